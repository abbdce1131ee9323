/*
 * Checks that ComponentCatalog remembers names it could not find and scans again only after its
 * list of assemblies has changed, with Scans as the witness.
 */
using SwingHome.Engine.Rendering;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.Tests.Scene;

public sealed class ComponentCatalogTests
{
    public sealed class Marker : Component;

    [Fact]
    public void A_name_found_nowhere_is_not_rescanned_until_another_assembly_loads()
    {
        var loaded = new List<System.Reflection.Assembly> { typeof(Component).Assembly };
        // The delegate copies the live list at each call, so the Add further down looks like an
        // assembly loading.
        var catalog = new ComponentCatalog(() => loaded.ToArray());

        Assert.Null(catalog.Find(nameof(Marker)));
        Assert.Null(catalog.Find(nameof(Marker)));
        Assert.Same(typeof(Camera), catalog.Find(nameof(Camera)));
        Assert.Equal(1, catalog.Scans);

        loaded.Add(typeof(Marker).Assembly);
        Assert.Same(typeof(Marker), catalog.Find(nameof(Marker)));
        Assert.Null(catalog.Find("NoSuchComponent"));
        Assert.Null(catalog.Find("NoSuchComponent"));
        Assert.Equal(2, catalog.Scans);
    }
}
