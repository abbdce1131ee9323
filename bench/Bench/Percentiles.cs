/*
 * Collects timings and sorts a copy of them whenever a percentile is asked for.
 */
namespace SwingHome.Bench;

/// <summary>Median and tail of a series of timings.</summary>
internal sealed class Percentiles
{
    private readonly List<double> _samples = new();

    public int Count => _samples.Count;

    public void Add(double value) => _samples.Add(value);

    public double Median => At(0.5);

    public double P99 => At(0.99);

    public double At(double q)
    {
        if (_samples.Count == 0)
        {
            return double.NaN;
        }
        var sorted = _samples.OrderBy(x => x).ToList();
        // Nearest rank, so the result is a real sample, never an average: the median of four is
        // the second smallest. The clamp keeps q = 0 at index 0.
        var index = (int)Math.Clamp(Math.Ceiling(q * sorted.Count) - 1, 0, sorted.Count - 1);
        return sorted[index];
    }

    public string Describe(string unit) => $"median {Median:F1} {unit}, p99 {P99:F1} {unit} over {Count} frames";
}
