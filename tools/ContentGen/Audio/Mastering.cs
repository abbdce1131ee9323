namespace SwingHome.ContentGen.Audio;

/// <summary>Final level and safety stage for every file.</summary>
public static class Mastering
{
    /// <summary>-1.2 dBFS: the soft limiter can approach but never pass this.</summary>
    public const double Ceiling = 0.871;

    /// <summary>Loops: stateless steps only (mean removal, gain, static soft limit), so the seam stays seamless.</summary>
    public static LimitReport MasterLoop(float[] buffer, double targetRmsDb)
    {
        var mean = buffer.Average(x => (double)x);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] -= (float)mean;
        }
        var gain = Math.Pow(10.0, targetRmsDb / 20.0) / Math.Max(1e-9, Mix.Rms(buffer));
        // Never drive the limiter by more than ~4 dB; rather come out a little quieter.
        var peak = buffer.Max(x => Math.Abs(x));
        gain = Math.Min(gain, Ceiling * 1.6 / Math.Max(1e-9, peak));
        return Limit(buffer, gain);
    }

    /// <summary>One-off sounds: DC blocked, normalised to a peak, faded to exact silence at the end.</summary>
    public static void MasterEffect(float[] buffer, int sampleRate, double peakDb)
    {
        var blocker = new DcBlocker(18, sampleRate);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = (float)blocker.Process(buffer[i]);
        }
        Env.FadeIn(buffer, sampleRate, 0.0005);
        Env.FadeOut(buffer, sampleRate, 0.006);
        var peak = buffer.Max(x => Math.Abs(x));
        var gain = Math.Pow(10.0, peakDb / 20.0) / Math.Max(1e-9, peak);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= (float)gain;
        }
    }

    private static LimitReport Limit(float[] buffer, double gain)
    {
        const double knee = 0.6;
        var touched = 0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var x = buffer[i] * gain;
            var a = Math.Abs(x);
            if (a > knee)
            {
                // tanh above the knee: smooth, and bounded by the ceiling.
                a = knee + (Ceiling - knee) * Math.Tanh((a - knee) / (Ceiling - knee));
                touched++;
            }
            buffer[i] = (float)(Math.Sign(x) * a);
        }
        return new LimitReport(Mix.ToDb(gain), (double)touched / buffer.Length);
    }
}
