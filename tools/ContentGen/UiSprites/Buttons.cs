/*
 * Draws controls in a raised or a sunken style, scaled mostly from the box they are given. Draw
 * turns a variant name into a tone and lip height for Pill, which does the work for each button;
 * the chat button adds two Bubble shapes on top. Toggle and Progress stand apart from that path
 * and build their own tracks. Shading carries the effect: raised faces run from light to dark,
 * sunken tracks and troughs from dark to light.
 */
using SkiaSharp;
using static SwingHome.ContentGen.UiSprites.Palette;

namespace SwingHome.ContentGen.UiSprites;

/// <summary>Raised pill buttons, tabs, switches and progress bars.</summary>
internal static class Buttons
{
    public static void Draw(SKCanvas c, SKRect box, string variant)
    {
        switch (variant)
        {
            case "wechat": WeChat(c, box); break;
            case "tabon": Pill(c, box, RedTone, box.Height * 0.08f); break;
            case "taboff": Pill(c, box, new Tone(Hex(0xFFF8EC), Hex(0xF6E2C0), Hex(0xE2C08C), Hex(0xB88A4C)), box.Height * 0.05f); break;
            // Any other name is looked up as a palette tone, so a new colour needs no case here.
            default: Pill(c, box, Palette.Button(variant), box.Height * 0.085f); break;
        }
    }

    /// <summary>A pill with a darker lip under it, a gradient face and a sheen along the top.</summary>
    public static void Pill(SKCanvas c, SKRect box, Tone tone, float lip)
    {
        // The lip is taken off the face and given back to the base, so the base always ends 6
        // above the box bottom. For a height of 100 and a lip of 8.5, the face runs from 4 to 85.5
        // and the base to 94.
        var face = SKRect.Create(box.Left + 6, box.Top + 4, box.Width - 12, box.Height - 10 - lip);
        var radius = Math.Min(face.Height / 2, box.Height * 0.4f);
        // SKRect is a struct, so this is a copy and lowering its bottom leaves the face as it was.
        var baseRect = face;
        baseRect.Bottom += lip;
        using var basePath = Shapes.RoundRect(baseRect, radius);
        Ink.Shadow(c, basePath, 3, 3, 90);
        Ink.FillV(c, basePath, tone.Dark, tone.Edge);
        using var facePath = Shapes.RoundRect(face, radius);
        Ink.FillV(c, facePath, tone.Light, tone.Mid, Mix(tone.Mid, tone.Dark, 0.5f));
        Ink.Gloss(c, facePath, SKRect.Create(face.Left + radius * 0.45f, face.Top + face.Height * 0.07f, face.Width - radius * 0.9f, face.Height * 0.42f), 120);
        Ink.Stroke(c, basePath, Fade(tone.Edge, 0.9f), 2.5f);
        // Inset and radius shrink by the same 2 units, which keeps the inner line parallel to the
        // face at the corners.
        using var rim = Shapes.RoundRect(SKRect.Inflate(face, -2, -2), radius - 2);
        Ink.Stroke(c, rim, Fade(tone.Light, 0.6f), 2);
    }

    private static void WeChat(SKCanvas c, SKRect box)
    {
        Pill(c, box, WeChatTone, box.Height * 0.085f);
        // Two plain speech bubbles: a generic chat mark, not any product's logo.
        var cx = box.Left + 76;
        var cy = box.Top + 60;
        Bubble(c, cx - 8, cy - 6, 30, 24, false);
        Bubble(c, cx + 16, cy + 12, 24, 19, true);
    }

    private static void Bubble(SKCanvas c, float cx, float cy, float rx, float ry, bool tailRight)
    {
        using var body = Shapes.Oval(SKRect.Create(cx - rx, cy - ry, 2 * rx, 2 * ry));
        var tx = tailRight ? cx + rx * 0.45f : cx - rx * 0.45f;
        using var tail = Shapes.Polygon(new SKPoint(tx - 6, cy + ry * 0.6f), new SKPoint(tx + 6, cy + ry * 0.6f),
            new SKPoint(tx + (tailRight ? 10 : -10), cy + ry + 9));
        // Joining tail and body first avoids an outline where they meet. The stroke comes before
        // the fill, so only its outer 2.5 units stay visible.
        using var all = body.Op(tail, SKPathOp.Union) ?? new SKPath(body);
        Ink.Stroke(c, all, WeChatTone.Dark, 5);
        Ink.Fill(c, all, SKColors.White);
        Ink.Dot(c, cx - rx * 0.35f, cy - ry * 0.1f, rx * 0.12f, WeChatTone.Dark);
        Ink.Dot(c, cx + rx * 0.35f, cy - ry * 0.1f, rx * 0.12f, WeChatTone.Dark);
    }

    /// <summary>
    /// The knob keeps a gap of 4 to the track all round. In a 100 by 60 box the track spans 6 to
    /// 94, the radius is 18, and the knob's centre is at 72 when on and 28 when off.
    /// </summary>
    public static void Toggle(SKCanvas c, SKRect box, bool on)
    {
        var track = SKRect.Inflate(box, -6, -8);
        using var trackPath = Shapes.RoundRect(track, track.Height / 2);
        Ink.Shadow(c, trackPath, 2, 2, 60);
        if (on)
        {
            Ink.FillV(c, trackPath, GreenTone.Dark, GreenTone.Mid, GreenTone.Light);
        }
        else
        {
            Ink.FillV(c, trackPath, GreyTone.Dark, GreyTone.Mid);
        }
        Ink.InnerShadow(c, trackPath, 4, 90);
        var r = track.Height / 2 - 4;
        var kx = on ? track.Right - r - 4 : track.Left + r + 4;
        using var knob = Shapes.Circle(kx, track.MidY, r);
        Ink.Shadow(c, knob, 3, 3, 100);
        Ink.FillRadial(c, knob, new SKPoint(kx - r * 0.3f, track.MidY - r * 0.4f), r * 1.6f, [SKColors.White, Hex(0xF2ECE4), Hex(0xD6CCC0)]);
    }

    /// <summary>
    /// "frame" draws the empty trough, "red" a red bar, and any other variant a gold one. The
    /// trough's inset and radius both shrink by 4, so its ends stay full half circles.
    /// </summary>
    public static void Progress(SKCanvas c, SKRect box, string variant)
    {
        if (variant == "frame")
        {
            var body = SKRect.Inflate(box, -2, -2);
            using var rim = Shapes.RoundRect(body, body.Height / 2);
            Ink.FillV(c, rim, GoldTone.Light, Amber, Bronze);
            using var trough = Shapes.RoundRect(SKRect.Inflate(body, -4, -4), body.Height / 2 - 4);
            Ink.FillV(c, trough, Hex(0x5A0E08), Hex(0x8A1E14));
            Ink.InnerShadow(c, trough, 5, 140, SKColors.Black);
            return;
        }
        var tone = variant == "red" ? RedTone : GoldTone;
        var bar = SKRect.Inflate(box, -1, -1);
        using var path = Shapes.RoundRect(bar, bar.Height / 2);
        Ink.FillV(c, path, tone.Light, tone.Mid, tone.Dark);
        Ink.Gloss(c, path, SKRect.Create(bar.Left + 10, bar.Top + 3, bar.Width - 20, bar.Height * 0.38f), 170);
        Ink.Stroke(c, path, Fade(tone.Edge, 0.7f), 2);
    }
}
