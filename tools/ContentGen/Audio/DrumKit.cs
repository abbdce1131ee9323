namespace SwingHome.ContentGen.Audio;

/// <summary>
/// Percussion addressed by letter in drum patterns: k kick, s clap, h shaker, w woodblock,
/// t tanggu drum, c small cymbal, g small gong, b finger bell.
/// </summary>
public sealed class DrumKit
{
    public static bool Knows(char hit)
    {
        return "kshwtcgb".Contains(char.ToLowerInvariant(hit));
    }

    public float[] Hit(char hit, double velocity, int sampleRate, Rng rng)
    {
        return char.ToLowerInvariant(hit) switch
        {
            'k' => DrumSounds.Kick(velocity, sampleRate, rng),
            's' => DrumSounds.Clap(velocity, sampleRate, rng),
            'h' => DrumSounds.Shaker(velocity, sampleRate, rng),
            'w' => DrumSounds.WoodBlock(velocity, sampleRate, rng),
            't' => DrumSounds.Tanggu(velocity, sampleRate, rng),
            'c' => DrumSounds.Cymbal(velocity, sampleRate, rng),
            'g' => DrumSounds.Gong(velocity, sampleRate),
            'b' => DrumSounds.FingerBell(velocity, sampleRate),
            _ => throw new ArgumentException($"No drum for '{hit}'"),
        };
    }
}
