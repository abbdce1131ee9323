namespace SwingHome.ContentGen.Audio;

/// <summary>
/// SplitMix64: tiny, fast and fully defined by its few lines, so a seed gives the same noise on every machine and
/// runtime version (System.Random makes no such promise).
/// </summary>
public sealed class Rng
{
    private ulong _state;

    public Rng(ulong seed)
    {
        _state = seed;
    }

    public ulong NextULong()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble()
    {
        return (NextULong() >> 11) * (1.0 / (1UL << 53));
    }

    /// <summary>Uniform in [-1, 1): white noise samples.</summary>
    public double Bipolar()
    {
        return NextDouble() * 2.0 - 1.0;
    }

    public double Range(double min, double max)
    {
        return min + (max - min) * NextDouble();
    }

    public int Below(int count)
    {
        return (int)(NextULong() % (ulong)count);
    }

    /// <summary>
    /// A generator keyed by several numbers, such as song, voice and position of a note: the same
    /// note always gets the same noise, however much was rendered before it.
    /// </summary>
    public static Rng Keyed(params ulong[] keys)
    {
        var mixer = new Rng(0x51A9E5EEDUL);
        var seed = 0UL;
        foreach (var key in keys)
        {
            mixer._state ^= key;
            seed = mixer.NextULong();
        }
        return new Rng(seed);
    }
}
