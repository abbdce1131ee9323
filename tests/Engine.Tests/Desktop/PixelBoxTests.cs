using SwingHome.Engine.Desktop;

namespace SwingHome.Engine.Tests.Desktop;

/// <summary>How a changing graphic's envelope grows to hold where it is now.</summary>
public class PixelBoxTests
{
    /// <summary>Boxes are "x0,y0,x1,y1"; the slack is 5.</summary>
    [Theory]
    // Nothing yet: exactly the box, no slack.
    [InlineData("0,0,0,0", "10,10,20,20", "10,10,20,20")]
    // Already inside: unchanged.
    [InlineData("0,0,30,30", "10,10,20,20", "0,0,30,30")]
    // One pixel out on the left: that side moves by the slack as well, the others stay.
    [InlineData("10,10,20,20", "9,12,18,18", "4,10,20,20")]
    // Out on the right and at the bottom.
    [InlineData("10,10,20,20", "12,12,21,26", "10,10,26,31")]
    public void EnvelopeGrowsWithSlackOnTheSidesThatMoved(string envelope, string box, string expected)
    {
        Assert.Equal(Parse(expected), Parse(envelope).GrownTo(Parse(box), 5));
    }

    private static PixelBox Parse(string s)
    {
        var v = s.Split(',').Select(int.Parse).ToArray();
        return new PixelBox(v[0], v[1], v[2], v[3]);
    }
}
