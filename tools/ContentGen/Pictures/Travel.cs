/*
 * Supplies the vehicle subjects, with rocket, vehicle and balloon builders each used twice under
 * different colours or flags. A builder assembles the outline at once and returns a callback that
 * paints later from the captured arguments and paths. The outline is often simpler than the
 * drawing, so a part that is moved or enlarged in the callback may also need its outline shape
 * adjusted. Details that follow a curved body are painted in an Inside block, and that body is
 * outlined afterwards so its edge stays on top.
 */
using SkiaSharp;

namespace SwingHome.ContentGen.Pictures;

/// <summary>Things that go: rockets, a car and a bus, hot-air balloons and a sailboat.</summary>
internal static class Travel
{
    public static IEnumerable<Subject> All()
    {
        yield return Rocket("Rocket", Pal.White, Pal.Red, Tint.Hex("#2B2F6B"));
        yield return Vehicle("Red car", Pal.Red, false);
        yield return Balloon("Hot-air balloon", new[] { Pal.Red, Pal.Yellow, Pal.Blue }, false);
        yield return Boat();
        yield return Vehicle("School bus", Pal.Gold, true);
        yield return Rocket("Moon rocket", Tint.Hex("#FFD3E6"), Pal.Teal, Tint.Hex("#4A2F7A"));
        yield return Balloon("Heart balloon", new[] { Pal.HotPink, Pal.White }, true);
    }

    private static Subject Rocket(string title, SKColor hull, SKColor trim, SKColor space)
    {
        // The outline needs paths that are already turned, while the painting below uses upright
        // coordinates in a Rotated block. Angle and pivot must match in both places. The nose at
        // (0.5, 0.92) ends up near (0.74, 0.84), outside the background circle, which is why the
        // body is added too.
        var body = Shapes.Rotate(Shapes.Ellipse(0.5f, 0.56f, 0.13f, 0.36f), -35, 0.5f, 0.5f);
        var fins = Shapes.Rotate(Shapes.Poly(0.34f, 0.2f, 0.66f, 0.2f, 0.64f, 0.4f, 0.36f, 0.4f), -35, 0.5f, 0.5f);
        var sil = new Silhouette().Circle(0.5f, 0.47f, 0.41f).Add(body).Add(fins);
        return new Subject(title, sil, a =>
        {
            a.Fill(space);
            a.Glow(0.5f, 0.47f, 0.5f, space.Lighter(0.25f));
            for (var i = 0; i < 9; i++)
            {
                a.Twinkle(a.Rand(0.12f, 0.88f), a.Rand(0.12f, 0.88f), a.Rand(0.015f, 0.03f), Pal.Yellow.Lighter(0.4f));
            }
            a.Circle(0.2f, 0.7f, 0.08f, Tint.Hex("#FFB36B"));
            a.Line(0.12f, 0.66f, 0.28f, 0.74f, Tint.Hex("#E58A45"), 1f);
            a.Rotated(-35, 0.5f, 0.5f, () =>
            {
                // Flames come first, pointing down from 0.2, so the fins, hull and centre fin
                // painted later cover their upper end.
                a.Shape(Shapes.Leaf(0.5f, 0.2f, 0.5f, 0.0f, 0.05f), Pal.Orange);
                a.Shape(Shapes.Leaf(0.5f, 0.2f, 0.5f, 0.06f, 0.025f), Pal.Yellow, false, false);
                a.Poly(trim, 0.37f, 0.42f, 0.26f, 0.2f, 0.4f, 0.26f);
                a.Poly(trim, 0.63f, 0.42f, 0.74f, 0.2f, 0.6f, 0.26f);
                var shell = Shapes.Ellipse(0.5f, 0.56f, 0.13f, 0.36f);
                a.Shape(shell, hull);
                // The box is wider and taller than the hull's top, which ends at 0.92; painting it
                // inside the shell turns it into a nose cone with the hull's curve.
                a.Inside(shell, () => a.Box(0.3f, 0.78f, 0.7f, 1f, 0f, trim, true, false));
                a.Outline(shell);
                a.Box(0.46f, 0.2f, 0.54f, 0.42f, 0.03f, trim);
                a.Circle(0.5f, 0.6f, 0.075f, trim.Darker(0.2f));
                a.Circle(0.5f, 0.6f, 0.05f, Pal.Sky);
                a.Shine(0.485f, 0.62f, 0.02f, 0.012f, 30, 0.9f);
            });
        });
    }

