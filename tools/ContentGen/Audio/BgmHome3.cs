/*
 * Describes a sixteen-bar tune as data: Create returns a Song whose four voices each pair a
 * pattern with an instrument or drum kit and mix levels. One list of chord names drives both the
 * yangqin and the bass through separate note tables, so the two stay in harmony. The dizi line is
 * written out by hand and does not follow that list, so a changed chord has to be checked against
 * the melody row of the same bar.
 */
namespace SwingHome.ContentGen.Audio;

/// <summary>
/// Home theme 3: festive, 125 bpm, G major pentatonic. A bright dizi lead in sixteenths, a
/// yangqin-like pluck bouncing through the chords, and a temple-fair kit of tanggu drum,
/// woodblock, small cymbal and a rising opera gong every eight bars.
/// </summary>
public static class BgmHome3
{
    /// <summary>
    /// One name per bar, sixteen to match Bars. Each name must be a key in both note tables, or the
    /// lookup in Create throws KeyNotFoundException.
    /// </summary>
    private static readonly string[] _progression =
    {
        "G", "Em", "C", "D", "G", "Em", "C", "G",
        "Em", "C", "G", "D", "Em", "C", "Am", "D",
    };

    /// <summary>
    /// C and D are inverted so that the chords stay between E3 and F#4 and the pluck moves in small
    /// steps; index 0 is therefore not always the root.
    /// </summary>
    private static readonly Dictionary<string, string> _chordNotes = new()
    {
        ["G"] = "G3 B3 D4",
        ["Em"] = "E3 G3 B3",
        ["C"] = "G3 C4 E4",
        ["D"] = "A3 D4 F#4",
        ["Am"] = "A3 C4 E4",
    };

    /// <summary>
    /// Root, fifth and octave, except that C takes its fifth below the root. The bass indexes 0 0 2
    /// 1 2 play E2 E2 E3 B2 E3 over Em.
    /// </summary>
    private static readonly Dictionary<string, string> _bassNotes = new()
    {
        ["G"] = "G2 D3 G3",
        ["Em"] = "E2 B2 E3",
        ["C"] = "C3 G2 C4",
        ["D"] = "D2 A2 D3",
        ["Am"] = "A2 E2 A3",
    };

    // Sixteenths, G A B D E only: quick turns around held notes, the way a dizi decorates a tune.
    private static readonly string[] _melody =
    {
        "D5 - E5 - G5 - - - A5 G5 E5 - D5 - - -",
        "E5 - G5 - A5 - - - B5 A5 G5 - E5 - - -",
        "A5 - - - G5 A5 G5 E5 D5 - E5 - G5 - - -",
        "A5 - - - - - - - D5 E5 G5 A5 B5 - A5 -",
        "G5 - - - E5 - D5 - E5 - G5 - D5 - B4 -",
        "E5 - - - D5 E5 D5 B4 A4 - B4 - D5 - - -",
        "E5 - D5 - E5 - G5 - A5 - G5 - E5 - D5 -",
        "G5 - - - - - - - . . . . D5 E5 G5 A5",
        "B5 - B5 - A5 - G5 - E5 - G5 - A5 - - -",
        "G5 - G5 - E5 - D5 - E5 - - - . . D5 E5",
        "G5 - A5 - B5 - D6 - B5 - A5 - G5 - - -",
        "A5 - - - B5 A5 G5 E5 D5 - - - . . . .",
        "B5 - B5 - A5 - G5 - E5 - G5 - A5 - - -",
        "G5 - - - E5 - G5 - A5 - B5 - D6 - - -",
        "E6 - D6 - B5 - A5 - G5 - E5 - D5 - E5 -",
        "A5 - - - - - - - B5 A5 G5 E5 . . . .",
    };

    public static Song Create()
    {
        // Sixteen tokens fill a bar at four steps per beat. Letters in one token sound together,
        // and DrumKit ignores case when it picks the drum.
        const string beat = "kT . w t C . tw . kT . w t C . tw .";
        const string opening = "GkT . w t C . tw . kT . w t C . tw .";
        const string fill = "kT . w t C . tw . T t T t T t C c";
        // Fills close bars four and eight, and the gong sounds only in the first of these eight
        // bars.
        var drums = Pattern.Bars(opening, beat, beat, fill, beat, beat, beat, fill);
        return new Song
        {
            Name = "bgm_home3",
            Bpm = 125,
            Bars = 16,
            Seed = 12503,
            EchoBeats = 0.75,
            EchoFeedback = 0.25,
            ReverbLevel = 1.3,
            Voices = new[]
            {
                new Voice
                {
                    // A sixteenth lasts 0.12 s here and Flute holds vibrato at zero until 0.18 s,
                    // so quick notes stay straight while a quarter note, 0.48 s, reaches about 94%
                    // of the depth.
                    Name = "dizi",
                    Notes = Pattern.Bars(_melody),
                    StepsPerBeat = 4,
                    Instrument = new Flute
                    {
                        Envelope = new Adsr(0.025, 0.3, 0.85, 0.08),
                        Scoop = 0.35,
                        VibratoCents = 22,
                        VibratoRate = 6.0,
                        Breath = 0.1,
                        Brightness = 0.6,
                    },
                    Gain = 0.3,
                    ReverbSend = 0.3,
                    EchoSend = 0.15,
                    Humanise = 0.3,
                },
                new Voice
                {
                    Name = "yangqin",
                    Notes = Pattern.Chords(_progression.Select(c => _chordNotes[c]), "0 2 1 2 0 2 1 2"),
                    Instrument = new Pluck { Ring = 0.9, Sustain = 0.25, Brightness = 0.7, PluckPoint = 0.2 },
                    Gain = 0.6,
                    ReverbSend = 0.3,
                },
                new Voice
                {
                    Name = "bass",
                    Notes = Pattern.Chords(_progression.Select(c => _bassNotes[c]), "0 . 0 2 1 . 2 ."),
                    Instrument = new Bass(),
                    Gain = 0.32,
                    ReverbSend = 0.03,
                    Humanise = 0.2,
                },
                new Voice
                {
                    Name = "drums",
                    Notes = drums,
                    StepsPerBeat = 4,
                    Drums = new DrumKit(),
                    Gain = 0.26,
                    ReverbSend = 0.15,
                    Humanise = 0.15,
                },
            },
        };
    }
}
