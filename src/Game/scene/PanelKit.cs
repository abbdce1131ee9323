using SwingHome.Game.features;
using SwingHome.Game.i18n;
using SwingHome.Game.services;
using SwingHome.Game.ui;
using SwingHome.Game.widgets;
using SwingHome.Engine.Physics;

namespace SwingHome.Game.scene;

/// <summary>
/// Builds panels in code. A panel's scene file is a short description of the panel: its parts, their styles
/// (<see cref="Skin"/>, colours from <see cref="Palette"/>) and their places (<see cref="Place"/>), with the
/// panel's fields wired as they are built:
/// <code>
/// using static SwingHome.Game.scene.PanelKit;
///
/// public static class BoxPanelScene
/// {
///     public const string Name = "BoxPanel";
///
///     public static BoxPanel Build(Transform canvas)
///     {
///         var panel = PanelRoot&lt;BoxPanel&gt;(canvas, Name);           // closed, filling the canvas
///         var root = panel.Transform;
///         Backdrop(root);                                             // the dark veil that keeps presses off the game
///         var card = TitledCard(root, "panel_red", Place.Centre(0, 0, 860, 1040), "宝箱", Skin.Title.Sized(60),
///             headerY: 520, headerWidth: 680);
///         panel.closeBtn = Button(card, "CloseBtn", Main("icon_close"), Place.Centre(380, 500));   // sprite's size
///         Image(card, "Chest", Box("chest_closed"), Place.Centre(0, 120));
///         Label(card, "Hint", "打开宝箱领取奖励", Skin.Body, Place.Centre(0, -250, 780, 64));
///         panel.openBtn = Button(card, "OpenBtn", "打开", Skin.GoldButton.WithVideo(), Place.Centre(0, -390, 440, 140));
///         return panel;
///     }
/// }
/// </code>
/// Every builder takes (parent, name, what it shows, its style, its place). Elements are parented before their
/// components are added, so under a closed panel their creation hooks wait until the panel first opens, as in a
/// saved scene. Elements that stand in a row or a column go into <see cref="Row"/> or <see cref="Column"/>, which
/// place them (give them <see cref="Place.Sized"/>); a hidden part keeps its place. A style that differs in one
/// point is written in place (<c>Skin.Body.Sized(32)</c>, <c>Skin.Emphasis with { Colour = Palette.Cream }</c>); a look
/// that recurs becomes a named style in <see cref="Skin"/>, and a new colour an entry of <see cref="Palette"/>, which
/// the sprite generator draws from too.
/// </summary>
public static class PanelKit
{
    /// <summary>A sprite of one of the game's atlases, or none after the atlas manager's error line.</summary>
    public static Sprite? Sprite(AtlasType atlas, string name)
    {
        var atlases = AtlasManager.Instance;
        atlases.LoadAtlas(atlas);
        return atlases.GetSprite(atlas, name);
    }

    /// <summary>A sprite of the main UI atlas.</summary>
    public static Sprite? Main(string name) => Sprite(AtlasType.main, name);

    /// <summary>A sprite of the reward atlas (packets, balls, fortune gods).</summary>
    public static Sprite? Box(string name) => Sprite(AtlasType.box, name);

    /// <summary>
    /// A closed panel filling the canvas, with its component of type <typeparamref name="T"/> on it; a panel of the
    /// UI manager gets its <paramref name="type"/>.
    /// </summary>
    public static T PanelRoot<T>(Transform parent, string name, UIType type = UIType.PopUp)
        where T : Component, new()
    {
        var go = new GameObject(name, ui: true);
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        PlaceIn(go.RectTransform!, Place.Fill);
        var panel = go.AddComponent<T>();
        if (panel is UIBase managed)
        {
            managed.type = type;
        }
        return panel;
    }

    /// <summary>A full-screen dark veil that also keeps presses from reaching what lies under the panel.</summary>
    public static Image Backdrop(Transform parent)
    {
        var image = Element(parent, "Mask", Place.Fill).GameObject.AddComponent<Image>();
        image.Color = Palette.Dim;
        // A panel that scales open scales its card, not the dimming of the screen.
        image.GameObject.AddComponent<BackdropVeil>();
        return image;
    }

