namespace SwingHome.ContentGen.Audio;

/// <summary>Removes DC from one-off sounds, where a loop's mean subtraction would not end at zero.</summary>
public sealed class DcBlocker
{
    private readonly double _r;
    private double _x1;
    private double _y1;

    public DcBlocker(double cutoff, int sampleRate)
    {
        _r = Math.Exp(-2.0 * Math.PI * cutoff / sampleRate);
    }

    public double Process(double x)
    {
        var y = x - _x1 + _r * _y1;
        _x1 = x;
        _y1 = y;
        return y;
    }
}
