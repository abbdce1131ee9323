/*
 * Turns a whole Chinese label text into English in up to three stages, and the first stage that
 * recognises the text decides the result. An exact lookup comes first, then regular expressions
 * for texts that carry a number, then fixed captions followed by a value, where the value goes
 * through the same lookup again. A null result means no translation, and callers such as
 * LanguageManager.Localize and LanguageSwitch then show the Chinese text they passed in. The
 * tables are filled once and only read afterwards, so calls leave nothing behind for later ones
 * and can come in any order.
 */
using System.Text.RegularExpressions;

namespace SwingHome.Game.i18n;

/// <summary>
/// The English of the scene's fixed labels and picture texts, keyed by the designed Chinese text; the scene kit
/// gives each label its translation from here, as a scene editor would hold it per element.
/// </summary>
public static partial class English
{
    /// <summary>
    /// A key must equal the label's text character for character, including punctuation and the
    /// leading spaces of the dividend guide's continuation lines. If a designed text changes
    /// elsewhere and its key does not, the lookup misses without an error. The index form of the
    /// initializer lets a repeated key silently replace the earlier entry, where Add would throw,
    /// so check for an existing key before adding one.
    /// </summary>
    private static readonly Dictionary<string, string> Texts = new()
    {
        // Main page
        ["点击开始"] = "Tap to start",
        ["今日分红(元)"] = "Today's dividend (¥)",
        ["获得分红珍宝箱后可分红"] = "Get the dividend chest first",
        ["明日可分红"] = "Dividend tomorrow",
        ["提现"] = "Cash",
        ["签到"] = "Sign-in",
        ["转盘"] = "Wheel",
        ["许愿树"] = "Wish Tree",
        ["合成"] = "Merge",
        ["皮肤"] = "Skins",
        ["再过"] = "Win",
        ["关得彩球"] = "for a ball",
        ["商店"] = "Shop",
        ["首页"] = "Home",
        ["重玩"] = "Retry",
        ["跳过本关"] = "Skip level",
        ["按住木块，把它拖回原位"] = "Hold a piece and drag it home",
        ["再闯"] = "Beat",
        ["关可许愿"] = "levels to wish",
        ["可许愿"] = "Wish now",
        ["次日许愿翻倍"] = "Wishes double tomorrow",
        ["可开启"] = "Ready",
        ["完成提现任务后可提现"] = "Finish the cash-out tasks to cash out",

        // Red packets
        ["恭喜获得红包"] = "You got a red packet",
        ["恭喜获得现金红包"] = "You got a cash red packet",
        ["现金红包 · 秒到账"] = "Cash packet · paid at once",
        ["新人专享"] = "New player",
        ["打开"] = "Open",
        ["翻倍领取"] = "Double it",
        ["双倍领取"] = "Double it",
        ["多倍领取"] = "Multiply it",
        ["领取"] = "Claim",
        ["收下"] = "Take it",
        ["开心收下"] = "Take it",
        ["收下离开"] = "Take and leave",
        ["去提现"] = "Cash out",
        ["去提现页看看吧"] = "Have a look at the cash-out page",
        ["继续闯关"] = "Keep playing",
        ["再玩一关，还有红包等你拿！"] = "One more level, one more red packet!",
        ["当前余额"] = "Balance",
        ["获得0元已存入"] = "¥0 added to your balance",
        ["分红红包"] = "Dividend packet",
        ["恭喜发财"] = "Good fortune!",
        ["红包"] = "Packet",
        ["大红包"] = "Big packet",
        ["小红包"] = "Small packet",
        ["超级大红包"] = "Super packet",
        ["红包雨来啦"] = "Red packet rain!",
        ["点击落下的红包，接得越多越好"] = "Tap the falling packets: catch as many as you can",
        ["还差100.00可提现"] = "¥100.00 more to cash out",
        ["还差100元可提现"] = "¥100 more to cash out",

        // Colour balls and fortune gods
        ["恭喜获得彩球"] = "You got a colour ball",
        ["集齐六色彩球，可合成财神"] = "Collect six colours to make a Fortune God",
        ["集齐红橙黄绿蓝紫六色彩球，即可合成财神"] = "Collect all six colours to make a Fortune God",
        ["合成财神"] = "Make a Fortune God",
        ["合成成功！财神 +1"] = "Done! Fortune God +1",
        ["获得财神"] = "Fortune God!",
        ["财神"] = "Fortune God",
        ["财神越多，每日分红越多"] = "More Fortune Gods, bigger daily dividends",

        // Wheel
        ["幸运大转盘"] = "Lucky Wheel",
        ["免费抽奖"] = "Free spin",
        ["看视频抽奖"] = "Spin (video)",
        ["剩余次数"] = "Spins left",
        ["谢谢惠顾"] = "No luck",
        ["再转几次必得财神"] = "Fortune God in a few spins",
        ["免费与看视频轮流进行，每日0点、12点、18点刷新次数"] = "Free and video spins take turns; spins refill at 0:00, 12:00 and 18:00",

        // Wishing tree
        ["许愿"] = "Wish",
        ["看视频许愿"] = "Wish (video)",
        ["许愿可得现金红包"] = "Wish for a cash red packet",
        ["每通关4~5关可许愿一次，每天5次"] = "One wish every 4-5 levels, 5 a day",

        // Shop
        ["背景"] = "Backgrounds",
        ["随机背景"] = "Random",
        ["使用"] = "Use",
        ["立即使用"] = "Use now",
        ["解锁"] = "Unlock",
        ["看视频领"] = "Watch to get",
        ["获得新背景"] = "New background!",
        ["领取新皮肤"] = "Get the new skin",
        ["金币"] = "Coins",
        ["金币翻倍"] = "Double coins",

        // Sign-in
        ["每日签到"] = "Daily Sign-in",
        ["立即签到"] = "Sign in",
        ["明日再来"] = "Come back tomorrow",
        ["连续签到7天 领超级大红包"] = "Sign in 7 days running for a super packet",

        // Win page and treasure box
        ["闯关成功"] = "Level cleared",
        ["集齐进度 解锁新皮肤"] = "Fill it to unlock a new skin",
        ["宝箱"] = "Chest",
        ["幸运宝箱"] = "Lucky Chests",
        ["开宝箱"] = "Open a chest",
        ["打开宝箱领取奖励"] = "Open the chest for your reward",
        ["用钥匙打开一个宝箱吧"] = "Open a chest with a key",
        ["再得一把钥匙"] = "Get another key",
        ["开箱成功 好运连连"] = "Opened! Good luck keeps coming",

        // Rank board and dividends
        ["分红榜"] = "Dividend Board",
        ["查看分红榜"] = "See the board",
        ["财神总数"] = "All Fortune Gods",
        ["今日参与"] = "Players today",
        ["我的财神"] = "My Fortune Gods",
        ["昨日分红"] = "Yesterday's dividend",
        ["历史分红"] = "Past dividends",
        ["分红攻略"] = "How dividends work",
        ["我知道了"] = "Got it",
        ["知道了"] = "Got it",
        ["1. 闯关集齐红橙黄绿蓝紫六色彩球，"] = "1. Collect balls of all six colours",
        ["    即可合成一个财神。"] = "    to make one Fortune God.",
        ["2. 幸运转盘和每日签到也能获得财神。"] = "2. The wheel and the sign-in give them too.",
        ["3. 每日分红按财神数量瓜分，"] = "3. The daily dividend is shared by",
        ["    财神越多，分得越多。"] = "    Fortune Gods: more gods, more money.",
        ["4. 获得财神的次日首次进入游戏，"] = "4. Come back the day after a god",
        ["    即可领取分红红包。"] = "    to claim your dividend packet.",

        // Savings
        ["红包储蓄罐"] = "Red Packet Savings",
        ["存红包"] = "Save packets",
        ["已存红包"] = "Saved",
        ["已存入储蓄罐"] = "Saved in the piggy bank",
        ["点击拆红包，存满可提现"] = "Tap to open packets; cash out when full",
        ["每天都来拆红包，越存越多"] = "Open packets every day and watch them grow",
        ["继续拆红包"] = "Open more",
        ["存满19.5元才可以提现哦"] = "Save ¥19.5 to cash out",
        ["红包存满19.5元即可提现到微信"] = "Save ¥19.5 to cash out to WeChat",
        ["天天领红包"] = "Packets every day",

        // Cash-out page and WeChat login
        ["我的红包余额(元)"] = "My red packet balance (¥)",
        ["可提现金额"] = "Cash-out amount",
        ["选择提现金额"] = "Choose an amount",
        ["立即提现"] = "Cash out now",
        ["提现任务"] = "Cash-out tasks",
        ["提现记录"] = "Cash-out history",
        ["暂无提现记录"] = "Nothing cashed out yet",
        ["每日提现"] = "Daily",
        ["完成后可继续提现"] = "Done: you can cash out again",
        ["通关20关即可提现"] = "Clear 20 levels to cash out",
        ["今日通关10关即可提现"] = "Clear 10 levels today to cash out",
        ["连续7天每天通关10关"] = "10 levels a day for 7 days",
        ["累计通关500关"] = "Clear 500 levels",
        ["累计签到60天"] = "Sign in on 60 days",
        ["提现将在1-3个工作日内到账微信零钱"] = "Cash reaches your WeChat wallet in 1-3 working days",
        ["<a=login>登录微信</a>后可提现至微信零钱"] = "<a=login>Log in with WeChat</a> to cash out to your wallet",
        ["微信登录"] = "WeChat login",
        ["微信授权登录"] = "Log in with WeChat",
        ["同意授权"] = "Allow",
        ["拒绝"] = "Refuse",
        ["温馨提示"] = "Notice",
        ["余额不足，继续游戏，赚取红包"] = "Balance too low: keep playing to earn packets",
        ["玩家ID:"] = "Player ID:",
        ["成功提现"] = "cashed out",
        ["元"] = "yuan",
        ["加载失败"] = "Failed to load",

        // Exit confirmation
        ["确定要退出游戏吗？"] = "Quit the game?",
        ["继续游戏"] = "Keep playing",
        ["退出游戏"] = "Quit",

        // Host simulator
        ["宿主模拟器"] = "Host simulator",
        ["最近的调用"] = "Recent calls",
        ["点按一行换一个答案"] = "Tap a row to change its answer",
        ["提前关闭"] = "Close early",
        ["收起"] = "Fold",
        ["关闭"] = "Close",
        ["倒计时结束即看完；提前关闭没有奖励"] = "Watched when the countdown ends; closing early gives no reward",
        ["插屏广告关闭即算展示过"] = "An interstitial counts as shown once closed",
        ["在线"] = "online",
        ["离线"] = "offline",
        ["(空)"] = "(empty)",
        ["(失败)"] = "(fails)",

        // Said by the game as things change
        ["大于0点刷新"] = "Refills after 0:00",
        ["大于12点刷新"] = "Refills after 12:00",
        ["大于18点刷新"] = "Refills after 18:00",
        ["微信玩家"] = "WeChat player",

        // Settings drawer
        ["系统"] = "System",
        ["中文"] = "中文",
        ["下次启动生效"] = "From the next start",
    };

