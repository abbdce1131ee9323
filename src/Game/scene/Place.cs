namespace SwingHome.Game.scene;

/// <summary>
/// Where an element stands in its parent: its centre at <see cref="Position"/> canvas units from an anchor point of
/// the parent (x right, y up), and its size; no size means the sprite's own size. <see cref="Fill"/> stretches
/// over the whole parent.
/// </summary>
public readonly record struct Place(Vector2 Anchor, Vector2 Position, Vector2? Size = null)
{
    /// <summary>The element's own point that stands at the position; its centre unless given.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    public bool Stretch { get; init; }

    public static readonly Place Fill = new(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero) { Stretch = true };

    public static Place Centre(float x, float y) => new(new Vector2(0.5f, 0.5f), new Vector2(x, y));

    /// <summary>A size only, for a part of a <see cref="PanelKit.Row"/> or <see cref="PanelKit.Column"/>, which places it.</summary>
    public static Place Sized(float width, float height) => Centre(0, 0, width, height);

    public static Place Centre(float x, float y, float width, float height) => At(0.5f, 0.5f, x, y, width, height);

    public static Place Top(float x, float y, float width, float height) => At(0.5f, 1f, x, y, width, height);

    public static Place TopLeft(float x, float y, float width, float height) => At(0f, 1f, x, y, width, height);

    public static Place TopRight(float x, float y, float width, float height) => At(1f, 1f, x, y, width, height);

    public static Place Bottom(float x, float y, float width, float height) => At(0.5f, 0f, x, y, width, height);

    public static Place BottomLeft(float x, float y, float width, float height) => At(0f, 0f, x, y, width, height);

    public static Place BottomRight(float x, float y, float width, float height) => At(1f, 0f, x, y, width, height);

    public static Place Left(float x, float y, float width, float height) => At(0f, 0.5f, x, y, width, height);

    /// <summary>The same place with the element's point (<paramref name="x"/>, <paramref name="y"/>) at the position.</summary>
    public Place PivotAt(float x, float y) => this with { Pivot = new Vector2(x, y) };

    private static Place At(float ax, float ay, float x, float y, float width, float height) =>
        new(new Vector2(ax, ay), new Vector2(x, y), new Vector2(width, height));
}
