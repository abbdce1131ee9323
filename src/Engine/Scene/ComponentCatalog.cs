using System.Reflection;

namespace SwingHome.Engine.Scene;

/// <summary>
/// Component classes by their simple name in a set of assemblies. A name found nowhere is looked for again only after
/// more assemblies have loaded, so a template that names an unknown type does not rescan every assembly each time.
/// </summary>
internal sealed class ComponentCatalog(Func<Assembly[]> assemblies)
{
    private readonly Lock _lock = new();
    private readonly Dictionary<string, Type> _registered = new(StringComparer.Ordinal);
    private Dictionary<string, Type> _scanned = new(StringComparer.Ordinal);
    private int _scannedAssemblies = -1;

    /// <summary>How many times the assemblies were scanned.</summary>
    public int Scans { get; private set; }

    public void Register(Type type)
    {
        lock (_lock)
        {
            _registered[type.Name] = type;
        }
    }

    public Type? Find(string name)
    {
        lock (_lock)
        {
            if (_registered.TryGetValue(name, out var t) || _scanned.TryGetValue(name, out t))
            {
                return t;
            }
            // Assemblies loaded after the last scan (the game's) may hold it; with none new, the miss stands.
            var loaded = assemblies();
            if (loaded.Length == _scannedAssemblies)
            {
                return null;
            }
            _scanned = Scan(loaded);
            _scannedAssemblies = loaded.Length;
            Scans++;
            return _scanned.GetValueOrDefault(name);
        }
    }

    private static Dictionary<string, Type> Scan(Assembly[] loaded)
    {
        var map = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var asm in loaded)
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
