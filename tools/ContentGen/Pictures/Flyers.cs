/*
 * Builds nine bird and insect pictures, each a Subject holding a title, an outline and a paint
 * callback. Owl, Butterfly and Bird take their colours as arguments and serve two pictures each,
 * while ladybug, penguin and bee have fixed colours. A builder first describes the outline, then
 * paints the same parts from back to front, so parts moved in one place usually have to move in
 * the other. Positions are fractions of a unit square with y pointing up. The penguin borrows its
 * bow from Pets.
 */
using SkiaSharp;

namespace SwingHome.ContentGen.Pictures;

/// <summary>Birds and bugs: owls, songbirds, a penguin, butterflies, a bee and a ladybug.</summary>
internal static class Flyers
{
    public static IEnumerable<Subject> All()
    {
        yield return Owl("Owl", Tint.Hex("#B07A52"), Tint.Hex("#F2D2A8"), Pal.Orange);
        yield return Butterfly("Butterfly", Tint.Hex("#FF9A3C"), Tint.Hex("#FFD34D"), Pal.Ink);
        yield return Bird("Bluebird", Tint.Hex("#5CB8F2"), Tint.Hex("#FFE9C9"), Pal.Orange, false);
        yield return Ladybug();
        yield return Penguin();
        yield return Bee();
        yield return Butterfly("Blue butterfly", Tint.Hex("#5AA8FF"), Tint.Hex("#B9F0FF"), Tint.Hex("#2A3D8F"));
        // The last argument changes shapes as well as colours: it swaps the beak, adds a pale face
        // patch and replaces the shades derived from the body with fixed ones.
        yield return Bird("Parrot", Tint.Hex("#FF5A4E"), Tint.Hex("#FFD84D"), Tint.Hex("#F3D7A0"), true);
        yield return Owl("Snowy owl", Tint.Hex("#E9EEF8"), Pal.White, Pal.Gold);
    }

    private static Subject Owl(string title, SKColor body, SKColor belly, SKColor beak)
    {
        // One polygon makes both ear tufts, with tips at y 0.97 and a dip to 0.82 between them.
        // The body ellipse is painted afterwards and covers its lower part and the dip.
        var tufts = new[] { 0.14f, 0.7f, 0.16f, 0.97f, 0.4f, 0.82f, 0.6f, 0.82f, 0.84f, 0.97f, 0.86f, 0.7f };
        var sil = new Silhouette(0.5f, 0.5f).Ellipse(0.5f, 0.47f, 0.38f, 0.44f).Poly(tufts);
        return new Subject(title, sil, a =>
        {
            a.Fill(Pal.Sky.Lighter(0.3f));
            a.Poly(body, tufts);
            a.Ellipse(0.5f, 0.47f, 0.38f, 0.44f, body);
            a.Ellipse(0.5f, 0.3f, 0.24f, 0.24f, belly, true, false);
            for (var row = 0; row < 3; row++)
            {
                for (var i = -1; i <= 1; i++)
                {
                    // Shifts alternate rows so the feather marks interlock: even rows start at x
                    // 0.375 and odd rows at 0.425, each with three marks 0.1 apart. The two
                    // offsets, -0.025 and +0.025, keep the pattern balanced around the middle.
                    var x = 0.5f + i * 0.1f + (row % 2) * 0.05f - 0.025f;
                    var y = 0.38f - row * 0.08f;
                    a.Curve(x - 0.035f, y, x, y - 0.035f, x + 0.035f, y, body.Darker(0.1f), 0.9f);
                }
            }
            a.Ellipse(0.16f, 0.42f, 0.08f, 0.2f, body.Darker(0.12f));
            a.Ellipse(0.84f, 0.42f, 0.08f, 0.2f, body.Darker(0.12f));
            // Each eye is three discs on one centre, painted from largest to smallest. The outer
            // discs end at 0.49 and start at 0.51, and the beak painted next sits over that narrow
            // gap.
            foreach (var x in new[] { 0.35f, 0.65f })
            {
                a.Circle(x, 0.64f, 0.14f, belly.Lighter(0.4f));
                a.Circle(x, 0.64f, 0.085f, Pal.Gold, true, false);
                a.Eye(x, 0.64f, 0.055f);
            }
            a.Poly(beak, 0.46f, 0.55f, 0.54f, 0.55f, 0.5f, 0.45f);
            a.Blush(0.5f, 0.5f, 0.26f, 0.04f);
            // The perch comes after the body, whose lower edge at 0.03 it covers, and the feet
            // come last so that they rest on it.
            a.Box(0.3f, 0.02f, 0.7f, 0.08f, 0.03f, Pal.Brown);
            foreach (var x in new[] { 0.42f, 0.58f })
            {
                a.Ellipse(x, 0.08f, 0.05f, 0.03f, beak);
            }
        });
    }

