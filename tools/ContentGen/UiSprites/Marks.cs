/*
 * Draws small badges and light effects on a SkiaSharp canvas. Draw turns a name and a box into a
 * centre and radius, or passes the box on, and calls the matching method; the public methods can
 * also be called directly. They build paths with Shapes and paint them through Ink, from shadow to
 * outline to face to highlight. Sizes are mostly fractions of the radius or box, so the marks
 * scale with it. No state is kept between calls.
 */
using SkiaSharp;
using static SwingHome.ContentGen.UiSprites.Palette;

namespace SwingHome.ContentGen.UiSprites;

/// <summary>Badges and effects: red dot, guide hand, glows, sparkles, stars, lock and tick.</summary>
internal static class Marks
{
    /// <summary>
    /// The radius factors below half the width leave a margin for shadows and soft edges: a red dot
    /// in a box 100 wide has radius 42 and 8 units to spare. An unknown name throws.
    /// </summary>
    public static void Draw(SKCanvas c, SKRect box, string variant)
    {
        switch (variant)
        {
            case "reddot": RedDot(c, box.MidX, box.MidY, box.Width * 0.42f); break;
            case "hand": Hand(c, box); break;
            case "glow": Glow(c, box.MidX, box.MidY, box.Width * 0.5f); break;
            case "rays": Rays(c, box.MidX, box.MidY, box.Width * 0.5f, 16, Gold); break;
            case "sparkle": Sparkle(c, box.MidX, box.MidY, box.Width * 0.48f); break;
            case "star": Star(c, box.MidX, box.MidY + 3, box.Width * 0.46f, true); break;
            case "starempty": Star(c, box.MidX, box.MidY + 3, box.Width * 0.46f, false); break;
            case "lock": Lock(c, box); break;
            case "tick": Tick(c, box.MidX, box.MidY, box.Width * 0.44f); break;
            default: throw new ArgumentException("No mark " + variant);
        }
    }

    public static void RedDot(SKCanvas c, float cx, float cy, float r)
    {
        using var outer = Shapes.Circle(cx, cy, r);
        Ink.Shadow(c, outer, r * 0.1f, r * 0.12f, 100);
        Ink.Fill(c, outer, SKColors.White);
        // At 0.8r the dot leaves a white rim of 0.2r around it.
        using var dot = Shapes.Circle(cx, cy, r * 0.8f);
        Ink.FillRadial(c, dot, new SKPoint(cx - r * 0.25f, cy - r * 0.3f), r, [Hex(0xFF7A66), Hex(0xF0281E), Hex(0xC01010)]);
        using var shine = Shapes.Oval(SKRect.Create(cx - r * 0.45f, cy - r * 0.62f, r * 0.6f, r * 0.36f));
        Ink.Fill(c, shine, SKColors.White.WithAlpha(170));
    }

    private static void Hand(SKCanvas c, SKRect box)
    {
        // Built pointing straight up, then leant left so the fingertip sits at the top-left corner.
        c.Save();
        // Maps a 170 by 210 drawing space to the box's size, stretching if the proportions differ;
        // the box's position is not used. The transforms act on a point in reverse order of the
        // calls: shrink, shift, turn, then fit to the box. The finger's upper end (66, 26) becomes
        // about (72, 16) after the shift and (38, 30) after the turn.
        c.Scale(box.Width / 170f, box.Height / 210f);
        c.RotateDegrees(-22, 90, 110);
        c.Translate(10, -8);
        c.Scale(0.94f);
        using var palm = Shapes.RoundRect(46, 92, 84, 80, 30);
        using var finger = Shapes.Capsule(66, 108, 66, 26, 30);
        using var k1 = Shapes.Capsule(93, 102, 93, 96, 26);
        using var k2 = Shapes.Capsule(115, 108, 115, 104, 24);
        using var k3 = Shapes.Capsule(126, 126, 126, 124, 20);
        using var thumb = Shapes.Capsule(54, 148, 30, 120, 26);
        // The parts are merged so that shadow, outline and gradient follow one silhouette. The
        // variable is reassigned, so it cannot be a using declaration: each old result is disposed
        // once the next exists, and the last one is disposed at the end of the method.
        var union = palm.Op(finger, SKPathOp.Union)!;
        foreach (var part in new[] { k1, k2, k3, thumb })
        {
            var next = union.Op(part, SKPathOp.Union)!;
            union.Dispose();
            union = next;
        }
        using var cuff = Shapes.RoundRect(44, 164, 90, 34, 12);
        Ink.Shadow(c, union, 5, 5, 110);
        Ink.Shadow(c, cuff, 5, 5, 110);
        Ink.Stroke(c, union, Hex(0x6E3A1A), 9);
        Ink.FillV(c, union, SKColors.White, Hex(0xFFEBD8), Hex(0xFFD8B8));
        // These short creases put back the divisions between the fingers that the merging removed.
        Ink.Line(c, 81, 104, 81, 120, Hex(0xD9A27A), 3);
        Ink.Line(c, 104, 110, 104, 124, Hex(0xD9A27A), 3);
        Ink.Line(c, 121, 116, 119, 130, Hex(0xD9A27A), 3);
        using var nail = Shapes.RoundRect(58, 28, 16, 16, 7);
        Ink.Fill(c, nail, Hex(0xFFF8F2));
        Ink.Stroke(c, nail, Hex(0xE8B898), 2);
        Ink.Stroke(c, cuff, Wine, 8);
        Ink.FillV(c, cuff, Hex(0xFF5A45), DeepRed);
        using var stripe = Shapes.RoundRect(44, 174, 90, 8, 0);
        // The clip keeps the square-ended stripe within the cuff's rounded corners.
        c.Save();
        c.ClipPath(cuff, SKClipOperation.Intersect, true);
        Ink.Fill(c, stripe, Gold);
        c.Restore();
        union.Dispose();
        c.Restore();
    }

