/*
 * Paints the outdoor scenes, each method drawing one complete picture on the Scenery it is given.
 * Painting runs from back to front: the gradient covers the whole canvas first, then come glows,
 * hills and small details, so moving a call changes what hides what. Positions are either fixed by
 * hand or taken from the Scenery's seeded random source. Since that source is a single sequence,
 * adding, removing or reordering a random draw shifts the shapes that follow it in the same scene.
 */
using SkiaSharp;
using SwingHome.ContentGen.Pictures;

namespace SwingHome.ContentGen.Backgrounds;

/// <summary>Outdoor backgrounds: meadow, sea, bamboo, sakura, snow, desert, sky and lavender.</summary>
internal static class DayScenes
{
    private static SKColor A(string hex, float alpha) => Tint.Hex(hex).Alpha(alpha);

    public static void Meadow(Scenery s)
    {
        s.Gradient(Tint.Hex("#BDE6FF"), Tint.Hex("#E4F6FF"), Tint.Hex("#EAF8D8"));
        s.Cloud(120, 150, 70, A("#FFFFFF", 0.7f));
        s.Cloud(430, 250, 55, A("#FFFFFF", 0.6f));
        s.Fill(s.Hills(780, 40, 2, 0.5f), Tint.Hex("#B9E59A"));
        // The nearer hill is painted second and sits lower, so it covers the foot of the paler one
        // behind it.
        s.Fill(s.Hills(850, 30, 3, 2f), Tint.Hex("#9CD67E"));
        for (var i = 0; i < 40; i++)
        {
            var x = s.Rand(0, Scenery.Width);
            var y = s.Rand(830, 950);
            // Colours go round in threes, white, yellow, pink, so 40 flowers split into 14, 13 and
            // 13.
            var c = i % 3 == 0 ? "#FFFFFF" : i % 3 == 1 ? "#FFD95C" : "#FF9EBB";
            s.Circle(x, y, s.Rand(3, 6), A(c, 0.85f));
        }
    }

    public static void Sea(Scenery s)
    {
        s.Gradient(Tint.Hex("#C8F1FF"), Tint.Hex("#7CD3EE"), Tint.Hex("#3FA9D6"));
        s.Glow(420, 120, 220, A("#FFFFFF", 0.45f));
        for (var row = 0; row < 14; row++)
        {
            var y = 260 + row * 52;
            using var wave = new SKPath();
            wave.MoveTo(-20, y);
            for (var x = -20; x <= Scenery.Width + 20; x += 60)
            {
                // Each pass adds one crest and one trough and ends 60 further on, where the next
                // pass starts, so the row is one unbroken line. The control points mirror each
                // other about the joint, which keeps it smooth. A curve reaches half its control
                // offset, so waves rise and fall 6 pixels.
                wave.QuadTo(x + 15, y - 12, x + 30, y);
                wave.QuadTo(x + 45, y + 12, x + 60, y);
            }
            s.Stroke(wave, A("#FFFFFF", 0.16f), 4);
        }
        s.Scatter(26, 3, 10, A("#FFFFFF", 0.35f), 400, 960);
    }

    public static void Bamboo(Scenery s)
    {
        s.Gradient(Tint.Hex("#EAF7DA"), Tint.Hex("#CDEBB5"), Tint.Hex("#B4DE9C"));
        // Each entry is the centre x, the width and the opacity of one stalk; the thinner ones are
        // fainter and look further away.
        foreach (var (x, w, a) in new[] { (30f, 34f, 0.32f), (95f, 24f, 0.22f), (455f, 30f, 0.3f), (510f, 38f, 0.36f), (395f, 20f, 0.18f) })
        {
            using var stalk = new SKPath();
            // Starting at -20 and ending at 980 keeps the rounded ends off the canvas, so stalks
            // seem to run past it.
            stalk.AddRoundRect(new SKRect(x - w / 2, -20, x + w / 2, 980), w / 3, w / 3);
            s.Fill(stalk, A("#5FA043", a));
            // The remainder staggers the joints between stalks: the one at x = 30 starts at 110,
            // the one at 510 starts at 140.
            for (var y = 80f + x % 90; y < 960; y += 170)
            {
                using var node = new SKPath();
                node.AddRect(new SKRect(x - w / 2 - 2, y, x + w / 2 + 2, y + 6));
                s.Fill(node, A("#3E7A2A", a));
                s.Petal(x + w, y - 20, 26, 60, A("#6DB04E", a));
            }
        }
    }