    private static Subject Butterfly(string title, SKColor wing, SKColor spots, SKColor rim)
    {
        // Only the left wings are described; the right ones come from Mirror, which keeps the pair
        // symmetrical. Each ellipse turns about its own centre, so the tilt does not move it.
        var upper = Shapes.Rotate(Shapes.Ellipse(0.28f, 0.66f, 0.25f, 0.27f), 20, 0.28f, 0.66f);
        var lower = Shapes.Rotate(Shapes.Ellipse(0.31f, 0.3f, 0.19f, 0.2f), -25, 0.31f, 0.3f);
        // The added polygon covers the body and the antennae, which the wings leave out; its top
        // at 0.93 lies above the antenna tips at 0.9.
        var sil = new Silhouette().Add(upper).Add(Shapes.Mirror(upper)).Add(lower).Add(Shapes.Mirror(lower))
            .Poly(0.38f, 0.5f, 0.4f, 0.93f, 0.6f, 0.93f, 0.62f, 0.5f);
        return new Subject(title, sil, a =>
        {
            a.Sky(Pal.Mint.Lighter(0.5f), Pal.Sky.Lighter(0.5f));
            // Upper wings come first, so the lower pair overlaps them where they meet.
            foreach (var w in new[] { upper, Shapes.Mirror(upper), lower, Shapes.Mirror(lower) })
            {
                a.Shape(w, rim);
                var b = w.Bounds;
                // Works on a copy because Transform changes a path in place, and the wing itself
                // is also used for the outline.
                var inner = new SKPath(w);
                // Scaling about the centre of the bounds leaves a tenth of the wing's size as rim
                // on each side; scaling about the origin would slide the inner wing towards a
                // corner.
                inner.Transform(SKMatrix.CreateScale(0.8f, 0.8f, b.MidX, b.MidY));
                a.Shape(inner, wing, true, false);
                // The sign depends on the side of the picture, so the large spot moves away from
                // the body and the small white one towards it. A left wing centred near 0.28 gets
                // them at about 0.24 and 0.33, a right wing at 0.72 gets 0.76 and 0.67.
                a.Circle(b.MidX + (b.MidX < 0.5f ? -0.04f : 0.04f), b.MidY + 0.02f, b.Width * 0.13f, spots, false, false);
                a.Circle(b.MidX + (b.MidX < 0.5f ? 0.05f : -0.05f), b.MidY - 0.04f, b.Width * 0.07f, Pal.White, false, false);
            }
            // The antennae start at y 0.72, inside the head, and are painted before it so that
            // their roots are hidden.
            a.Curve(0.49f, 0.72f, 0.45f, 0.85f, 0.4f, 0.9f, Pal.Ink, 1f);
            a.Curve(0.51f, 0.72f, 0.55f, 0.85f, 0.6f, 0.9f, Pal.Ink, 1f);
            a.Circle(0.4f, 0.9f, 0.025f, Pal.HotPink);
            a.Circle(0.6f, 0.9f, 0.025f, Pal.HotPink);
            a.Ellipse(0.5f, 0.45f, 0.05f, 0.26f, Tint.Hex("#5A4060"));
            a.Circle(0.5f, 0.7f, 0.065f, Tint.Hex("#5A4060"));
            a.HappyEyes(0.5f, 0.71f, 0.025f, 0.013f);
        });
    }

