using Microsoft.Xna.Framework.Graphics;
using SwingHome.Engine.Assets;
using SwingHome.Engine.Logging;
using EngineTexture = SwingHome.Engine.Rendering.Texture2D;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// GPU copies of engine textures, keyed by the engine texture: PNG files are decoded when first drawn, textures made
/// in code are uploaded from their pixels and uploaded again when their version changes. Everything is stored with
/// premultiplied alpha. About <see cref="DefaultBudgetBytes"/> of textures stay on the GPU: past that the least
/// recently drawn ones are released (each level's picture would otherwise stay for the rest of the run) and decoded
/// again if they are drawn again. Textures drawn in the current frame are never released, so a page that needs
/// more than the budget passes it for as long as it is shown.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    public const long DefaultBudgetBytes = 32L << 20;

    private readonly GraphicsDevice _device;
    private readonly BoundedCache<EngineTexture, Entry> _entries;
    private int _frame;

    public TextureCache(GraphicsDevice device, long budgetBytes = DefaultBudgetBytes)
    {
        _device = device;
        _entries = new BoundedCache<EngineTexture, Entry>(budgetBytes, Release, e => e.LastFrame == _frame);
        White = new Texture2D(device, 1, 1);
        White.SetData([Microsoft.Xna.Framework.Color.White]);
    }

    public Texture2D White { get; }

    /// <summary>Bytes of the textures kept on the GPU.</summary>
    public long Bytes => _entries.Cost;

    public int Count => _entries.Count;

    /// <summary>Textures released since the count was last taken.</summary>
    public int Released { get; set; }

    /// <summary>A new frame: textures of the last one may go now, if the budget is passed.</summary>
    public void BeginFrame()
    {
        _frame++;
        _entries.Trim();
    }

    /// <summary>The GPU texture, or the white pixel when the engine texture is none or cannot be read.</summary>
    public Texture2D Get(EngineTexture? texture)
    {
        if (texture == null)
        {
            return White;
        }
        if (_entries.TryGet(texture, out var entry) && entry.Version == texture.Version)
        {
            entry.LastFrame = _frame;
            return entry.Gpu ?? White;
        }
        var gpu = Upload(texture);
        _entries.Set(texture, new Entry(gpu, texture.Version) { LastFrame = _frame }, gpu == null ? 0 : (long)gpu.Width * gpu.Height * 4);
        texture.BackendHandle = gpu;
        return gpu ?? White;
    }

    private void Release(EngineTexture texture, Entry entry)
    {
        Released++;
        if (ReferenceEquals(texture.BackendHandle, entry.Gpu))
        {
            texture.BackendHandle = null;
        }
        entry.Gpu?.Dispose();
    }

    private Texture2D? Upload(EngineTexture texture)
    {
        try
        {
            if (texture.Pixels is { } rgba)
            {
                var gpu = new Texture2D(_device, texture.Width, texture.Height);
                var copy = (byte[])rgba.Clone();
                DefaultColorProcessors.PremultiplyAlpha(copy);
                gpu.SetData(copy);
                return gpu;
            }
            if (texture.FilePath is { } path)
            {
                using var stream = File.OpenRead(path);
                return Texture2D.FromStream(_device, stream, DefaultColorProcessors.PremultiplyAlpha);
            }
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or UnauthorizedAccessException)
        {
            Log.Error($"Texture {texture.Name} could not be loaded: {e.Message}");
        }
        return null;
    }

    public void Dispose()
    {
        _entries.Clear();
        White.Dispose();
    }

    private sealed record Entry(Texture2D? Gpu, int Version)
    {
        public int LastFrame { get; set; }
    }
}
