/*
 * Duplicates an object tree in two passes, because a field may refer to an object that is only
 * copied later. CopyNode walks the source depth-first, creates unregistered objects with bare
 * components, and records each source with its copy in a shared map. CopyFields then fills the
 * components, passing each value through Remap, which looks references up in that finished map.
 * TreeBuilt comes last, so creation hooks find the fields already in place.
 */
using System.Collections;
using System.Reflection;

namespace SwingHome.Engine.Scene;

/// <summary>
/// Copies a live object tree: transforms, components and their fields. References into the copied tree point at
/// the copies; other references are shared. Fields marked <see cref="NotCopiedAttribute"/> and delegates are not copied.
/// </summary>
internal static class ObjectCloner
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static GameObject Clone(GameObject original, Transform? parent, bool worldPositionStays)
    {
        var scene = GameRuntime.Current.Scene;
        // Keys compare by reference, so a type that overrides Equals cannot make two distinct
        // objects share one copy.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        var copy = CopyNode(original, parent, scene, map, pairs, isRoot: true);
        // Without this the copy keeps the source's local values under its new parent. Only
        // position and rotation are matched; the local scale stays as copied.
        if (worldPositionStays)
        {
            copy.Transform.Position = original.Transform.Position;
            copy.Transform.Rotation = original.Transform.Rotation;
        }
        foreach (var (from, to) in pairs)
        {
            CopyFields(from, to, map);
        }
        copy.Name = original.Name + "(Clone)";
        scene.TreeBuilt(copy);
        return copy;
    }

    private static GameObject CopyNode(GameObject src, Transform? parent, SceneGraph scene, Dictionary<object, object> map,
        List<(Component, Component)> pairs, bool isRoot)
    {
        var go = new GameObject(src.Name, src.Transform is RectTransform, scene, register: false)
        {
            Layer = src.Layer,
            Tag = src.Tag,
            HideFlags = src.HideFlags,
        };
        // The backing field is written directly so that no activation spreads through a half-built
        // tree; TreeBuilt works out the hierarchy state later.
        go._activeSelf = src._activeSelf;
        if (parent == null && isRoot)
        {
            scene.RootTransforms.Add(go.Transform);
        }
        else
        {
            go.Transform.AttachInitial(parent);
        }
        // The anchored values are copied rather than LocalPosition, whose X and Y depend on the
        // parent's rect. Only Z has no anchored counterpart, so it is carried over separately.
        if (src.Transform is RectTransform srt && go.Transform is RectTransform drt)
        {
            drt.AnchorMin = srt.AnchorMin;
            drt.AnchorMax = srt.AnchorMax;
            drt.Pivot = srt.Pivot;
            drt.SizeDelta = srt.SizeDelta;
            drt.AnchoredPosition = srt.AnchoredPosition;
            drt.LocalPosition = drt.LocalPosition with { Z = srt.LocalPosition.Z };
        }
        else
        {
            go.Transform.LocalPosition = src.Transform.LocalPosition;
        }
        go.Transform.LocalRotation = src.Transform.LocalRotation;
        go.Transform.LocalScale = src.Transform.LocalScale;
        // A field may hold either the object or its transform, so both need an entry.
        map[src] = go;
        map[src.Transform] = go.Transform;
        foreach (var c in src.Components)
        {
            if (c is Transform || c._destroyed)
            {
                continue;
            }
            // Needs a public parameterless constructor on the component type and throws without
            // one.
            var nc = (Component)Activator.CreateInstance(c.GetType())!;
            go.AddComponent(nc, wake: false);
            map[c] = nc;
            pairs.Add((c, nc));
        }
        foreach (var child in src.Transform.Children)
        {
            CopyNode(child.GameObject, go.Transform, scene, map, pairs, isRoot: false);
        }
        return go;
    }

    private static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        // Reflection does not return a base class's private fields, so each level is read in turn.
        // Stopping at Component keeps lifecycle flags such as _lcAwoken fresh in the copy.
        for (var t = from.GetType(); t != null && t != typeof(Component) && t != typeof(EngineObject); t = t.BaseType)
        {
            foreach (var f in t.GetFields(Fields))
            {
                if (f.IsInitOnly || f.IsDefined(typeof(NotCopiedAttribute)) || typeof(Delegate).IsAssignableFrom(f.FieldType))
                {
                    continue;
                }
                f.SetValue(to, Remap(f.GetValue(from), map));
            }
        }
        to.Enabled = from.Enabled;
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            // A List gets a new instance with each item remapped, so [child, outsider] becomes
            // [copy of child, outsider]. Arrays and other class instances reach the default case
            // and stay shared.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list)
                {
                    copy.Add(Remap(item, map));
                }
                return copy;
            default:
                return value;
        }
    }
}
