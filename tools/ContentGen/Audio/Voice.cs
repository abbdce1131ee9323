namespace SwingHome.ContentGen.Audio;

/// <summary>One line of a song: a pattern played by an instrument or the drum kit.</summary>
public sealed class Voice
{
    public required string Name { get; init; }

    /// <summary>Pattern text (see Pattern); repeated to fill the song.</summary>
    public required string Notes { get; init; }

    /// <summary>1 quarters, 2 eighths, 4 sixteenths.</summary>
    public int StepsPerBeat { get; init; } = 2;

    public IInstrument? Instrument { get; init; }

    public DrumKit? Drums { get; init; }

    public double Gain { get; init; } = 0.5;

    public double ReverbSend { get; init; } = 0.2;

    public double EchoSend { get; init; }

    public int Transpose { get; init; }

    /// <summary>Amount of small random timing and velocity variation, 0..1.</summary>
    public double Humanise { get; init; } = 0.5;
}
