/*
 * Builds three effects by layering short synthesised sounds into one mono buffer of fixed length.
 * Each public method seeds its own Rng, adds its layers at start times converted from seconds to
 * samples, then calls AddRoom and FadeOut. Coin serves both Gold and WinPlay, and Swoosh supplies
 * the noise sweep for WinPlay. The layers of a sound draw from the same Rng one after another, so
 * adding, removing or reordering a random draw also changes the layers after it.
 */
namespace SwingHome.ContentGen.Audio;

/// <summary>The payoff sounds: coins to the counter, level won, red packet opened.</summary>
public static class RewardSounds
{
    // C major pentatonic up high: coins and sparkles in the same key as the first theme.
    private static readonly string[] _coinNotes = { "E6", "G6", "A6", "C7", "D7", "E7", "G7", "A7" };

    /// <summary>A stream of coin pings rising in pitch, glitter around them, a ding as they land.</summary>
    public static float[] Gold(int sampleRate)
    {
        var rng = new Rng(201);
        var buffer = new float[(int)(0.8 * sampleRate)];
        const int coins = 14;
        for (var k = 0; k < coins; k++)
        {
            // The jitter of up to 8 ms is smaller than the 32 ms spacing, so coins keep their
            // order; the last starts by 0.434 s, ahead of the ding at 0.5 s.
            var t = 0.01 + k * 0.032 + rng.Range(0, 0.008);
            // Integer division spreads 14 coins over 8 notes: k = 6 gives 48 / 14 = 3, and the
            // random step makes it 3 or 4. At k = 13 the base is already 7, so the clamp keeps the
            // extra step inside the array.
            var note = Math.Min(_coinNotes.Length - 1, k * _coinNotes.Length / coins + rng.Below(2));
            Coin(buffer, (int)(t * sampleRate), sampleRate, Pitch.Frequency(_coinNotes[note]), 0.4 * rng.Range(0.75, 1.0), rng);
        }
        for (var g = 0; g < 30; g++)
        {
            var start = (int)(rng.Range(0, 0.6) * sampleRate);
            Osc.AddNoise(buffer, start, sampleRate, rng, 0.08, 0.0005, 0.003, rng.Range(7000, 11000), 3.0);
        }
        // One voice renders both ding notes; the second enters 20 ms later and quieter, so the
        // pair is heard as one strike with a fifth on top.
        var ding = new FmVoice { Ratio = 1.4, Index = 1.8, IndexDecay = 0.15, ChorusCents = 5, Envelope = new Adsr(0.002, 1.0, 0.0, 0.24) };
        Mix.Add(buffer, ding.Render(Pitch.Frequency("C7"), 0.05, 0.9, sampleRate, rng), (int)(0.5 * sampleRate), 0.35);
        Mix.Add(buffer, ding.Render(Pitch.Frequency("G7"), 0.04, 0.7, sampleRate, rng), (int)(0.52 * sampleRate), 0.15);
        UiSounds.AddRoom(buffer, sampleRate, 0.5, 0.18);
        // The fade comes last so that it also covers whatever the room step leaves at the end of
        // the buffer.
        Env.FadeOut(buffer, sampleRate, 0.12);
        return buffer;
    }

    /// <summary>Rising brass arpeggio into a held major chord, with bells and a drum on the landing.</summary>
    public static float[] Win(int sampleRate)
    {
        var rng = new Rng(202);
        var buffer = new float[(int)(1.5 * sampleRate)];
        var brass = FmVoice.Brass();
        var mallet = FmVoice.Marimba();
        var bells = FmVoice.Glockenspiel();
        string[] run = { "G4", "C5", "E5", "G5" };
        for (var k = 0; k < run.Length; k++)
        {
            // Notes start at 0, 0.09, 0.18 and 0.27 s, which leaves a slightly longer gap of 0.11
            // s before the landing at 0.38 s.
            var start = (int)(k * 0.09 * sampleRate);
            var f = Pitch.Frequency(run[k]);
            Mix.Add(buffer, brass.Render(f, 0.08, 0.8, sampleRate, rng), start, 0.3);
            Mix.Add(buffer, mallet.Render(f, 0.08, 0.9, sampleRate, rng), start, 0.3);
        }
        var landing = (int)(0.38 * sampleRate);
        foreach (var note in new[] { "C5", "E5", "G5" })
        {
            Mix.Add(buffer, brass.Render(Pitch.Frequency(note), 0.7, 0.8, sampleRate, rng), landing, 0.2);
        }
        // The top note is mixed louder than the three chord notes (0.32 against 0.2) so the
        // melody's last step stands out.
        Mix.Add(buffer, brass.Render(Pitch.Frequency("C6"), 0.75, 1.0, sampleRate, rng), landing, 0.32);
        string[] sparkle = { "C6", "E6", "G6", "C7", "E7" };
        for (var k = 0; k < sparkle.Length; k++)
        {
            // Bells are timed from the landing, not from the start of the buffer, so moving the
            // landing moves them too; the last begins at about 0.62 s.
            var start = landing + (int)(k * 0.06 * sampleRate);
            Mix.Add(buffer, bells.Render(Pitch.Frequency(sparkle[k]), 0.05, 0.8, sampleRate, rng), start, 0.16);
        }
        Mix.Add(buffer, DrumSounds.Tanggu(1.0, sampleRate, rng), landing, 0.45);
        Mix.Add(buffer, DrumSounds.Cymbal(0.8, sampleRate, rng), landing, 0.25);
        UiSounds.AddRoom(buffer, sampleRate, 0.7, 0.3);
        Env.FadeOut(buffer, sampleRate, 0.25);
        return buffer;
    }