    public static void Glow(SKCanvas c, float cx, float cy, float r, SKColor? colour = null)
    {
        var g = colour ?? Hex(0xFFE27A);
        using var disc = Shapes.Circle(cx, cy, r);
        // The stops keep the bright core within the inner 22 percent and fade to nothing exactly
        // at r, so the disc has no visible edge.
        Ink.FillRadial(c, disc, new SKPoint(cx, cy), r, [Fade(SKColors.White, 0.9f), Fade(g, 0.75f), Fade(g, 0.3f), Fade(g, 0)], [0f, 0.22f, 0.55f, 1f]);
    }

    public static void Rays(SKCanvas c, float cx, float cy, float r, int count, SKColor colour)
    {
        using var rays = new SKPath();
        // Half of each step is ray and half is gap. With 16 rays a step is 22.5 degrees and a ray
        // 11.25 wide, and subtracting half a sweep centres ray 0 on angle 0.
        var sweep = 360f / count / 2;
        for (var i = 0; i < count; i++)
        {
            using var w = Shapes.Wedge(cx, cy, r, i * sweep * 2 - sweep / 2, sweep);
            rays.AddPath(w);
        }
        // The white core is scaled by the colour's own alpha, so a translucent colour dims the
        // middle too: alpha 128 gives about 0.48 instead of 0.95.
        var white = Fade(SKColors.White, 0.95f * colour.Alpha / 255f);
        Ink.FillRadial(c, rays, new SKPoint(cx, cy), r, [white, Fade(colour, 0.7f), Fade(colour, 0)], [0f, 0.35f, 1f]);
    }

    public static void Sparkle(SKCanvas c, float cx, float cy, float r)
    {
        Glow(c, cx, cy, r * 0.7f);
        using var big = Shapes.Star(cx, cy, r, r * 0.16f, 4);
        Ink.FillRadial(c, big, new SKPoint(cx, cy), r, [SKColors.White, PaleGold, Fade(Gold, 0.6f)]);
        // Turned by 45 degrees, so its four short points fall between the long ones.
        using var small = Shapes.Star(cx, cy, r * 0.5f, r * 0.12f, 4, 45);
        Ink.Fill(c, small, SKColors.White.WithAlpha(200));
    }

