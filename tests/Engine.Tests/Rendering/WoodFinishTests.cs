/*
 * Checks how WoodFinish turns a material's colour and its Stain and EdgeLight floats into a
 * diffuse colour and an outline factor. Both tests fill in a Material by hand and call the static
 * functions directly, so no engine runtime has to be running.
 */
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Rendering;

namespace SwingHome.Engine.Tests.Rendering;

public class WoodFinishTests
{
    [Theory]
    // A locked (black) piece is stained wood that keeps part of its light, a movable (white) one is the bare wood.
    [InlineData(0f, 0.42f, 0.42f, 0.78f * 0.42f, 0.62f * 0.42f, 1.9f)]
    [InlineData(1f, 0.42f, 1f, 1f, 1f, 0.55f)]
    public void Black_stains_the_wood_and_the_outline_is_dark_on_pale_and_lit_on_stained_wood(
        float main, float stain, float r, float g, float b, float edge)
    {
        var m = new Material { Color = new Color(main, main, main) };
        m.SetFloat(WoodFinish.Stain, stain);
        // Both expected outline factors fit this value: 1 - 0.45 = 0.55 on the bare wood, and 1 +
        // 2 * 0.45 = 1.9 on the stained one.
        m.SetFloat(WoodFinish.EdgeLight, 0.45f);

        var c = WoodFinish.Diffuse(m);

        Assert.Equal((r, g, b), (c.R, c.G, c.B), new ApproxRgb());
        Assert.Equal(edge, WoodFinish.EdgeFactor(m), 3);
    }

    [Fact]
    public void A_material_without_the_finish_is_drawn_as_its_colour()
    {
        var m = new Material { Color = Color.Black };

        Assert.Equal(Color.Black, WoodFinish.Diffuse(m));
        Assert.Equal(1f, WoodFinish.EdgeFactor(m));
    }

    private sealed class ApproxRgb : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) x, (float, float, float) y) =>
            MathF.Abs(x.Item1 - y.Item1) < 1e-3f && MathF.Abs(x.Item2 - y.Item2) < 1e-3f && MathF.Abs(x.Item3 - y.Item3) < 1e-3f;

        /// <summary>
        /// Tuples within the tolerance must hash alike, which only a constant guarantees.
        /// </summary>
        public int GetHashCode((float, float, float) obj) => 0;
    }
}