    private static Subject Bird(string title, SKColor body, SKColor belly, SKColor beak, bool parrot)
    {
        // Tail and crest corners are x, y pairs used for both outline and painting. Both reach
        // into the round body, which is painted after them and covers the joins.
        var tail = new[] { 0.04f, 0.62f, 0.2f, 0.42f, 0.28f, 0.6f };
        var crest = new[] { 0.46f, 0.84f, 0.52f, 0.98f, 0.6f, 0.85f };
        var sil = new Silhouette(0.5f, 0.5f).Circle(0.5f, 0.52f, 0.39f).Poly(tail).Poly(crest)
            .Ellipse(0.5f, 0.14f, 0.2f, 0.06f);
        // The outline needs the beak that will be painted: a circle for the curved one, a triangle
        // for the pointed one. The returned value is ignored, so the calls must change the
        // silhouette itself.
        if (parrot)
        {
            sil.Circle(0.86f, 0.56f, 0.1f);
        }
        else
        {
            sil.Poly(0.8f, 0.56f, 0.97f, 0.5f, 0.8f, 0.42f);
        }
        return new Subject(title, sil, a =>
        {
            a.Sky(Pal.Sky.Lighter(0.55f), Pal.Mint.Lighter(0.55f));
            a.Poly(parrot ? Tint.Hex("#3C8CF0") : body.Darker(0.15f), tail);
            a.Poly(parrot ? Pal.Yellow : body, crest);
            a.Circle(0.5f, 0.52f, 0.39f, body);
            a.Ellipse(0.56f, 0.38f, 0.24f, 0.2f, belly, true, false);
            var wing = Shapes.Rotate(Shapes.Ellipse(0.36f, 0.46f, 0.18f, 0.11f), -30, 0.36f, 0.46f);
            a.Shape(wing, parrot ? Tint.Hex("#3CC070") : body.Darker(0.12f));
            if (parrot)
            {
                a.Ellipse(0.68f, 0.6f, 0.11f, 0.1f, Pal.White, true, false);
                using var hook = new SKPath();
                // The dark lower beak goes on before the hook is painted, so the hook overlaps its
                // top edge.
                a.Ellipse(0.8f, 0.49f, 0.05f, 0.035f, Pal.Charcoal);
                hook.MoveTo(0.76f, 0.65f);
                // Swings out from the forehead and comes down to the tip at (0.92, 0.45), below
                // the line at y 0.52 that closes the beak against the face.
                hook.CubicTo(0.9f, 0.71f, 0.98f, 0.6f, 0.92f, 0.45f);
                hook.QuadTo(0.89f, 0.51f, 0.84f, 0.52f);
                hook.LineTo(0.77f, 0.52f);
                hook.Close();
                a.Shape(hook, beak);
            }
            else
            {
                a.Poly(beak, 0.8f, 0.58f, 0.96f, 0.51f, 0.8f, 0.46f);
            }
            a.Eye(0.66f, 0.62f, 0.05f);
            a.Ellipse(0.72f, 0.5f, 0.04f, 0.025f, Pal.Blush.Alpha(0.6f), false, false);
            // The feet are centred on the body's lowest point, y 0.13, and painted last so that
            // they stand in front of it.
            a.Ellipse(0.44f, 0.13f, 0.05f, 0.03f, beak);
            a.Ellipse(0.58f, 0.13f, 0.05f, 0.03f, beak);
        });
    }

    private static Subject Ladybug()
    {
        var sil = new Silhouette(0.5f, 0.45f).Circle(0.5f, 0.42f, 0.4f).Circle(0.5f, 0.8f, 0.17f);
        return new Subject("Ladybug", sil, a =>
        {
            var black = Tint.Hex("#35303F");
            a.Fill(Pal.Leaf.Lighter(0.3f));
            a.Curve(0.43f, 0.92f, 0.38f, 0.99f, 0.32f, 0.97f, Pal.Ink, 1.1f);
            a.Curve(0.57f, 0.92f, 0.62f, 0.99f, 0.68f, 0.97f, Pal.Ink, 1.1f);
            // The head follows the antennae so that it hides their lower ends, and the shell later
            // overlaps the head, reaching up to y 0.82.
            a.Circle(0.5f, 0.8f, 0.17f, black);
            a.Eyes(0.5f, 0.82f, 0.07f, 0.035f);
            a.Blush(0.5f, 0.76f, 0.11f, 0.03f);
            var shell = Shapes.Circle(0.5f, 0.42f, 0.4f);
            a.Shape(shell, Pal.Red);
            // The middle line runs from 0.85 to 0, past the shell's own 0.82 to 0.02, and needs
            // Inside to stop at the edge. The spots already lie within the shell.
            a.Inside(shell, () =>
            {
                a.Line(0.5f, 0.85f, 0.5f, 0f, black, 1.4f);
                foreach (var (x, y, r) in new[] { (0.3f, 0.55f, 0.07f), (0.7f, 0.55f, 0.07f), (0.25f, 0.32f, 0.06f), (0.75f, 0.32f, 0.06f), (0.38f, 0.15f, 0.055f), (0.62f, 0.15f, 0.055f) })
                {
                    a.Circle(x, y, r, black, false, false);
                }
            });
            a.Shine(0.33f, 0.68f, 0.08f, 0.04f, 35, 0.55f);
        });
    }