    /// <summary>Designed texts with a number in them: the pattern and its English, "$1" for the number.</summary>
    private static readonly (Regex Pattern, string English)[] Patterns =
    [
        (Amount(), "¥$1"),
        (AmountRange(), "¥$1"),
        (DayNumber(), "Day $1"),
        (LevelNumber(), "Level $1"),
        (PlayerId(), "Player ID:$1"),
        (YuanToGo(), "¥$1 more to cash out"),
        (LevelsToWish(), "Wish in $1 levels"),
        (Credited(), "¥$1 added to your balance"),
        (SecondsLeft(), "$1 s left"),
        (PacketsCaught(), "Caught: $1"),
        // The news ticker: any number of entries on one line.
        (TickerEntry(), "ID $1 cashed out ¥$2"),
    ];

    /// <summary>Captions that lead a value the game appends ("网络: " and whether it is on).</summary>
    private static readonly (string Chinese, string English)[] Prefixes =
    [
        ("网络: ", "Network: "),
        ("重玩插屏频率: ", "Restart interstitials: "),
        ("过关插屏频率: ", "Level interstitials: "),
        ("提现历史: ", "Withdrawal history: "),
        ("昵称: ", "Nickname: "),
        ("头像: ", "Avatar: "),
        ("兑换币: ", "Coins: "),
        ("激励视频 · ", "Rewarded video · "),
        ("插屏广告 · ", "Interstitial · "),
    ];

