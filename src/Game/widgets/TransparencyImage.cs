namespace SwingHome.Game.widgets;

/// <summary>An element that draws nothing but takes presses over its whole rectangle: a larger hit area for a small button.</summary>
public sealed class TransparencyImage : Image
{
    public override void PopulateMesh(UIVertexBuffer vb) => vb.Clear();
}
