/*
 * Draws one named part of the wheel per call, with Draw choosing the painter. Face, frame and
 * pointer are separate pictures, so the face can turn while the others stay still; the remaining
 * names give pictures for the slots. The painters share no state and work from the box they are
 * given, mostly in fractions of its width, though Frame and Pointer also use fixed distances that
 * need a large enough box. Within a part, later shapes cover the edges of earlier ones, so the
 * drawing order matters.
 */
using SkiaSharp;
using static SwingHome.ContentGen.UiSprites.Palette;

namespace SwingHome.ContentGen.UiSprites;

/// <summary>
/// The lucky wheel: a six-slot face (slot k centred k x 60 degrees clockwise from the top, so a face turned
/// counter-clockwise by 60 k brings slot k under the pointer), its lit rim, the hub with pointer and the slot pictures.
/// </summary>
internal static class Wheel
{
    /// <summary>
    /// Face writes its 60 and 15 degree steps out for six slots, so they must change along with
    /// this number. An odd count would also put two cream wedges side by side.
    /// </summary>
    public const int Slots = 6;

    /// <summary>
    /// Names must match exactly; an unknown one throws, so a misspelt part stops the run here
    /// instead of leaving an empty picture.
    /// </summary>
    public static void Draw(SKCanvas c, SKRect box, string variant)
    {
        switch (variant)
        {
            case "face": Face(c, box); break;
            case "frame": Frame(c, box); break;
            case "pointer": Pointer(c, box); break;
            case "hb_big": Fan(c, box, 3); break;
            case "hb": Fan(c, box, 1); break;
            case "hb_small": Small(c, box); break;
            case "thanks": Smile(c, box); break;
            // The negative inflate shrinks the box by 6 units on each side.
            case "caishen": FortuneGod.Draw(c, SKRect.Inflate(box, -6, -6), "badge"); break;
            default: throw new ArgumentException("No wheel part " + variant);
        }
    }

    private static void Face(SKCanvas c, SKRect box)
    {
        var cx = box.MidX;
        var cy = box.MidY;
        var r = box.Width * 0.49f;
        using var disc = Shapes.Circle(cx, cy, r);
        // The wedges stop at 0.97 r, so the outer edge of this disc stays visible as a gold
        // border.
        Ink.FillV(c, disc, Gold, Amber);
        for (var k = 0; k < Slots; k++)
        {
            // Starting 30 degrees early centres the wedge on its slot angle: slot 0 spans -30 to
            // 30 and slot 1 spans 30 to 90.
            using var wedge = Shapes.Wedge(cx, cy, r * 0.97f, k * 60 - 30, 60);
            var cream = k % 2 == 0;
            Ink.FillRadial(c, wedge, new SKPoint(cx, cy), r,
                cream ? [Hex(0xFFF1C8), Cream, Hex(0xFFE6B8)] : [Hex(0xFF7A5A), Red, DeepRed]);
        }
        // A second loop, because spoke 0 borders wedge 5: drawn in the first loop, it would be
        // half covered when that wedge is filled. The 5 wide gold on 9 wide bronze leaves 2 units
        // of dark edge on either side.
        for (var k = 0; k < Slots; k++)
        {
            var edge = Shapes.Polar(cx, cy, r * 0.97f, k * 60 - 30);
            Ink.Line(c, cx, cy, edge.X, edge.Y, Bronze, 9);
            Ink.Line(c, cx, cy, edge.X, edge.Y, Gold, 5);
        }
        using var rim = Shapes.Circle(cx, cy, r * 0.97f);
        Ink.Stroke(c, rim, Gold, 6);
        for (var i = 0; i < Slots * 4; i++)
        {
            var p = Shapes.Polar(cx, cy, r * 0.9f, i * 15);
            // Of the 24 dots, those with i % 4 == 2 fall at 30, 90, 150 degrees and so on, which
            // puts the white ones on the slot borders.
            Ink.Dot(c, p.X, p.Y, r * 0.014f, i % 4 == 2 ? SKColors.White : Hex(0xFFD34D, 200));
        }
        using var hub = Shapes.Circle(cx, cy, r * 0.2f);
        Ink.Stroke(c, hub, Hex(0xFFD34D, 180), 5);
    }

