using SwingHome.Engine.Desktop;

namespace SwingHome.Engine.Tests.Desktop;

/// <summary>How the canvas renderer splits a frame's graphics into cached layers and graphics drawn directly.</summary>
public class UiLayerPlanTests
{
    /// <summary>
    /// Items are "x0-x1" spans on one row of pixels, "s" when steady (cacheable); the plan is written as its steps
    /// ("L0" a layer composited, "d1" item 1 drawn directly) and each layer's members.
    /// </summary>
    [Theory]
    // Nothing changes: one layer holds everything.
    [InlineData("0-9s 2-5s 4-8s", 4, 1, "L0", "0:0,1,2")]
    // A changing graphic over a steady one is drawn after the layer.
    [InlineData("0-9s 2-5", 4, 1, "L0 d1", "0:0")]
    // A steady graphic away from the changing one goes back into the layer below it.
    [InlineData("0-9s 2-5 6-8s", 4, 1, "L0 d1", "0:0,2")]
    // One over the changing graphic must stay above it: a second layer.
    [InlineData("0-9s 2-5 4-8s", 4, 1, "L0 d1 L1", "0:0 1:2")]
    // A later graphic over the second layer's may not go down to the first.
    [InlineData("0-9s 2-5 4-8s 7-9s", 4, 1, "L0 d1 L1", "0:0 1:2,3")]
    // With one layer allowed, what cannot join it is drawn directly.
    [InlineData("0-9s 2-5 4-8s 7-9s", 1, 1, "L0 d1 d2 d3", "0:0")]
    // Layers too small to pay for their blit are drawn directly, and the rest planned again.
    [InlineData("0-9s 2-5 4-8s 7-9s", 4, 3, "d0 d1 d2 d3", "")]
    [InlineData("0-9s 0-1s 9-10s 2-5 4-8s", 4, 3, "L0 d3 d4", "0:0,1,2")]
    // Graphics that draw nothing never stand in the way.
    [InlineData("0-9s 3-3 4-8s", 4, 1, "L0 d1", "0:0,2")]
    public void GraphicsSplitIntoLayersInOrder(string items, int maxLayers, int minMembers, string steps, string members)
    {
        var plan = new UiLayerPlan(maxLayers, minMembers);
        foreach (var item in items.Split(' '))
        {
            var span = item.TrimEnd('s').Split('-');
            plan.Add(new PixelBox(int.Parse(span[0]), 0, int.Parse(span[1]), 1), item.EndsWith('s'));
        }

        plan.Build();

        Assert.Equal(steps, string.Join(" ", plan.Steps.Select(s => s.IsLayer ? $"L{s.Layer}" : $"d{s.Item}")));
        Assert.Equal(members, string.Join(" ", Enumerable.Range(0, plan.LayerCount).Select(k => $"{k}:{string.Join(",", plan.Members(k))}")));
    }

    /// <summary>
    /// Random screens of overlapping boxes: every overlapping pair is still drawn in its order, each graphic once, and
    /// no more layers are used than allowed.
    /// </summary>
    [Fact]
    public void EveryOverlappingPairKeepsItsOrder()
    {
        var random = new Random(16);
        for (var scene = 0; scene < 300; scene++)
        {
            var plan = new UiLayerPlan(maxLayers: 1 + scene % 4, minMembers: 1 + scene % 3);
            var count = random.Next(1, 40);
            for (var i = 0; i < count; i++)
            {
                var x = random.Next(0, 30);
                var y = random.Next(0, 30);
                plan.Add(new PixelBox(x, y, x + random.Next(0, 12), y + random.Next(0, 12)), random.Next(4) != 0);
            }

            plan.Build();

            var drawnAt = new (int Step, int Inside)[count];
            var seen = new bool[count];
            for (var s = 0; s < plan.Steps.Count; s++)
            {
                var step = plan.Steps[s];
                var drawn = step.IsLayer ? plan.Members(step.Layer) : [step.Item];
                for (var k = 0; k < drawn.Count; k++)
                {
                    Assert.False(seen[drawn[k]]);
                    seen[drawn[k]] = true;
                    drawnAt[drawn[k]] = (s, k);
                }
            }
            Assert.All(seen, Assert.True);
            Assert.True(plan.LayerCount <= plan.MaxLayers);
            for (var i = 0; i < count; i++)
            {
                for (var j = i + 1; j < count; j++)
                {
                    if (plan.Box(i).Overlaps(plan.Box(j)))
                    {
                        Assert.True(drawnAt[i].CompareTo(drawnAt[j]) < 0, $"scene {scene}: {i} and {j} overlap but swapped");
                    }
                }
            }
        }
    }

