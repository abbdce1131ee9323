namespace SwingHome.ContentGen.Audio;

/// <summary>
/// State-variable filter in the trapezoidal (zero-delay) form: stays stable for any cutoff below
/// Nyquist, which matters when sweeping it in the paper rustle.
/// </summary>
public sealed class Svf
{
    private readonly int _sampleRate;
    private readonly double _k;
    private double _a1;
    private double _a2;
    private double _a3;
    private double _ic1;
    private double _ic2;

    public Svf(double cutoff, double q, int sampleRate)
    {
        _sampleRate = sampleRate;
        _k = 1.0 / q;
        SetCutoff(cutoff);
    }

    public double Low { get; private set; }

    public double Band { get; private set; }

    public double High { get; private set; }

    public void SetCutoff(double cutoff)
    {
        var limited = Math.Clamp(cutoff, 10.0, _sampleRate * 0.45);
        var g = Math.Tan(Math.PI * limited / _sampleRate);
        _a1 = 1.0 / (1.0 + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    /// <summary>Runs one sample; read Low, Band or High afterwards. Returns the band-pass.</summary>
    public double Process(double x)
    {
        var v3 = x - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        Low = v2;
        Band = v1;
        High = x - _k * v1 - v2;
        return v1;
    }
}
