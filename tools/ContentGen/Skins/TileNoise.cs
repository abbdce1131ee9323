namespace SwingHome.ContentGen.Skins;

/// <summary>Value noise whose lattice wraps at the tile edge, so every texture built from it tiles seamlessly.</summary>
internal sealed class TileNoise
{
    private const int TableSize = 4096;
    private readonly float[] _table = new float[TableSize];

    public TileNoise(int seed)
    {
        var rng = new Random(seed);
        for (var i = 0; i < TableSize; i++)
        {
            _table[i] = (float)rng.NextDouble();
        }
    }

    /// <summary>Smooth noise in 0..1 at tile coordinates (u, v) in 0..1, with px by py cells across the tile.</summary>
    public float Value(float u, float v, int px, int py)
    {
        var x = Wrap(u) * px;
        var y = Wrap(v) * py;
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        var fx = Smooth(x - ix);
        var fy = Smooth(y - iy);
        float At(int cx, int cy) => _table[Hash(((cx % px) + px) % px, ((cy % py) + py) % py, px * 31 + py)];
        var top = At(ix, iy) + (At(ix + 1, iy) - At(ix, iy)) * fx;
        var bottom = At(ix, iy + 1) + (At(ix + 1, iy + 1) - At(ix, iy + 1)) * fx;
        return top + (bottom - top) * fy;
    }

    /// <summary>Fractal sum of octaves, each doubling the cell count so it still wraps; result roughly 0..1.</summary>
    public float Fbm(float u, float v, int px, int py, int octaves)
    {
        float sum = 0, amp = 0.5f, norm = 0;
        for (var o = 0; o < octaves; o++)
        {
            sum += Value(u, v, px << o, py << o) * amp;
            norm += amp;
            amp *= 0.5f;
        }
        return sum / norm;
    }

    /// <summary>A random value per lattice cell, for flake or tile patterns.</summary>
    public float Cell(int x, int y, int salt) => _table[Hash(x, y, salt)];

    private static float Wrap(float t) => t - MathF.Floor(t);

    private static float Smooth(float t) => t * t * (3 - 2 * t);

    private static int Hash(int x, int y, int salt)
    {
        unchecked
        {
            var h = x * 73856093 ^ y * 19349663 ^ salt * 83492791;
            h ^= h >> 13;
            h *= 0x5bd1e995;
            return (h ^ (h >> 15)) & (TableSize - 1);
        }
    }
}
