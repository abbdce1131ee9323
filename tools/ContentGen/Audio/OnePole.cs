namespace SwingHome.ContentGen.Audio;

/// <summary>One-pole low-pass; the high-pass output is the input minus the low-pass.</summary>
public sealed class OnePole
{
    private readonly double _a;
    private double _z;

    public OnePole(double cutoff, int sampleRate)
    {
        _a = 1.0 - Math.Exp(-2.0 * Math.PI * cutoff / sampleRate);
    }

    public double LowPass(double x)
    {
        _z += _a * (x - _z);
        return _z;
    }

    public double HighPass(double x)
    {
        return x - LowPass(x);
    }
}
