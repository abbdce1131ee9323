/*
 * Paints the warm and festive scenes, each method filling a whole Scenery from back to front,
 * starting with a gradient that covers everything. Regular patterns such as diamonds, stripes and
 * rays come from plain loops, while stars, dots and leaves are placed by the Scenery's seeded
 * random source. Random values are used up in the order the arguments are written, so inserting or
 * swapping a draw moves everything placed after it in that scene.
 */
using SkiaSharp;
using SwingHome.ContentGen.Pictures;

namespace SwingHome.ContentGen.Backgrounds;

/// <summary>Warm and festive backgrounds, including the free default.</summary>
internal static class WarmScenes
{
    private static SKColor A(string hex, float alpha) => Tint.Hex(hex).Alpha(alpha);

    /// <summary>The free default: mid-light apricot to rose, so pale maple and black locked pieces both stand out.</summary>
    public static void Default(Scenery s)
    {
        s.Gradient(Tint.Hex("#F2AE98"), Tint.Hex("#EA978A"), Tint.Hex("#DE7F7C"));
        s.Glow(270, 300, 420, A("#FFD9C0", 0.25f));
        for (var y = 0; y < Scenery.Height + 60; y += 60)
        {
            // Integer division numbers the rows, and odd rows start 30 to the right, half a step:
            // y = 0 starts at x = 0, y = 60 at x = 30.
            for (var x = (y / 60 % 2) * 30; x < Scenery.Width + 30; x += 60)
            {
                using var diamond = new SKPath();
                diamond.MoveTo(x, y - 7);
                diamond.LineTo(x + 7, y);
                diamond.LineTo(x, y + 7);
                diamond.LineTo(x - 7, y);
                diamond.Close();
                s.Fill(diamond, A("#FFFFFF", 0.13f));
            }
        }
    }

    public static void Sunset(Scenery s)
    {
        s.Gradient(Tint.Hex("#FFB88A"), Tint.Hex("#FF8F8F"), Tint.Hex("#B878B8"));
        s.Glow(270, 720, 320, A("#FFE2A0", 0.6f));
        s.Circle(270, 720, 110, A("#FFD98A", 0.55f));
        s.Cloud(110, 230, 60, A("#FFE3D0", 0.45f));
        s.Cloud(440, 380, 50, A("#FFE3D0", 0.4f));
        s.Fill(s.Hills(850, 30, 2, 1.2f), A("#8E5A9E", 0.55f));
    }

    public static void Night(Scenery s)
    {
        s.Gradient(Tint.Hex("#44549E"), Tint.Hex("#5E63AE"), Tint.Hex("#8576BE"));
        s.Glow(430, 140, 150, A("#FFF4C8", 0.35f));
        s.Circle(430, 140, 46, A("#FFF1B8", 0.9f));
        // Covers part of the moon with the sky's top colour, leaving a crescent. It has to follow
        // the moon and precede the stars, or it would blot some of them out.
        s.Circle(452, 126, 42, Tint.Hex("#44549E"));
        for (var i = 0; i < 45; i++)
        {
            s.Star(s.Rand(0, 540), s.Rand(0, 960), s.Rand(3, 8), A("#FFF6D8", s.Rand(0.4f, 0.85f)), 4, 0.35f);
        }
    }

    public static void Candy(Scenery s)
    {
        s.Gradient(Tint.Hex("#FFE0F0"), Tint.Hex("#F6D6FF"), Tint.Hex("#D9E8FF"));
        // Stripes lean 960 pixels to the right on their way down, so many must start left of the
        // canvas to fill the lower left corner: k = -16 starts at x = -960 and reaches the bottom
        // at x = 0.
        for (var k = -20; k < 30; k++)
        {
            using var stripe = new SKPath();
            var x = k * 60f;
            stripe.MoveTo(x, 0);
            stripe.LineTo(x + 22, 0);
            stripe.LineTo(x + 22 + 960, 960);
            stripe.LineTo(x + 960, 960);
            stripe.Close();
            s.Fill(stripe, A("#FFFFFF", 0.22f));
        }
        var colours = new[] { "#FF8FB8", "#8FD8FF", "#FFE07A", "#A8F0C8" };
        for (var i = 0; i < 24; i++)
        {
            // The 4 is the number of colours above and must change with that array; 24 dots give
            // each colour 6.
            s.Circle(s.Rand(0, 540), s.Rand(0, 960), s.Rand(5, 12), A(colours[i % 4], 0.45f));
        }
    }

