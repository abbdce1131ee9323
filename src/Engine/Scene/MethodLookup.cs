using System.Collections.Concurrent;
using System.Reflection;

namespace SwingHome.Engine.Scene;

/// <summary>Finds methods by name for messages, delayed calls and routines; cached per type.</summary>
internal static class MethodLookup
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> _cache = new();
    private static readonly ConcurrentDictionary<(Type, string), bool> _overrides = new();

    public static MethodInfo? Find(Type type, string name) =>
        _cache.GetOrAdd((type, name), key =>
        {
            for (var t = key.Item1; t != null && t != typeof(object); t = t.BaseType)
            {
                var candidates = t.GetMethods(Flags | BindingFlags.DeclaredOnly).Where(m => m.Name == key.Item2).ToList();
                // Prefer no parameters, then a single one: that is how messages are sent.
                var best = candidates.FirstOrDefault(m => m.GetParameters().Length == 0)
                    ?? candidates.FirstOrDefault(m => m.GetParameters().Length == 1);
                if (best != null)
                {
                    return best;
                }
            }
            return null;
        });

    /// <summary>True when <paramref name="type"/> overrides the hook declared on <see cref="Component"/>.</summary>
    public static bool Overrides(Type type, string hook) =>
        _overrides.GetOrAdd((type, hook), key =>
        {
            var m = key.Item1.GetMethod(key.Item2, Flags, Type.EmptyTypes);
            return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
        });

    /// <summary>Calls a method found by name with zero or one argument.</summary>
    public static bool TryCall(object target, string name, object? arg)
    {
        var method = Find(target.GetType(), name);
        if (method == null)
        {
            return false;
        }
        var parameters = method.GetParameters();
        method.Invoke(target, parameters.Length == 0 ? null : new[] { arg });
        return true;
    }
}
