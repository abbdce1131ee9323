/*
 * Lays out the showcase's canvas in code, on top of the 3D scene. Build creates the canvas and
 * hangs each element under its root: Label makes the texts, and Place anchors texts and images
 * alike to a point of their parent. The button and the ticker have their own methods because they
 * also start endless tweens, which keep them moving without an Update here. Only the button reacts
 * to the pointer; the labels, the ring and the ticker's strip are taken out of raycasts.
 */
using System.Numerics;
using SwingHome.Engine;
using SwingHome.Engine.Audio;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Rendering;
using SwingHome.Engine.Scene;
using SwingHome.Engine.Tweening;
using SwingHome.Engine.UI;

namespace SwingHome.Desktop;

/// <summary>The showcase's canvas: titles in both scripts, a radial fill, a clipped ticker and a counting button.</summary>
internal static class ShowcaseUi
{
    public static void Build()
    {
        var canvasGo = new GameObject("Canvas", ui: true);
        canvasGo.AddComponent<Canvas>();
        var root = canvasGo.Transform;

        var title = Label(root, "Title", "摇摆回家 Swing Home", 84, FontStyle.Bold, new Color(1f, 0.97f, 0.88f));
        Place(title, new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(1000, 130));
        var outline = title.GameObject.AddComponent<Outline>();
        outline.EffectColor = new Color(0.45f, 0.18f, 0.05f, 0.9f);
        outline.EffectDistance = new Vector2(3, -3);

        var packet = Label(root, "Packet", "红包 ¥8.88", 64, FontStyle.Normal, new Color(1f, 0.85f, 0.3f));
        Place(packet, new Vector2(0.5f, 1f), new Vector2(0, -270), new Vector2(900, 90));
        packet.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(3, -4);

        var ring = new GameObject("Ring", ui: true);
        ring.Transform.SetParent(root, false);
        var ringImage = ring.AddComponent<Image>();
        ringImage.Sprite = Sprite.FromTexture(Disc(128), "disc");
        ringImage.Type = ImageType.Filled;
        ringImage.FillMethod = FillMethod.Radial360;
        ringImage.FillOrigin = (int)Origin360.Top;
        // 0.6 of a full turn is 216 degrees, starting from the top. The "60%" label below is fixed
        // text, so change both together.
        ringImage.FillAmount = 0.6f;
        ringImage.Color = new Color(0.95f, 0.3f, 0.25f);
        ringImage.RaycastTarget = false;
        Place(ringImage, new Vector2(0f, 0f), new Vector2(190, 330), new Vector2(220, 220));
        var ringLabel = Label(ring.Transform, "Percent", "60%", 52, FontStyle.Bold, Color.White);
        ringLabel.Alignment = TextAnchor.MiddleCenter;
        Place(ringLabel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220, 80));

        BuildButton(root);
        BuildTicker(root);
    }

    private static void BuildButton(Transform root)
    {
        var go = new GameObject("Button", ui: true);
        go.Transform.SetParent(root, false);
        var image = go.AddComponent<Image>();
        // This image stays a raycast target, unlike the ring and the strip, because it is the area
        // that takes the button's clicks.
        image.Color = new Color(0.93f, 0.27f, 0.22f);
        Place(image, new Vector2(1f, 0f), new Vector2(-290, 330), new Vector2(440, 150));
        var button = go.AddComponent<Button>();
        var label = Label(go.Transform, "Label", "领取 Claim", 56, FontStyle.Bold, Color.White);
        label.Alignment = TextAnchor.MiddleCenter;
        Place(label, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(440, 150));
        // The listener captures this local, so the count lives as long as the button and starts at
        // zero with each new scene.
        var clicks = 0;
        var click = GameRuntime.Current.Assets.Load<AudioClip>("Sound/click");
        var audio = go.AddComponent<AudioSource>();
        button.OnClick.AddListener(() =>
        {
            clicks++;
            label.Value = $"领取 Claim ×{clicks}";
            audio.PlayOneShot(click);
        });
        // Yoyo runs 0.6 s up to 1.06 and 0.6 s back, a pulse of 1.2 s, and -1 repeats it without
        // end. The label is a child, so it scales too.
        go.Transform.ScaleTo(1.06f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>A news line scrolling through a masked strip, as on the main page.</summary>
    private static void BuildTicker(Transform root)
    {
        var strip = new GameObject("Ticker", ui: true);
        strip.Transform.SetParent(root, false);
        var back = strip.AddComponent<Image>();
        back.Color = new Color(0f, 0f, 0f, 0.35f);
        back.RaycastTarget = false;
        // Clips the line to the strip's rectangle; without it the text would run across the whole
        // canvas.
        strip.AddComponent<RectMask2D>();
        Place(back, new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(900, 80));
        var line = Label(strip.Transform, "Line", "恭喜玩家 54541234 提现 100 元 · Player 54541234 cashed out ¥100", 40,
            FontStyle.Normal, Color.White);
        line.HorizontalOverflow = HorizontalWrapMode.Overflow;
        line.Alignment = TextAnchor.MiddleLeft;
        // Starts at x = 900, the strip's width, so the line waits just outside the right edge. A
        // change to the strip's width must be made here too.
        Place(line, new Vector2(0f, 0.5f), new Vector2(900, 0), new Vector2(1400, 80));
        // With the pivot on the left, x is the position of the line's left end, which the start
        // and end values rely on.
        line.RectTransform.Pivot = new Vector2(0f, 0.5f);
        // At -1400, the line's own width, its right end has reached the strip's left edge, so the
        // jump back to 900 goes unseen. That is 2300 units in 8 s; a text wider than 1400 would
        // still show its tail at the jump.
        line.RectTransform.AnchoredXTo(-1400, 8f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    private static Text Label(Transform parent, string name, string value, int size, FontStyle style, Color colour)
    {
        var go = new GameObject(name, ui: true);
        go.Transform.SetParent(parent, false);
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.FontStyle = style;
        text.Color = colour;
        text.Alignment = TextAnchor.MiddleCenter;
        // Keeps a label from catching the pointer, so a click on the button's text reaches the
        // button behind it.
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// Both anchors share one point, so the element does not stretch with its parent and SizeDelta
    /// is its actual size. The position is an offset from that point.
    /// </summary>
    private static void Place(Graphic g, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = g.RectTransform;
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
    }

    /// <summary>A white disc with a soft rim, made in code.</summary>
    private static Texture2D Disc(int size)
    {
        var px = new byte[size * size * 4];
        var c = (size - 1) * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
                // Opaque up to one pixel inside the edge, then fading to nothing across the last
                // pixel. For size 128 the centre c is 63.5, so d = 63 gives an alpha of 0.5, and
                // the corners clamp to 0.
                var a = Mathf.Clamp01(c - d);
                var i = (y * size + x) * 4;
                // The inner 72% of the radius is slightly darker (234 of 255), which leaves a
                // brighter band around it once the image's colour tints the disc.
                px[i] = px[i + 1] = px[i + 2] = (byte)(255 * (d < c * 0.72f ? 0.92f : 1f));
                px[i + 3] = (byte)(255 * a);
            }
        }
        return new Texture2D(size, size, px, null, "disc");
    }
}
