namespace SwingHome.ContentGen.Audio;

/// <summary>A music loop: tempo, length in bars, the voices and how they sit in the room.</summary>
public sealed class Song
{
    public required string Name { get; init; }

    public required double Bpm { get; init; }

    public required int Bars { get; init; }

    public required IReadOnlyList<Voice> Voices { get; init; }

    public int BeatsPerBar { get; init; } = 4;

    public int SampleRate { get; init; } = 22050;

    public ulong Seed { get; init; } = 1;

    public double RoomSize { get; init; } = 0.75;

    /// <summary>Level of the reverb return.</summary>
    public double ReverbLevel { get; init; } = 1.0;

    /// <summary>Echo time in beats (0.75 is a dotted eighth, which bounces nicely against the beat).</summary>
    public double EchoBeats { get; init; } = 0.75;

    public double EchoFeedback { get; init; } = 0.35;

    /// <summary>Loudness the loop is mastered to.</summary>
    public double TargetRmsDb { get; init; } = -18;

    /// <summary>
    /// Samples per sixteenth, rounded to a whole number: the tempo moves by a hair so that every
    /// step, and so the loop itself, falls on an exact sample.
    /// </summary>
    public int SixteenthSamples => (int)Math.Round(SampleRate * 60.0 / Bpm / 4.0);

    public int Sixteenths => Bars * BeatsPerBar * 4;

    public int LengthSamples => Sixteenths * SixteenthSamples;
}
