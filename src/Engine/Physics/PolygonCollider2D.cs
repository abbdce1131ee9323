using System.Numerics;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.Physics;

/// <summary>
/// A flat polygon in its object's local x/y plane, for hit tests only (it takes no part in the 3D physics):
/// <see cref="OverlapPoint"/> tells whether a world point lies inside it.
/// </summary>
public sealed class PolygonCollider2D : Component
{
    /// <summary>The outline, in order, in the object's local units.</summary>
    public Vector2[] Points { get; set; } = [];

    public Vector2 Offset { get; set; }

    public bool OverlapPoint(Vector2 worldPoint)
    {
        if (Points.Length < 3)
        {
            return false;
        }
        var local3 = Transform.InverseTransformPoint(new Vector3(worldPoint, Transform.Position.Z));
        var p = new Vector2(local3.X, local3.Y) - Offset;
        // Even-odd rule: a ray to the right crosses the outline an odd number of times from inside.
        var inside = false;
        for (int i = 0, j = Points.Length - 1; i < Points.Length; j = i++)
        {
            var a = Points[i];
            var b = Points[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }
        return inside;
    }

    /// <summary>A regular polygon of <paramref name="sides"/> around the origin: a round button's outline.</summary>
    public static Vector2[] Regular(int sides, float radius)
    {
        var points = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var angle = i * 2f * MathF.PI / sides;
            points[i] = new Vector2(radius * MathF.Cos(angle), radius * MathF.Sin(angle));
        }
        return points;
    }
}
