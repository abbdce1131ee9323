using System.Numerics;
using SwingHome.Engine.Mathematics;

namespace SwingHome.Engine.Rendering;

/// <summary>A rectangle of a texture drawn as an image; borders (left, bottom, right, top) make it nine-sliced.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture2D texture, Rect rect, Vector2 pivot, Vector4 border = default, float pixelsPerUnit = 100f)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; set; }

    public Texture2D Texture { get; }

    /// <summary>Pixel rect within the texture, y up from the texture's bottom.</summary>
    public Rect Rect { get; }

    /// <summary>Pivot as a fraction of the rect.</summary>
    public Vector2 Pivot { get; }

    public Vector4 Border { get; }

    public float PixelsPerUnit { get; }

    public bool HasBorder => Border != Vector4.Zero;

    public static Sprite FromTexture(Texture2D texture, string? name = null, Vector4 border = default) =>
        new(name ?? texture.Name, texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), border);

    public Sprite Copy() => new(Name, Texture, Rect, Pivot, Border, PixelsPerUnit);

    private Vector2[]? _vertices;
    private int[]? _triangles;

    /// <summary>
    /// The sprite's mesh in units from its pivot (pixels / <see cref="PixelsPerUnit"/>): its rect as two triangles
    /// unless <see cref="OverrideGeometry"/> gave it a tighter outline.
    /// </summary>
    public IReadOnlyList<Vector2> Vertices => _vertices ??= QuadVertices();

    /// <summary>Index triples into <see cref="Vertices"/>.</summary>
    public IReadOnlyList<int> Triangles => _triangles ??= [0, 1, 2, 2, 3, 0];

    /// <summary>The texture coordinates of each of <see cref="Vertices"/>.</summary>
    public IReadOnlyList<Vector2> Uv => Vertices.Select(ToUv).ToArray();

    /// <summary>The size of the sprite's rect in units.</summary>
    public Vector2 BoundsSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>
    /// Replaces the mesh by an outline in pixels of the sprite's rect (origin at its bottom-left) and its triangles,
    /// so the transparent parts outside it are not drawn.
    /// </summary>
    public void OverrideGeometry(IReadOnlyList<Vector2> pixelVertices, IReadOnlyList<int> triangles)
    {
        if (triangles.Count % 3 != 0 || triangles.Any(i => i < 0 || i >= pixelVertices.Count))
        {
            throw new ArgumentException("Triangles must be index triples into the vertices", nameof(triangles));
        }
        var origin = Pivot * new Vector2(Rect.Width, Rect.Height);
        _vertices = pixelVertices.Select(p => (p - origin) / PixelsPerUnit).ToArray();
        _triangles = triangles.ToArray();
    }

    private Vector2[] QuadVertices()
    {
        var min = -Pivot * BoundsSize;
        var max = min + BoundsSize;
        return [min, new Vector2(min.X, max.Y), max, new Vector2(max.X, min.Y)];
    }

    private Vector2 ToUv(Vector2 vertex)
    {
        var pixel = vertex * PixelsPerUnit + Pivot * new Vector2(Rect.Width, Rect.Height) + new Vector2(Rect.X, Rect.Y);
        return new Vector2(pixel.X / Texture.Width, pixel.Y / Texture.Height);
    }
}
