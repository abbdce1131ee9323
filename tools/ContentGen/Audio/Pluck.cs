namespace SwingHome.ContentGen.Audio;

/// <summary>
/// Karplus-Strong plucked string. With a long ring, a pluck point near the bridge and a pressed-string
/// vibrato it reads as a guzheng; with a short ring it makes the bouncy chord stabs.
/// </summary>
public sealed class Pluck : IInstrument
{
    /// <summary>Seconds for the string to fall by 60 dB.</summary>
    public double Ring { get; init; } = 1.5;

    /// <summary>0..1: how much of the excitation noise's top end survives.</summary>
    public double Brightness { get; init; } = 0.5;

    /// <summary>Where along the string it is plucked (0..0.5); small values sound thin and nasal.</summary>
    public double PluckPoint { get; init; } = 0.15;

    /// <summary>Pitch wobble in semitones, fading in after the attack as a player presses the string.</summary>
    public double Vibrato { get; init; }

    /// <summary>How long past the written length the string is allowed to ring before damping.</summary>
    public double Sustain { get; init; } = 1.0;

    public float[] Render(double frequency, double seconds, double velocity, int sampleRate, Rng noise)
    {
        var total = Math.Min(Ring, seconds + Sustain) + 0.05;
        var n = (int)(total * sampleRate);
        var period = sampleRate / frequency;
        var y = new double[n + 2];
        var excitation = Excite((int)Math.Ceiling(period), period, velocity, sampleRate, noise);
        var loss = Math.Pow(10.0, -3.0 / (Ring * frequency));
        var output = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / sampleRate;
            var wobble = Vibrato * Env.SmoothStep((t - 0.25) / 0.4) * Math.Sin(Osc.TwoPi * 5.5 * t);
            // The two-point average adds half a sample of delay, taken off here to keep the string in tune.
            var delay = period * Math.Pow(2.0, -wobble / 12.0) - 0.5;
            var fed = 0.5 * (Read(y, i, delay) + Read(y, i, delay + 1.0));
            var x = i < excitation.Length ? excitation[i] : 0.0;
            y[i] = x + loss * fed;
            // Short fade-in softens the noise burst; the damping fade stops the string without a click.
            var edge = Env.SmoothStep(t / 0.0015) * Env.SmoothStep((total - t) / 0.05);
            output[i] = (float)(y[i] * edge);
        }
        return output;
    }

    private static double Read(double[] y, int now, double delay)
    {
        var position = now - delay;
        if (position < 0)
        {
            return 0;
        }
        var i = (int)position;
        var frac = position - i;
        var b = i + 1 < now ? y[i + 1] : y[i];
        return y[i] * (1 - frac) + b * frac;
    }

    private double[] Excite(int length, double period, double velocity, int sampleRate, Rng rng)
    {
        // Softer plucks are darker, as on a real string.
        var cutoff = 800.0 + 9000.0 * Brightness * (0.4 + 0.6 * velocity);
        var filter = new OnePole(Math.Min(cutoff, sampleRate * 0.45), sampleRate);
        var noise = new double[length];
        for (var i = 0; i < length; i++)
        {
            noise[i] = filter.LowPass(rng.Bipolar());
        }
        // A comb at the pluck point removes the harmonics that have a node there.
        var offset = Math.Max(1, (int)(period * PluckPoint));
        var shaped = new double[length];
        var mean = 0.0;
        for (var i = 0; i < length; i++)
        {
            shaped[i] = noise[i] - (i >= offset ? noise[i - offset] : 0.0);
            mean += shaped[i];
        }
        mean /= length;
        var peak = 1e-9;
        for (var i = 0; i < length; i++)
        {
            shaped[i] -= mean;
            peak = Math.Max(peak, Math.Abs(shaped[i]));
        }
        for (var i = 0; i < length; i++)
        {
            shaped[i] *= velocity / peak;
        }
        return shaped;
    }
}
