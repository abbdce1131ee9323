using SwingHome.Game.features;
using SwingHome.Game.services;
using SwingHome.Game.ui;

namespace SwingHome.Game.scene;

/// <summary>
/// The old element helpers of the reward panels, left for the panels not yet moved to <see cref="PanelKit"/>; build new
/// panels with PanelKit. Elements are parented before their components are
/// added, so under a closed panel their creation hooks wait until the panel first opens, as in a saved scene.
/// Positions are canvas units from the parent's centre.
/// </summary>
internal static class RewardSceneKit
{
    public static readonly Color Dim = new(0f, 0f, 0f, 0.72f);
    public static readonly Color Gold = new(1f, 0.86f, 0.35f);
    public static readonly Color Cream = new(1f, 0.96f, 0.86f);
    public static readonly Color DeepRed = new(0.62f, 0.08f, 0.06f);
    public static readonly Color Brown = new(0.45f, 0.25f, 0.12f);
    public static readonly Color OutlineBrown = new(0.42f, 0.12f, 0.02f, 0.9f);

    /// <summary>A sprite of one of the UI atlases, or none (with the atlas manager's line) when it is missing.</summary>
    public static Sprite? Sprite(AtlasType atlas, string name)
    {
        var atlases = AtlasManager.Instance;
        atlases.LoadAtlas(atlas);
        return atlases.GetSprite(atlas, name);
    }

    /// <summary>A closed panel filling the canvas, with its component of type <typeparamref name="T"/> on it.</summary>
    public static T PanelRoot<T>(Transform parent, string name, UIType type = UIType.PopUp)
        where T : UIBase, new()
    {
        var go = new GameObject(name, ui: true);
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        Stretch(go.RectTransform!);
        var panel = go.AddComponent<T>();
        panel.type = type;
        return panel;
    }

    /// <summary>
    /// A reward panel's card with its ribbon header and title; <paramref name="headerY"/> is the ribbon's height on the
    /// card. Returns the card, which catches presses so they don't fall through to the veil.
    /// </summary>
    public static Transform TitledCard(Transform root, string cardSprite, Vector2 position, Vector2 size, string title,
        int fontSize, float headerY, float headerWidth)
    {
        var card = Picture(root, "Card", Sprite(AtlasType.main, cardSprite), position, size, hits: true).Transform;
        Picture(card, "Header", Sprite(AtlasType.main, "panel_header"), new Vector2(0, headerY), new Vector2(headerWidth, 150));
        Label(card, "Title", title, fontSize, Color.White, new Vector2(0, headerY + 8), new Vector2(600, 100), bold: true, outline: true);
        return card;
    }

    /// <summary>A full-screen dark veil that also keeps presses from reaching what lies under the panel.</summary>
    public static Image Backdrop(Transform parent)
    {
        var image = Node(parent, "Mask", Vector2.Zero, Vector2.Zero).GameObject.AddComponent<Image>();
        Stretch(image.RectTransform);
        image.Color = Dim;
        return image;
    }

    public static RectTransform Node(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, ui: true);
        go.Transform.SetParent(parent, false);
        var rect = go.RectTransform!;
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>An image at its sprite's size unless <paramref name="size"/> is given; nine-slice when the sprite has borders.</summary>
    public static Image Picture(Transform parent, string name, Sprite? sprite, Vector2 position, Vector2? size = null,
        bool hits = false)
    {
        var natural = sprite != null ? new Vector2(sprite.Rect.Width, sprite.Rect.Height) : new Vector2(100, 100);
        var image = Node(parent, name, position, size ?? natural).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = sprite is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = hits;
        return image;
    }

    public static Text Label(Transform parent, string name, string value, int size, Color colour, Vector2 position,
        Vector2 box, bool bold = false, bool outline = false)
    {
        var text = Node(parent, name, position, box).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        text.Color = colour;
        text.Alignment = TextAnchor.MiddleCenter;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.RaycastTarget = false;
        if (outline)
        {
            var effect = text.GameObject.AddComponent<Outline>();
            effect.EffectColor = OutlineBrown;
            effect.EffectDistance = new Vector2(3, -3);
        }
        return text;
    }

    /// <summary>A button drawn by <paramref name="sprite"/> with a centred caption (its first label) and an optional
    /// badge at the left showing that the button plays a video.</summary>
    public static Button TextButton(Transform parent, string name, Sprite? sprite, string caption, Vector2 position,
        Vector2 size, int fontSize = 52, bool video = false)
    {
        var image = Picture(parent, name, sprite, position, size, hits: true);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var shift = video ? 36f : 0f;
        Label(image.Transform, "Text", caption, fontSize, Color.White, new Vector2(shift, 4), size, bold: true, outline: true);
        if (video)
        {
            Picture(image.Transform, "Video", Sprite(AtlasType.main, "icon_video"), new Vector2(-size.X / 2 + 70, 2));
        }
        return button;
    }

    public static Button IconButton(Transform parent, string name, Sprite? sprite, Vector2 position)
    {
        var image = Picture(parent, name, sprite, position, hits: true);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>A canvas effect drawn by an image: see <see cref="PanelEffect"/>.</summary>
    public static (ParticleSystem System, PanelEffect Effect) Effect(Transform parent, string name, Sprite? sprite,
        Vector2 position, Vector2? size, float seconds, bool loop, bool playOnAwake)
    {
        var image = Picture(parent, name, sprite, position, size);
        var system = PanelEffect.Attach(image.GameObject, seconds, loop, playOnAwake);
        return (system, image.GameObject.GetComponent<PanelEffect>()!);
    }

    /// <summary>Turns an element slowly for ever, as long as it is shown.</summary>
    public static void SlowSpin(Image image, float degreesPerSecond)
    {
        PanelEffect.Attach(image.GameObject, 10f, loop: true, playOnAwake: true);
        image.GameObject.GetComponent<PanelEffect>()!.Spin = degreesPerSecond;
    }

    public static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
    }
}
