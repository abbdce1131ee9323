/*
 * Draws the ball artwork, with Draw choosing the picture from a family name and a variant string.
 * Sphere and Socket work from a centre and radius, so other drawings can place them at any size;
 * Turntable does this with Socket. Caption and the single balls take a colour index that must mean
 * the same colour in both caption arrays and in Palette.Balls. Nothing is stored between calls,
 * and overlaps are settled purely by drawing order.
 */
using SkiaSharp;
using static SwingHome.ContentGen.UiSprites.Palette;

namespace SwingHome.ContentGen.UiSprites;

/// <summary>The six colour balls, the empty socket, the colour captions and the synthesis turntable.</summary>
internal static class Balls
{
    /// <summary>
    /// Indexed by the same number as Palette.Balls and the English list below, so the three must
    /// keep the same order and length.
    /// </summary>
    private static readonly string[] Captions = ["红色彩球", "橙色彩球", "黄色彩球", "绿色彩球", "蓝色彩球", "紫色彩球"];
    private static readonly string[] EnglishCaptions = ["RED BALL", "ORANGE BALL", "YELLOW BALL", "GREEN BALL", "BLUE BALL", "PURPLE BALL"];

    /// <summary>
    /// An unknown family throws, and a variant that isn't a number fails in int.Parse. The synth
    /// family ignores its variant.
    /// </summary>
    public static void Draw(SKCanvas c, SKRect box, string family, string variant)
    {
        switch (family)
        {
            // The guarded case has to stand before the plain one, or "empty" would reach int.Parse
            // and throw.
            case "ball" when variant == "empty":
                Socket(c, box.MidX, box.MidY, box.Width * 0.42f);
                break;
            case "ball":
                // The ball sits 3 units above the middle to leave room for its floor shadow, which
                // reaches 1.12 r below the centre. Palette.Balls is written in full because plain
                // Balls would name this class.
                Sphere(c, box.MidX, box.MidY - 3, box.Width * 0.42f, Palette.Balls[int.Parse(variant)], true);
                break;
            // The suffix picks the language and is cut off before parsing: "3en" becomes 3 and
            // gives "GREEN BALL", while "3" gives the Chinese caption.
            case "caption" when variant.EndsWith("en", StringComparison.Ordinal):
                Caption(c, box, int.Parse(variant[..^2]), EnglishCaptions);
                break;
            case "caption":
                Caption(c, box, int.Parse(variant), Captions);
                break;
            case "synth":
                Turntable(c, box);
                break;
            default:
                throw new ArgumentException("No ball drawer " + family);
        }
    }

    /// <summary>A glossy bauble: lit from the upper left, a rim of reflected light below, a star glint.</summary>
    public static void Sphere(SKCanvas c, float cx, float cy, float r, Tone tone, bool shadow)
    {
        using var ball = Shapes.Circle(cx, cy, r);
        if (shadow)
        {
            using var floor = Shapes.Oval(SKRect.Create(cx - r * 0.8f, cy + r * 0.78f, r * 1.6f, r * 0.34f));
            Ink.Glow(c, floor, Hex(0x3A0A04, 90), r * 0.1f);
        }
        // The light's centre is about 0.53 r from the ball's centre, so the farthest rim point is
        // 1.53 r away. A gradient radius of 1.55 r therefore reaches the edge tone right at the
        // lower right rim.
        Ink.FillRadial(c, ball, new SKPoint(cx - r * 0.35f, cy - r * 0.4f), r * 1.55f, [tone.Light, tone.Mid, tone.Dark, tone.Edge], [0f, 0.38f, 0.8f, 1f]);
        using var bounce = Shapes.Oval(SKRect.Create(cx - r * 0.6f, cy + r * 0.42f, r * 1.2f, r * 0.45f));
        // The clip keeps the soft reflection from spilling past the ball's outline.
        c.Save();
        c.ClipPath(ball, SKClipOperation.Intersect, true);
        Ink.Glow(c, bounce, Fade(tone.Light, 0.45f), r * 0.12f);
        c.Restore();
        using var entry = Shapes.Oval(SKRect.Create(cx - r * 0.62f, cy - r * 0.72f, r * 0.7f, r * 0.42f));
        // The pivot is almost the oval's own centre, so the highlight tilts in place instead of
        // swinging around the ball.
        entry.Transform(SKMatrix.CreateRotationDegrees(-30, cx - r * 0.27f, cy - r * 0.5f));
        Ink.FillV(c, entry, SKColors.White.WithAlpha(230), SKColors.White.WithAlpha(40));
        using var glint = Shapes.Star(cx + r * 0.42f, cy - r * 0.42f, r * 0.17f, r * 0.05f, 4);
        Ink.Fill(c, glint, SKColors.White.WithAlpha(220));
        Ink.Stroke(c, ball, Fade(tone.Edge, 0.8f), Math.Max(1.5f, r * 0.04f));
    }

