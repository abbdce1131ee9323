namespace SwingHome.ContentGen.Audio;

/// <summary>
/// Home theme 2: calm, 85 bpm, in D major pentatonic (the guzheng's home tuning). A soft dizi-like
/// flute over flowing guzheng arpeggios with a sweep into every fourth bar, a quiet pad and bass,
/// and only a shaker, a woodblock and a finger bell for percussion.
/// </summary>
public static class BgmHome2
{
    private static readonly string[] _progression =
    {
        "D", "Bm", "Em", "A", "D", "Bm", "Em", "A",
        "Em", "Bm", "D", "A",
    };

    // Pentatonic voicings (D E F# A B only), spread wide the way a guzheng falls under the hand.
    private static readonly Dictionary<string, string> _strings = new()
    {
        ["D"] = "D3 A3 D4 E4 F#4",
        ["Bm"] = "B2 F#3 B3 D4 F#4",
        ["Em"] = "E3 B3 D4 E4 B4",
        ["A"] = "A2 E3 A3 B3 E4",
    };

    private static readonly Dictionary<string, string> _padNotes = new()
    {
        ["D"] = "D4 F#4 A4",
        ["Bm"] = "D4 F#4 B4",
        ["Em"] = "E4 B4 D5",
        ["A"] = "E4 A4 B4",
    };

    private static readonly Dictionary<string, string> _bassNotes = new()
    {
        ["D"] = "D2 A2",
        ["Bm"] = "B1 F#2",
        ["Em"] = "E2 B2",
        ["A"] = "A1 E2",
    };

    // Eighth notes; long held tones let the flute's vibrato bloom.
    private static readonly string[] _melody =
    {
        "A4 - - - B4 - D5 -",
        "F#5 - - - E5 - D5 B4",
        "E5 - - - - - D5 E5",
        "A4 - - - - - . .",
        "D5 - - - E5 - F#5 -",
        "A5 - - - F#5 - E5 D5",
        "B4 - - - E5 - D5 B4",
        "E5 - - - - - . .",
        "B5 - - - A5 - F#5 E5",
        "F#5 - - - D5 - B4 -",
        "A4 - B4 - D5 - E5 -",
        "E5 - - - D5 - B4 -",
    };

    // The last beat of every fourth bar: a sweep up the strings landing on the next bar's root.
    private const string SweepBar = ". . . . . . A3>B3>D4>E4>F#4>A4>B4>D5 -";

    public static Song Create()
    {
        var quiet = Pattern.Rest(3, 8);
        return new Song
        {
            Name = "bgm_home2",
            Bpm = 85,
            Bars = 12,
            Seed = 8502,
            RoomSize = 0.85,
            ReverbLevel = 1.0,
            EchoBeats = 1.5,
            EchoFeedback = 0.3,
            TargetRmsDb = -19,
            Voices = new[]
            {
                new Voice
                {
                    Name = "flute",
                    Notes = Pattern.Bars(_melody),
                    Instrument = new Flute { Scoop = 0.6, VibratoCents = 16, Breath = 0.14, Brightness = 0.25 },
                    Gain = 0.34,
                    ReverbSend = 0.45,
                    EchoSend = 0.18,
                },
                new Voice
                {
                    Name = "guzheng",
                    Notes = Pattern.Chords(_progression.Select(c => _strings[c]), "0 1 2 3 4 3 2 1"),
                    Instrument = new Pluck { Ring = 2.2, Sustain = 1.2, Brightness = 0.45, PluckPoint = 0.12, Vibrato = 0.12 },
                    Gain = 0.8,
                    ReverbSend = 0.4,
                },
                new Voice
                {
                    Name = "sweep",
                    Notes = Pattern.Bars(quiet, SweepBar),
                    Instrument = new Pluck { Ring = 2.0, Sustain = 0.8, Brightness = 0.5, PluckPoint = 0.12, Vibrato = 0.1 },
                    Gain = 0.5,
                    ReverbSend = 0.5,
                },
                new Voice
                {
                    Name = "pad",
                    Notes = Pattern.Chords(_progression.Select(c => _padNotes[c]), "x - - - - - - -"),
                    Instrument = new Pad(),
                    Gain = 0.08,
                    ReverbSend = 0.5,
                    Humanise = 0,
                },
                new Voice
                {
                    Name = "bass",
                    Notes = Pattern.Chords(_progression.Select(c => _bassNotes[c]), "0 - - - 1 - 0 -"),
                    Instrument = Bass.Soft(),
                    Gain = 0.24,
                    ReverbSend = 0.05,
                    Humanise = 0.2,
                },
                new Voice
                {
                    Name = "percussion",
                    Notes = Pattern.Bars("b . h . w . h .", ". . h . w . h w"),
                    Drums = new DrumKit(),
                    Gain = 0.35,
                    ReverbSend = 0.35,
                    Humanise = 0.3,
                },
            },
        };
    }
}