    /// <summary>The English of a designed text, or none when it has no translation.</summary>
    public static string? Of(string designed)
    {
        // The exact table comes first, so an entry here overrides any pattern that would also
        // match. "获得0元已存入" is answered here, although Credited() matches it too.
        if (Texts.TryGetValue(designed, out var english))
        {
            // Returned without the HasChinese check used for patterns. That lets "中文" map to
            // itself and still count as translated.
            return english;
        }
        // Array order matters if two patterns can match one text: the first match ends the search,
        // even when its result is then rejected as null.
        foreach (var (pattern, replacement) in Patterns)
        {
            // The test is needed because Replace hands back its input unchanged when nothing
            // matches, which would look like a result.
            if (pattern.IsMatch(designed))
            {
                // Only the matched part is rewritten. An anchored pattern covers the whole text,
                // but the ticker pattern replaces each entry it finds and leaves the characters
                // between entries as they were.
                var replaced = pattern.Replace(designed, replacement);
                // Avoids a half-translated line: if Chinese characters remain around the replaced
                // part, the whole text counts as untranslated and the prefixes below are not
                // tried.
                return HasChinese(replaced) ? null : replaced;
            }
        }
        // Reached only when neither the table nor a pattern recognised the whole text.
        foreach (var (chinese, lead) in Prefixes)
        {
            // Ordinal comparison means a match is exactly chinese.Length characters long, which
            // the slice below relies on. The colon and the space after it are part of the caption,
            // so "网络:在线" does not match.
            if (designed.StartsWith(chinese, StringComparison.Ordinal))
            {
                // The rest is shorter than the text, so the recursion ends. "网络: 在线" leaves "在线"
                // and gives "Network: online", while an untranslated or empty rest is appended as
                // it is. No HasChinese check follows, so a Chinese nickname does not discard the
                // translated caption.
                var rest = designed[chinese.Length..];
                // What follows is a value: a name stays as the player wrote it.
                return lead + (Of(rest) ?? rest);
            }
        }
        // Null rather than the input lets a caller tell "no translation" from a text that
        // translates to itself.
        return null;
    }

