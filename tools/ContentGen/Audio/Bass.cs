namespace SwingHome.ContentGen.Audio;

/// <summary>
/// Round, plucked-sounding bass: a sine with a touch of upper harmonics that fade after the
/// attack, gently saturated so it still reads on small laptop speakers.
/// </summary>
public sealed class Bass : IInstrument
{
    public Adsr Envelope { get; init; } = new(0.006, 0.4, 0.55, 0.09);

    /// <summary>Amount of 2nd and 3rd harmonic at the attack.</summary>
    public double Bite { get; init; } = 0.5;

    /// <summary>Harmonic amount that stays for the whole note.</summary>
    public double Warmth { get; init; } = 0.2;

    /// <summary>Semitones sharp at the very start: a plucked string is stretched before it settles.</summary>
    public double AttackBend { get; init; } = 0.25;

    /// <summary>Slow, round and long for the calm theme.</summary>
    public static Bass Soft()
    {
        return new Bass { Bite = 0.25, Warmth = 0.3, AttackBend = 0.0, Envelope = new Adsr(0.02, 0.8, 0.6, 0.2) };
    }

    public float[] Render(double frequency, double seconds, double velocity, int sampleRate, Rng noise)
    {
        var n = (int)(Envelope.Length(seconds) * sampleRate) + 1;
        var output = new float[n];
        var drive = 1.4;
        var norm = Math.Tanh(drive);
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / sampleRate;
            var level = Envelope.At(t, seconds);
            var harmonics = Warmth + Bite * Math.Exp(-t / 0.08) * velocity;
            var s = Math.Sin(phase) + harmonics * (0.5 * Math.Sin(2 * phase) + 0.2 * Math.Sin(3 * phase));
            output[i] = (float)(Math.Tanh(drive * s * 0.7) / norm * level * velocity);
            var f = Pitch.Shift(frequency, AttackBend * velocity * Math.Exp(-t / 0.015));
            phase = Osc.Advance(phase, f, sampleRate);
        }
        return output;
    }
}
