using SwingHome.Engine.Rendering;
using Xna = Microsoft.Xna.Framework;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// What a sub-mesh is drawn with, as the mesh effect takes it: lit or not, the texture, the diffuse and emissive
/// colours and the opacity, and whether its texture is read from the nearest texel (see <see cref="TexelGrid"/>)
/// instead of filtered. Sub-meshes with equal looks can share one draw.
/// </summary>
internal readonly record struct MeshLook(bool Lit, Rendering.Texture2D? Texture, Xna.Vector3 Diffuse, float Alpha, Xna.Vector3 Emissive,
    bool Nearest = false)
{
    public static MeshLook For(Material mat, int subMesh)
    {
        var lit = mat.Shader == "Standard";
        var glow = PictureReveal.Reveals(mat) && mat.HasProperty(PictureReveal.Glow)
            ? Math.Max(mat.GetFloat(PictureReveal.Glow), 0f)
            : 1f;
        var diffuse = WoodFinish.Diffuse(mat).ToXnaRgb() * glow;
        var emissive = Xna.Vector3.Zero;
        if (subMesh == 1 && lit && WoodFinish.EdgeFactor(mat) is var edge && edge != 1f)
        {
            // The chamfer is the piece's outline: dark round pale wood, lit round stained wood.
            diffuse *= edge;
            emissive = new Xna.Vector3(MathF.Max(0f, edge - 1f) * 0.15f);
        }
        return new MeshLook(lit, mat.MainTexture, diffuse, Math.Clamp(mat.Color.A, 0f, 1f), emissive);
    }
}
