using SwingHome.Engine.Desktop;
using Xna = Microsoft.Xna.Framework;

namespace SwingHome.Bench;

/// <summary>
/// Draws a frame off-screen from the CPU half worked out ahead of it, then again with it worked out afresh, and keeps
/// the largest difference of any colour channel: drawing from what was worked out ahead must not change the picture.
/// </summary>
internal sealed class PreparedCheck
{
    private Xna.Color[] _prepared = [];
    private Xna.Color[] _fresh = [];

    /// <summary>The largest difference seen in each phase, and the pixels that differed in its worst frame.</summary>
    public Dictionary<GameFrameBench.Phase, (int Largest, int Pixels)> Worst { get; } = new();

    /// <summary>Checked frames that were not drawn from a state worked out ahead, though one was.</summary>
    public int Missed { get; private set; }

    /// <summary>Call right after <see cref="FrameRenderer.PrepareNext"/>; the state worked out ahead is used up.</summary>
    public void Check(GameFrameBench.Phase phase, FrameRenderer renderer, int width, int height)
    {
        if (_prepared.Length != width * height)
        {
            _prepared = new Xna.Color[width * height];
            _fresh = new Xna.Color[width * height];
        }
        if (!renderer.Grab(_prepared, uiCache: true))
        {
            Missed++;
            return;
        }
        renderer.Grab(_fresh, uiCache: true);
        UiCacheCheck.KeepWorst(Worst, phase, _prepared, _fresh);
    }
}
