namespace SwingHome.ContentGen.Audio;

/// <summary>Short interface sounds: button tap, block locking into place, packet popping up.</summary>
public static class UiSounds
{
    /// <summary>A soft fingertip tap: one rounded mode with a tiny tick, ~60 ms.</summary>
    public static float[] Click(int sampleRate)
    {
        var rng = new Rng(101);
        var buffer = new float[(int)(0.06 * sampleRate)];
        Osc.AddMode(buffer, 0, sampleRate, 1150, 1.0, 0.009, 0.0006, 1.25, 0.006);
        Osc.AddMode(buffer, 0, sampleRate, 2900, 0.22, 0.004, 0.0004);
        Osc.AddNoise(buffer, 0, sampleRate, rng, 0.12, 0.0003, 0.0015, 3000, 0.8);
        // Take the edge off so it stays a tap rather than a tick.
        Soften(buffer, sampleRate, 6000);
        return buffer;
    }

    /// <summary>A wooden block seating itself (knock, then a smaller settle knock) and a little chime.</summary>
    public static float[] Lock(int sampleRate)
    {
        var rng = new Rng(102);
        var buffer = new float[(int)(0.35 * sampleRate)];
        Knock(buffer, 0, sampleRate, rng, 1.0, 1.0);
        Knock(buffer, (int)(0.022 * sampleRate), sampleRate, rng, 0.45, 1.18);
        var chime = new FmVoice { Ratio = 3.5, Index = 1.0, IndexDecay = 0.06, Envelope = new Adsr(0.002, 0.5, 0.0, 0.22) };
        Mix.Add(buffer, chime.Render(Pitch.Frequency("A6"), 0.05, 0.9, sampleRate, rng), (int)(0.035 * sampleRate), 0.26);
        Mix.Add(buffer, chime.Render(Pitch.Frequency("E7"), 0.04, 0.7, sampleRate, rng), (int)(0.05 * sampleRate), 0.12);
        AddRoom(buffer, sampleRate, 0.35, 0.12);
        Env.FadeOut(buffer, sampleRate, 0.04);
        return buffer;
    }

    /// <summary>A bubbly upward pop with a bright ding as the packet appears.</summary>
    public static float[] Packet(int sampleRate)
    {
        var rng = new Rng(103);
        var buffer = new float[(int)(0.5 * sampleRate)];
        // Rising pitch is what makes it a pop instead of a knock.
        Osc.AddMode(buffer, 0, sampleRate, 720, 1.0, 0.035, 0.001, 0.33, 0.012);
        Osc.AddMode(buffer, 0, sampleRate, 110, 0.35, 0.03, 0.002, 1.5, 0.01);
        Osc.AddNoise(buffer, 0, sampleRate, rng, 0.2, 0.001, 0.012, 1200, 0.7);
        var ding = FmVoice.Glockenspiel();
        Mix.Add(buffer, ding.Render(Pitch.Frequency("G6"), 0.05, 0.9, sampleRate, rng), (int)(0.05 * sampleRate), 0.42);
        Mix.Add(buffer, ding.Render(Pitch.Frequency("D7"), 0.04, 0.8, sampleRate, rng), (int)(0.09 * sampleRate), 0.22);
        for (var k = 0; k < 4; k++)
        {
            var start = (int)((0.08 + 0.06 * k + rng.Range(0, 0.02)) * sampleRate);
            Osc.AddMode(buffer, start, sampleRate, rng.Range(5000, 8000), 0.07, 0.02, 0.0005);
        }
        AddRoom(buffer, sampleRate, 0.4, 0.15);
        Env.FadeOut(buffer, sampleRate, 0.08);
        return buffer;
    }

    /// <summary>Modal wood: a low thump with three upper modes that die quickly, plus the contact tick.</summary>
    private static void Knock(float[] buffer, int start, int sampleRate, Rng rng, double amplitude, double pitch)
    {
        Osc.AddMode(buffer, start, sampleRate, 190 * pitch, 0.9 * amplitude, 0.03, 0.0008, 1.3, 0.01);
        Osc.AddMode(buffer, start, sampleRate, 610 * pitch, 0.6 * amplitude, 0.022);
        Osc.AddMode(buffer, start, sampleRate, 1230 * pitch, 0.35 * amplitude, 0.015);
        Osc.AddMode(buffer, start, sampleRate, 2280 * pitch, 0.2 * amplitude, 0.008);
        Osc.AddNoise(buffer, start, sampleRate, rng, 0.3 * amplitude, 0.0003, 0.0025, 3500, 0.9);
    }

    /// <summary>A little room around a one-off sound; the tail is cut by the caller's fade.</summary>
    public static void AddRoom(float[] buffer, int sampleRate, double size, double level)
    {
        var wet = Processing.Run(new Reverb(sampleRate, size, 0.5, 0.006), buffer, loop: false);
        Mix.Accumulate(buffer, wet, level);
    }

    private static void Soften(float[] buffer, int sampleRate, double cutoff)
    {
        var filter = new OnePole(cutoff, sampleRate);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = (float)filter.LowPass(buffer[i]);
        }
    }
}
