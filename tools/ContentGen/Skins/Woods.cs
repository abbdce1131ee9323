/*
 * Paints wood grain for each (u, v): maple and walnut share Grain with different colours, ring
 * counts and warp, while bamboo is built from four upright strips with a joint across the middle.
 */
namespace SwingHome.ContentGen.Skins;

/// <summary>Natural skins: maple, walnut and bamboo. Ring counts are whole numbers so the grain wraps.</summary>
internal static class Woods
{
    public static Rgb Maple(float u, float v, TileNoise n) =>
        Grain(u, v, n, Rgb.Hex("#F4DDB4"), Rgb.Hex("#D9AE74"), 5, 0.55f);

    public static Rgb Walnut(float u, float v, TileNoise n) =>
        Grain(u, v, n, Rgb.Hex("#7A4A2C"), Rgb.Hex("#3E2416"), 8, 1.1f);

    private static Rgb Grain(float u, float v, TileNoise n, Rgb light, Rgb dark, int rings, float warp)
    {
        var bend = n.Fbm(u, v, 2, 3, 4) * warp;
        // With a whole number of rings, v = 0 and v = 1 fall on the same phase; the wrapping noise
        // only bends the lines.
        var ring = MathF.Sin(2 * MathF.PI * (v * rings + bend * 2.2f));
        // Cubing narrows the dark lines: the midpoint of the wave gives 0.125 instead of 0.5.
        var band = MathF.Pow(0.5f + 0.5f * ring, 3f);
        var fibre = n.Value(u, v, 8, 96) - 0.5f;
        var blotch = n.Fbm(u, v, 4, 4, 3) - 0.5f;
        return light.Mix(dark, band * 0.75f + 0.12f).Add(fibre * 0.08f + blotch * 0.06f);
    }

    public static Rgb Bamboo(float u, float v, TileNoise n)
    {
        var strip = u * 4 - MathF.Floor(u * 4);
        var across = MathF.Sin(strip * MathF.PI);
        var baseCol = Rgb.Hex("#C9D77A").Mix(Rgb.Hex("#E8E2A0"), across * 0.6f);
        // Reaches 1 at either side of a strip and is 0 between 0.07 and 0.93, so neighbouring
        // strips share one dark seam.
        var edge = Rgb.Step(0.93f, 1f, strip) + Rgb.Step(0.07f, 0f, strip);
        var col = baseCol.Mix(Rgb.Hex("#7E8F3A"), edge * 0.7f);
        var node = MathF.Abs(v - 0.5f - (MathF.Floor(u * 4) % 2) * 0.0f);
        var ring = Rgb.Step(0.025f, 0.0f, node);
        // Brightens a thin line on both sides of the joint; the factor 1 - ring keeps it off the
        // dark centre.
        var lip = Rgb.Step(0.045f, 0.03f, node) * (1 - ring);
        col = col.Mix(Rgb.Hex("#8A8A3A"), ring * 0.75f).Add(lip * 0.08f);
        var fibre = n.Value(u, v, 96, 6) - 0.5f;
        return col.Add(fibre * 0.07f + (n.Fbm(u, v, 4, 4, 2) - 0.5f) * 0.05f);
    }
}
