using System.Reflection;

namespace SwingHome.Engine.Scene;

/// <summary>Component classes by their simple name, across the loaded assemblies.</summary>
public static class ComponentTypes
{
    private static readonly Dictionary<string, Type> _registered = new(StringComparer.Ordinal);
    private static Dictionary<string, Type>? _scanned;

    public static void Register(Type type) => _registered[type.Name] = type;

    public static Type? Find(string name)
    {
        if (_registered.TryGetValue(name, out var t))
        {
            return t;
        }
        _scanned ??= Scan();
        if (!_scanned.ContainsKey(name))
        {
            // Assemblies loaded after the first scan (the game's) may hold it.
            _scanned = Scan();
        }
        return _scanned.GetValueOrDefault(name);
    }

    private static Dictionary<string, Type> Scan()
    {
        var map = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            Type[] types;
            try
            {
                types = asm.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = e.Types.Where(x => x != null).ToArray()!;
            }
            foreach (var type in types)
            {
                if (type is { IsAbstract: false } && typeof(Component).IsAssignableFrom(type))
                {
                    map.TryAdd(type.Name, type);
                }
            }
        }
        return map;
    }
}