    public static void Sakura(Scenery s)
    {
        s.Gradient(Tint.Hex("#FFE6EF"), Tint.Hex("#FFD3E2"), Tint.Hex("#F9C4D8"));
        using var branch = new SKPath();
        branch.MoveTo(560, 40);
        branch.QuadTo(420, 80, 300, 170);
        // A second stroke within the same path. It starts close to the middle of the main curve,
        // about (425, 92), so the twig appears to grow out of the branch.
        branch.MoveTo(430, 95);
        branch.QuadTo(400, 170, 420, 230);
        s.Stroke(branch, A("#8C5A5A", 0.45f), 10);
        foreach (var (x, y) in new[] { (320f, 165f), (360f, 140f), (415f, 225f), (470f, 70f), (400f, 120f), (520f, 60f) })
        {
            for (var k = 0; k < 5; k++)
            {
                // 1.256 radians is about 72 degrees, a fifth of a turn. An unrotated petal stands
                // upright, so the extra 90 degrees makes each one point away from the centre.
                s.Petal(x + 12 * MathF.Cos(k * 1.256f), y + 12 * MathF.Sin(k * 1.256f), 11, k * 72 + 90, A("#FF9CC0", 0.8f));
            }
            s.Circle(x, y, 4, A("#FFE07A", 0.9f));
        }
        for (var i = 0; i < 34; i++)
        {
            s.Petal(s.Rand(0, 540), s.Rand(250, 960), s.Rand(6, 11), s.Rand(0, 360), A("#FF9CC0", 0.45f));
        }
    }

    public static void Snow(Scenery s)
    {
        s.Gradient(Tint.Hex("#CFE4FA"), Tint.Hex("#E6F1FC"), Tint.Hex("#F5FAFF"));
        s.Fill(s.Hills(860, 34, 2, 1f), Tint.Hex("#FFFFFF"));
        s.Fill(s.Hills(900, 20, 3, 3f), Tint.Hex("#EAF3FF"));
        s.Scatter(70, 2, 6, A("#FFFFFF", 0.9f), 0, 860);
    }

    public static void Desert(Scenery s)
    {
        s.Gradient(Tint.Hex("#FFE2B0"), Tint.Hex("#FFD08C"), Tint.Hex("#F3B874"));
        s.Glow(400, 170, 160, A("#FFF6D0", 0.9f));
        s.Circle(400, 170, 60, A("#FFF1B8", 0.9f));
        s.Fill(s.Hills(800, 50, 1, 0.3f), Tint.Hex("#EDB26C"));
        s.Fill(s.Hills(880, 36, 2, 2.1f), Tint.Hex("#E29F5C"));
    }

    public static void Clouds(Scenery s)
    {
        s.Gradient(Tint.Hex("#9FD3FF"), Tint.Hex("#C9E7FF"), Tint.Hex("#EAF5FF"));
        foreach (var (x, y, r) in new[] { (90f, 130f, 70f), (430f, 300f, 60f), (160f, 560f, 80f), (470f, 760f, 70f), (80f, 880f, 55f) })
        {
            s.Cloud(x, y, r, A("#FFFFFF", 0.75f));
        }
    }

    public static void Lavender(Scenery s)
    {
        s.Gradient(Tint.Hex("#EDE3FF"), Tint.Hex("#DCCBFA"), Tint.Hex("#C8B2F0"));
        for (var row = 0; row < 5; row++)
        {
            var y = 760 + row * 45;
            for (var x = -10f; x < 560; x += 22)
            {
                // Rows lower down shift 9 pixels further right and grow more opaque, from 0.35 to
                // 0.67, so the front of the field looks denser.
                s.Petal(x + row * 9, y + MathF.Sin(x * 0.05f) * 6, 12, 0, A("#9A7AE0", 0.35f + row * 0.08f));
            }
        }
        s.Scatter(14, 4, 8, A("#FFFFFF", 0.5f), 0, 600);
    }
}
