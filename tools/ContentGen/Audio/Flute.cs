namespace SwingHome.ContentGen.Audio;

/// <summary>
/// Breathy flute in the manner of a dizi: a few harmonics, pitched breath noise, a small scoop up
/// into each note and a vibrato that only blooms once the note is settled.
/// </summary>
public sealed class Flute : IInstrument
{
    public Adsr Envelope { get; init; } = new(0.06, 0.5, 0.8, 0.14);

    /// <summary>How far below the note it starts, in semitones, gliding up within ~50 ms.</summary>
    public double Scoop { get; init; } = 0.5;

    public double VibratoCents { get; init; } = 18;

    public double VibratoRate { get; init; } = 5.2;

    /// <summary>Level of the breath noise relative to the tone.</summary>
    public double Breath { get; init; } = 0.12;

    /// <summary>Upper harmonic weight; higher is reedier and more festive.</summary>
    public double Brightness { get; init; } = 0.3;

    public float[] Render(double frequency, double seconds, double velocity, int sampleRate, Rng noise)
    {
        var n = (int)(Envelope.Length(seconds) * sampleRate) + 1;
        var output = new float[n];
        var breath = new Svf(frequency, 2.5, sampleRate);
        var chiff = new Svf(Math.Min(frequency * 3, sampleRate * 0.4), 1.0, sampleRate);
        var harmonics = new[] { 1.0, 0.5 * Brightness, 0.35 * Brightness, 0.15 * Brightness, 0.08 * Brightness };
        var vibratoStart = noise.Range(0, Osc.TwoPi);
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / sampleRate;
            var level = Envelope.At(t, seconds);
            var bloom = Env.SmoothStep((t - 0.18) / 0.35);
            var cents = VibratoCents * bloom * Math.Sin(Osc.TwoPi * VibratoRate * t + vibratoStart);
            var semitones = -Scoop * Math.Exp(-t / 0.025) + cents / 100.0;
            var f = Pitch.Shift(frequency, semitones);
            phase = Osc.Advance(phase, f, sampleRate);
            var tone = 0.0;
            for (var k = 0; k < harmonics.Length && (k + 1) * f < sampleRate * 0.45; k++)
            {
                tone += harmonics[k] * Math.Sin((k + 1) * phase);
            }
            // Breath swells a little with the vibrato, like a player pushing air.
            var white = noise.Bipolar();
            breath.SetCutoff(f);
            var air = Breath * breath.Process(white) * 2.5 * (1 + 0.3 * bloom);
            var attackNoise = 0.25 * chiff.Process(white) * Math.Exp(-t / 0.03);
            var tremolo = 1.0 + 0.04 * bloom * Math.Sin(Osc.TwoPi * VibratoRate * t + vibratoStart + 1.0);
            output[i] = (float)(level * velocity * (tone * tremolo + air + attackNoise) * 0.8);
        }
        return output;
    }
}