    /// <summary>
    /// All sizes are fractions of r, so the same drawing serves the single tile and the smaller
    /// sockets on the turntable.
    /// </summary>
    public static void Socket(SKCanvas c, float cx, float cy, float r)
    {
        using var rim = Shapes.Circle(cx, cy, r);
        Ink.FillV(c, rim, Hex(0xD8D0C8), Hex(0xA8A098));
        using var hole = Shapes.Circle(cx, cy, r * 0.84f);
        Ink.FillRadial(c, hole, new SKPoint(cx, cy + r * 0.3f), r, [Hex(0xB8B0A8), Hex(0x8C847C), Hex(0x6E665E)]);
        Ink.InnerShadow(c, hole, r * 0.12f, 140, SKColors.Black);
        using var dash = Shapes.Circle(cx, cy, r * 0.6f);
        // Round caps lengthen each dash by half the stroke width at either end. With r = 50 the
        // dash is 8, the gap 6 and the stroke 3, so it shows as 11 on and 3 off.
        using var effect = SKPathEffect.CreateDash([r * 0.16f, r * 0.12f], 0);
        using var p = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(2, r * 0.06f), Color = Hex(0xFFFFFF, 110), IsAntialias = true, PathEffect = effect, StrokeCap = SKStrokeCap.Round };
        c.DrawPath(dash, p);
    }

    private static void Caption(SKCanvas c, SKRect box, int colour, string[] captions)
    {
        var tone = Palette.Balls[colour];
        var band = SKRect.Create(box.Left + 26, box.Top + 8, box.Width - 52, box.Height - 22);
        // The tails are drawn before the band, which covers their inner 18 units. The direction
        // mirrors one polygon for both sides, and the notch at MidY + 13 is halfway between the
        // tail's top and bottom edges.
        foreach (var left in new[] { true, false })
        {
            var x0 = left ? box.Left + 4 : box.Right - 4;
            var dir = left ? 1 : -1;
            using var tail = Shapes.Polygon(new(x0, band.Top + 16), new(x0 + dir * 40, band.Top + 16), new(x0 + dir * 40, band.Bottom + 10),
                new(x0, band.Bottom + 10), new(x0 + dir * 14, band.MidY + 13));
            Ink.FillV(c, tail, tone.Dark, tone.Edge);
        }
        using var shape = Shapes.RoundRect(band, 14);
        Ink.Shadow(c, shape, 3, 3, 90);
        Ink.FillV(c, shape, tone.Light, tone.Mid, tone.Dark);
        Ink.Stroke(c, shape, SKColors.White.WithAlpha(200), 3);
        var text = SKRect.Create(band.Left + 22, band.Top + 12, band.Width - 44, band.Height - 24);
        Glyphs.Plain(c, captions[colour], text, SKColors.White, tone.Edge, 4);
    }

    /// <summary>
    /// Radii are fractions of r and nest without touching: the hub ends at 0.24, the collars span
    /// 0.47 to 0.81, and the gold ring runs at 0.86.
    /// </summary>
    private static void Turntable(SKCanvas c, SKRect box)
    {
        var cx = box.MidX;
        var cy = box.MidY;
        var r = box.Width * 0.48f;
        using var disc = Shapes.Circle(cx, cy, r);
        Ink.Shadow(c, disc, 8, 10, 110);
        Ink.FillV(c, disc, GoldTone.Light, Gold, Amber, Bronze);
        using var face = Shapes.Circle(cx, cy, r * 0.92f);
        Ink.FillRadial(c, face, new SKPoint(cx, cy), r, [Hex(0xF04A3A), DeepRed, Hex(0x8E1010)]);
        using var ring = Shapes.Circle(cx, cy, r * 0.86f);
        Ink.Stroke(c, ring, Hex(0xFFD34D, 200), 4);
        // 36 studs at steps of 10 degrees close the circle; 0.96 r is the middle of the gold rim
        // between 0.92 and 1.
        for (var i = 0; i < 36; i++)
        {
            var p = Shapes.Polar(cx, cy, r * 0.96f, i * 10);
            Ink.Dot(c, p.X, p.Y, r * 0.012f, Hex(0xFFF6C8));
        }
        // A hexagram of gold lines joins the sockets, the "magic circle" the balls merge in.
        var slot = r * 0.64f;
        using var star = new SKPath();
        // Joining each point to the next but one gives two triangles, 0-2-4 and 1-3-5. The lines
        // pass 0.32 r from the centre, so the hub doesn't cover them.
        for (var i = 0; i < 6; i++)
        {
            var a = Shapes.Polar(cx, cy, slot, i * 60);
            var b = Shapes.Polar(cx, cy, slot, (i + 2) * 60);
            star.MoveTo(a);
            star.LineTo(b);
        }
        Ink.Stroke(c, star, Hex(0xFFD34D, 150), 5);
        using var inner = Shapes.Circle(cx, cy, slot);
        Ink.Stroke(c, inner, Hex(0xFFD34D, 120), 3);
        using var hub = Shapes.Circle(cx, cy, r * 0.24f);
        Ink.Shadow(c, hub, 4, 5, 100);
        Ink.FillRadial(c, hub, new SKPoint(cx - r * 0.06f, cy - r * 0.08f), r * 0.3f, [Hex(0xFFF8D0), Gold, Amber]);
        Ink.Stroke(c, hub, Bronze, 3);
        Currency.Ingot(c, cx, cy + r * 0.02f, r * 0.3f);
        // Uses the same angles and slot radius as the star and comes after it, so the collars hide
        // the line ends.
        for (var i = 0; i < 6; i++)
        {
            var p = Shapes.Polar(cx, cy, slot, i * 60);
            using var collar = Shapes.Circle(p.X, p.Y, r * 0.17f);
            Ink.Shadow(c, collar, 3, 4, 90);
            Ink.FillV(c, collar, GoldTone.Light, Amber, Bronze);
            Socket(c, p.X, p.Y, r * 0.145f);
        }
    }
}
