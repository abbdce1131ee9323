/*
 * Computes three patterns one pixel at a time from tile coordinates u and v. Whole-number repeat
 * counts and wrapping noise make opposite edges meet.
 */
namespace SwingHome.ContentGen.Skins;

/// <summary>Made skins: candy stripes, red lacquer with gold rings, denim twill.</summary>
internal static class Crafts
{
    public static Rgb Candy(float u, float v, TileNoise n)
    {
        // Crossing the tile in u or v adds exactly 4, so the fraction f repeats at the seam; the
        // noise shifts stripe edges by at most 0.05 of a period.
        var t = (u + v) * 4 + (n.Fbm(u, v, 2, 2, 2) - 0.5f) * 0.1f;
        var f = t - MathF.Floor(t);
        // The second Step has its edges reversed and so falls from 1 to 0. The product is a soft
        // window: f = 0.25 gives 1, f = 0.6 gives 0.
        var pink = Rgb.Step(0.02f, 0.06f, f) * Rgb.Step(0.48f, 0.44f, f);
        var col = Rgb.Hex("#FFF6F8").Mix(Rgb.Hex("#FF5C8E"), pink);
        var mint = Rgb.Step(0.7f, 0.74f, f) * Rgb.Step(0.8f, 0.76f, f);
        col = col.Mix(Rgb.Hex("#7FE0C8"), mint * 0.8f);
        return col.Add((n.Value(u, v, 128, 128) - 0.5f) * 0.04f);
    }

    public static Rgb Lacquer(float u, float v, TileNoise n)
    {
        const int cells = 4;
        var red = Rgb.Hex("#B3121C").Mix(Rgb.Hex("#D9262A"), n.Fbm(u, v, 3, 3, 4));
        float x = u * cells, y = v * cells;
        float fx = x - MathF.Floor(x) - 0.5f, fy = y - MathF.Floor(y) - 0.5f;
        var d = MathF.Sqrt(fx * fx + fy * fy);
        var ring = Rgb.Step(0.05f, 0.02f, MathF.Abs(d - 0.32f));
        var diamond = Rgb.Step(0.12f, 0.09f, MathF.Abs(fx) + MathF.Abs(fy));
        // Sums the x and y distances to the nearest cell corner, so four neighbouring cells each
        // paint a quarter of one diamond.
        var corner = Rgb.Step(0.1f, 0.07f, MathF.Min(MathF.Abs(MathF.Abs(fx) - 0.5f) + MathF.Abs(MathF.Abs(fy) - 0.5f), 1f));
        var gold = Rgb.Hex("#F2C14E").Mix(Rgb.Hex("#FFE58A"), n.Fbm(u, v, 8, 8, 2));
        return red.Mix(gold, MathF.Max(ring, MathF.Max(diamond, corner)));
    }

    public static Rgb Denim(float u, float v, TileNoise n)
    {
        // 40 must stay whole, or the diagonal lines would break at the tile edge.
        var twill = 0.5f + 0.5f * MathF.Sin(2 * MathF.PI * (u + v) * 40);
        var thread = n.Value(u, v, 128, 16);
        var fade = n.Fbm(u, v, 3, 3, 4);
        var col = Rgb.Hex("#2C4A80").Mix(Rgb.Hex("#6A8CCB"), fade * 0.45f + twill * 0.45f);
        col = col.Mix(Rgb.Hex("#D8E2F2"), Rgb.Step(0.82f, 0.95f, thread) * 0.35f);
        return col.Add((n.Value(u, v, 256, 256) - 0.5f) * 0.06f);
    }
}