    private static Subject Penguin()
    {
        // The outline uses upright flippers slightly larger than the painted ones, which are
        // tilted by 20 degrees.
        var sil = new Silhouette(0.5f, 0.5f).Ellipse(0.5f, 0.48f, 0.33f, 0.44f).Ellipse(0.15f, 0.42f, 0.1f, 0.22f).Ellipse(0.85f, 0.42f, 0.1f, 0.22f)
            .Ellipse(0.5f, 0.07f, 0.3f, 0.06f);
        return new Subject("Penguin", sil, a =>
        {
            var body = Tint.Hex("#36405E");
            a.Fill(Pal.Sky.Lighter(0.4f));
            a.Ellipse(0.38f, 0.07f, 0.1f, 0.05f, Pal.Orange);
            a.Ellipse(0.62f, 0.07f, 0.1f, 0.05f, Pal.Orange);
            // Flippers are painted ahead of the body, which covers their inner edges so that they
            // seem to grow from behind it.
            a.Rotated(-20, 0.15f, 0.42f, () => a.Ellipse(0.15f, 0.42f, 0.09f, 0.21f, body));
            a.Rotated(20, 0.85f, 0.42f, () => a.Ellipse(0.85f, 0.42f, 0.09f, 0.21f, body));
            a.Ellipse(0.5f, 0.48f, 0.33f, 0.44f, body);
            // Merging two cheeks and the belly gives a single white area, with a notch between the
            // cheeks at the top. The parts overlap, the cheeks by 0.08, so the union has no gaps.
            using var face = Shapes.Union(Shapes.Circle(0.4f, 0.62f, 0.14f), Shapes.Circle(0.6f, 0.62f, 0.14f), Shapes.Ellipse(0.5f, 0.36f, 0.24f, 0.3f));
            a.Shape(face, Pal.White, true, false);
            a.Eyes(0.5f, 0.64f, 0.1f, 0.045f);
            a.Blush(0.5f, 0.55f, 0.17f, 0.04f);
            a.Poly(Pal.Orange, 0.45f, 0.58f, 0.55f, 0.58f, 0.5f, 0.51f);
            Pets.Bow(a, 0.5f, 0.44f, 0.06f, Pal.Red);
        });
    }

    private static Subject Bee()
    {
        var wings = Shapes.Union(Shapes.Ellipse(0.36f, 0.76f, 0.15f, 0.2f), Shapes.Ellipse(0.64f, 0.76f, 0.15f, 0.2f));
        var sil = new Silhouette(0.5f, 0.45f).Ellipse(0.5f, 0.4f, 0.43f, 0.33f).Add(wings).Poly(0.02f, 0.4f, 0.1f, 0.46f, 0.1f, 0.34f).Circle(0.88f, 0.76f, 0.06f);
        return new Subject("Bumblebee", sil, a =>
        {
            a.Fill(Pal.Sky.Lighter(0.45f));
            a.Shape(wings, Tint.Hex("#EAF8FF"));
            // The antenna starts inside the body and the sting's base reaches in to x 0.12, so
            // both must be painted before the body to look attached.
            a.Curve(0.78f, 0.62f, 0.82f, 0.74f, 0.9f, 0.78f, Pal.Ink, 1f);
            a.Circle(0.9f, 0.78f, 0.025f, Pal.Charcoal);
            a.Poly(Pal.Charcoal, 0.02f, 0.4f, 0.12f, 0.47f, 0.12f, 0.33f);
            var body = Shapes.Ellipse(0.5f, 0.4f, 0.43f, 0.33f);
            a.Shape(body, Pal.Yellow);
            a.Inside(body, () =>
            {
                // The stripes run the full height of the picture and are cut to the body by
                // Inside. They end at x 0.47, which leaves the right side free for the face, and
                // the outline is drawn again because they cover it.
                foreach (var x in new[] { 0.2f, 0.38f })
                {
                    a.Box(x, 0f, x + 0.09f, 1f, 0f, Pal.Charcoal, false, false);
                }
            });
            a.Outline(body);
            a.Eyes(0.7f, 0.45f, 0.09f, 0.045f);
            a.Blush(0.7f, 0.36f, 0.14f, 0.04f);
            a.Smile(0.7f, 0.32f, 0.045f);
        });
    }
}
