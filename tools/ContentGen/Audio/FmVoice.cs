namespace SwingHome.ContentGen.Audio;

/// <summary>
/// Two-operator FM: a sine carrier whose phase is pushed around by a sine modulator. The index
/// envelope sets brightness over time, which is what separates a mallet from a bell or a horn.
/// </summary>
public sealed class FmVoice : IInstrument
{
    /// <summary>Modulator frequency as a multiple of the carrier; non-integers give metallic tones.</summary>
    public double Ratio { get; init; } = 1.0;

    /// <summary>Peak modulation index.</summary>
    public double Index { get; init; } = 1.0;

    /// <summary>Time constant of the index fall after the attack.</summary>
    public double IndexDecay { get; init; } = 0.2;

    /// <summary>Fraction of the index that stays while the note holds.</summary>
    public double IndexFloor { get; init; }

    /// <summary>Makes the index follow loudness, as a brass player's tone brightens when blowing harder.</summary>
    public bool IndexFollowsLevel { get; init; }

    public Adsr Envelope { get; init; } = new(0.002, 0.8, 0.0, 0.3);

    /// <summary>Detune of a second carrier in cents; a few cents gives a gentle shimmer.</summary>
    public double ChorusCents { get; init; }

    public double VibratoCents { get; init; }

    public static FmVoice Marimba()
    {
        return new FmVoice { Ratio = 4.0, Index = 1.6, IndexDecay = 0.025, Envelope = new Adsr(0.002, 1.2, 0.0, 0.25) };
    }

    public static FmVoice Glockenspiel()
    {
        return new FmVoice { Ratio = 3.5, Index = 1.2, IndexDecay = 0.12, IndexFloor = 0.1, Envelope = new Adsr(0.0015, 2.0, 0.0, 0.6) };
    }

    public static FmVoice Bell()
    {
        return new FmVoice { Ratio = 1.4, Index = 2.2, IndexDecay = 0.3, IndexFloor = 0.15, ChorusCents = 4, Envelope = new Adsr(0.002, 2.4, 0.0, 0.5) };
    }

    public static FmVoice Brass()
    {
        return new FmVoice
        {
            Ratio = 1.0,
            Index = 2.4,
            IndexFollowsLevel = true,
            IndexDecay = 10.0,
            IndexFloor = 1.0,
            VibratoCents = 10,
            ChorusCents = 6,
            Envelope = new Adsr(0.035, 0.3, 0.75, 0.18),
        };
    }

    public float[] Render(double frequency, double seconds, double velocity, int sampleRate, Rng noise)
    {
        var n = (int)(Envelope.Length(seconds) * sampleRate) + 1;
        var output = new float[n];
        var modulator = frequency * Ratio;
        // Keep the strongest sidebands (about index + 1 of them) under Nyquist: no aliasing on high notes.
        var indexCap = Math.Max(0.0, (sampleRate * 0.45 - frequency) / modulator - 1.0);
        var peakIndex = Math.Min(Index * (0.5 + 0.5 * velocity), indexCap);
        var chorus = Math.Pow(2.0, ChorusCents / 1200.0);
        double carrierPhase = 0, carrier2Phase = 0, modPhase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / sampleRate;
            var level = Envelope.At(t, seconds);
            var index = peakIndex * (IndexFloor + (1 - IndexFloor) * Math.Exp(-t / IndexDecay));
            if (IndexFollowsLevel)
            {
                index *= level;
            }
            var vibrato = VibratoCents == 0 ? 1.0
                : Math.Pow(2.0, VibratoCents / 1200.0 * Env.SmoothStep((t - 0.2) / 0.3) * Math.Sin(Osc.TwoPi * 5.5 * t));
            var f = frequency * vibrato;
            var mod = index * Math.Sin(modPhase);
            var s = Math.Sin(carrierPhase + mod);
            if (ChorusCents != 0)
            {
                s = 0.5 * (s + Math.Sin(carrier2Phase + mod));
                carrier2Phase = Osc.Advance(carrier2Phase, f * chorus, sampleRate);
            }
            output[i] = (float)(s * level * velocity);
            carrierPhase = Osc.Advance(carrierPhase, f, sampleRate);
            modPhase = Osc.Advance(modPhase, f * Ratio, sampleRate);
        }
        return output;
    }
}
