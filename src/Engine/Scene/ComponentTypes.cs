namespace SwingHome.Engine.Scene;

/// <summary>Component classes by their simple name, across the loaded assemblies.</summary>
public static class ComponentTypes
{
    private static readonly ComponentCatalog _catalog = new(AppDomain.CurrentDomain.GetAssemblies);

    public static void Register(Type type) => _catalog.Register(type);

    public static Type? Find(string name) => _catalog.Find(name);
}
