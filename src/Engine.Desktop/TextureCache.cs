using Microsoft.Xna.Framework.Graphics;
using SwingHome.Engine.Assets;
using SwingHome.Engine.Logging;
using EngineTexture = SwingHome.Engine.Rendering.Texture2D;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// GPU copies of engine textures, keyed by the engine texture: PNG files are decoded when first drawn, textures made
/// in code are uploaded from their pixels and uploaded again when their version changes. Everything is stored with
/// premultiplied alpha. At most <see cref="DefaultBudgetBytes"/> of textures stay on the GPU: past that the least
/// recently drawn ones are released (each level's picture would otherwise stay for the rest of the run) and decoded
/// again if they are drawn again.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    public const long DefaultBudgetBytes = 64L << 20;

    private readonly GraphicsDevice _device;
    private readonly BoundedCache<EngineTexture, Entry> _entries;

    public TextureCache(GraphicsDevice device, long budgetBytes = DefaultBudgetBytes)
    {
        _device = device;
        _entries = new BoundedCache<EngineTexture, Entry>(budgetBytes, Release);
        White = new Texture2D(device, 1, 1);
        White.SetData([Microsoft.Xna.Framework.Color.White]);
    }

    public Texture2D White { get; }

    /// <summary>Bytes of the textures kept on the GPU.</summary>
    public long Bytes => _entries.Cost;

    public int Count => _entries.Count;

    /// <summary>The GPU texture, or the white pixel when the engine texture is none or cannot be read.</summary>
    public Texture2D Get(EngineTexture? texture)
    {
        if (texture == null)
        {
            return White;
        }
        if (_entries.TryGet(texture, out var entry) && entry.Version == texture.Version)
        {
            return entry.Gpu ?? White;
        }
        var gpu = Upload(texture);
        _entries.Set(texture, new Entry(gpu, texture.Version), gpu == null ? 0 : (long)gpu.Width * gpu.Height * 4);
        texture.BackendHandle = gpu;
        return gpu ?? White;
    }

    private static void Release(EngineTexture texture, Entry entry)
    {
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

    private sealed record Entry(Texture2D? Gpu, int Version);
}