    public static void Star(SKCanvas c, float cx, float cy, float r, bool lit)
    {
        using var star = Shapes.Star(cx, cy, r, r * 0.48f, 5);
        // Stroke and fill together return the whole star with rounded tips, so no separate union
        // is needed. It grows by half the stroke width, 0.08r, and its tips reach 1.08r.
        using var p = new SKPaint { Style = SKPaintStyle.StrokeAndFill, StrokeWidth = r * 0.16f, StrokeJoin = SKStrokeJoin.Round };
        using var round = p.GetFillPath(star);
        if (!lit)
        {
            // An unlit star gets a translucent fill and an inner shadow, so it looks like a hollow
            // in the surface. It returns before the drop shadow and outline, which would make it
            // look raised.
            Ink.FillV(c, round, Hex(0x8A5A40, 120), Hex(0x6A3A28, 140));
            Ink.InnerShadow(c, round, r * 0.1f, 120, SKColors.Black);
            return;
        }
        Ink.Shadow(c, round, r * 0.08f, r * 0.08f, 100);
        Ink.Stroke(c, round, Bronze, r * 0.08f);
        Ink.FillV(c, round, Hex(0xFFF6B0), Gold, Amber);
        using var facet = Shapes.Star(cx, cy, r * 0.62f, r * 0.3f, 5);
        Ink.FillV(c, facet, Fade(SKColors.White, 0.55f), Fade(SKColors.White, 0));
    }

    public static void Lock(SKCanvas c, SKRect box)
    {
        var w = box.Width;
        var h = box.Height;
        using var shackle = new SKPath();
        shackle.MoveTo(box.Left + w * 0.28f, box.Top + h * 0.5f);
        shackle.LineTo(box.Left + w * 0.28f, box.Top + h * 0.32f);
        // The arc's oval is centred at 0.32h, so it starts exactly where the left leg ends and
        // finishes above the right leg. Passing false continues the same contour. The legs run
        // down to 0.5h, behind the body that starts at 0.42h.
        shackle.ArcTo(SKRect.Create(box.Left + w * 0.28f, box.Top + h * 0.1f, w * 0.44f, h * 0.44f), 180, 180, false);
        shackle.LineTo(box.Left + w * 0.72f, box.Top + h * 0.5f);
        Ink.Stroke(c, shackle, Hex(0x6E5A4A), w * 0.15f);
        Ink.Stroke(c, shackle, Hex(0xD8D0C8), w * 0.09f);
        var bodyRect = SKRect.Create(box.Left + w * 0.12f, box.Top + h * 0.42f, w * 0.76f, h * 0.52f);
        using var body = Shapes.RoundRect(bodyRect, w * 0.14f);
        Ink.Shadow(c, body, h * 0.03f, h * 0.03f, 100);
        Ink.FillV(c, body, PaleGold, Gold, Amber);
        Ink.Stroke(c, body, Bronze, w * 0.04f);
        using var hole = Shapes.Circle(box.MidX, bodyRect.Top + bodyRect.Height * 0.4f, w * 0.085f);
        // The slot starts just below the centre of the round hole, so the two overlap and read as
        // one keyhole.
        using var slot = Shapes.Polygon(new(box.MidX - w * 0.05f, bodyRect.Top + bodyRect.Height * 0.42f), new(box.MidX + w * 0.05f, bodyRect.Top + bodyRect.Height * 0.42f),
            new(box.MidX + w * 0.035f, bodyRect.Top + bodyRect.Height * 0.75f), new(box.MidX - w * 0.035f, bodyRect.Top + bodyRect.Height * 0.75f));
        Ink.Fill(c, hole, Hex(0x5A2A0E));
        Ink.Fill(c, slot, Hex(0x5A2A0E));
        Ink.Gloss(c, body, SKRect.Create(bodyRect.Left + w * 0.08f, bodyRect.Top + 3, bodyRect.Width * 0.5f, bodyRect.Height * 0.3f), 140);
    }

    public static void Tick(SKCanvas c, float cx, float cy, float r)
    {
        using var disc = Shapes.Circle(cx, cy, r);
        Ink.Shadow(c, disc, r * 0.08f, r * 0.1f, 100);
        Ink.FillV(c, disc, GreenTone.Light, GreenTone.Mid, GreenTone.Dark);
        using var inner = Shapes.Circle(cx, cy, r * 0.8f);
        Ink.FillRadial(c, inner, new SKPoint(cx - r * 0.2f, cy - r * 0.3f), r, [SKColors.White, Hex(0xF4F1EA), Hex(0xDCD6CC)]);
        using var tick = new SKPath();
        tick.MoveTo(cx - r * 0.42f, cy + r * 0.02f);
        tick.LineTo(cx - r * 0.1f, cy + r * 0.34f);
        tick.LineTo(cx + r * 0.46f, cy - r * 0.3f);
        // The wider edge colour goes first and leaves a rim of 0.055r on both sides of the green
        // stroke.
        Ink.Stroke(c, tick, GreenTone.Edge, r * 0.3f);
        Ink.Stroke(c, tick, GreenTone.Mid, r * 0.19f);
    }
}
