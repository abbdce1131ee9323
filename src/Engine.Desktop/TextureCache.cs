using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;
using SwingHome.Engine.Logging;
using EngineTexture = SwingHome.Engine.Rendering.Texture2D;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// GPU copies of engine textures, keyed by the engine texture: PNG files are decoded when first drawn, textures made
/// in code are uploaded from their pixels and uploaded again when their version changes. Everything is stored with
/// premultiplied alpha.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly ConditionalWeakTable<EngineTexture, Entry> _entries = new();
    private readonly List<Texture2D> _owned = new();

    public TextureCache(GraphicsDevice device)
    {
        _device = device;
        White = new Texture2D(device, 1, 1);
        White.SetData([Microsoft.Xna.Framework.Color.White]);
        _owned.Add(White);
    }

    public Texture2D White { get; }

    /// <summary>The GPU texture, or the white pixel when the engine texture is none or cannot be read.</summary>
    public Texture2D Get(EngineTexture? texture)
    {
        if (texture == null)
        {
            return White;
        }
        if (_entries.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
        {
            return entry.Gpu ?? White;
        }
        entry?.Gpu?.Dispose();
        var gpu = Upload(texture);
        _entries.AddOrUpdate(texture, new Entry(gpu, texture.Version));
        if (gpu != null)
        {
            _owned.Add(gpu);
            texture.BackendHandle = gpu;
        }
        return gpu ?? White;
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
        foreach (var t in _owned)
        {
            t.Dispose();
        }
        _owned.Clear();
    }

    private sealed record Entry(Texture2D? Gpu, int Version);
}
