namespace SwingHome.Engine.Rendering;

/// <summary>
/// Draws the mesh of the <see cref="MeshFilter"/> on the same object with its materials: sub-mesh i uses
/// material i (the last material when there are fewer).
/// </summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? DrawnMesh => GetComponent<MeshFilter>()?.SharedMesh;
}
