/*
 * Paints veined and flaked surfaces by bending simple patterns with wrapping noise, one colour per
 * (u, v).
 */
namespace SwingHome.ContentGen.Skins;

/// <summary>Polished skins: jade, marble, gold leaf.</summary>
internal static class Stones
{
    public static Rgb Jade(float u, float v, TileNoise n)
    {
        var cloud = n.Fbm(u, v, 3, 3, 5);
        // Folds the noise into a ridge that is 1 where it equals 0.5. The tenth power below thins
        // it into a line: 0.9 drops to about 0.35.
        var vein = 1 - MathF.Abs(2 * n.Fbm(u + 0.37f, v + 0.11f, 2, 2, 5) - 1);
        var col = Rgb.Hex("#2E9E6E").Mix(Rgb.Hex("#9BE0BA"), Rgb.Step(0.3f, 0.75f, cloud));
        return col.Mix(Rgb.Hex("#D8F5E2"), MathF.Pow(vein, 10) * 0.55f);
    }

    public static Rgb Marble(float u, float v, TileNoise n)
    {
        var turb = n.Fbm(u, v, 3, 3, 5);
        // The factors of u and v are whole, so a step of one tile adds full turns to the sine and
        // the veins join up.
        var s = MathF.Sin(2 * MathF.PI * (u + 2 * v) + turb * 9f);
        var vein = MathF.Pow(1 - MathF.Abs(s), 9);
        var fine = MathF.Pow(1 - MathF.Abs(MathF.Sin(2 * MathF.PI * (3 * u - v) + turb * 12f)), 20);
        var col = Rgb.Hex("#F7F4F0").Mix(Rgb.Hex("#E4E0DC"), n.Fbm(u, v, 4, 4, 3));
        return col.Mix(Rgb.Hex("#8C8A94"), vein * 0.7f + fine * 0.3f);
    }

    public static Rgb GoldLeaf(float u, float v, TileNoise n)
    {
        const int cells = 5;
        var jitter = (n.Fbm(u, v, 4, 4, 3) - 0.5f) * 0.12f;
        var x = (u + jitter) * cells;
        var y = (v - jitter) * cells;
        int cx = (int)MathF.Floor(x), cy = (int)MathF.Floor(y);
        // Jitter can push a point past the tile edge, and C#'s % keeps the sign, so the index is
        // wrapped twice: -1 becomes 4 and 5 becomes 0. A flake cut by the seam thus keeps one
        // tone.
        var tone = n.Cell(((cx % cells) + cells) % cells, ((cy % cells) + cells) % cells, 7);
        float fx = x - cx, fy = y - cy;
        var border = MathF.Min(MathF.Min(fx, 1 - fx), MathF.Min(fy, 1 - fy));
        // The distance to the nearest flake edge drives the crack: full at 0, gone from 0.03 on.
        var crack = Rgb.Step(0.03f, 0f, border);
        var sheen = n.Fbm(u, v, 2, 2, 4);
        var col = Rgb.Hex("#E8B232").Mix(Rgb.Hex("#FFE27A"), tone * 0.6f + sheen * 0.4f);
        return col.Mix(Rgb.Hex("#A8741A"), crack * 0.6f).Add((n.Value(u, v, 128, 128) - 0.5f) * 0.06f);
    }
}
