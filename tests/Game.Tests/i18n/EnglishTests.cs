using SwingHome.Game.i18n;

namespace SwingHome.Game.Tests.i18n;

/// <summary>The English of texts the game writes with figures in them.</summary>
public class EnglishTests
{
    [Theory]
    [InlineData("点击开始", "Tap to start")]
    [InlineData("12.50元", "¥12.50")]
    [InlineData("0.5~10元", "¥0.5~10")]
    [InlineData("第3天", "Day 3")]
    [InlineData("关卡 12", "Level 12")]
    [InlineData("还差54.7元可提现", "¥54.7 more to cash out")]
    [InlineData("还差100.00可提现", "¥100.00 more to cash out")]
    [InlineData("再闯 3 关可许愿", "Wish in 3 levels")]
    [InlineData("倒计时8秒", "8 s left")]
    [InlineData("恭喜ID:1成功提现100元      恭喜ID:22成功提现5元      ", "ID 1 cashed out ¥100      ID 22 cashed out ¥5      ")]
    [InlineData("网络: 离线", "Network: offline")]
    [InlineData("提现历史: [\"0.3\"]", "Withdrawal history: [\"0.3\"]")]
    // A value after a caption stays as written.
    [InlineData("昵称: 小明", "Nickname: 小明")]
    // A figure in a text without its pattern: no half-translated line.
    [InlineData("恭喜ID:1成功提现100元 还有别的", null)]
    [InlineData("12.50元起", null)]
    [InlineData("没有这句", null)]
    public void TextsWithFiguresKeepTheirFigures(string chinese, string? english)
    {
        Assert.Equal(english, English.Of(chinese));
    }
}