    /// <summary>
    /// A reward panel's card with its ribbon header and title; <paramref name="headerY"/> is the ribbon's height on the
    /// card. Returns the card, which catches presses so they don't fall through to the veil.
    /// </summary>
    public static Transform TitledCard(Transform root, string cardSprite, Place place, string title, TextStyle titleStyle,
        float headerY, float headerWidth)
    {
        var card = Image(root, "Card", Main(cardSprite), place, hits: true).Transform;
        Image(card, "Header", Main("panel_header"), Place.Centre(0, headerY, headerWidth, 150));
        Label(card, "Title", title, titleStyle, Place.Centre(0, headerY + 8, 600, 100));
        return card;
    }

    /// <summary>An empty element: a holder of other parts.</summary>
    public static RectTransform Element(Transform parent, string name, Place place)
    {
        var go = new GameObject(name, ui: true);
        go.Transform.SetParent(parent, false);
        var rect = go.RectTransform!;
        PlaceIn(rect, place);
        return rect;
    }

    /// <summary>
    /// An image, at its sprite's size when the place has none; sprites with borders are nine-sliced. An image
    /// without a sprite stays hidden (it would draw as a white block) until whoever gives it one enables it, unless
    /// it is there to catch presses.
    /// </summary>
    public static Image Image(Transform parent, string name, Sprite? sprite, Place place, bool hits = false) =>
        Image<Image>(parent, name, sprite, place, hits);

    /// <summary>An image of one of the custom kinds (<see cref="CircleImage"/>, <see cref="SpriteMeshImage"/>, ...), placed as <see cref="Image(Transform, string, Sprite?, Place, bool)"/>.</summary>
    public static T Image<T>(Transform parent, string name, Sprite? sprite, Place place, bool hits = false)
        where T : Image, new()
    {
        var natural = sprite != null ? new Vector2(sprite.Rect.Width, sprite.Rect.Height) : new Vector2(100, 100);
        var image = Element(parent, name, place with { Size = place.Size ?? natural }).GameObject.AddComponent<T>();
        image.Sprite = sprite;
        image.Type = sprite is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = hits;
        image.Enabled = sprite != null || hits;
        return image;
    }

    /// <summary>A one-line label centred in its box (by default) and free to run past it.</summary>
    public static Text Label(Transform parent, string name, string value, TextStyle style, Place place)
    {
        var text = Element(parent, name, place).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = style.Size;
        text.FontStyle = style.Bold ? FontStyle.Bold : FontStyle.Normal;
        text.Color = style.Colour;
        text.Alignment = style.Alignment;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        text.RaycastTarget = false;
        if (style.Rim is { } rim)
        {
            var outline = text.GameObject.AddComponent<Outline>();
            outline.EffectColor = rim;
            outline.EffectDistance = new Vector2(style.RimWidth, -style.RimWidth);
        }
        if (English.HasChinese(value))
        {
            Translate(text, English.Of(value) ?? "");
        }
        return text;
    }

    /// <summary>
    /// Gives a label its translations, applied when it first shows; a longer translation is set smaller to fit the
    /// label's box. Every label with Chinese text gets one from <see cref="Label"/>.
    /// </summary>
    public static TextLanguage Translate(Text label, string english)
    {
        var language = label.GameObject.GetComponent<TextLanguage>() ?? label.GameObject.AddComponent<TextLanguage>();
        language.m_EnglishTxt = english;
        language.m_DesignedTxt = label.Value;
        language.m_FitWidth = label.RectTransform.SizeDelta.X;
        return language;
    }

    /// <summary>
    /// Makes a label that the game fills with one value a template: <paramref name="english"/> holds the value's
    /// place in braces ("Level {n}"), and the game's <see cref="ValueTextLanguage.SetValue"/> fills it.
    /// </summary>
    public static ValueTextLanguage ValueTemplate(Text label, string english)
    {
        if (label.GameObject.GetComponent<TextLanguage>() is { } fixedText)
        {
            // The template takes over: the fixed translation must not run when the label first shows.
            fixedText.Enabled = false;
            EngineObject.Destroy(fixedText);
        }
        var language = label.GameObject.AddComponent<ValueTextLanguage>();
        language.m_EnglishTxt = english;
        language.m_FitWidth = label.RectTransform.SizeDelta.X;
        return language;
    }

    /// <summary>Gives an image its picture for English players, shown when it first shows.</summary>
    public static SpriteLanguage Translate(Image image, Sprite? english)
    {
        var language = image.GameObject.AddComponent<SpriteLanguage>();
        language.m_EnglishSp = english;
        return language;
    }

