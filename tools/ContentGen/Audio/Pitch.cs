/*
 * Converts between note names, MIDI numbers and frequencies, with the MIDI number as the meeting
 * point. Frequency parses a name through Midi and hands the number to FromMidi, while Name turns a
 * number back into text, so chords can be moved as plain integers and written out again.
 */
namespace SwingHome.ContentGen.Audio;

/// <summary>Note names ("C4", "F#5", "Bb3") to equal-tempered frequencies, A4 = 440 Hz.</summary>
public static class Pitch
{
    /// <summary>
    /// Semitones above C, indexed by letter minus 'A', so A comes first with 9 and C third with 0.
    /// </summary>
    private static readonly int[] _letterOffsets = { 9, 11, 0, 2, 4, 5, 7 };

    public static double Frequency(string name)
    {
        return FromMidi(Midi(name));
    }

    public static double FromMidi(double midi)
    {
        return 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);
    }

    public static int Midi(string name)
    {
        if (name.Length < 2)
        {
            throw new FormatException($"Not a note name: '{name}'");
        }
        var letter = char.ToUpperInvariant(name[0]);
        if (letter < 'A' || letter > 'G')
        {
            throw new FormatException($"Not a note name: '{name}'");
        }
        var semitone = _letterOffsets[letter - 'A'];
        var pos = 1;
        if (name[pos] == '#')
        {
            semitone++;
            pos++;
        }
        else if (name[pos] == 'b')
        {
            semitone--;
            pos++;
        }
        // Takes everything after the accidental, so "C#" and "C4x" both fail here.
        if (!int.TryParse(name.AsSpan(pos), out var octave))
        {
            throw new FormatException($"Note '{name}' has no octave");
        }
        // C4 gives (4 + 1) * 12 + 0 = 60, and Bb3 gives 48 + 10 = 58.
        return (octave + 1) * 12 + semitone;
    }

    /// <summary>Name of a MIDI note, spelled with sharps: 61 is "C#4".</summary>
    public static string Name(int midi)
    {
        string[] names = { "C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B" };
        return names[((midi % 12) + 12) % 12] + (midi / 12 - 1);
    }

    /// <summary>Frequency a number of semitones away, used for transposed doublings.</summary>
    public static double Shift(double frequency, double semitones)
    {
        return frequency * Math.Pow(2.0, semitones / 12.0);
    }
}
