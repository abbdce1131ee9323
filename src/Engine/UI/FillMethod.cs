namespace SwingHome.Engine.UI;

public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A sweep around the centre; the covered area is exactly the fill amount of the rect.</summary>
    Radial360,
}
