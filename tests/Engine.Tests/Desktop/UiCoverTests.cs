using SwingHome.Engine.Desktop;

namespace SwingHome.Engine.Tests.Desktop;

/// <summary>Where a cached layer's opaque picture lets the renderer skip what lies under it.</summary>
public class UiCoverTests
{
    /// <summary>
    /// Random screens planned into layers, with random opaque and clear parts in each layer's and flattened picture
    /// and a view that starts anywhere in them: a pixel the cover hides shows its layer's opaque picture and nothing
    /// drawn after it, is left out of every composited box, and every graphic drawn directly under it is kept out by
    /// the stencil; every other pixel is drawn as the stack alone draws it, but for pictures left out where they are
    /// clear.
    /// </summary>
    [Fact]
    public void HiddenPixelsShowTheirLayerAloneAndTheRestIsDrawnAsBefore()
    {
        var random = new Random(25);
        const int size = 64;
        var hiddenSeen = 0;
        var leftOut = 0;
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
            var pictures = Enumerable.Range(0, plan.LayerCount).Select(_ => Picture(random, size)).ToList();
            var flattened = Enumerable.Range(0, plan.LayerCount).Select(_ => Picture(random, size)).ToList();
            var cover = new UiCover(minCells: 1 + scene % 3);

            cover.Build(plan, stack, pictures, flattened, dx, dy);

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
                            var (stackBase, coverBase) = (Holds(stack.Base(k), x, y), Holds(cover.Base(k), x, y));
                            Assert.True(stackBase || !coverBase, $"{where} base {k} added");
                            Assert.True(coverBase || !stackBase || Clear(flattened[k], x + dx, y + dy), $"{where} base {k} left out where it is not clear");
                            leftOut += stackBase && !coverBase ? 1 : 0;
                            var (stackReplay, coverReplay) = (Holds(stack.Replay(k), x, y), Holds(cover.Replay(k), x, y));
                            Assert.True(stackReplay || !coverReplay, $"{where} replay {k} added");
                            Assert.True(coverReplay || !stackReplay || Clear(pictures[k], x + dx, y + dy), $"{where} replay {k} left out where it is not clear");
                            leftOut += stackReplay && !coverReplay ? 1 : 0;
                        }
                        continue;
                    }
                    hiddenSeen++;
                    var layer = hiddenBy[0];
                    Assert.True(pictures[layer]!.IsOpaque((x + dx) / UiPictureCells.Size, (y + dy) / UiPictureCells.Size), $"{where} is not opaque in layer {layer}");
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
        Assert.True(hiddenSeen > 1000 && leftOut > 1000, $"only {hiddenSeen} hidden and {leftOut} clear pixels left out in all scenes");
    }

    /// <summary>Cells of a picture a little larger than the view: mixed, with a few opaque and clear boxes; or unknown.</summary>
    private static UiPictureCells? Picture(Random random, int size)
    {
        var cells = new UiPictureCells();
        cells.Set(size + 16, size + 16, new PixelBox(0, 0, size + 16, size + 16), opaque: false);
        for (var n = random.Next(0, 5); n > 0; n--)
        {
            var x = random.Next(0, size);
            var y = random.Next(0, size);
            cells.Set(size + 16, size + 16, new PixelBox(x, y, x + random.Next(8, 70), y + random.Next(8, 70)), opaque: n % 2 == 0, clear: n % 2 == 1);
        }
        return random.Next(5) == 0 ? null : cells;
    }

    private static bool Clear(UiPictureCells? cells, int x, int y) => cells?.IsClear(x / UiPictureCells.Size, y / UiPictureCells.Size) == true;

    /// <summary>A 20 x 12 picture, opaque but for one pixel: its cell is not opaque, nor are the cells cut by the edges; a clear picture's cells are clear.</summary>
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
        var cells = new UiPictureCells();

        cells.Scan(pixels, width, height);

        Assert.Equal((2, 1), (cells.Columns, cells.Rows));
        Assert.Equal(expected, $"{(cells.IsOpaque(0, 0) ? 1 : 0)}{(cells.IsOpaque(1, 0) ? 1 : 0)}");
        Assert.False(cells.IsOpaque(2, 0) || cells.IsOpaque(0, 1) || cells.IsClear(0, 0) || cells.IsClear(1, 0));
        Array.Fill(pixels, Microsoft.Xna.Framework.Color.Transparent);
        pixels[5] = new Microsoft.Xna.Framework.Color(0, 0, 0, 1);
        cells.Scan(pixels, width, height);
        Assert.Equal((false, true), (cells.IsClear(0, 0), cells.IsClear(1, 0)));
    }

    private static bool Holds(IReadOnlyList<PixelBox> boxes, int x, int y) =>
        boxes.Count(b => b.X0 <= x && x < b.X1 && b.Y0 <= y && y < b.Y1) switch
        {
            0 => false,
            1 => true,
            _ => throw new Xunit.Sdk.XunitException($"({x}, {y}) is covered twice"),
        };
}
