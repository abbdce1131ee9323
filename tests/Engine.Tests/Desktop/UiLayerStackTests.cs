/*
 * Checks a layer plan and the stack built from it against a plain reference: the ascending numbers
 * of the graphics whose box holds a pixel. A scene fills a UiLayerPlan with random boxes, builds
 * it, and only then hands it to UiLayerStack.Build. The test then replays the drawing of a pixel
 * as a list of numbers, base picture first and the plan's steps after it, and compares the two
 * lists. Holds decides which boxes count and fails the test on an overlap.
 */
using SwingHome.Engine.Desktop;

namespace SwingHome.Engine.Tests.Desktop;

/// <summary>Where the flattened layer pictures and the layers themselves are composited.</summary>
public class UiLayerStackTests
{
    /// <summary>
    /// Random screens planned into layers: at every pixel, the flattened picture it starts from plus the layers and
    /// graphics drawn over it add up to exactly the graphics that touch it, in their order, each once.
    /// </summary>
    [Fact]
    public void EveryPixelGetsItsGraphicsOnceInOrder()
    {
        var random = new Random(7);
        const int size = 40;
        for (var scene = 0; scene < 200; scene++)
        {
            // The remainders vary the limits from scene to scene: scene 7 gets 1 + 3 = 4 layers
            // and 1 + 1 = 2 members.
            var plan = new UiLayerPlan(maxLayers: 1 + scene % 4, minMembers: 1 + scene % 2);
            var count = random.Next(1, 30);
            for (var i = 0; i < count; i++)
            {
                // Boxes start at -5 to 39 and are 0 to 14 wide, so some are empty, some lie off
                // the screen and some run past its edge at 40.
                var x = random.Next(-5, size);
                var y = random.Next(-5, size);
                plan.Add(new PixelBox(x, y, x + random.Next(0, 15), y + random.Next(0, 15)), random.Next(3) != 0);
            }
            plan.Build();
            var stack = new UiLayerStack();

            stack.Build(plan, maxPrefix: scene % 3, size, size);

            for (var x = 0; x < size; x++)
            {
                for (var y = 0; y < size; y++)
                {
                    var drawn = new List<int>();
                    var bases = Enumerable.Range(0, plan.LayerCount).Where(b => Holds(stack.Base(b), x, y)).ToList();
                    Assert.True(bases.Count <= 1, $"scene {scene}: ({x}, {y}) starts from {bases.Count} pictures");
                    foreach (var b in bases)
                    {
                        // A base b stands for layers 0 to b together, so the steps below must not
                        // draw those members again at this pixel.
                        for (var k = 0; k <= b; k++)
                        {
                            drawn.AddRange(plan.Members(k).Where(m => Holds([plan.Box(m)], x, y)));
                        }
                    }
                    foreach (var step in plan.Steps)
                    {
                        if (!step.IsLayer && Holds([plan.Box(step.Item)], x, y))
                        {
                            drawn.Add(step.Item);
                        }
                        else if (step.IsLayer && Holds(stack.Replay(step.Layer), x, y))
                        {
                            drawn.AddRange(plan.Members(step.Layer).Where(m => Holds([plan.Box(m)], x, y)));
                        }
                    }
                    // Graphics are numbered in the order they were added, so ascending numbers are
                    // the drawing order; a missing, repeated or swapped one fails.
                    var expected = Enumerable.Range(0, count).Where(i => Holds([plan.Box(i)], x, y));
                    Assert.True(expected.SequenceEqual(drawn), $"scene {scene}: ({x}, {y}) drew {string.Join(",", drawn)}");
                }
            }
        }
    }

    /// <summary>
    /// The far edges are exclusive: a box from 3 to 5 holds 3 and 4, so boxes that only touch share
    /// no pixel. Two hits throw, as that pixel would be composited twice.
    /// </summary>
    private static bool Holds(IReadOnlyList<PixelBox> boxes, int x, int y) =>
        boxes.Count(b => b.X0 <= x && x < b.X1 && b.Y0 <= y && y < b.Y1) switch
        {
            0 => false,
            1 => true,
            _ => throw new Xunit.Sdk.XunitException($"({x}, {y}) is covered twice"),
        };
}