    /// <summary>
    /// One plan kept from frame to frame, as the renderer keeps it, while the boxes stay, move, change steadiness or
    /// the layer budget changes: each frame it must give exactly the plan a fresh one gives.
    /// </summary>
    [Fact]
    public void AKeptPlanIsTheFreshPlanEveryFrame()
    {
        var random = new Random(7);
        var kept = new UiLayerPlan(maxLayers: 4, minMembers: 2);
        var boxes = new List<(PixelBox Box, bool Steady)>();
        for (var i = 0; i < 20; i++)
        {
            boxes.Add((new PixelBox(i, i, i + 8, i + 8), i % 3 != 0));
        }
        for (var frame = 0; frame < 400; frame++)
        {
            var k = random.Next(boxes.Count);
            switch (random.Next(5))
            {
                case 0:
                    boxes[k] = (new PixelBox(boxes[k].Box.X0 + 3, boxes[k].Box.Y0, boxes[k].Box.X1 + 3, boxes[k].Box.Y1), boxes[k].Steady);
                    break;
                case 1:
                    boxes[k] = (boxes[k].Box, !boxes[k].Steady);
                    break;
                case 2:
                    kept.MaxLayers = 1 + random.Next(4);
                    break;
            }
            var fresh = new UiLayerPlan(kept.MaxLayers, kept.MinMembers);
            kept.Clear();
            foreach (var (box, steady) in boxes)
            {
                kept.Add(box, steady);
                fresh.Add(box, steady);
            }

            kept.Build();
            fresh.Build();

            Assert.Equal(Describe(fresh), Describe(kept));
        }
    }

    private static string Describe(UiLayerPlan plan) =>
        string.Join(" ", plan.Steps.Select(s => s.IsLayer ? $"L{s.Layer}" : $"d{s.Item}")) + " | " +
        string.Join(" ", Enumerable.Range(0, plan.LayerCount).Select(k => $"{k}:{string.Join(",", plan.Members(k))}"));

    /// <summary>"c" is a frame in which the graphic changed, "." one in which it did not; "S" marks it steady.</summary>
    [Theory]
    // Steady after eight unchanged frames.
    [InlineData("c........", "--------S")]
    // A change after being steady makes it wait four times as long.
    [InlineData("c........c................................", "--------S--------------------------------S")]
    // Changes before it was steady do not lengthen the wait.
    [InlineData("c...c........", "------------S")]
    public void SteadinessWaitsLongerAfterEachRelapse(string changes, string steady)
    {
        var s = new UiSteadiness();

        var seen = string.Concat(changes.Select(c => s.Observe(c == 'c') ? 'S' : '-'));

        Assert.Equal(steady, seen);
    }

    [Fact]
    public void APeriodicWiggleSettlesIntoBeingDrawnDirectly()
    {
        var s = new UiSteadiness();
        var relapses = 0;
        for (var frame = 0; frame < 3000; frame++)
        {
            var wasSteady = s.IsSteady;
            if (!s.Observe(frame % 90 < 20) && wasSteady)
            {
                relapses++;
            }
        }

        Assert.InRange(relapses, 1, 2);
    }
}
