using SwingHome.Engine.Scene;

namespace SwingHome.Engine.Rendering;

/// <summary>
/// Base of everything the world camera draws. Materials are shared until <see cref="Material"/> or
/// <see cref="Materials"/> is read: the first read gives this renderer its own copies, so changing them
/// affects only this renderer. A copy of the object (Instantiate) shares the materials again until it reads them.
/// Drawn while the component is enabled and its object active.
/// </summary>
public abstract class Renderer : Component
{
    private Material?[] _shared = [];

    // Which entries of _shared this renderer made for itself; a clone must make its own again.
    [NotCopied]
    private Material?[] _owned = [];

    /// <summary>Lower orders draw first among transparent things (sprites, particles).</summary>
    public int SortingOrder { get; set; }

    public Material? SharedMaterial
    {
        get => _shared.Length > 0 ? _shared[0] : null;
        set => SharedMaterials = _shared.Length <= 1 ? [value] : [value, .. _shared[1..]];
    }

    /// <summary>One material per sub-mesh. Assigning replaces the whole list.</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])_shared.Clone();
        set
        {
            // Always a fresh array: copies of this object hold the old one.
            _shared = (Material?[])value.Clone();
            _owned = new Material?[_shared.Length];
        }
    }

    /// <summary>This renderer's own first material, copied from the shared one on first read.</summary>
    public Material? Material
    {
        get => MakeOwn(0);
        set => SharedMaterial = value;
    }

    /// <summary>This renderer's own materials, copied from the shared ones on first read.</summary>
    public Material?[] Materials
    {
        get
        {
            for (var i = 0; i < _shared.Length; i++)
            {
                MakeOwn(i);
            }
            return (Material?[])_shared.Clone();
        }
        set => SharedMaterials = value;
    }

    public int MaterialCount => _shared.Length;

    /// <summary>The material drawn for a sub-mesh: its own entry, or the last one when the list is shorter.</summary>
    public Material? MaterialFor(int subMesh) =>
        _shared.Length == 0 ? null : _shared[Math.Min(Math.Max(subMesh, 0), _shared.Length - 1)];

    private Material? MakeOwn(int index)
    {
        if (index >= _shared.Length || _shared[index] is not { } shared)
        {
            return null;
        }
        if (_owned.Length != _shared.Length)
        {
            _owned = new Material?[_shared.Length];
        }
        if (ReferenceEquals(_owned[index], shared))
        {
            return shared;
        }
        var own = shared.Clone();
        own.Name = shared.Name.EndsWith(" (Instance)", StringComparison.Ordinal) ? shared.Name : shared.Name + " (Instance)";
        var copy = (Material?[])_shared.Clone();
        copy[index] = own;
        _shared = copy;
        _owned[index] = own;
        return own;
    }
}
