namespace SwingHome.ContentGen.Audio;

/// <summary>
/// Home theme 1: bright and bouncy, C major pentatonic at 110 bpm. Marimba lead, off-beat
/// plucked chords, an oom-pah bass and a light clap-and-shaker groove.
/// </summary>
public static class BgmHome1
{
    // One chord a bar: I vi IV V, twice, then a lift through vi iii IV V.
    private static readonly string[] _progression =
    {
        "C", "Am", "F", "G", "C", "Am", "G", "C",
        "Am", "Em", "F", "G", "C", "Am", "F", "G",
    };

    private static readonly Dictionary<string, string> _chordNotes = new()
    {
        ["C"] = "C4 E4 G4",
        ["Am"] = "A3 C4 E4",
        ["F"] = "A3 C4 F4",
        ["G"] = "B3 D4 G4",
        ["Em"] = "B3 E4 G4",
    };

    // Root, the fifth below, and the octave.
    private static readonly Dictionary<string, string> _bassNotes = new()
    {
        ["C"] = "C3 G2 C4",
        ["Am"] = "A2 E2 A3",
        ["F"] = "F2 C3 F3",
        ["G"] = "G2 D3 G3",
        ["Em"] = "E2 B2 E3",
    };

    // Eighth notes, pentatonic only (C D E G A), so every note sits well on every chord.
    private static readonly string[] _melody =
    {
        "G4 . C5 D5 E5 - G5 .",
        "A5 - G5 E5 D5 - C5 .",
        "D5 . E5 G5 A5 - G5 E5",
        "D5 - - - . . G4 A4",
        "C5 . C5 D5 E5 - G5 .",
        "A5 - C6 A5 G5 - E5 .",
        "D5 E5 G5 E5 D5 - C5 A4",
        "C5 - - - . . . .",
        "E5 - E5 G5 A5 - . A5",
        "G5 - E5 D5 E5 - . .",
        "C5 - C5 D5 E5 G5 A5 G5",
        "E5 - D5 - . . . .",
        "G4 . C5 D5 E5 - G5 .",
        "A5 - G5 E5 D5 - C5 .",
        "D5 . E5 G5 A5 - G5 E5",
        "D5 - - - . . . .",
    };

    public static Song Create()
    {
        const string groove = "K . h . S . h . K . h k S . h h";
        const string fill = "K . h . S . h . K . S . S s S s";
        var drums = Pattern.Bars(groove, groove, groove, fill);
        return new Song
        {
            Name = "bgm_home1",
            Bpm = 110,
            Bars = 16,
            Seed = 1101,
            EchoBeats = 0.75,
            EchoFeedback = 0.3,
            ReverbLevel = 1.4,
            Voices = new[]
            {
                new Voice
                {
                    Name = "marimba",
                    Notes = Pattern.Bars(_melody),
                    Instrument = FmVoice.Marimba(),
                    Gain = 0.42,
                    ReverbSend = 0.25,
                    EchoSend = 0.22,
                },
                new Voice
                {
                    // The glockenspiel joins an octave up for the second half, to lift it.
                    Name = "glock",
                    Notes = Pattern.Bars(_melody.Select((bar, i) => i < 8 ? Pattern.Rest(1, 8) : bar).ToArray()),
                    Instrument = FmVoice.Glockenspiel(),
                    Transpose = 12,
                    Gain = 0.1,
                    ReverbSend = 0.4,
                    EchoSend = 0.3,
                },
                new Voice
                {
                    Name = "chords",
                    Notes = Pattern.Chords(_progression.Select(c => _chordNotes[c]), ". x . x . x . x"),
                    Instrument = new Pluck { Ring = 0.6, Sustain = 0.12, Brightness = 0.55, PluckPoint = 0.3 },
                    Gain = 0.45,
                    ReverbSend = 0.3,
                },
                new Voice
                {
                    Name = "bass",
                    Notes = Pattern.Chords(_progression.Select(c => _bassNotes[c]), "0 . 2 . 1 . 2 ."),
                    Instrument = new Bass(),
                    Gain = 0.34,
                    ReverbSend = 0.03,
                    Humanise = 0.2,
                },
                new Voice
                {
                    Name = "drums",
                    Notes = drums,
                    StepsPerBeat = 4,
                    Drums = new DrumKit(),
                    Gain = 0.4,
                    ReverbSend = 0.12,
                    Humanise = 0.2,
                },
            },
        };
    }
}
