using SwingHome.Engine.Physics;

namespace SwingHome.Game.widgets;

/// <summary>An image that takes a press only inside the polygon of the 2D collider on its element (a round button's corners let it through).</summary>
public sealed class PreciseImage : Image
{
    private PolygonCollider2D? _polygon;

    public PolygonCollider2D? Polygon
    {
        get => _polygon ??= GetComponent<PolygonCollider2D>();
        set => _polygon = value;
    }

    public override bool IsRaycastLocationValid(Vector2 localPoint)
    {
        // Without a polygon the element keeps its plain rectangle.
        if (Polygon is not { } polygon)
        {
            return true;
        }
        var world = Transform.TransformPoint(new Vector3(localPoint, 0f));
        return polygon.OverlapPoint(new Vector2(world.X, world.Y));
    }
}
