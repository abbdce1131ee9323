namespace SwingHome.ContentGen.Audio;

/// <summary>Feedback echo with a darkening low-pass in the loop, so repeats sit behind the dry sound.</summary>
public sealed class Echo : IProcessor
{
    private readonly float[] _line;
    private readonly OnePole _tone;
    private readonly double _feedback;
    private int _index;

    public Echo(int delaySamples, double feedback, double toneCutoff, int sampleRate)
    {
        _line = new float[Math.Max(1, delaySamples)];
        _feedback = feedback;
        _tone = new OnePole(toneCutoff, sampleRate);
    }

    public float Process(float input)
    {
        var y = _line[_index];
        _line[_index] = (float)(input + _tone.LowPass(y) * _feedback);
        _index = (_index + 1) % _line.Length;
        return y;
    }
}
