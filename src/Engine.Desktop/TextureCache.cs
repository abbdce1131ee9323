using System.Collections.Concurrent;
using Microsoft.Xna.Framework.Graphics;
using SwingHome.Engine.Assets;
using SwingHome.Engine.Logging;
using StbImageSharp;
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
    public const long DefaultBudgetBytes = 16L << 20;

    private readonly GraphicsDevice _device;
    private readonly BoundedCache<EngineTexture, Entry> _entries;
    private int _frame;
    private readonly ConcurrentDictionary<EngineTexture, Task<Decoded?>> _decoding = new();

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

    /// <summary>
    /// Starts decoding these file textures on worker threads, so a first frame that needs them only uploads: the
    /// window's first frame and a panel's first showing do not wait for PNG decoding one file after another.
    /// </summary>
    public void Warm(IEnumerable<EngineTexture> textures)
    {
        foreach (var texture in textures)
        {
            if (texture.Pixels == null && texture.FilePath is { } path && !_entries.TryGet(texture, out _))
            {
                _decoding.GetOrAdd(texture, _ => Task.Run(() => Decode(path)));
            }
        }
    }

    /// <summary>Decodes the picture files among these textures on worker threads, then uploads each as it is ready.</summary>
    public void Upload(IReadOnlyList<EngineTexture> textures)
    {
        Warm(textures);
        foreach (var texture in textures)
        {
            if (texture.Pixels == null && texture.FilePath != null)
            {
                Get(texture);
            }
        }
    }

    /// <summary>A new frame: textures of the last one may go now, if the budget is passed.</summary>
    public void BeginFrame()
    {
        _frame++;
        _entries.Trim();
    }

    /// <summary>
    /// Whether every pixel of the texture is fully opaque (known once it was drawn): an image of it that covers the
    /// view hides everything under it.
    /// </summary>
    public bool IsOpaque(EngineTexture? texture) =>
        texture != null && _entries.TryGet(texture, out var entry) && entry.Version == texture.Version && entry.Opaque;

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
        var (gpu, opaque) = Upload(texture);
        _entries.Set(texture, new Entry(gpu, texture.Version, opaque) { LastFrame = _frame }, gpu == null ? 0 : (long)gpu.Width * gpu.Height * 4);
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

    private (Texture2D? Gpu, bool Opaque) Upload(EngineTexture texture)
    {
        try
        {
            if (texture.Pixels is { } rgba)
            {
                return (Make(texture.Width, texture.Height, (byte[])rgba.Clone()), AllOpaque(rgba));
            }
            if (texture.FilePath is { } path)
            {
                var decoded = _decoding.TryRemove(texture, out var pending) ? pending.Result : null;
                decoded ??= Decode(path)!;
                var gpu = new Texture2D(_device, decoded.Width, decoded.Height);
                gpu.SetData(decoded.Rgba);
                return (gpu, decoded.Opaque);
            }
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or UnauthorizedAccessException)
        {
            Log.Error($"Texture {texture.Name} could not be loaded: {e.Message}");
        }
        return (null, false);
    }

    /// <summary>
    /// A PNG decoded here rather than by MonoGame (the same decoder), so its pixels can be looked at once on the way
    /// up and so it can be done on any thread; premultiplied. On a worker a file that cannot be read gives none, and
    /// the main thread reads it again to report why.
    /// </summary>
    private static Decoded? Decode(string path)
    {
        var onWorker = Thread.CurrentThread.IsThreadPoolThread;
        try
        {
            using var stream = File.OpenRead(path);
            var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
            var opaque = AllOpaque(image.Data);
            DefaultColorProcessors.PremultiplyAlpha(image.Data);
            return new Decoded(image.Width, image.Height, image.Data, opaque);
        }
        catch (Exception e) when (onWorker && e is IOException or InvalidOperationException or ArgumentException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private Texture2D Make(int width, int height, byte[] rgba)
    {
        DefaultColorProcessors.PremultiplyAlpha(rgba);
        var gpu = new Texture2D(_device, width, height);
        gpu.SetData(rgba);
        return gpu;
    }

    private static bool AllOpaque(byte[] rgba)
    {
        for (var i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] != 255)
            {
                return false;
            }
        }
        return true;
    }

    public void Dispose()
    {
        _entries.Clear();
        White.Dispose();
    }

    private sealed record Decoded(int Width, int Height, byte[] Rgba, bool Opaque);

    private sealed record Entry(Texture2D? Gpu, int Version, bool Opaque)
    {
        public int LastFrame { get; set; }
    }
}