    private static void Frame(SKCanvas c, SKRect box)
    {
        var cx = box.MidX;
        var cy = box.MidY;
        var outer = box.Width * 0.485f;
        var inner = box.Width * 0.415f;
        using var ring = Shapes.Ring(cx, cy, outer, inner);
        Ink.Shadow(c, ring, 8, 10, 120);
        Ink.FillV(c, ring, PaleGold, Gold, Amber, Bronze);
        // The band is inset 10 units from both edges to leave gold rims. The ring is 0.07 of the
        // box width, so the box must be wider than about 286 for any band to remain.
        using var band = Shapes.Ring(cx, cy, outer - 10, inner + 10);
        // Stops are fractions of the outer radius. The ring's inner edge is at 0.415 / 0.485,
        // about 0.86, so the visible band runs from deep red to red at its middle and back; the
        // wine colour falls inside the hole.
        Ink.FillRadial(c, band, new SKPoint(cx, cy), outer, [Wine, DeepRed, Red, DeepRed], [0f, 0.86f, 0.93f, 1f]);
        using var innerEdge = Shapes.Circle(cx, cy, inner + 4);
        Ink.Stroke(c, innerEdge, Hex(0xFFF1A8, 200), 3);
        const int bulbs = 18;
        for (var i = 0; i < bulbs; i++)
        {
            var p = Shapes.Polar(cx, cy, (outer + inner) / 2, i * 360f / bulbs);
            // Lit and dim bulbs alternate every 20 degrees. The count must stay even, or the last
            // bulb would match the first beside it.
            var lit = i % 2 == 0;
            Marks.Glow(c, p.X, p.Y, 22, lit ? Hex(0xFFF6A0) : Hex(0xFFB23A));
            using var bulb = Shapes.Circle(p.X, p.Y, 9);
            Ink.FillRadial(c, bulb, new SKPoint(p.X - 3, p.Y - 3), 12, lit ? [SKColors.White, Hex(0xFFF1A8)] : [Hex(0xFFE08A), Amber]);
        }
    }

    private static void Pointer(SKCanvas c, SKRect box)
    {
        var cx = box.MidX;
        // Centre of the hub, whose radius of 86 leaves 14 units below it for the shadow. The box
        // should be over about 200 tall, or the hub hides the arrow.
        var hy = box.Bottom - 100;
        using var arrow = new SKPath();
        arrow.MoveTo(cx, box.Top + 10);
        arrow.LineTo(cx + 58, hy - 30);
        arrow.LineTo(cx - 58, hy - 30);
        arrow.Close();
        using var p = new SKPaint { Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 10, StrokeJoin = SKStrokeJoin.Round };
        // Turns the stroked and filled triangle into one path, 5 units larger all round with
        // rounded corners. Its tip then reaches box.Top + 5, and the bronze outline adds 4 more,
        // just inside the box.
        using var round = p.GetFillPath(arrow);
        Ink.Shadow(c, round, 5, 6, 120);
        Ink.Stroke(c, round, Bronze, 8);
        Ink.FillV(c, round, PaleGold, Gold, Amber);
        using var inset = Shapes.Polygon(new(cx, box.Top + 40), new(cx + 32, hy - 44), new(cx - 32, hy - 44));
        Ink.FillV(c, inset, Hex(0xFF6A55), DeepRed);
        // Drawn after the arrow to cover its base, whose corners lie about 65 units from this
        // centre.
        using var hub = Shapes.Circle(cx, hy, 86);
        Ink.Shadow(c, hub, 5, 7, 120);
        Ink.FillV(c, hub, PaleGold, Gold, Amber, Bronze);
        using var face = Shapes.Circle(cx, hy, 70);
        Ink.FillRadial(c, face, new SKPoint(cx - 20, hy - 26), 100, [Hex(0xFF7A62), Red, Hex(0xA81414)]);
        using var trim = Shapes.Circle(cx, hy, 62);
        Ink.Stroke(c, trim, Hex(0xFFD34D, 200), 3);
        Ink.Gloss(c, face, SKRect.Create(cx - 48, hy - 64, 96, 46), 120);
    }

