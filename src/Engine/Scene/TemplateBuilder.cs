/*
 * Turns a JSON template into a live object tree. BuildNode recurses through the nodes and creates
 * objects and components without waking them; SetMember assigns plain values and assets at once,
 * but defers references to scene objects as actions in a pending list. Build runs those actions
 * once the whole tree exists, then calls TreeBuilt, so creation hooks see resolved references.
 * Unknown component types, unknown members and unresolved paths are logged, and building goes on.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using SwingHome.Engine.Assets;
using SwingHome.Engine.Audio;
using SwingHome.Engine.Logging;
using SwingHome.Engine.Rendering;

namespace SwingHome.Engine.Scene;

/// <summary>
/// Builds scene objects from JSON templates:
/// { "name", "active", "layer", "tag", "position": [x,y,z], "rotation": [ex,ey,ez], "scale": [x,y,z],
///   "rect": { "anchorMin", "anchorMax", "pivot", "anchoredPosition", "sizeDelta" },
///   "components": [ { "type": "ClassName", "field": value, ... } ], "children": [ ... ] }.
/// A field holding a scene object or component takes a path from the template's root ("" is the root itself);
/// materials, textures, sprites and clips take resource paths; meshes take an inline mesh object.
/// </summary>
public static class TemplateBuilder
{
    /// <summary>
    /// Lookups with these flags are case-sensitive, and private members declared in a base class
    /// are not found.
    /// </summary>
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    internal static readonly JsonSerializerOptions Json = CreateOptions();

    public static GameObject Build(JsonObject tree, AssetStore assets, Transform? parent)
    {
        var scene = GameRuntime.Current.Scene;
        var pending = new List<Action<GameObject>>();
        var root = BuildNode(tree, assets, parent, scene, pending, isRoot: true);
        // A path may name an object that comes later in the template, so references can be
        // resolved only now, and before TreeBuilt wakes the components.
        foreach (var resolve in pending)
        {
            resolve(root);
        }
        scene.TreeBuilt(root);
        return root;
    }

    private static GameObject BuildNode(JsonObject node, AssetStore assets, Transform? parent, SceneGraph scene,
        List<Action<GameObject>> pending, bool isRoot)
    {
        var name = node["name"]?.GetValue<string>() ?? "GameObject";
        // The presence of a "rect" object decides whether the object gets a RectTransform.
        var go = new GameObject(name, node["rect"] is JsonObject, scene, register: false);
        // Writes the backing field so that nothing is activated yet; TreeBuilt derives the
        // hierarchy state from it.
        go._activeSelf = node["active"]?.GetValue<bool>() ?? true;
        go.Layer = node["layer"]?.GetValue<int>() ?? 0;
        go.Tag = node["tag"]?.GetValue<string>() ?? "Untagged";
        var t = go.Transform;
        if (parent == null && isRoot)
        {
            scene.RootTransforms.Add(t);
        }
        else
        {
            t.AttachInitial(parent);
        }
        // "rect" takes precedence: a "position" beside it is ignored. Each missing entry gets the
        // same value a new RectTransform starts with.
        if (node["rect"] is JsonObject rect && t is RectTransform rt)
        {
            rt.AnchorMin = Vec2(rect["anchorMin"], new Vector2(0.5f, 0.5f));
            rt.AnchorMax = Vec2(rect["anchorMax"], new Vector2(0.5f, 0.5f));
            rt.Pivot = Vec2(rect["pivot"], new Vector2(0.5f, 0.5f));
            rt.AnchoredPosition = Vec2(rect["anchoredPosition"], Vector2.Zero);
            rt.SizeDelta = Vec2(rect["sizeDelta"], new Vector2(100, 100));
        }
        else if (node["position"] is JsonArray)
        {
            t.LocalPosition = Vec3(node["position"], Vector3.Zero);
        }
        t.LocalEulerAngles = Vec3(node["rotation"], Vector3.Zero);
        // Falls back to one rather than zero, which would collapse the object to a point.
        t.LocalScale = Vec3(node["scale"], Vector3.One);

        if (node["components"] is JsonArray components)
        {
            // Array entries that are not JSON objects are passed over silently.
            foreach (var entry in components.OfType<JsonObject>())
            {
                AddComponent(go, entry, assets, pending);
            }
        }
        if (node["children"] is JsonArray children)
        {
            foreach (var child in children.OfType<JsonObject>())
            {
                BuildNode(child, assets, t, scene, pending, isRoot: false);
            }
        }
        return go;
    }

    private static void AddComponent(GameObject go, JsonObject entry, AssetStore assets, List<Action<GameObject>> pending)
    {
        var typeName = entry["type"]?.GetValue<string>();
        var type = typeName == null ? null : ComponentTypes.Find(typeName);
        if (type == null)
        {
            // Only this component is dropped; the object, its other components and its children
            // are still built.
            Log.Error($"Template object {go.Name}: unknown component type '{typeName}'");
            return;
        }
        var component = (Component)Activator.CreateInstance(type)!;
        // Attached before its members are set, because the error messages in SetMember read the
        // component's name. Awake is left to TreeBuilt.
        go.AddComponent(component, wake: false);
        // Members are assigned in JSON order, so property setters run in that order too, except
        // for scene references, which follow after the whole tree is built.
        foreach (var (key, value) in entry)
        {
            if (key == "type")
            {
                continue;
            }
            SetMember(component, key, value, assets, pending);
        }
    }

    private static void SetMember(Component component, string key, JsonNode? value, AssetStore assets, List<Action<GameObject>> pending)
    {
        var type = component.GetType();
        // A field wins over a property of the same name. A property without a setter is reported
        // like a missing member.
        var field = type.GetField(key, Members);
        var property = field == null ? type.GetProperty(key, Members) : null;
        var memberType = field?.FieldType ?? property?.PropertyType;
        if (memberType == null || (property != null && !property.CanWrite))
        {
            Log.Error($"Template object {component.Name}: {type.Name} has no field '{key}'");
            return;
        }
        void Assign(object? v)
        {
            if (field != null)
            {
                field.SetValue(component, v);
            }
            else
            {
                property!.SetValue(component, v);
            }
        }
        if (IsSceneReference(memberType))
        {
            var path = value?.GetValue<string>();
            // The path is read now but resolved later. A JSON null assigns null without an error,
            // while a path that leads nowhere logs one and also assigns null.
            pending.Add(root => Assign(path == null ? null : ResolveReference(root, path, memberType, component)));
            return;
        }
        // The new list replaces any the component created itself. Null and unresolved entries keep
        // their place, so ["Door", null, "Missing"] gives three items, the last two null if
        // "Missing" does not exist. A value that is not an array gives an empty list.
        if (ListElementType(memberType) is { } element && IsSceneReference(element))
        {
            var paths = value is JsonArray arr ? arr.Select(n => n?.GetValue<string>()).ToList() : new List<string?>();
            pending.Add(root =>
            {
                var list = (IList)Activator.CreateInstance(memberType)!;
                foreach (var p in paths)
                {
                    list.Add(p == null ? null : ResolveReference(root, p, element, component));
                }
                Assign(list);
            });
            return;
        }
        Assign(ConvertValue(value, memberType, assets));
    }

    internal static object? ConvertValue(JsonNode? value, Type type, AssetStore assets)
    {
        if (value == null)
        {
            // A JSON null becomes the default for a value type, such as 0 for an int, because null
            // cannot be stored there.
            return type.IsValueType ? Activator.CreateInstance(type) : null;
        }
        if (type == typeof(Material))
        {
            return assets.Load<Material>(value.GetValue<string>());
        }
        if (type == typeof(Texture2D))
        {
            return assets.Load<Texture2D>(value.GetValue<string>());
        }
        if (type == typeof(Sprite))
        {
            return LoadSprite(value.GetValue<string>(), assets);
        }
        if (type == typeof(AudioClip))
        {
            return assets.Load<AudioClip>(value.GetValue<string>());
        }
        // Types without a case above go through the serializer with the converters from
        // CreateOptions.
        return value.Deserialize(type, Json);
    }

    /// <summary>"UI/main#button" names a sprite of an atlas; a plain path names a PNG.</summary>
    internal static Sprite? LoadSprite(string path, AssetStore assets)
    {
        var hash = path.IndexOf('#');
        // For "UI/main#button" the hash is at index 7, so "UI/main" is loaded as the atlas and
        // "button" is looked up in it. If the atlas load gives null, so does the result.
        return hash < 0 ? assets.Load<Sprite>(path) : assets.Load<SpriteAtlas>(path[..hash])?.GetSprite(path[(hash + 1)..]);
    }

    private static bool IsSceneReference(Type t) => typeof(GameObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t);

    /// <summary>
    /// Matches List itself only; arrays and classes derived from List give null and are converted
    /// as plain values.
    /// </summary>
    private static Type? ListElementType(Type t) =>
        t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) ? t.GetGenericArguments()[0] : null;

    private static object? ResolveReference(GameObject root, string path, Type type, Component owner)
    {
        // Paths start at the template's root, not at the component that holds the reference; the
        // owner serves only the error message.
        var target = path is "" or "." ? root.Transform : root.Transform.Find(path);
        if (target == null)
        {
            Log.Error($"Template {root.Name}: {owner.GetType().Name} on {owner.Name} refers to missing '{path}'");
            return null;
        }
        // An object is not a component, so GetComponent could not find it and it is returned
        // directly.
        if (type == typeof(GameObject))
        {
            return target.GameObject;
        }
        var found = target.GameObject.GetComponent(type);
        if (found == null)
        {
            Log.Error($"Template {root.Name}: '{path}' has no {type.Name}");
        }
        return found;
    }

    /// <summary>
    /// Takes the whole fallback when fewer than two numbers are given, never a mix, so [3] does not
    /// set X alone. Extra elements are ignored.
    /// </summary>
    private static Vector2 Vec2(JsonNode? n, Vector2 fallback) =>
        n is JsonArray a && a.Count >= 2 ? new Vector2(a[0]!.GetValue<float>(), a[1]!.GetValue<float>()) : fallback;

    private static Vector3 Vec3(JsonNode? n, Vector3 fallback) =>
        n is JsonArray a && a.Count >= 3
            ? new Vector3(a[0]!.GetValue<float>(), a[1]!.GetValue<float>(), a[2]!.GetValue<float>())
            : fallback;

    private static JsonSerializerOptions CreateOptions()
    {
        // The serializer skips public fields by default, so plain data types that use them would
        // stay empty without IncludeFields. The string enum converter lets templates write enum
        // values by name.
        var o = new JsonSerializerOptions { IncludeFields = true, PropertyNameCaseInsensitive = false };
        o.Converters.Add(new Vector2Converter());
        o.Converters.Add(new Vector3Converter());
        o.Converters.Add(new ColorConverter());
        o.Converters.Add(new MeshConverter());
        o.Converters.Add(new System.Text.Json.Serialization.JsonStringEnumConverter());
        return o;
    }
}
