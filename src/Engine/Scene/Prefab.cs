using System.Text.Json.Nodes;
using SwingHome.Engine.Assets;

namespace SwingHome.Engine.Scene;

/// <summary>An object template: a JSON object tree with component fields, or a factory written in code.</summary>
public sealed class Prefab
{
    private readonly JsonObject? _tree;
    private readonly Func<GameObject>? _factory;
    private readonly AssetStore? _assets;

    internal Prefab(string name, Func<GameObject> factory)
    {
        Name = name;
        _factory = factory;
    }

    private Prefab(string name, JsonObject tree, AssetStore assets)
    {
        Name = name;
        _tree = tree;
        _assets = assets;
    }

    public string Name { get; }

    /// <summary>The template's JSON tree, for tools; none for code factories.</summary>
    public JsonObject? Tree => _tree;

    internal static Prefab FromJson(string name, string json, AssetStore assets)
    {
        var node = JsonNode.Parse(json) as JsonObject
            ?? throw new System.Text.Json.JsonException($"Template {name} is not a JSON object");
        return new Prefab(name, node, assets);
    }

    /// <summary>Builds a live copy; creation hooks run after the whole tree exists.</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        if (_factory != null)
        {
            var go = _factory();
            if (parent != null)
            {
                go.Transform.SetParent(parent, false);
            }
            return go;
        }
        return TemplateBuilder.Build(_tree!, _assets!, parent);
    }
}
