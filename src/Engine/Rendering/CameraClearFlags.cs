namespace SwingHome.Engine.Rendering;

public enum CameraClearFlags
{
    /// <summary>Clear colour and depth to <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,

    /// <summary>Clear depth only, drawing over what earlier cameras drew.</summary>
    Depth,

    Nothing,
}