    private static Subject Vehicle(string title, SKColor paint, bool bus)
    {
        // The wheel centres and radius are repeated in the loop at the end of the callback and
        // must agree with it.
        var sil = new Silhouette(0.5f, 0.4f).Circle(0.26f, 0.17f, 0.13f).Circle(0.74f, 0.17f, 0.13f);
        if (bus)
        {
            sil.Box(0.04f, 0.16f, 0.96f, 0.84f, 0.08f);
        }
        else
        {
            // The cabin overlaps the lower body between 0.4 and 0.52, which keeps the car's
            // outline in one piece. The calls change sil itself, so their result need not be
            // assigned.
            sil.Box(0.03f, 0.16f, 0.97f, 0.52f, 0.1f).Box(0.18f, 0.4f, 0.78f, 0.82f, 0.16f);
        }
        return new Subject(title, sil, a =>
        {
            a.Sky(Pal.Sky.Lighter(0.4f), Pal.Mint.Lighter(0.4f));
            if (bus)
            {
                a.Box(0.04f, 0.16f, 0.96f, 0.84f, 0.08f, paint);
                // Gives four windows, starting at 0.1, 0.3, 0.5 and 0.7; the last ends at 0.85,
                // inside the body.
                for (var x = 0.1f; x < 0.9f; x += 0.2f)
                {
                    a.Box(x, 0.52f, x + 0.15f, 0.74f, 0.03f, Pal.Sky.Lighter(0.2f));
                    a.Shine(x + 0.04f, 0.68f, 0.02f, 0.01f, 35, 0.8f);
                }
                a.Box(0.04f, 0.4f, 0.96f, 0.45f, 0f, Pal.Ink, false, false);
                a.Circle(0.9f, 0.28f, 0.035f, Pal.Yellow.Lighter(0.4f));
            }
            else
            {
                a.Box(0.18f, 0.4f, 0.78f, 0.82f, 0.16f, paint.Darker(0.05f));
                a.Box(0.26f, 0.5f, 0.46f, 0.74f, 0.06f, Pal.Sky.Lighter(0.2f));
                a.Box(0.52f, 0.5f, 0.7f, 0.74f, 0.06f, Pal.Sky.Lighter(0.2f));
                // Painted after the cabin and windows, so the body's top edge at 0.52 covers their
                // lower ends.
                a.Box(0.03f, 0.16f, 0.97f, 0.52f, 0.1f, paint);
                a.Circle(0.9f, 0.38f, 0.04f, Pal.Yellow.Lighter(0.4f));
                a.Box(0.46f, 0.38f, 0.52f, 0.41f, 0.01f, Pal.Ink, false, false);
                a.Shine(0.3f, 0.46f, 0.1f, 0.02f, 0, 0.5f);
            }
            a.HappyEyes(0.5f, 0.32f, 0.08f, 0.025f);
            a.Smile(0.5f, 0.26f, 0.03f);
            a.Blush(0.5f, 0.28f, 0.14f, 0.03f);
            // Wheels come last so that they overlap the bodywork, whose lower edge is at 0.16.
            foreach (var x in new[] { 0.26f, 0.74f })
            {
                a.Circle(x, 0.17f, 0.13f, Pal.Charcoal);
                a.Circle(x, 0.17f, 0.06f, Pal.Grey.Lighter(0.4f));
            }
        });
    }

