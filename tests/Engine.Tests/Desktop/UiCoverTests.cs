using SwingHome.Engine.Desktop;

namespace SwingHome.Engine.Tests.Desktop;

/// <summary>Where a cached layer's opaque picture lets the renderer skip what lies under it.</summary>
public class UiCoverTests
{
    /// <summary>
    /// Random screens planned into layers, with random opaque parts in each layer's picture and a view that starts
    /// anywhere in it: a pixel the cover hides shows its layer's opaque picture and nothing drawn after it, is left
    /// out of every composited box, and every graphic drawn directly under it is kept out by the stencil; every other
    /// pixel is drawn exactly as the stack alone draws it.
    /// </summary>
    [Fact]
    public void HiddenPixelsShowTheirLayerAloneAndTheRestIsDrawnAsBefore()
    {
        var random = new Random(25);
        const int size = 64;
        var hiddenSeen = 0;
        for (var scene = 0; scene < 300; scene++)
        {
            var plan = new UiLayerPlan(maxLayers: 1 + scene % 4, minMembers: 1);
            var count = random.Next(1, 24);
            for (var i = 0; i < count; i++)
            {
                var x = random.Next(-8, size);
                var y = random.Next(-8, size);
                plan.Add(new PixelBox(x, y, x + random.Next(0, 50), y + random.Next(0, 50)), random.Next(3) != 0);
            }
            plan.Build();
            var stack = new UiLayerStack();
            stack.Build(plan, maxPrefix: scene % 3, size, size);
            var (dx, dy) = (random.Next(0, 12), random.Next(0, 12));
            var pictures = new List<UiOpaqueCells?>();
            for (var k = 0; k < plan.LayerCount; k++)
            {
                var cells = new UiOpaqueCells();
                cells.Set(size + 16, size + 16, new PixelBox(0, 0, size + 16, size + 16), opaque: false);
                for (var n = random.Next(0, 4); n > 0; n--)
                {
                    var x = random.Next(0, size);
                    var y = random.Next(0, size);
                    cells.Set(size + 16, size + 16, new PixelBox(x, y, x + random.Next(8, 70), y + random.Next(8, 70)), opaque: true);
                }
                pictures.Add(random.Next(5) == 0 ? null : cells);
            }
            var cover = new UiCover(minCells: 1 + scene % 3);

            cover.Build(plan, stack, pictures, dx, dy);

            var steps = plan.Steps.ToList();
            for (var x = 0; x < size; x++)
            {
                for (var y = 0; y < size; y++)
                {
                    var hiddenBy = Enumerable.Range(0, plan.LayerCount).Where(k => Holds(cover.Hidden(k), x, y)).ToList();
                    Assert.True(hiddenBy.Count <= 1, $"scene {scene}: ({x}, {y}) hidden by {hiddenBy.Count} layers");
                    var where = $"scene {scene}: ({x}, {y})";
                    if (hiddenBy.Count == 0)
                    {
                        for (var k = 0; k < plan.LayerCount; k++)
                        {
                            Assert.True(Holds(stack.Base(k), x, y) == Holds(cover.Base(k), x, y), $"{where} base {k} changed");
                            Assert.True(Holds(stack.Replay(k), x, y) == Holds(cover.Replay(k), x, y), $"{where} replay {k} changed");
                        }
                        continue;
                    }
                    hiddenSeen++;
                    var layer = hiddenBy[0];
                    Assert.True(pictures[layer]!.IsOpaque((x + dx) / UiOpaqueCells.Size, (y + dy) / UiOpaqueCells.Size), $"{where} is not opaque in layer {layer}");
                    Assert.True(Holds(stack.Replay(layer), x, y), $"{where}: layer {layer} was not composited there");
                    var place = steps.FindIndex(s => s.IsLayer && s.Layer == layer);
                    for (var i = 0; i < steps.Count; i++)
                    {
                        var step = steps[i];
                        if (step.IsLayer)
                        {
                            Assert.False(step.Layer > layer && plan.Members(step.Layer).Any(m => Holds([plan.Box(m)], x, y)), $"{where}: layer {step.Layer} draws over it");
                        }
                        else if (Holds([plan.Box(step.Item)], x, y))
                        {
                            Assert.True(i < place, $"{where}: item {step.Item} is drawn over it");
                            Assert.True(cover.Hides(plan.Box(step.Item)), $"{where}: item {step.Item} is not kept out of it");
                        }
                    }
                    for (var k = 0; k < plan.LayerCount; k++)
                    {
                        Assert.False(Holds(cover.Base(k), x, y) || Holds(cover.Replay(k), x, y), $"{where} is composited again");
                    }
                }
            }
        }
        Assert.True(hiddenSeen > 1000, $"only {hiddenSeen} hidden pixels in all scenes");
    }

    /// <summary>A 20 x 12 picture, opaque but for one pixel: its cell is not opaque, nor are the cells cut by the edges.</summary>
    [Theory]
    [InlineData(-1, -1, "11")]
    [InlineData(3, 5, "01")]
    [InlineData(15, 7, "10")]
    [InlineData(16, 2, "11")]
    public void OneTranslucentPixelSpoilsItsCell(int x, int y, string expected)
    {
        const int width = 20;
        const int height = 12;
        var pixels = Enumerable.Repeat(Microsoft.Xna.Framework.Color.White, width * height).ToArray();
        if (x >= 0)
        {
            pixels[y * width + x] = new Microsoft.Xna.Framework.Color(255, 255, 255, 254);
        }
        var cells = new UiOpaqueCells();

        cells.Scan(pixels, width, height);

        Assert.Equal((2, 1), (cells.Columns, cells.Rows));
        Assert.Equal(expected, $"{(cells.IsOpaque(0, 0) ? 1 : 0)}{(cells.IsOpaque(1, 0) ? 1 : 0)}");
        Assert.False(cells.IsOpaque(2, 0) || cells.IsOpaque(0, 1));
    }

    private static bool Holds(IReadOnlyList<PixelBox> boxes, int x, int y) =>
        boxes.Count(b => b.X0 <= x && x < b.X1 && b.Y0 <= y && y < b.Y1) switch
        {
            0 => false,
            1 => true,
            _ => throw new Xunit.Sdk.XunitException($"({x}, {y}) is covered twice"),
        };
}
