namespace SwingHome.Game.widgets;

/// <summary>
/// An image drawn by its sprite's own mesh, stretched to the element, so the sprite's transparent parts outside its
/// outline cost nothing to draw; without a sprite, the plain rectangle.
/// </summary>
public sealed class SpriteMeshImage : Image
{
    public override void PopulateMesh(UIVertexBuffer vb)
    {
        base.PopulateMesh(vb);
        var sprite = OverrideSprite;
        if (sprite == null || vb.VertexCount < 3)
        {
            return;
        }
        var a = vb.GetVertex(0).Position;
        var c = vb.GetVertex(2).Position;
        var bounds = sprite.BoundsSize;
        var scale = new Vector2((c.X - a.X) / bounds.X, (c.Y - a.Y) / bounds.Y);
        var vertices = sprite.Vertices;
        var uv = sprite.Uv;
        var triangles = sprite.Triangles;
        vb.Clear();
        for (var i = 0; i < vertices.Count; i++)
        {
            vb.AddVert(new Vector3(vertices[i].X * scale.X, vertices[i].Y * scale.Y, 0f), Color, uv[i]);
        }
        for (var i = 0; i + 2 < triangles.Count; i += 3)
        {
            vb.AddTriangle(triangles[i], triangles[i + 1], triangles[i + 2]);
        }
    }
}
