using SwingHome.Engine.Scene;

namespace SwingHome.Engine.Rendering;

/// <summary>
/// Holds the mesh a <see cref="MeshRenderer"/> on the same object draws. <see cref="SharedMesh"/> may be used by
/// many objects; reading <see cref="Mesh"/> gives this object its own copy first, so edits stay local.
/// </summary>
public sealed class MeshFilter : Component
{
    private Mesh? _shared;

    [NotCopied]
    private Mesh? _owned;

    public Mesh? SharedMesh
    {
        get => _shared;
        set
        {
            _shared = value;
            _owned = null;
        }
    }

    /// <summary>This object's own mesh, copied from the shared one on first read.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (_shared == null || ReferenceEquals(_owned, _shared))
            {
                return _shared;
            }
            var own = _shared.Clone();
            own.Name = _shared.Name.EndsWith(" Instance", StringComparison.Ordinal) ? _shared.Name : _shared.Name + " Instance";
            _shared = own;
            _owned = own;
            return own;
        }
        set => SharedMesh = value;
    }
}
