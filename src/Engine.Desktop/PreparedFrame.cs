using Xna = Microsoft.Xna.Framework;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// What the CPU half of a frame was worked out for ahead of its draw: the engine and the frame it had ticked, the
/// game view, the back buffer's size and how the renderers were set. The draw may use that work only when all of it
/// still holds, and only once.
/// </summary>
internal sealed class PreparedFrame
{
    private Key? _for;

    /// <summary>Remembers that a frame was prepared for <paramref name="key"/>.</summary>
    public void Keep(in Key key) => _for = key;

    /// <summary>Whether a frame was prepared for <paramref name="key"/>; either way it is used up.</summary>
    public bool Take(in Key key)
    {
        var held = _for == key;
        _for = null;
        return held;
    }

    public readonly record struct Key(GameRuntime Runtime, int Frame, Xna.Rectangle View, Xna.Point BackBuffer, bool UiCache, bool BatchedWorld)
    {
        public static Key Of(GameRuntime runtime, Xna.Rectangle view, Xna.Point backBuffer, bool uiCache, bool batchedWorld) =>
            new(runtime, runtime.Time.FrameCount, view, backBuffer, uiCache, batchedWorld);
    }
}
