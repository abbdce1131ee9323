/*
 * Pins down that the text and dictionary helpers answer bad input, null included, with a default
 * value instead of an exception.
 */
using SwingHome.Game.data;

namespace SwingHome.Game.Tests.data;

public sealed class ExtensionTests
{
    [Theory]
    [InlineData("12", 12)]
    [InlineData("-7", -7)]
    [InlineData("12.5", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("abc", 0)]
    [InlineData("99999999999", 0)]
    public void TryParseInt_gives_zero_for_anything_but_a_whole_number(string? text, int value)
    {
        // 99999999999 is beyond the int range and gives 0 too, so callers cannot tell a failure
        // from a real "0".
        Assert.Equal(value, text.TryParseInt());
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData(" ", false)]
    [InlineData("a", false)]
    public void IsNullOrEmpty_is_true_only_for_no_text(string? text, bool empty)
    {
        Assert.Equal(empty, text.IsNullOrEmpty());
    }

    [Fact]
    public void TryGet_gives_nothing_for_an_absent_or_missing_key()
    {
        var sprites = new Dictionary<string, string> { ["gold"] = "coin.png" };

        Assert.Equal("coin.png", sprites.TryGet("gold"));
        Assert.Null(sprites.TryGet("silver"));
        // A plain Dictionary lookup throws on a null key, so the helper must deal with null first.
        Assert.Null(sprites.TryGet(null));
    }
}