    /// <summary>The fill of a progress bar, empty, growing from the left as its fill amount rises.</summary>
    public static Image Progress(Transform frame, Place place)
    {
        var fill = Image(frame, "Fill", Main("progress_fill"), place);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }

    /// <summary>A button drawn by an image; the image is what the pointer hits.</summary>
    public static Button Button(Transform parent, string name, Sprite? sprite, Place place) =>
        Button<Image>(parent, name, sprite, place);

    private static Button Button<T>(Transform parent, string name, Sprite? sprite, Place place)
        where T : Image, new()
    {
        var image = Image<T>(parent, name, sprite, place, hits: true);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (sprite?.Name == CloseIcon)
        {
            // The cross is small and sits at a card's corner: a wider, unseen area around it takes the press too.
            var side = image.RectTransform.SizeDelta.X * CloseReach;
            Image<TransparencyImage>(button.Transform, "Reach", null, Place.Centre(0, 0, side, side), hits: true);
        }
        return button;
    }

    /// <summary>The close cross of the main atlas, which every panel's close button shows.</summary>
    public const string CloseIcon = "icon_close";

    /// <summary>How much wider than the cross its press area is.</summary>
    public const float CloseReach = 1.6f;

    /// <summary>A button of <paramref name="style"/> with a centred caption (its first label), moved right of the
    /// video badge when it has one.</summary>
    public static Button Button(Transform parent, string name, string caption, ButtonStyle style, Place place)
    {
        var button = Button(parent, name, Main(style.Sprite), place);
        var size = button.GameObject.RectTransform!.SizeDelta;
        var shift = style.Video ? 36f : 0f;
        Label(button.Transform, "Text", caption, style.Caption, Place.Centre(shift, 4, size.X, size.Y));
        if (style.Video)
        {
            Image(button.Transform, "Video", Main("icon_video"), Place.Centre(-size.X / 2 + 70, 2));
        }
        return button;
    }

