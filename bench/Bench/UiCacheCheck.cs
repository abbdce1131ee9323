using SwingHome.Engine.Desktop;
using Xna = Microsoft.Xna.Framework;

namespace SwingHome.Bench;

/// <summary>
/// Draws a frame twice off-screen, with the canvases' layer cache and without it, and keeps the largest difference
/// of any colour channel: the cache must not change the picture (rounding in blends may move a channel by one).
/// </summary>
internal sealed class UiCacheCheck
{
    private Xna.Color[] _cached = [];
    private Xna.Color[] _plain = [];

    /// <summary>The largest difference seen in each phase, and the pixels that differed in its worst frame.</summary>
    public Dictionary<GameFrameBench.Phase, (int Largest, int Pixels)> Worst { get; } = new();

    /// <summary>The largest difference of one colour channel between two pixels, 0 to 255.</summary>
    public static int ChannelDifference(Xna.Color a, Xna.Color b) =>
        Math.Max(Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G)), Math.Max(Math.Abs(a.B - b.B), Math.Abs(a.A - b.A)));

    public void Check(GameFrameBench.Phase phase, FrameRenderer renderer, int width, int height)
    {
        if (_cached.Length != width * height)
        {
            _cached = new Xna.Color[width * height];
            _plain = new Xna.Color[width * height];
        }
        renderer.Grab(_cached, uiCache: true);
        renderer.Grab(_plain, uiCache: false);
        KeepWorst(Worst, phase, _cached, _plain);
    }

    /// <summary>Keeps, for the phase, the larger of its worst difference so far and the one between these pictures.</summary>
    public static void KeepWorst(Dictionary<GameFrameBench.Phase, (int Largest, int Pixels)> worstOf, GameFrameBench.Phase phase,
        Xna.Color[] a, Xna.Color[] b)
    {
        var largest = 0;
        var pixels = 0;
        for (var i = 0; i < a.Length; i++)
        {
            var d = ChannelDifference(a[i], b[i]);
            if (d > 0)
            {
                pixels++;
                largest = Math.Max(largest, d);
            }
        }
        if (!worstOf.TryGetValue(phase, out var worst) || largest > worst.Largest || (largest == worst.Largest && pixels > worst.Pixels))
        {
            worstOf[phase] = (largest, pixels);
        }
    }
}
