namespace SwingHome.Game.services;

/// <summary>
/// The UI sprite atlases, loaded once at start-up and handed out sprite by sprite. The finished level pictures
/// are the atlas <see cref="AtlasType.peo"/>, named by level number. One per engine: a new engine starts with
/// none loaded.
/// </summary>
public sealed class AtlasManager : CSingleton<AtlasManager>
{
    private readonly Dictionary<AtlasType, SpriteAtlas> _atlases = new();

    /// <summary>The loaded atlases by type; a missing atlas is absent.</summary>
    public IReadOnlyDictionary<AtlasType, SpriteAtlas> spriteAtlasDic => Atlases;

    private Dictionary<AtlasType, SpriteAtlas> Atlases => _atlases;

    /// <summary>The resource path of an atlas ("UI/peo").</summary>
    public static string PathOf(AtlasType type) => "UI/" + type;

    /// <summary>Loads every atlas, in value order.</summary>
    public void Init()
    {
        foreach (var type in Enum.GetValues<AtlasType>())
        {
            LoadAtlas(type);
        }
    }

    /// <summary>Loads one atlas unless it is loaded; a missing atlas is skipped without a word.</summary>
    public void LoadAtlas(AtlasType type)
    {
        var atlases = Atlases;
        if (atlases.ContainsKey(type))
        {
            return;
        }
        if (Resources.Load<SpriteAtlas>(PathOf(type)) is { } atlas)
        {
            atlases[type] = atlas;
        }
    }

    /// <summary>A fresh sprite of the atlas, or none after an error line for a missing atlas or sprite.</summary>
    public Sprite? GetSprite(AtlasType type, string name)
    {
        if (!Atlases.TryGetValue(type, out var atlas))
        {
            Log.Error("没有找到这个精灵图集:" + type);
            return null;
        }
        var sprite = atlas.GetSprite(name);
        if (sprite == null)
        {
            Log.Error("没有找到这个精灵:" + name);
        }
        return sprite;
    }
}