    /// <summary>
    /// A round icon button of the main atlas with a caption under it (the first label, in <see cref="Skin.Caption"/>)
    /// and a hidden red dot "redPoint" at its top right.
    /// </summary>
    public static Button IconButton(Transform parent, string name, string icon, string? caption, Place place)
    {
        // The icon is a disc: its corners let presses through to what lies around it.
        var button = Button<PreciseImage>(parent, name, Main(icon), place);
        var side = button.GameObject.RectTransform!.SizeDelta.X;
        button.GameObject.AddComponent<PolygonCollider2D>().Points = PolygonCollider2D.Regular(24, side * 0.5f);
        if (caption != null)
        {
            Label(button.Transform, "caption", caption, Skin.Caption, Place.Centre(0, -side * 0.5f - 6f, side + 60f, 44f));
        }
        Image(button.Transform, "redPoint", Main("red_dot"), Place.Centre(side * 0.36f, side * 0.36f, 44, 44))
            .GameObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// A column that stacks its parts from the top, <paramref name="spacing"/> apart, centred across it. A hidden part
    /// keeps its place, so the others don't move when it hides.
    /// </summary>
    public static RectTransform Column(Transform parent, string name, Place place, float spacing)
    {
        var column = Element(parent, name, place);
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = spacing;
        group.ChildAlignment = TextAnchor.UpperCenter;
        group.KeepsHiddenPlaces = true;
        return column;
    }

    /// <summary>A row that lines up its parts, <paramref name="spacing"/> apart, centred in it; a hidden part keeps its place.</summary>
    public static RectTransform Row(Transform parent, string name, Place place, float spacing)
    {
        var row = Element(parent, name, place);
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = spacing;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        group.KeepsHiddenPlaces = true;
        return row;
    }

    /// <summary>A canvas effect drawn by an image: see <see cref="PanelEffect"/>.</summary>
    public static (ParticleSystem System, PanelEffect Effect) Effect(Transform parent, string name, Sprite? sprite,
        Place place, float seconds, bool loop, bool playOnAwake)
    {
        var image = Image(parent, name, sprite, place);
        var system = PanelEffect.Attach(image.GameObject, seconds, loop, playOnAwake);
        return (system, image.GameObject.GetComponent<PanelEffect>()!);
    }

    /// <summary>Rays of the glow picture: wedges of half a ray's turn each, centred on whole multiples of it.</summary>
    public const int GlowRays = 16;

    /// <summary>
    /// The glow's rays turning slowly behind a prize. Its picture is clear between the rays and outside the inscribed
    /// circle, so it is drawn by a star around the rays: the clear parts cost nothing and the area it covers stays the
    /// same as it turns.
    /// </summary>
    public static SpriteMeshImage Rays(Transform parent, string name, Place place, float degreesPerSecond)
    {
        var rays = Image<SpriteMeshImage>(parent, name, RayStar(Main("glow_rays"), GlowRays), place);
        rays.SlowSpin(degreesPerSecond);
        return rays;
    }

    /// <summary>Gives a round picture a regular polygon's outline on its inscribed circle, for a <see cref="SpriteMeshImage"/>.</summary>
    public static Sprite? Disc(Sprite? sprite, int sides)
    {
        if (sprite == null)
        {
            return null;
        }
        var centre = new Vector2(sprite.Rect.Width, sprite.Rect.Height) * 0.5f;
        var outline = PolygonCollider2D.Regular(sides, Math.Min(centre.X, centre.Y)).Select(p => p + centre).ToList();
        outline.Add(centre);
        sprite.OverrideGeometry(outline, Enumerable.Range(0, sides).SelectMany(i => new[] { sides, i, (i + 1) % sides }).ToArray());
        return sprite;
    }

    /// <summary>
    /// Gives a picture of <paramref name="count"/> rays (wedges of half a ray's turn, centred on multiples of it, out
    /// to the inscribed circle) the outline of a star around them, <see cref="RayMargin"/> pixels wider on every side,
    /// so each pixel whose filtered picture is not clear is drawn, and drawn once.
    /// </summary>
    public static Sprite? RayStar(Sprite? sprite, int count)
    {
        if (sprite == null)
        {
            return null;
        }
        var size = new Vector2(sprite.Rect.Width, sprite.Rect.Height);
        var centre = size * 0.5f;
        var radius = Math.Min(centre.X, centre.Y);
        var step = MathF.Tau / count;
        var half = step / 4;
        // Where the widened edges of two neighbouring rays meet, on the axis of the gap between them.
        var valley = RayMargin / MathF.Sin(half);
        // Far enough out along a widened edge that the chord between a ray's two corners lies beyond its arc.
        var reach = (radius + RayMargin) / MathF.Cos(half);
        var outline = new List<Vector2> { centre };
        for (var i = 0; i < count; i++)
        {
            var axis = i * step;
            outline.Add(centre + Along(axis - step / 2, valley));
            foreach (var side in new[] { -1f, 1f })
            {
                var edge = axis + side * half;
                var corner = centre + Along(edge, reach) + Along(edge + side * MathF.PI / 2, RayMargin);
                outline.Add(Vector2.Clamp(corner, Vector2.Zero, size));
            }
        }
        var points = outline.Count - 1;
        sprite.OverrideGeometry(outline, Enumerable.Range(1, points).SelectMany(i => new[] { 0, i, i % points + 1 }).ToArray());
        return sprite;
    }

    /// <summary>How far a ray star reaches past the rays: their antialiased edge and the texture filter's reach, with room to spare.</summary>
    public const float RayMargin = 3f;

    private static Vector2 Along(float angle, float length) => new(MathF.Cos(angle) * length, MathF.Sin(angle) * length);

    /// <summary>Turns an element slowly for ever, as long as it is shown.</summary>
    public static Image SlowSpin(this Image image, float degreesPerSecond)
    {
        PanelEffect.Attach(image.GameObject, 10f, loop: true, playOnAwake: true);
        image.GameObject.GetComponent<PanelEffect>()!.Spin = degreesPerSecond;
        return image;
    }

    /// <summary>Swells an element to <paramref name="scale"/> and back, for ever: a button that asks to be pressed.</summary>
    public static UIZoom Breathe(this Transform element, float scale, float seconds = 0.7f)
    {
        var zoom = element.GameObject.AddComponent<UIZoom>();
        zoom.value = scale - 1f;
        zoom.time_ = seconds;
        return zoom;
    }

    private static void PlaceIn(RectTransform rect, Place place)
    {
        if (place.Stretch)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = Vector2.Zero;
            rect.SizeDelta = Vector2.Zero;
            return;
        }
        rect.AnchorMin = place.Anchor;
        rect.AnchorMax = place.Anchor;
        rect.Pivot = place.Pivot;
        rect.AnchoredPosition = place.Position;
        rect.SizeDelta = place.Size ?? Vector2.Zero;
    }
}
