using System.Numerics;

namespace SwingHome.ContentGen.Levels;

/// <summary>One piece of a level at home, in level coordinates (the picture spans -3..3 on both axes).</summary>
internal sealed class PieceDesign
{
    public PieceDesign(List<Vector2> polygon)
    {
        Polygon = polygon;
        Centroid = Polygons.Centroid(polygon);
        Area = Polygons.Area(polygon);
    }

    public string Name { get; set; } = "";

    public List<Vector2> Polygon { get; }

    public Vector2 Centroid { get; }

    public float Area { get; }

    /// <summary>The piece this one hangs from; none for a piece pinned to the scene or fixed.</summary>
    public PieceDesign? Parent { get; set; }

    public List<PieceDesign> Children { get; } = new();

    /// <summary>The hinge point; none for a fixed piece (no hinge marker).</summary>
    public Vector2? Pin { get; set; }

    public bool IsFixed => Pin == null;

    public int CheIndex { get; set; } = -1;

    /// <summary>The lock prerequisite: this piece may lock once that one is locked.</summary>
    public PieceDesign? CheTarget { get; set; }

    /// <summary>Hinge steps from the scene: 1 for a piece pinned to the scene or to a fixed piece.</summary>
    public int Depth { get; set; }

    /// <summary>Slab thickness; pieces that lock later are thicker, so they lie in front of locked ones.</summary>
    public float Thickness { get; set; } = 0.2f;

    public IEnumerable<PieceDesign> Subtree()
    {
        yield return this;
        foreach (var c in Children)
        {
            foreach (var d in c.Subtree())
            {
                yield return d;
            }
        }
    }
}

/// <summary>A level's pieces at home, in template (load) order, with its picture number.</summary>
internal sealed record LevelDesign(int Level, IReadOnlyList<PieceDesign> Pieces)
{
    public string Key => "L" + Level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public PieceDesign this[string name] => Pieces.First(p => p.Name == name);
}
