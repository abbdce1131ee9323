namespace SwingHome.ContentGen.Audio;

/// <summary>Envelope shapes shared by the one-off percussive sounds.</summary>
public static class Env
{
    public static double SmoothStep(double x)
    {
        if (x <= 0)
        {
            return 0;
        }
        if (x >= 1)
        {
            return 1;
        }
        return x * x * (3 - 2 * x);
    }

    /// <summary>Quick smooth rise then exponential decay with time constant tau.</summary>
    public static double Percussive(double t, double attack, double tau)
    {
        if (t <= 0)
        {
            return 0;
        }
        return SmoothStep(t / attack) * Math.Exp(-Math.Max(0, t - attack) / tau);
    }

    /// <summary>Gain ramp from 1 down to 0 across the last <paramref name="seconds"/> of a buffer.</summary>
    public static void FadeOut(float[] buffer, int sampleRate, double seconds)
    {
        var n = Math.Min(buffer.Length, (int)(seconds * sampleRate));
        for (var i = 0; i < n; i++)
        {
            var x = (double)i / n;
            buffer[buffer.Length - 1 - i] *= (float)SmoothStep(x);
        }
    }

    public static void FadeIn(float[] buffer, int sampleRate, double seconds)
    {
        var n = Math.Min(buffer.Length, (int)(seconds * sampleRate));
        for (var i = 0; i < n; i++)
        {
            buffer[i] *= (float)SmoothStep((double)i / n);
        }
    }
}
