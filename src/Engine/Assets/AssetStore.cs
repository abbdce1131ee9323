using System.Collections.Concurrent;
using SwingHome.Engine.Audio;
using SwingHome.Engine.Logging;
using SwingHome.Engine.Rendering;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.Assets;

/// <summary>
/// Resources by path under the assets root, without extension ("Prefabs/L12", "UI/peo", "Material/JiMuCaiZi/1").
/// Loaded once and cached; templates read from files (a level's is large) are kept only for the
/// <see cref="TemplateCacheSize"/> most recently used, so levels left behind do not stay in memory. Paths never
/// leave the root.
/// </summary>
public sealed class AssetStore
{
    /// <summary>How many templates read from files stay parsed.</summary>
    public const int TemplateCacheSize = 4;

    private readonly ConcurrentDictionary<(Type, string), object?> _cache = new();
    private readonly BoundedCache<string, Prefab?> _templates = new(TemplateCacheSize);
    private readonly Dictionary<string, Func<GameObject>> _factories = new(StringComparer.Ordinal);

    public AssetStore(string root)
    {
        Root = Path.GetFullPath(root);
    }

    public string Root { get; }

    /// <summary>The repository's assets folder when run from a checkout, else the one copied beside the program.</summary>
    public static string FindAssetsRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "SwingHome.slnx")) && Directory.Exists(Path.Combine(dir.FullName, "assets")))
            {
                return Path.Combine(dir.FullName, "assets");
            }
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }

    /// <summary>Registers a template built in code; it wins over a file of the same path.</summary>
    public void RegisterFactory(string path, Func<GameObject> build)
    {
        _factories[path] = build;
        _cache.TryRemove((typeof(Prefab), path), out _);
        lock (_templates)
        {
            _templates.Remove(path);
        }
    }

    /// <summary>The full file path of a resource with one of the extensions, or none when missing or unsafe.</summary>
    public string? Resolve(string path, params string[] extensions)
    {
        if (string.IsNullOrWhiteSpace(path) || path.Split('/', '\\').Any(p => p is ".." or "") || Path.IsPathRooted(path))
        {
            return null;
        }
        foreach (var ext in extensions)
        {
            var full = Path.Combine(Root, path + ext);
            if (ext.Length == 0 ? Directory.Exists(full) : File.Exists(full))
            {
                return full;
            }
        }
        return null;
    }

    /// <summary>The resource at <paramref name="path"/> as <typeparamref name="T"/>, or none when there is none.</summary>
    public T? Load<T>(string path)
        where T : class
    {
        if (typeof(T) == typeof(Prefab) && !_factories.ContainsKey(path))
        {
            return (T?)(object?)LoadTemplate(path);
        }
        return (T?)_cache.GetOrAdd((typeof(T), path), key => LoadUncached(key.Item1, key.Item2));
    }

    /// <summary>How many templates read from files are parsed and kept now.</summary>
    public int CachedTemplates
    {
        get
        {
            lock (_templates)
            {
                return _templates.Count;
            }
        }
    }

    private Prefab? LoadTemplate(string path)
    {
        lock (_templates)
        {
            if (!_templates.TryGet(path, out var prefab))
            {
                prefab = (Prefab?)LoadUncached(typeof(Prefab), path);
                _templates.Set(path, prefab, 1);
            }
            return prefab;
        }
    }

    /// <summary>Forgets cached resources, so edited files are read again.</summary>
    public void Invalidate(string? path = null)
    {
        foreach (var key in _cache.Keys)
        {
            if (path == null || key.Item2 == path)
            {
                _cache.TryRemove(key, out _);
            }
        }
        lock (_templates)
        {
            _templates.RemoveWhere((key, _) => path == null || key == path);
        }
    }

    private object? LoadUncached(Type type, string path)
    {
        try
        {
            return type switch
            {
                _ when type == typeof(TextAsset) => LoadText(path),
                _ when type == typeof(Prefab) => LoadPrefab(path),
                _ when type == typeof(Texture2D) => LoadTexture(path),
                _ when type == typeof(Sprite) => LoadTexture(path) is { } tex ? Sprite.FromTexture(tex, Path.GetFileName(path)) : null,
                _ when type == typeof(SpriteAtlas) => LoadAtlas(path),
                _ when type == typeof(Material) => LoadMaterial(path),
                _ when type == typeof(AudioClip) => Resolve(path, ".wav") is { } f ? AudioClip.FromWavFile(f, Path.GetFileName(path)) : null,
                _ => throw new NotSupportedException($"Resources of type {type.Name} are not supported"),
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or FormatException)
        {
            Log.Error($"Resource {path} ({type.Name}) could not be loaded: {e.Message}");
            return null;
        }
    }

    private TextAsset? LoadText(string path)
    {
        var file = Resolve(path, ".json", ".txt", ".csv", ".bytes");
        return file == null ? null : new TextAsset(Path.GetFileName(path), File.ReadAllText(file));
    }

    private Prefab? LoadPrefab(string path)
    {
        if (_factories.TryGetValue(path, out var factory))
        {
            return new Prefab(Path.GetFileName(path), factory);
        }
        var file = Resolve(path, ".json");
        return file == null ? null : Prefab.FromJson(Path.GetFileName(path), File.ReadAllText(file), this);
    }

    private Texture2D? LoadTexture(string path)
    {
        var file = Resolve(path, ".png");
        if (file == null || Texture2D.ReadPngSize(file) is not { } size)
        {
            return null;
        }
        return new Texture2D(size.Width, size.Height, null, file, Path.GetFileName(path));
    }

    private SpriteAtlas? LoadAtlas(string path)
    {
        var dir = Resolve(path, "");
        if (dir == null)
        {
            return null;
        }
        var borders = SpriteBorders.Read(Path.Combine(dir, "_sprites.json"));
        var sprites = new List<Sprite>();
        foreach (var file in Directory.GetFiles(dir, "*.png").OrderBy(f => f, StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (Texture2D.ReadPngSize(file) is { } size)
            {
                var tex = new Texture2D(size.Width, size.Height, null, file, name);
                sprites.Add(Sprite.FromTexture(tex, name, borders.GetValueOrDefault(name)));
            }
        }
        return new SpriteAtlas(Path.GetFileName(path), sprites);
    }

    private Material? LoadMaterial(string path)
    {
        var file = Resolve(path, ".json");
        return file == null ? null : MaterialFile.Parse(Path.GetFileName(path), File.ReadAllText(file), this);
    }
}