    /// <summary>Whether a text holds Chinese characters, which an English player cannot read.</summary>
    public static bool HasChinese(string text) => ChineseCharacter().IsMatch(text);

    /// <summary>
    /// Takes a whole or decimal amount and nothing else: "19.5元" gives "¥19.5". A sign, a thousands
    /// comma or a bare trailing point prevents the match.
    /// </summary>
    [GeneratedRegex(@"^(\d+(?:\.\d+)?)元$")]
    private static partial Regex Amount();

    /// <summary>
    /// One group holds both ends and the tilde, so "0.3~5元" gives "¥0.3~5" through the same "$1"
    /// replacement as a single amount.
    /// </summary>
    [GeneratedRegex(@"^(\d+(?:\.\d+)?~\d+(?:\.\d+)?)元$")]
    private static partial Regex AmountRange();

    /// <summary>
    /// The digits may be absent, so a label whose number is still empty also matches.
    /// </summary>
    [GeneratedRegex(@"^玩家ID:(\d*)$")]
    private static partial Regex PlayerId();

    /// <summary>
    /// The unit is optional, so "还差3.5元可提现" and "还差3.5可提现" both give "¥3.5 more to cash out".
    /// </summary>
    [GeneratedRegex(@"^还差(\d+(?:\.\d+)?)元?可提现$")]
    private static partial Regex YuanToGo();

    /// <summary>
    /// The single spaces around the number are required; a text written without them falls through
    /// untranslated.
    /// </summary>
    [GeneratedRegex(@"^再闯 (\d+) 关可许愿$")]
    private static partial Regex LevelsToWish();

    /// <summary>
    /// Takes decimals as well: "获得0.52元已存入" gives "¥0.52 added to your balance".
    /// </summary>
    [GeneratedRegex(@"^获得(\d+(?:\.\d+)?)元已存入$")]
    private static partial Regex Credited();

    /// <summary>
    /// Whole seconds only: "倒计时15秒" gives "15 s left", but "倒计时1.5秒" does not match.
    /// </summary>
    [GeneratedRegex(@"^倒计时(\d+)秒$")]
    private static partial Regex SecondsLeft();

    /// <summary>
    /// Zero is an ordinary count here: "已经接到0个红包" gives "Caught: 0".
    /// </summary>
    [GeneratedRegex(@"^已经接到(\d+)个红包$")]
    private static partial Regex PacketsCaught();

    /// <summary>
    /// Has no anchors, so it can match repeatedly within one line. Group 1 is the ID and group 2
    /// the amount: "恭喜ID:12成功提现0.3元" gives "ID 12 cashed out ¥0.3". Adding anchors would stop a
    /// line with several entries from matching.
    /// </summary>
    [GeneratedRegex(@"恭喜ID:(\d+)成功提现(\d+(?:\.\d+)?)元")]
    private static partial Regex TickerEntry();

    /// <summary>
    /// "第3天" gives "Day 3"; the anchors keep a longer sentence that mentions a day from matching.
    /// </summary>
    [GeneratedRegex(@"^第(\d+)天$")]
    private static partial Regex DayNumber();

    /// <summary>
    /// Needs exactly one space before the number: "关卡 12" gives "Level 12".
    /// </summary>
    [GeneratedRegex(@"^关卡 (\d+)$")]
    private static partial Regex LevelNumber();

    /// <summary>
    /// Covers the main block of Chinese characters, U+4E00 to U+9FFF. Full-width punctuation such
    /// as "，" lies outside it, so a ticker line with only such marks left between its entries is
    /// still accepted.
    /// </summary>
    [GeneratedRegex(@"\p{IsCJKUnifiedIdeographs}")]
    private static partial Regex ChineseCharacter();
}