    /// <summary>
    /// The angles suit a count of 1 or 3 only: three packets stand at -22, 0 and 22 degrees, the
    /// right one on top, while a single packet is upright and wider.
    /// </summary>
    private static void Fan(SKCanvas c, SKRect box, int count)
    {
        var cx = box.MidX;
        var cy = box.MidY + 4;
        var w = box.Width * (count == 1 ? 0.5f : 0.4f);
        var h = w * 1.32f;
        for (var i = 0; i < count; i++)
        {
            var angle = count == 1 ? 0 : (i - 1) * 22f;
            c.Save();
            // Turning about a point near the packets' bottom edge keeps their feet together and
            // spreads their tops.
            c.RotateDegrees(angle, cx, cy + h * 0.5f);
            Currency.RedPacket(c, SKRect.Create(cx - w / 2, cy - h / 2 - (count == 1 ? 0 : 8), w, h));
            c.Restore();
        }
        Currency.Coin(c, cx + w * 0.6f, cy + h * 0.32f, w * 0.24f);
        if (count > 1)
        {
            Currency.Coin(c, cx - w * 0.7f, cy + h * 0.36f, w * 0.2f);
            Marks.Sparkle(c, cx + w * 0.75f, cy - h * 0.45f, w * 0.22f);
        }
    }

    private static void Small(SKCanvas c, SKRect box)
    {
        var w = box.Width * 0.36f;
        // The top is 0.62 w above the middle and the bottom 0.68 w below, so the packet sits
        // slightly low.
        Currency.RedPacket(c, SKRect.Create(box.MidX - w / 2, box.MidY - w * 0.62f, w, w * 1.3f));
    }

    private static void Smile(SKCanvas c, SKRect box)
    {
        var cx = box.MidX;
        var cy = box.MidY;
        var r = box.Width * 0.34f;
        using var face = Shapes.Circle(cx, cy, r);
        Ink.Shadow(c, face, 3, 4, 100);
        Ink.FillRadial(c, face, new SKPoint(cx - r * 0.3f, cy - r * 0.35f), r * 1.4f, [Hex(0xFFF6B0), Gold, Amber]);
        Ink.Stroke(c, face, Bronze, 3);
        foreach (var d in new[] { -1f, 1f })
        {
            using var eye = new SKPath();
            eye.MoveTo(cx + d * r * 0.38f - r * 0.14f, cy - r * 0.1f);
            // The control point is above the ends, so the eye arches upwards to 0.2 r over the
            // centre; the mouth below bends the other way.
            eye.QuadTo(cx + d * r * 0.38f, cy - r * 0.3f, cx + d * r * 0.38f + r * 0.14f, cy - r * 0.1f);
            Ink.Stroke(c, eye, Hex(0x6E3A14), r * 0.1f);
            using var cheek = Shapes.Oval(SKRect.Create(cx + d * r * 0.55f - r * 0.15f, cy + r * 0.1f, r * 0.3f, r * 0.18f));
            Ink.Glow(c, cheek, Hex(0xFF7A6A, 150), 3);
        }
        using var mouth = new SKPath();
        mouth.MoveTo(cx - r * 0.35f, cy + r * 0.2f);
        mouth.QuadTo(cx, cy + r * 0.6f, cx + r * 0.35f, cy + r * 0.2f);
        Ink.Stroke(c, mouth, Hex(0x6E3A14), r * 0.1f);
        // Despite its name this is a four-pointed white star, placed clear of the face at its
        // upper right. It reaches 1.23 r sideways, about 0.42 of the box width, and so stays
        // inside the box.
        using var heart = Shapes.Star(cx + r * 0.95f, cy - r * 0.85f, r * 0.28f, r * 0.08f, 4);
        Ink.Fill(c, heart, SKColors.White);
    }
}
