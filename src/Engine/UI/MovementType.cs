namespace SwingHome.Engine.UI;

public enum MovementType
{
    /// <summary>The content moves freely.</summary>
    Unrestricted,

    /// <summary>The content can be pulled past its edges and springs back over <see cref="ScrollRect.Elasticity"/> seconds.</summary>
    Elastic,

    /// <summary>The content stops at its edges.</summary>
    Clamped,
}
