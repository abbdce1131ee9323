/*
 * Synthesises each percussion hit into a new buffer, which DrumKit.Hit requests by letter. Drums,
 * woodblock, gong and bell are sums of decaying sine modes, some with a short noise burst; clap
 * and shaker shape filtered noise sample by sample, and the cymbal combines both methods. Nothing
 * is kept between calls, but the noisy hits advance the caller's Rng, so adding or reordering
 * draws changes the sound.
 */
namespace SwingHome.ContentGen.Audio;

/// <summary>The individual hits. Each is given its own noise stream, so repeats differ slightly.</summary>
public static class DrumSounds
{
    public static float[] Kick(double velocity, int sampleRate, Rng rng)
    {
        var buffer = new float[(int)(0.6 * sampleRate)];
        // The glide ratio of 3 starts the pitch at 156 Hz; it drops to about 90 Hz after 28 ms and
        // settles at 52 Hz, which gives the thump.
        Osc.AddMode(buffer, 0, sampleRate, 52, velocity, 0.16, 0.001, 3.0, 0.028);
        Osc.AddNoise(buffer, 0, sampleRate, rng, 0.18 * velocity, 0.0005, 0.004, 2500, 0.7);
        return buffer;
    }

    public static float[] Clap(double velocity, int sampleRate, Rng rng)
    {
        var buffer = new float[(int)(0.25 * sampleRate)];
        var filter = new Svf(1400, 1.1, sampleRate);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (double)i / sampleRate;
            // Three quick slaps, then the room: what makes a clap a clap.
            var slaps = 0.0;
            for (var k = 0; k < 3; k++)
            {
                // Percussive returns 0 until its time is positive, so the slaps enter at 0, 9 and
                // 18 ms. Each has decayed to about 12% when the next begins, which keeps them
                // distinct.
                slaps += Env.Percussive(t - k * 0.009, 0.0006, 0.004);
            }
            var tail = 0.6 * Env.Percussive(t - 0.02, 0.002, 0.055);
            buffer[i] = (float)(filter.Process(rng.Bipolar()) * (slaps + tail) * velocity * 2.2);
        }
        Env.FadeOut(buffer, sampleRate, 0.02);
        return buffer;
    }

    public static float[] Shaker(double velocity, int sampleRate, Rng rng)
    {
        var buffer = new float[(int)(0.11 * sampleRate)];
        // The cap keeps the cutoff below Nyquist at low rates: 16000 Hz gives 6400 instead of
        // 7000.
        var filter = new Svf(Math.Min(7000, sampleRate * 0.4), 0.8, sampleRate);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (double)i / sampleRate;
            // Called only to advance the filter; the high-pass output is read from High
            // afterwards, so this must come first.
            filter.Process(rng.Bipolar());
            buffer[i] = (float)(filter.High * Env.Percussive(t, 0.006, 0.025) * velocity * 0.7);
        }
        Env.FadeOut(buffer, sampleRate, 0.015);
        return buffer;
    }

    public static float[] WoodBlock(double velocity, int sampleRate, Rng rng)
    {
        var buffer = new float[(int)(0.2 * sampleRate)];
        Osc.AddMode(buffer, 0, sampleRate, 880, 0.9 * velocity, 0.045);
        Osc.AddMode(buffer, 0, sampleRate, 2270, 0.35 * velocity, 0.02);
        Osc.AddMode(buffer, 0, sampleRate, 3800, 0.15 * velocity, 0.01);
        Osc.AddNoise(buffer, 0, sampleRate, rng, 0.12 * velocity, 0.0004, 0.003, 3000, 1.0);
        return buffer;
    }

    public static float[] Tanggu(double velocity, int sampleRate, Rng rng)
    {
        var buffer = new float[(int)(0.7 * sampleRate)];
        Osc.AddMode(buffer, 0, sampleRate, 98, velocity, 0.22, 0.0015, 1.5, 0.04);
        Osc.AddMode(buffer, 0, sampleRate, 171, 0.35 * velocity, 0.09, 0.0015, 1.3, 0.03);
        Osc.AddNoise(buffer, 0, sampleRate, rng, 0.3 * velocity, 0.0008, 0.012, 1200, 0.8);
        return buffer;
    }

    public static float[] Cymbal(double velocity, int sampleRate, Rng rng)
    {
        var buffer = new float[(int)(0.6 * sampleRate)];
        var filter = new Svf(Math.Min(6000, sampleRate * 0.4), 0.7, sampleRate);
        // Inharmonic partials for the brassy ring, noise for the splash.
        double[] partials = { 1620, 2390, 3350, 4170, 5210 };
        // AddMode throws for a mode at or above 0.48 of the sample rate, so partials too high for
        // the rate are left out. At 11025 Hz the limit is about 4961 and 5210 is dropped.
        foreach (var f in partials.Where(p => p < sampleRate * 0.45))
        {
            Osc.AddMode(buffer, 0, sampleRate, f, 0.09 * velocity, 0.11, 0.001, 1.0, 0.02, rng.Range(0, Osc.TwoPi));
        }
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (double)i / sampleRate;
            filter.Process(rng.Bipolar());
            // Adds to the partials already in the buffer; a plain assignment would erase the ring.
            buffer[i] += (float)(filter.High * Env.Percussive(t, 0.001, 0.09) * velocity * 0.5);
        }
        Env.FadeOut(buffer, sampleRate, 0.05);
        return buffer;
    }

    public static float[] Gong(double velocity, int sampleRate)
    {
        // The small opera gong's pitch bends upward as the metal settles.
        var buffer = new float[(int)(1.8 * sampleRate)];
        // A glide ratio below 1 starts flat: 420 Hz begins near 370 and climbs.
        Osc.AddMode(buffer, 0, sampleRate, 420, 0.8 * velocity, 0.45, 0.002, 0.88, 0.12);
        Osc.AddMode(buffer, 0, sampleRate, 655, 0.3 * velocity, 0.3, 0.002, 0.9, 0.1);
        Osc.AddMode(buffer, 0, sampleRate, 1130, 0.15 * velocity, 0.18, 0.002, 0.93, 0.1);
        // After 1.8 s the longest mode still holds about 2% of its level, so a long fade hides the
        // cut.
        Env.FadeOut(buffer, sampleRate, 0.2);
        return buffer;
    }

    public static float[] FingerBell(double velocity, int sampleRate)
    {
        // Two near-unison modes beat slowly, the shimmer of a small hand bell.
        var buffer = new float[(int)(1.6 * sampleRate)];
        // The 6 Hz gap to the next mode makes the level pulse six times a second, less deeply as
        // that mode dies sooner.
        Osc.AddMode(buffer, 0, sampleRate, 2637, 0.5 * velocity, 0.4, 0.001);
        Osc.AddMode(buffer, 0, sampleRate, 2643, 0.5 * velocity, 0.35, 0.001);
        Osc.AddMode(buffer, 0, sampleRate, 4530, 0.12 * velocity, 0.08, 0.001);
        Env.FadeOut(buffer, sampleRate, 0.2);
        return buffer;
    }
}
