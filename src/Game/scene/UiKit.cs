using SwingHome.Game.services;

namespace SwingHome.Game.scene;

/// <summary>The game's palette.</summary>
public static class Palette
{
    public static readonly Color Red = new(0.86f, 0.17f, 0.13f);
    public static readonly Color DeepRed = new(0.55f, 0.07f, 0.05f);
    public static readonly Color Gold = new(1f, 0.83f, 0.32f);
    public static readonly Color LightGold = new(1f, 0.93f, 0.62f);
    public static readonly Color Cream = new(1f, 0.97f, 0.9f);
    public static readonly Color Brown = new(0.42f, 0.18f, 0.06f);
    public static readonly Color Shade = new(0.25f, 0.05f, 0.02f, 0.75f);
}

/// <summary>
/// Building blocks of the scene's UI: placed elements, images from the atlases, labels with the game's look,
/// and round icon buttons with a caption and a red dot. Positions are canvas units from the anchor.
/// </summary>
public static class UiKit
{
    /// <summary>A top-left anchor: positions are (x from the left, y down from the top).</summary>
    public static readonly Vector2 TopLeft = new(0f, 1f);

    public static readonly Vector2 TopRight = new(1f, 1f);

    public static readonly Vector2 Top = new(0.5f, 1f);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static readonly Vector2 Bottom = new(0.5f, 0f);

    public static readonly Vector2 BottomLeft = new(0f, 0f);

    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>A sprite of one of the game's atlases, or none after the atlas manager's error line.</summary>
    public static Sprite? Sprite(AtlasType atlas, string name)
    {
        var atlases = AtlasManager.Instance;
        atlases.LoadAtlas(atlas);
        return atlases.GetSprite(atlas, name);
    }

    public static Sprite? Main(string name) => Sprite(AtlasType.main, name);

    /// <summary>A UI element placed by its centre relative to <paramref name="anchor"/>.</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, ui: true);
        go.Transform.SetParent(parent, false);
        var rt = go.RectTransform!;
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = Centre;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>An element that fills its parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        var rt = Element(name, parent, Centre, Vector2.Zero, Vector2.Zero);
        rt.StretchToParent();
        return rt;
    }

    /// <summary>An image; sprites with borders are nine-sliced.</summary>
    public static Image Image(string name, Transform parent, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size,
        bool catchesPointer = false)
    {
        var image = Element(name, parent, anchor, position, size).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = sprite is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = catchesPointer;
        // Without its picture an image would draw as a plain white block; whoever gives it one later enables it.
        image.Enabled = sprite != null || catchesPointer;
        return image;
    }

    public static Text Label(string name, Transform parent, string value, int size, Color colour, Vector2 anchor,
        Vector2 position, Vector2 box, bool bold = true)
    {
        var text = Element(name, parent, anchor, position, box).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        text.Color = colour;
        text.Alignment = TextAnchor.MiddleCenter;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A dark rim that keeps a light label readable on any background.</summary>
    public static Text Outlined(this Text text, Color rim, float width = 3f)
    {
        var outline = text.GameObject.AddComponent<Outline>();
        outline.EffectColor = rim;
        outline.EffectDistance = new Vector2(width, -width);
        return text;
    }

    public static Text Shadowed(this Text text, float depth = 3f)
    {
        var shadow = text.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = new Color(0.3f, 0.05f, 0f, 0.55f);
        shadow.EffectDistance = new Vector2(0f, -depth);
        return text;
    }

    /// <summary>A button drawn by an image; the image is what the pointer hits.</summary>
    public static Button Button(string name, Transform parent, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Image(name, parent, sprite, anchor, position, size, catchesPointer: true);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>A round icon button with a caption below and a hidden red dot "redPoint" at its top right.</summary>
    public static Button IconButton(string name, Transform parent, string icon, string? caption, Vector2 anchor,
        Vector2 position, float side = 140f)
    {
        var button = Button(name, parent, Main(icon), anchor, position, new Vector2(side, side));
        if (caption != null)
        {
            Caption(button.Transform, caption, side);
        }
        RedPoint(button.Transform, side);
        return button;
    }

    /// <summary>The caption plate under an icon.</summary>
    public static Text Caption(Transform icon, string caption, float side, int size = 34)
    {
        return Label("caption", icon, caption, size, Palette.Cream, Centre, new Vector2(0f, -side * 0.5f - 6f),
            new Vector2(side + 60f, 44f)).Outlined(Palette.DeepRed);
    }

    public static GameObject RedPoint(Transform parent, float side)
    {
        var dot = Image("redPoint", parent, Main("red_dot"), Centre, new Vector2(side * 0.36f, side * 0.36f),
            new Vector2(44f, 44f));
        dot.GameObject.SetActive(false);
        return dot.GameObject;
    }
}
