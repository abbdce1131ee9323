namespace SwingHome.ContentGen.Audio;

/// <summary>
/// Soft sustained chord bed: three slightly detuned additive saws with a steep rolloff, so it
/// fills the space behind the melody without a bright edge.
/// </summary>
public sealed class Pad : IInstrument
{
    private static readonly double[] _detuneCents = { -7, 0, 6 };
    public Adsr Envelope { get; init; } = new(0.45, 1.5, 0.7, 0.9);

    /// <summary>How fast the harmonics of each voice fall away; 2 is close to a triangle.</summary>
    public double Rolloff { get; init; } = 1.8;

    public float[] Render(double frequency, double seconds, double velocity, int sampleRate, Rng noise)
    {
        var n = (int)(Envelope.Length(seconds) * sampleRate) + 1;
        var output = new float[n];
        var phases = new double[_detuneCents.Length];
        var rates = new double[_detuneCents.Length];
        for (var v = 0; v < phases.Length; v++)
        {
            // Random start phases keep the voices from lining up into a peaky first cycle.
            phases[v] = noise.Range(0, Osc.TwoPi);
            rates[v] = frequency * Math.Pow(2.0, _detuneCents[v] / 1200.0);
        }
        var swell = noise.Range(0, Osc.TwoPi);
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / sampleRate;
            var sum = 0.0;
            for (var v = 0; v < phases.Length; v++)
            {
                sum += Osc.SoftSaw(phases[v], rates[v], sampleRate, 8, Rolloff);
                phases[v] = Osc.Advance(phases[v], rates[v], sampleRate);
            }
            var breathe = 1.0 + 0.08 * Math.Sin(Osc.TwoPi * 0.3 * t + swell);
            output[i] = (float)(sum / phases.Length * Envelope.At(t, seconds) * velocity * breathe * 0.7);
        }
        return output;
    }
}
