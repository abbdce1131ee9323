namespace SwingHome.ContentGen.Levels;

/// <summary>SplitMix64: the same numbers on every machine and runtime, so regenerated levels never drift.</summary>
internal sealed class LevelRandom
{
    private ulong _state;

    public LevelRandom(ulong seed)
    {
        _state = seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;
    }

    public ulong Next()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Float() => (Next() >> 40) / (float)(1UL << 24);

    /// <summary>Uniform in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * Float();

    /// <summary>Uniform integer in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(Next() % (ulong)(max - min));

    public bool Chance(float p) => Float() < p;

    public float Sign() => Chance(0.5f) ? 1f : -1f;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
