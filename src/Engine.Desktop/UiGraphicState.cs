using SwingHome.Engine.UI;

namespace SwingHome.Engine.Desktop;

/// <summary>What the canvas renderer remembers of one graphic between frames, to tell whether it changed.</summary>
internal sealed class UiGraphicState
{
    public UiGraphicState(long id) => Id = id;

    /// <summary>Unique for the renderer's life, unlike a hash of the object.</summary>
    public long Id { get; }

    public UiSteadiness Steadiness;

    public bool Seen { get; set; }

    public int LastFrame { get; set; }

    public ulong Hash { get; set; }

    public Rendering.Texture2D? Texture { get; set; }

    public UIVertexBuffer? Buffer { get; set; }

    public int BufferVersion { get; set; }

    /// <summary>The hash of the geometry (or a label's lines) as of <see cref="BufferVersion"/>.</summary>
    public ulong BufferHash { get; set; }

    /// <summary>Whether <see cref="BufferHash"/> is the hash of this buffer as it is now.</summary>
    public bool Holds(UIVertexBuffer vb) => Seen && ReferenceEquals(Buffer, vb) && BufferVersion == vb.Version;

    /// <summary>Remembers the hash of a buffer as it is now.</summary>
    public void Keep(UIVertexBuffer vb, ulong hash)
    {
        Buffer = vb;
        BufferVersion = vb.Version;
        BufferHash = hash;
    }

    /// <summary>A label's line widths as measured in <see cref="WidthsFont"/>, for the lines hashed as <see cref="WidthsHash"/>.</summary>
    public List<float> LineWidths { get; } = new();

    public object? WidthsFont { get; set; }

    public ulong WidthsHash { get; set; }

    /// <summary>The pixels the graphic touches now.</summary>
    public PixelBox Box { get; set; }

    /// <summary>
    /// Every pixel the graphic has touched: a changing graphic is planned with it, so one that moves does not
    /// reshuffle the layers around it every frame.
    /// </summary>
    public PixelBox Envelope { get; set; }
}
