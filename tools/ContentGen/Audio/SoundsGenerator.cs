namespace SwingHome.ContentGen.Audio;

/// <summary>
/// Synthesises every sound effect and music loop into assets/Sound, then reads the files back
/// and measures them, failing the run if any breaks the level, DC or seam limits.
/// </summary>
public sealed class SoundsGenerator : IGenerator
{
    private const int EffectRate = 44100;
    private const int MusicRate = 22050;

    public string Name => "sounds";

    public void Run(GenContext ctx)
    {
        var effects = new (string File, Func<int, float[]> Make, double PeakDb)[]
        {
            ("click.wav", UiSounds.Click, -6.0),
            ("gold.wav", RewardSounds.Gold, -1.5),
            ("lock.wav", UiSounds.Lock, -2.0),
            ("win.wav", RewardSounds.Win, -1.5),
            ("winplay.wav", RewardSounds.WinPlay, -1.5),
            ("packet.wav", UiSounds.Packet, -2.0),
        };
        var written = new List<(string Path, bool Loop)>();
        foreach (var (file, make, peakDb) in effects)
        {
            var samples = make(EffectRate);
            Mastering.MasterEffect(samples, EffectRate, peakDb);
            written.Add((Save(ctx, file, samples, EffectRate), false));
        }

        foreach (var song in new[] { BgmHome1.Create(), BgmHome2.Create(), BgmHome3.Create() })
        {
            if (song.SampleRate != MusicRate)
            {
                throw new InvalidOperationException($"{song.Name} should render at {MusicRate} Hz");
            }
            var bpm = song.SampleRate * 60.0 / 4 / song.SixteenthSamples;
            Console.WriteLine($"  {song.Name}: {song.Bars} bars at {bpm:F2} bpm");
            var mix = Sequencer.Render(song, Console.Out);
            CheckSeamless(song, mix);
            var limit = Mastering.MasterLoop(mix, song.TargetRmsDb);
            Console.WriteLine($"    master gain {limit.GainDb:+0.0;-0.0} dB, limiter shaped {limit.LimitedFraction:P2} of samples");
            written.Add((Save(ctx, song.Name + ".wav", mix, song.SampleRate), true));
        }

        Report(written);
    }

    /// <summary>
    /// Plays the song three times on a plain timeline and compares the middle pass with the loop:
    /// if they match, playing the file on repeat sounds exactly like the music simply going on.
    /// Mastering after this point works sample by sample with fixed settings, so it keeps the match.
    /// </summary>
    private static void CheckSeamless(Song song, float[] loop)
    {
        var unrolled = Sequencer.RenderUnrolled(song, 3);
        var peak = loop.Max(x => Math.Abs(x));
        var worst = 0.0;
        for (var i = 0; i < loop.Length; i++)
        {
            worst = Math.Max(worst, Math.Abs(loop[i] - unrolled[loop.Length + i]));
        }
        var db = Mix.ToDb(worst / peak);
        Console.WriteLine($"    looped vs continuous play: largest difference {db:F0} dB below peak");
        if (db > -60)
        {
            throw new InvalidOperationException($"{song.Name} does not loop seamlessly ({db:F1} dB)");
        }
    }

    private static string Save(GenContext ctx, string file, float[] samples, int sampleRate)
    {
        var path = ctx.PathOf(Path.Combine("Sound", file));
        WavWriter.Write(path, WavWriter.Quantise(samples), sampleRate);
        return path;
    }

    private static void Report(List<(string Path, bool Loop)> written)
    {
        Console.WriteLine();
        Console.WriteLine("  " + AudioStats.Header());
        var problems = new List<string>();
        long bytes = 0;
        foreach (var (path, loop) in written)
        {
            var (samples, rate) = WavWriter.Read(path);
            var stats = AudioStats.Measure(Path.GetFileName(path), samples, rate, loop);
            Console.WriteLine("  " + stats);
            problems.AddRange(stats.Problems().Select(p => $"{stats.Name}: {p}"));
            bytes += new FileInfo(path).Length;
        }
        Console.WriteLine($"  total {bytes / 1048576.0:F2} MB in {written.Count} files");
        if (problems.Count > 0)
        {
            throw new InvalidOperationException("Sound checks failed:\n  " + string.Join("\n  ", problems));
        }
    }
}
