namespace SwingHome.ContentGen.Audio;

/// <summary>A pitched sound source. Each note comes back as its own buffer, tail included.</summary>
public interface IInstrument
{
    /// <summary>
    /// Renders one note held for <paramref name="seconds"/>; velocity is 0..1. The buffer must start
    /// and end at silence, since the sequencer simply adds it in. Any noise comes from
    /// <paramref name="noise"/>, which the caller seeds per note, so a note sounds the same
    /// whatever was rendered before it.
    /// </summary>
    float[] Render(double frequency, double seconds, double velocity, int sampleRate, Rng noise);
}
