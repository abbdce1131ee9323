namespace SwingHome.Engine.UI;

/// <summary>An invisible graphic: draws nothing but catches the pointer over its rect.</summary>
public sealed class HitArea : Graphic
{
    public override void PopulateMesh(UIVertexBuffer vb)
    {
    }
}