    public static void PaperCut(Scenery s)
    {
        s.Gradient(Tint.Hex("#E84A3C"), Tint.Hex("#D8322E"), Tint.Hex("#B82028"));
        for (var i = 0; i < 9; i++)
        {
            var x = s.Rand(0, 540);
            // Clouds are spaced 105 apart with up to 20 of jitter either way, so they spread down
            // the page and cannot bunch up as purely random heights could.
            var y = 60 + i * 105 + s.Rand(-20, 20);
            var r = s.Rand(20, 34);
            using var cloud = new SKPath();
            cloud.AddCircle(x, y, r);
            cloud.AddCircle(x + r * 1.1f, y + r * 0.3f, r * 0.75f);
            cloud.AddCircle(x - r * 1.1f, y + r * 0.3f, r * 0.75f);
            // Only the outlines are drawn, so the three circles show as interlocking rings.
            s.Stroke(cloud, A("#FFD36A", 0.28f), 4);
        }
        foreach (var (x, y) in new[] { (60f, 90f), (480f, 90f) })
        {
            s.Circle(x, y, 42, A("#FF8A5A", 0.35f));
            // The string starts above the canvas and stops at the top of the lantern, y = 90 - 42
            // = 48.
            s.Stroke(Line(x, -10, x, y - 42), A("#FFD36A", 0.5f), 3);
        }
    }

    public static void Autumn(Scenery s)
    {
        s.Gradient(Tint.Hex("#FFE6B8"), Tint.Hex("#FFCB8A"), Tint.Hex("#F5A96A"));
        var colours = new[] { "#E8702E", "#D84A2A", "#F2B33A", "#B8662A" };
        for (var i = 0; i < 30; i++)
        {
            s.Petal(s.Rand(0, 540), s.Rand(0, 960), s.Rand(10, 18), s.Rand(0, 360), A(colours[i % 4], 0.4f));
        }
    }

    public static void Golden(Scenery s)
    {
        s.Gradient(Tint.Hex("#FFE9A8"), Tint.Hex("#FFD677"), Tint.Hex("#F6B85A"));
        for (var i = 0; i < 18; i++)
        {
            using var ray = new SKPath();
            // Rays start 20 degrees apart and each is 0.08 radians wide, under 5 degrees, so wide
            // gaps remain. At 1200 long they pass the furthest corner, about 640 from the centre.
            var a0 = i * MathF.Tau / 18;
            ray.MoveTo(270, 380);
            ray.LineTo(270 + 1200 * MathF.Cos(a0), 380 + 1200 * MathF.Sin(a0));
            ray.LineTo(270 + 1200 * MathF.Cos(a0 + 0.08f), 380 + 1200 * MathF.Sin(a0 + 0.08f));
            ray.Close();
            s.Fill(ray, A("#FFFFFF", 0.12f));
        }
        for (var i = 0; i < 14; i++)
        {
            var x = s.Rand(0, 540);
            var y = s.Rand(0, 960);
            // Kept in a variable so that both circles share one radius; drawing it twice would
            // break the proportion between disc and highlight.
            var r = s.Rand(10, 20);
            s.Circle(x, y, r, A("#FFC23A", 0.35f));
            s.Circle(x, y, r * 0.35f, A("#FFE9A8", 0.5f));
        }
    }

    /// <summary>
    /// The path is left open and encloses no area, so it shows only when stroked.
    /// </summary>
    private static SKPath Line(float x0, float y0, float x1, float y1)
    {
        var path = new SKPath();
        path.MoveTo(x0, y0);
        path.LineTo(x1, y1);
        return path;
    }
}
