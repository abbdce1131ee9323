namespace SwingHome.Engine.Desktop;

/// <summary>One step of drawing a frame's canvases: a cached layer composited at once, or one graphic drawn as it is.</summary>
internal readonly record struct UiLayerStep(int Layer, int Item)
{
    public bool IsLayer => Layer >= 0;

    public static UiLayerStep Composite(int layer) => new(layer, -1);

    public static UiLayerStep Direct(int item) => new(-1, item);
}
