namespace SwingHome.ContentGen.Audio;

/// <summary>Mixing of note buffers into longer ones.</summary>
public static class Mix
{
    /// <summary>Adds a note into a loop; whatever runs past the end comes back in at the start.</summary>
    public static void AddWrapped(float[] target, float[] source, long start, double gain)
    {
        var length = target.Length;
        var index = (int)(((start % length) + length) % length);
        var g = (float)gain;
        for (var i = 0; i < source.Length; i++)
        {
            target[index] += source[i] * g;
            if (++index == length)
            {
                index = 0;
            }
        }
    }

    /// <summary>Adds a sound into a one-off buffer; anything past the end is dropped (faded later).</summary>
    public static void Add(float[] target, float[] source, int start, double gain)
    {
        var g = (float)gain;
        for (var i = 0; i < source.Length && start + i < target.Length; i++)
        {
            if (start + i >= 0)
            {
                target[start + i] += source[i] * g;
            }
        }
    }

    /// <summary>Adds source scaled by gain into target, sample for sample.</summary>
    public static void Accumulate(float[] target, float[] source, double gain)
    {
        var g = (float)gain;
        for (var i = 0; i < target.Length; i++)
        {
            target[i] += source[i] * g;
        }
    }

    public static double Rms(float[] buffer)
    {
        var sum = 0.0;
        foreach (var x in buffer)
        {
            sum += (double)x * x;
        }
        return Math.Sqrt(sum / Math.Max(1, buffer.Length));
    }

    public static double ToDb(double linear)
    {
        return 20.0 * Math.Log10(Math.Max(linear, 1e-10));
    }
}