    private static Subject Balloon(string title, SKColor[] stripes, bool hearts)
    {
        // The trapezoid narrows the ellipse to a neck. Its top corners lie inside the ellipse, so
        // the union shows no step where the two meet.
        var envelope = Shapes.Union(Shapes.Ellipse(0.5f, 0.62f, 0.4f, 0.34f), Shapes.Poly(0.13f, 0.56f, 0.87f, 0.56f, 0.62f, 0.22f, 0.38f, 0.22f));
        // The outline's basket box reaches up to 0.24, past the envelope's lower edge at 0.22, and
        // so takes in the ropes and the gap between them. The painted basket is smaller and stops
        // at 0.15.
        var sil = new Silhouette(0.5f, 0.5f).Add(envelope).Box(0.36f, 0.03f, 0.64f, 0.24f, 0.03f);
        return new Subject(title, sil, a =>
        {
            a.Sky(Pal.Sky.Lighter(0.2f), Pal.Sky.Lighter(0.75f));
            a.Shape(Shapes.Scallop(0.14f, 0.2f, 0.09f, 0.03f, 4, 0.05f), Pal.White, false, false);
            a.Shape(Shapes.Scallop(0.86f, 0.32f, 0.09f, 0.03f, 4, 0.05f), Pal.White, false, false);
            a.Line(0.4f, 0.22f, 0.42f, 0.14f, Pal.Ink, 0.8f);
            a.Line(0.6f, 0.22f, 0.58f, 0.14f, Pal.Ink, 0.8f);
            a.Box(0.38f, 0.03f, 0.62f, 0.15f, 0.03f, Tint.Hex("#C98B4E"));
            a.Line(0.38f, 0.09f, 0.62f, 0.09f, Tint.Hex("#8E5A2E"), 0.8f);
            // The first colour is the base coat, so stripes must hold at least one entry.
            a.Shape(envelope, stripes[0]);
            a.Inside(envelope, () =>
            {
                var widths = new[] { 0.3f, 0.2f, 0.1f };
                for (var i = 0; i < widths.Length; i++)
                {
                    // Narrower ellipses cover the middle of wider ones, leaving matching stripes
                    // left and right. The modulo reuses short lists: red, yellow, blue gives
                    // yellow, blue, red, while pink and white gives white, pink, white. With a
                    // vertical radius of 0.7 they run past the envelope at both ends.
                    a.Ellipse(0.5f, 0.5f, widths[i], 0.7f, stripes[(i + 1) % stripes.Length], true, false);
                }
                if (hearts)
                {
                    a.Shape(Shapes.Heart(0.5f, 0.62f, 0.1f), Pal.Red, true, false);
                }
                a.Box(0.3f, 0.22f, 0.7f, 0.3f, 0f, Pal.DeepGold, false, false);
            });
            // Outlined once the stripes and collar are in place, since both reach the envelope's
            // edge.
            a.Outline(envelope);
            a.Shine(0.3f, 0.78f, 0.08f, 0.04f, 40, 0.5f);
        });
    }

    private static Subject Boat()
    {
        var big = Shapes.Poly(0.52f, 0.95f, 0.52f, 0.36f, 0.9f, 0.36f);
        var small = Shapes.Poly(0.47f, 0.84f, 0.47f, 0.38f, 0.14f, 0.38f);
        // The circle tops out at 0.86, so the big sail is added to bring its tip at 0.95 into the
        // outline.
        var sil = new Silhouette(0.5f, 0.45f).Circle(0.5f, 0.44f, 0.42f).Add(big).Add(small);
        return new Subject("Sailboat", sil, a =>
        {
            a.Sky(Tint.Hex("#FFE1C2"), Tint.Hex("#BDE9FF"));
            a.Circle(0.78f, 0.66f, 0.09f, Pal.Gold, true, false);
            // Extends beyond the picture on three sides, leaving only the waterline at 0.3
            // visible.
            var sea = Shapes.Box(-0.1f, -0.1f, 1.1f, 0.3f);
            a.Shape(sea, Tint.Hex("#3FA8E8"), true, false);
            // The mast goes in before the sails and the hull, and the hull then covers its foot.
            a.Line(0.5f, 0.34f, 0.5f, 0.96f, Pal.Brown, 1.3f);
            a.Shape(big, Pal.White);
            a.Shape(small, Pal.Red.Lighter(0.1f));
            a.Poly(Pal.Red, 0.5f, 0.96f, 0.5f, 0.88f, 0.6f, 0.92f);
            a.Poly(Tint.Hex("#A0643A"), 0.1f, 0.34f, 0.9f, 0.34f, 0.78f, 0.16f, 0.22f, 0.16f);
            a.Line(0.14f, 0.28f, 0.86f, 0.28f, Pal.White, 1.2f);
            foreach (var x in new[] { 0.06f, 0.3f, 0.56f, 0.8f })
            {
                // The control point is 0.04 above the ends, so each crest rises half of that, to
                // 0.12.
                a.Curve(x, 0.1f, x + 0.06f, 0.14f, x + 0.12f, 0.1f, Pal.White, 1.3f);
            }
        });
    }
}
