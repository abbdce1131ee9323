namespace SwingHome.ContentGen.Audio;

/// <summary>
/// Attack-decay-sustain-release with smooth segment shapes: a smoothstep attack and a squared
/// release both start and end with zero level, so notes never begin or stop with a jump.
/// </summary>
public readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Level at time t for a note held for <paramref name="held"/> seconds.</summary>
    public double At(double t, double held)
    {
        if (t <= 0)
        {
            return 0;
        }
        var level = HeldLevel(Math.Min(t, held));
        if (t <= held)
        {
            return level;
        }
        var r = (t - held) / Release;
        return r >= 1 ? 0 : level * (1 - r) * (1 - r);
    }

    /// <summary>Seconds of sound a note of the given hold produces.</summary>
    public double Length(double held)
    {
        return held + Release;
    }

    private double HeldLevel(double t)
    {
        if (t < Attack)
        {
            return Env.SmoothStep(t / Attack);
        }
        // Exponential fall towards the sustain level: reaches it within about -35 dB after Decay seconds.
        var k = Math.Exp(-4.0 * (t - Attack) / Decay);
        return Sustain + (1 - Sustain) * k;
    }
}