    /// <summary>Paper crinkling open, a sparkle of light, and the coins inside chiming.</summary>
    public static float[] WinPlay(int sampleRate)
    {
        var rng = new Rng(203);
        var buffer = new float[(int)(1.0 * sampleRate)];
        // Crinkles: many tiny bursts, thicker at first as the flap is torn open.
        for (var k = 0; k < 70; k++)
        {
            // The power above 1 crowds the bursts towards zero: a draw of 0.5 gives 0.38 * 0.33,
            // about 0.125 s, so roughly half of them fall in the first third of the crinkle.
            var t = 0.38 * Math.Pow(rng.NextDouble(), 1.6);
            Osc.AddNoise(buffer, (int)(t * sampleRate), sampleRate, rng, rng.Range(0.05, 0.3), 0.0004,
                rng.Range(0.002, 0.006), rng.Range(1800, 6500), 1.2);
        }
        Swoosh(buffer, sampleRate, rng);
        Coin(buffer, (int)(0.3 * sampleRate), sampleRate, Pitch.Frequency("E7"), 0.5, rng);
        Coin(buffer, (int)(0.36 * sampleRate), sampleRate, Pitch.Frequency("A7"), 0.4, rng);
        var chime = FmVoice.Glockenspiel();
        Mix.Add(buffer, chime.Render(Pitch.Frequency("C7"), 0.1, 0.9, sampleRate, rng), (int)(0.32 * sampleRate), 0.25);
        Mix.Add(buffer, chime.Render(Pitch.Frequency("G6"), 0.1, 0.8, sampleRate, rng), (int)(0.4 * sampleRate), 0.2);
        string[] twinkles = { "C8", "D8", "E8", "G8", "A8" };
        for (var k = 0; k < 12; k++)
        {
            // Twinkles start no earlier than 0.25 s, when the crinkle is thinning out, and pick
            // their notes independently, so the same pitch can repeat.
            var start = (int)(rng.Range(0.25, 0.8) * sampleRate);
            var f = Pitch.Frequency(twinkles[rng.Below(twinkles.Length)]);
            Osc.AddMode(buffer, start, sampleRate, f, 0.1, rng.Range(0.03, 0.06), 0.0005);
        }
        UiSounds.AddRoom(buffer, sampleRate, 0.6, 0.2);
        Env.FadeOut(buffer, sampleRate, 0.15);
        return buffer;
    }

    /// <summary>A coin ping: inharmonic partials of a small metal disc plus the contact tick.</summary>
    private static void Coin(float[] buffer, int start, int sampleRate, double frequency, double amplitude, Rng rng)
    {
        Osc.AddMode(buffer, start, sampleRate, frequency, amplitude, 0.12, 0.0004);
        Osc.AddMode(buffer, start, sampleRate, frequency * 2.71, 0.45 * amplitude, 0.05, 0.0004);
        // Skips the top partial when it would come near or pass half the sample rate, where it
        // would fold back as a false tone. At 44100 Hz the limit is 19845 Hz, so A7 (3520 Hz)
        // keeps its partial at 18304 Hz; at 22050 Hz it would lose it.
        if (frequency * 5.2 < sampleRate * 0.45)
        {
            Osc.AddMode(buffer, start, sampleRate, frequency * 5.2, 0.2 * amplitude, 0.025, 0.0004);
        }
        Osc.AddNoise(buffer, start, sampleRate, rng, 0.15 * amplitude, 0.0002, 0.0006, 8000, 1.0);
    }

    /// <summary>The packet flap swinging open: noise through a band-pass sweeping upward.</summary>
    private static void Swoosh(float[] buffer, int sampleRate, Rng rng)
    {
        var filter = new Svf(800, 1.4, sampleRate);
        // The loop writes straight into the buffer from index 0 without a bounds check, so the
        // buffer must hold at least 0.32 s.
        var end = (int)(0.32 * sampleRate);
        for (var i = 0; i < end; i++)
        {
            var x = (double)i / end;
            // Squaring x makes the sweep start slowly and speed up: 800 Hz at first, 1850 Hz
            // halfway, close to 5000 Hz at the end.
            filter.SetCutoff(800 + 4200 * x * x);
            // The squared sine is zero at the start and falls back to nearly zero at the end, so
            // the noise enters and leaves without a click.
            var level = Math.Sin(Math.PI * x) * Math.Sin(Math.PI * x);
            buffer[i] += (float)(filter.Process(rng.Bipolar()) * level * 0.3);
        }
    }
}
