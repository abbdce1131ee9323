namespace SwingHome.ContentGen.Audio;

/// <summary>Numbers to judge a file by without listening to it.</summary>
public sealed record AudioStats(string Name, int SampleRate, double Seconds, double PeakDb, double RmsDb, double DcPercent,
    int FirstSample, int LastSample, bool IsLoop, double SeamJump, double NearStep, double SeamBend, double NearBend)
{
    /// <summary>Peak allowed in any file.</summary>
    public const double MaxPeakDb = -1.0;

    public static AudioStats Measure(string name, short[] s, int sampleRate, bool isLoop)
    {
        var peak = 0;
        var sum = 0.0;
        var sumSquares = 0.0;
        var n = s.Length;
        var steps = new int[n];
        var bends = new int[n];
        for (var i = 0; i < n; i++)
        {
            peak = Math.Max(peak, Math.Abs((int)s[i]));
            sum += s[i];
            sumSquares += (double)s[i] * s[i];
            // Neighbours taken circularly, so for a loop the seam is measured like any other point.
            int prev = s[(i + n - 1) % n], next = s[(i + 1) % n];
            steps[i] = Math.Abs(next - s[i]);
            bends[i] = Math.Abs(next - 2 * s[i] + prev);
        }
        // A click is a sudden step or a sudden bend (second difference). The seam's values are compared
        // with the largest ones in the 5 ms either side of it: a seam no rougher than its surroundings
        // cannot be heard as a click.
        var seamJump = steps[n - 1];
        var seamBend = Math.Max(bends[n - 1], bends[0]);
        var near = sampleRate / 200;
        var nearStep = 0;
        var nearBend = 0;
        for (var k = 1; k <= near; k++)
        {
            nearStep = Math.Max(nearStep, Math.Max(steps[n - 1 - k], steps[k - 1]));
            nearBend = Math.Max(nearBend, Math.Max(bends[n - 1 - k], bends[k]));
        }
        return new AudioStats(name, sampleRate, (double)n / sampleRate, Mix.ToDb(peak / 32768.0),
            Mix.ToDb(Math.Sqrt(sumSquares / n) / 32768.0), 100.0 * sum / n / 32768.0,
            s[0], s[^1], isLoop, seamJump, nearStep, seamBend, nearBend);
    }

    /// <summary>Reasons this file is not good enough; empty when it passes.</summary>
    public IEnumerable<string> Problems()
    {
        if (PeakDb > MaxPeakDb)
        {
            yield return $"peak {PeakDb:F2} dBFS above {MaxPeakDb} dBFS";
        }
        if (Math.Abs(DcPercent) > 0.1)
        {
            yield return $"DC offset {DcPercent:F3} %";
        }
        if (IsLoop)
        {
            if (SeamJump > NearStep || SeamBend > NearBend)
            {
                yield return $"seam (step {SeamJump}, bend {SeamBend}) rougher than around it ({NearStep}, {NearBend})";
            }
        }
        else if (Math.Abs(FirstSample) > 64 || Math.Abs(LastSample) > 64)
        {
            yield return $"does not start and end at silence ({FirstSample}, {LastSample})";
        }
    }

    public static string Header()
    {
        return $"{"file",-15} {"rate",6} {"sec",7} {"peak dB",8} {"rms dB",7} {"dc %",7} {"first",6} {"last",6}  seam";
    }

    public override string ToString()
    {
        var seam = IsLoop ? $"step {SeamJump} (nearby max {NearStep}), bend {SeamBend} (nearby max {NearBend})" : "-";
        return $"{Name,-15} {SampleRate,6} {Seconds,7:F3} {PeakDb,8:F2} {RmsDb,7:F2} {DcPercent,7:F3} {FirstSample,6} {LastSample,6}  {seam}";
    }
}
