namespace SwingHome.ContentGen.Audio;

/// <summary>
/// Notes written as text, one token per step, bars split by '|':
/// "C5" a note, "C4+E4+G4" a chord, "A3>C4>D4" a fast glissando ending on the last note,
/// "-" holds the previous token, "." is a rest. Drum tokens are letters (see DrumKit), upper case accented.
/// </summary>
public static class Pattern
{
    /// <summary>Time between the notes of a glissando: a quick sweep of the hand across the strings.</summary>
    public const double GlissGap = 0.03;

    public static List<NoteEvent> Parse(string text, int stepsPerBar, bool drums, out int totalSteps)
    {
        var events = new List<NoteEvent>();
        var sounding = new List<int>();
        var bars = text.Split('|');
        var step = 0;
        for (var b = 0; b < bars.Length; b++)
        {
            var tokens = bars[b].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // Checking bar lengths catches most typing slips in the note data.
            if (bars.Length > 1 && tokens.Length != stepsPerBar)
            {
                throw new FormatException($"Bar {b + 1} has {tokens.Length} steps, not {stepsPerBar}: '{bars[b].Trim()}'");
            }
            foreach (var token in tokens)
            {
                if (token == "-")
                {
                    foreach (var i in sounding)
                    {
                        events[i] = events[i] with { Length = events[i].Length + 1 };
                    }
                }
                else
                {
                    sounding.Clear();
                    if (token != ".")
                    {
                        AddToken(events, sounding, token, step, drums);
                    }
                }
                step++;
            }
        }
        totalSteps = step;
        return events;
    }

    public static string Bars(params string[] bars)
    {
        return string.Join(" | ", bars);
    }

    public static string Repeat(string bars, int times)
    {
        return string.Join(" | ", Enumerable.Repeat(bars, times));
    }

    public static string Rest(int bars, int stepsPerBar)
    {
        return Repeat(string.Join(' ', Enumerable.Repeat(".", stepsPerBar)), bars);
    }

    /// <summary>
    /// Expands one chord per bar through a rhythm template: digit n plays the chord's n-th note
    /// (counting on into the next octave), 'x' the whole chord, '.' and '-' as usual.
    /// </summary>
    public static string Chords(IEnumerable<string> chordPerBar, string template)
    {
        var bars = new List<string>();
        foreach (var chord in chordPerBar)
        {
            var notes = chord.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Pitch.Midi).ToArray();
            var tokens = template.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(t => t switch
            {
                "." or "-" => t,
                "x" => string.Join('+', notes.Select(Pitch.Name)),
                _ when int.TryParse(t, out var n) => Pitch.Name(notes[n % notes.Length] + 12 * (n / notes.Length)),
                _ => throw new FormatException($"Bad chord template token '{t}'"),
            });
            bars.Add(string.Join(' ', tokens));
        }
        return string.Join(" | ", bars);
    }

    private static void AddToken(List<NoteEvent> events, List<int> sounding, string token, int step, bool drums)
    {
        if (drums)
        {
            foreach (var c in token)
            {
                if (!DrumKit.Knows(c))
                {
                    throw new FormatException($"Unknown drum '{c}' in '{token}'");
                }
                sounding.Add(events.Count);
                events.Add(new NoteEvent(step, 1, 0, c, char.IsUpper(c) ? 1.0 : 0.7, 0));
            }
            return;
        }
        foreach (var note in token.Split('+'))
        {
            var sweep = note.Split('>');
            for (var k = 0; k < sweep.Length; k++)
            {
                sounding.Add(events.Count);
                events.Add(new NoteEvent(step, 1, Pitch.Frequency(sweep[k]), '\0', 0.85, k * GlissGap));
            }
        }
    }
}
