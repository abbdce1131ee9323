using SwingHome.Engine.Desktop;

namespace SwingHome.Engine.Tests.Desktop;

/// <summary>How a changing graphic's envelope grows to hold where it is now, and how composited boxes are joined.</summary>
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

    /// <summary>Boxes are "x0,y0,x1,y1" separated by spaces; the joined boxes must cover exactly the same pixels, once.</summary>
    [Theory]
    // Side by side along a whole edge: one box, across or down.
    [InlineData("0,0,2,2 2,0,4,2", 1)]
    [InlineData("0,0,2,2 0,2,2,5", 1)]
    // A row of four in any order, and a two by two block.
    [InlineData("4,0,6,1 0,0,2,1 6,0,8,1 2,0,4,1", 1)]
    [InlineData("0,0,1,1 1,0,2,1 0,1,1,2 1,1,2,2", 1)]
    // Touching along part of an edge only, or at a corner, or apart: kept apart.
    [InlineData("0,0,2,2 2,1,4,3", 2)]
    [InlineData("0,0,2,2 2,2,4,4", 2)]
    [InlineData("0,0,2,2 3,0,5,2", 2)]
    [InlineData("0,0,2,2 0,3,2,5", 2)]
    // An L shape stays two boxes; a third box that squares it joins them all.
    [InlineData("0,0,2,1 0,1,1,2", 2)]
    [InlineData("0,0,2,1 0,1,1,2 1,1,2,2", 1)]
    public void JoinedBoxesCoverTheSamePixelsInFewerBoxes(string boxes, int count)
    {
        var list = boxes.Split(' ').Select(Parse).ToList();
        var before = Pixels(list);

        PixelBox.Join(list);

        Assert.Equal(count, list.Count);
        Assert.Equal(before, Pixels(list));
    }

    // Each pixel with how many boxes hold it.
    private static Dictionary<(int, int), int> Pixels(List<PixelBox> boxes)
    {
        var pixels = new Dictionary<(int, int), int>();
        foreach (var b in boxes)
        {
            for (var x = b.X0; x < b.X1; x++)
            {
                for (var y = b.Y0; y < b.Y1; y++)
                {
                    pixels[(x, y)] = pixels.GetValueOrDefault((x, y)) + 1;
                }
            }
        }
        return pixels;
    }

    private static PixelBox Parse(string s)
    {
        var v = s.Split(',').Select(int.Parse).ToArray();
        return new PixelBox(v[0], v[1], v[2], v[3]);
    }
}
