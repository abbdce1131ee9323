namespace SwingHome.Engine.Mathematics;

/// <summary>Uniform random numbers: integer ranges exclude the upper end, float ranges include both ends.</summary>
public sealed class Rng
{
    private Random _random;
    private int? _seed;
    private int _streams;

    public Rng(int? seed = null)
    {
        _seed = seed;
        _random = seed is int s ? new Random(s) : new Random();
    }

    public void Reseed(int seed)
    {
        _seed = seed;
        _streams = 0;
        _random = new Random(seed);
    }

    /// <summary>
    /// A generator of its own for a consumer that draws often and in no fixed order with the game (particles), so
    /// that it neither shifts the game's own sequence nor escapes the seed: the n-th stream of a seed is always
    /// the same.
    /// </summary>
    public Random NewStream()
    {
        var n = ++_streams;
        return _seed is int s ? new Random(unchecked(s * -1640531535 + n * 40503)) : new Random();
    }

    /// <summary>An integer in [min, max); when max &lt;= min the result is min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [min, max], both ends reachable.</summary>
    public float Range(float min, float max)
    {
        // 2^24 + 1 steps so that exactly 1.0 can come out.
        var t = _random.Next(0, (1 << 24) + 1) / (float)(1 << 24);
        return min + (max - min) * t;
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
