namespace SwingHome.ContentGen.Audio;

/// <summary>Waveform helpers. Phases are in radians and wrapped by the caller via Advance.</summary>
public static class Osc
{
    public const double TwoPi = 2.0 * Math.PI;

    /// <summary>Moves a phase on by one sample of the given frequency, keeping it small for precision.</summary>
    public static double Advance(double phase, double frequency, int sampleRate)
    {
        phase += TwoPi * frequency / sampleRate;
        return phase >= TwoPi ? phase - TwoPi : phase;
    }

    /// <summary>
    /// Additive saw whose k-th harmonic has level 1/k^rolloff, stopping below Nyquist so high notes do not alias.
    /// A rolloff above 1 gives the softer, rounder tone the pads want.
    /// </summary>
    public static double SoftSaw(double phase, double frequency, int sampleRate, int maxHarmonics, double rolloff)
    {
        var sum = 0.0;
        var nyquist = sampleRate * 0.5;
        for (var k = 1; k <= maxHarmonics && k * frequency < nyquist * 0.9; k++)
        {
            sum += Math.Sin(k * phase) / Math.Pow(k, rolloff);
        }
        return sum;
    }

    /// <summary>
    /// Adds a decaying sinusoid (one vibrating mode) into a buffer: the building block of knocks,
    /// coin pings and small bells. The pitch can glide from a start ratio towards the target.
    /// </summary>
    public static void AddMode(float[] buffer, int start, int sampleRate, double frequency, double amplitude,
        double tau, double attack = 0.0008, double glideRatio = 1.0, double glideTau = 0.02, double phase = 0)
    {
        if (frequency * Math.Max(1.0, glideRatio) >= sampleRate * 0.48)
        {
            throw new ArgumentException($"Mode at {frequency:F0} Hz would alias at {sampleRate} Hz");
        }
        var length = Math.Min(buffer.Length - start, (int)(tau * 9.0 * sampleRate));
        for (var i = 0; i < length; i++)
        {
            var t = (double)i / sampleRate;
            var f = frequency * (1.0 + (glideRatio - 1.0) * Math.Exp(-t / glideTau));
            phase = Advance(phase, f, sampleRate);
            // Fade the last samples so a truncated mode never ends with a step.
            var tailFade = Env.SmoothStep((length - i) / (sampleRate * 0.003));
            buffer[start + i] += (float)(amplitude * Env.Percussive(t, attack, tau) * tailFade * Math.Sin(phase));
        }
    }

    /// <summary>Adds a band-passed noise burst: the scrape, tick or breath in a hit.</summary>
    public static void AddNoise(float[] buffer, int start, int sampleRate, Rng rng, double amplitude, double attack,
        double tau, double cutoff, double q)
    {
        var filter = new Svf(cutoff, q, sampleRate);
        var length = Math.Min(buffer.Length - start, (int)(tau * 10 * sampleRate));
        for (var i = 0; i < length; i++)
        {
            var t = (double)i / sampleRate;
            var fade = Env.SmoothStep((length - i) / (sampleRate * 0.002));
            buffer[start + i] += (float)(filter.Process(rng.Bipolar()) * amplitude * Env.Percussive(t, attack, tau) * fade * 2);
        }
    }
}
