namespace SwingHome.ContentGen.Audio;

/// <summary>
/// Schroeder-style room: parallel damped combs into series all-passes (the classic Freeverb
/// layout, mono). Returns the wet signal only.
/// </summary>
public sealed class Reverb : IProcessor
{
    private static readonly int[] _combTunings = { 1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617 };
    private static readonly int[] _allPassTunings = { 556, 441, 341, 225 };
    private readonly float[][] _combs;
    private readonly int[] _combIndex;
    private readonly float[] _combFilter;
    private readonly float[][] _allPasses;
    private readonly int[] _allPassIndex;
    private readonly float[] _preDelay;
    private readonly float _feedback;
    private readonly float _damp;
    private int _preIndex;

    public Reverb(int sampleRate, double roomSize = 0.75, double damping = 0.4, double preDelay = 0.012)
    {
        // Tunings are in samples at 44.1 kHz; scaling keeps the room the same size at 22.05 kHz.
        var scale = sampleRate / 44100.0;
        _combs = _combTunings.Select(n => new float[Math.Max(1, (int)(n * scale))]).ToArray();
        _allPasses = _allPassTunings.Select(n => new float[Math.Max(1, (int)(n * scale))]).ToArray();
        _combIndex = new int[_combs.Length];
        _combFilter = new float[_combs.Length];
        _allPassIndex = new int[_allPasses.Length];
        _preDelay = new float[Math.Max(1, (int)(preDelay * sampleRate))];
        _feedback = (float)(0.7 + 0.28 * roomSize);
        _damp = (float)(damping * 0.4);
    }

    public float Process(float input)
    {
        var x = _preDelay[_preIndex] * 0.015f;
        _preDelay[_preIndex] = input;
        _preIndex = (_preIndex + 1) % _preDelay.Length;
        var sum = 0f;
        for (var c = 0; c < _combs.Length; c++)
        {
            var line = _combs[c];
            var y = line[_combIndex[c]];
            // The low-pass inside the loop makes highs die first, like soft furnishings.
            _combFilter[c] = y * (1 - _damp) + _combFilter[c] * _damp;
            line[_combIndex[c]] = x + _combFilter[c] * _feedback;
            _combIndex[c] = (_combIndex[c] + 1) % line.Length;
            sum += y;
        }
        for (var a = 0; a < _allPasses.Length; a++)
        {
            var line = _allPasses[a];
            var stored = line[_allPassIndex[a]];
            line[_allPassIndex[a]] = sum + stored * 0.5f;
            sum = stored - sum;
            _allPassIndex[a] = (_allPassIndex[a] + 1) % line.Length;
        }
        return sum;
    }
}
