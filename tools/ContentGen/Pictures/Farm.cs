/*
 * Defines six animals, each as a name, a silhouette and a callback that paints it through Art.
 * Coordinates are in the unit square with y up. The callbacks first flood the picture with a
 * ground colour, then paint from back to front, so later parts hide the bases of earlier ones. The
 * silhouette repeats or approximates the numbers of the painted parts, so moving a part usually
 * means changing both. Paths used by a callback are captured and must stay undisposed until it has
 * run.
 */
using SkiaSharp;

namespace SwingHome.ContentGen.Pictures;

/// <summary>Farm and pond friends: pig, cow, sheep, frog, chick and a rubber duck.</summary>
internal static class Farm
{
    /// <summary>
    /// Subjects are built lazily, one per step of the enumeration, so enumerating again builds new
    /// ones.
    /// </summary>
    public static IEnumerable<Subject> All()
    {
        yield return Pig();
        yield return Chick();
        yield return Cow();
        yield return Frog();
        yield return Sheep();
        yield return Duck();
    }

    private static Subject Pig()
    {
        // Ear corners as x, y pairs, shared by silhouette and drawing so the two cannot drift
        // apart. The right ear is the left with x replaced by 1 - x: 0.42 becomes 0.58.
        var left = new[] { 0.1f, 0.6f, 0.13f, 0.93f, 0.42f, 0.78f };
        var right = new[] { 0.9f, 0.6f, 0.87f, 0.93f, 0.58f, 0.78f };
        var sil = new Silhouette(0.5f, 0.45f).Ellipse(0.5f, 0.44f, 0.43f, 0.37f).Poly(left).Poly(right);
        return new Subject("Piglet", sil, a =>
        {
            var skin = Tint.Hex("#FFB3C4");
            // With skin as the ground, any part of the silhouette that the ears and head leave
            // uncovered still looks like pig.
            a.Fill(skin);
            a.Poly(skin.Darker(0.05f), left);
            a.Poly(skin.Darker(0.05f), right);
            a.Ellipse(0.5f, 0.44f, 0.43f, 0.37f, skin);
            a.Ellipse(0.5f, 0.33f, 0.14f, 0.1f, Tint.Hex("#FF8FA8"));
            a.Ellipse(0.455f, 0.33f, 0.025f, 0.04f, Tint.Hex("#C0506A"), false, false);
            a.Ellipse(0.545f, 0.33f, 0.025f, 0.04f, Tint.Hex("#C0506A"), false, false);
            a.Eyes(0.5f, 0.52f, 0.15f, 0.05f);
            a.Blush(0.5f, 0.38f, 0.27f, 0.055f);
            a.Smile(0.5f, 0.19f, 0.05f);
            a.Circle(0.28f, 0.7f, 0.035f, Pal.Yellow);
            a.Circle(0.22f, 0.66f, 0.025f, Pal.White);
        });
    }

    private static Subject Cow()
    {
        // Turned about its own centre, so the angle can change without moving the ear. The other
        // ear is derived from this one and follows its edits.
        var earL = Shapes.Rotate(Shapes.Ellipse(0.12f, 0.64f, 0.12f, 0.065f), -25, 0.12f, 0.64f);
        var earR = Shapes.Mirror(earL);
        var sil = new Silhouette().Ellipse(0.5f, 0.5f, 0.35f, 0.41f).Add(earL).Add(earR)
            .Ellipse(0.34f, 0.88f, 0.05f, 0.08f).Ellipse(0.66f, 0.88f, 0.05f, 0.08f);
        return new Subject("Cow", sil, a =>
        {
            a.Fill(Pal.White);
            // Horns and ears come before the head, which covers their inner ends; a horn spans y
            // 0.8 to 0.96, and the head hides it up to about 0.87.
            a.Ellipse(0.34f, 0.88f, 0.05f, 0.08f, Pal.Sand);
            a.Ellipse(0.66f, 0.88f, 0.05f, 0.08f, Pal.Sand);
            a.Shape(earL, Pal.White);
            a.Shape(earR, Pal.White);
            var head = Shapes.Ellipse(0.5f, 0.5f, 0.35f, 0.41f);
            a.Shape(head, Pal.White);
            // The patches run past the head, the right one to x 0.92 where the head ends at 0.85,
            // so they are clipped to it. They also cover the inner half of its ink line, which is
            // why the outline is drawn again afterwards.
            a.Inside(head, () =>
            {
                a.Ellipse(0.75f, 0.74f, 0.17f, 0.14f, Pal.Charcoal, false, false);
                a.Ellipse(0.2f, 0.52f, 0.1f, 0.14f, Pal.Charcoal, false, false);
            });
            a.Outline(head);
            a.Ellipse(0.5f, 0.25f, 0.3f, 0.16f, Tint.Hex("#FFB9C6"));
            a.Ellipse(0.42f, 0.27f, 0.03f, 0.04f, Tint.Hex("#C0506A"), false, false);
            a.Ellipse(0.58f, 0.27f, 0.03f, 0.04f, Tint.Hex("#C0506A"), false, false);
            a.Smile(0.5f, 0.17f, 0.06f);
            a.Eyes(0.5f, 0.54f, 0.14f, 0.05f);
            a.Blush(0.5f, 0.43f, 0.22f, 0.045f);
        });
    }

    private static Subject Sheep()
    {
        // The same path is silhouette and fleece, so the picture's edge follows the wool exactly.
        var wool = Shapes.Scallop(0.5f, 0.5f, 0.36f, 0.36f, 11, 0.115f);
        return new Subject("Sheep", new Silhouette().Add(wool), a =>
        {
            a.Fill(Pal.White);
            a.Shape(wool, Pal.White);
            var face = Tint.Hex("#F4D3C2");
            foreach (var side in new[] { -1f, 1f })
            {
                var x = 0.5f + side * 0.23f;
                // The angle changes sign with the side, so both ears lift at their outer ends.
                // They are centred at x 0.27 and 0.73, and the face drawn next covers their inner
                // ends.
                a.Rotated(side * 25f, x, 0.5f, () => a.Ellipse(x, 0.5f, 0.1f, 0.05f, Tint.Hex("#7A5A66")));
            }
            a.Ellipse(0.5f, 0.43f, 0.18f, 0.22f, face);
            // The forelock has to follow the face, since it overlaps the top of the forehead at y
            // 0.65.
            a.Shape(Shapes.Scallop(0.5f, 0.64f, 0.12f, 0.05f, 6, 0.05f), Pal.White);
            a.Eyes(0.5f, 0.46f, 0.075f, 0.04f);
            a.Blush(0.5f, 0.38f, 0.12f, 0.035f);
            a.CatMouth(0.5f, 0.32f, 0.035f);
            a.Circle(0.72f, 0.74f, 0.04f, Pal.HotPink);
            a.Circle(0.72f, 0.74f, 0.015f, Pal.Yellow, false, false);
        });
    }

    private static Subject Frog()
    {
        var crown = Shapes.Poly(0.4f, 0.7f, 0.6f, 0.7f, 0.63f, 0.86f, 0.56f, 0.8f, 0.5f, 0.9f, 0.44f, 0.8f, 0.37f, 0.86f);
        // The crown enters the silhouette as a plain box, not as its spikes, so the notches
        // between them show the sky ground.
        var sil = new Silhouette(0.5f, 0.45f).Ellipse(0.5f, 0.4f, 0.46f, 0.33f).Circle(0.26f, 0.7f, 0.16f).Circle(0.74f, 0.7f, 0.16f)
            .Box(0.38f, 0.65f, 0.62f, 0.86f);
        return new Subject("Frog prince", sil, a =>
        {
            var skin = Tint.Hex("#7DD35B");
            a.Fill(Pal.Sky.Lighter(0.5f));
            // Drawn before the face, whose top at y 0.73 hides the crown's base at 0.7.
            a.Shape(crown, Pal.Gold);
            a.Circle(0.5f, 0.78f, 0.02f, Pal.Red, false);
            foreach (var x in new[] { 0.26f, 0.74f })
            {
                a.Circle(x, 0.7f, 0.16f, skin);
            }
            a.Ellipse(0.5f, 0.4f, 0.46f, 0.33f, skin);
            a.Ellipse(0.5f, 0.22f, 0.3f, 0.13f, Tint.Hex("#C6F09A"), false, false);
            // A second pass over the eyes is needed because the face covers the lower part of the
            // bumps; the whites reach down to y 0.6 and would be cut off if drawn with them. Both
            // pupils shift right by 0.01, so the frog glances to one side.
            foreach (var x in new[] { 0.26f, 0.74f })
            {
                a.Circle(x, 0.7f, 0.1f, Pal.White);
                a.Eye(x + 0.01f, 0.69f, 0.055f);
            }
            a.Blush(0.5f, 0.45f, 0.3f, 0.06f);
            a.Circle(0.46f, 0.5f, 0.01f, Pal.Ink, false, false);
            a.Circle(0.54f, 0.5f, 0.01f, Pal.Ink, false, false);
            // A wide, shallow mouth that dips to y 0.32; Smile at this width would go down to
            // about 0.30.
            a.Curve(0.28f, 0.4f, 0.5f, 0.24f, 0.72f, 0.4f, Pal.Pupil, 1.2f);
        });
    }

    private static Subject Chick()
    {
        // A zigzag rim between y 0.4 and 0.48, closed along the bottom of the picture.
        // Intersecting a copy with an ellipse rounds it into the lower half of an egg.
        var shell = Shapes.Poly(0f, 0.4f, 0.1f, 0.48f, 0.2f, 0.4f, 0.3f, 0.48f, 0.4f, 0.4f, 0.5f, 0.48f, 0.6f, 0.4f, 0.7f, 0.48f, 0.8f, 0.4f, 0.9f, 0.48f, 1f, 0.4f, 1f, 0f, 0f, 0f);
        var shellRound = new SKPath(shell);
        shellRound.Op(Shapes.Ellipse(0.5f, 0.28f, 0.42f, 0.26f), SKPathOp.Intersect, shellRound);
        // One small ellipse at the top stands for both head tufts.
        var sil = new Silhouette(0.5f, 0.45f).Circle(0.5f, 0.58f, 0.33f).Add(Shapes.Ellipse(0.5f, 0.28f, 0.42f, 0.25f)).Ellipse(0.5f, 0.92f, 0.06f, 0.05f);
        return new Subject("Hatching chick", sil, a =>
        {
            a.Fill(Pal.Sky.Lighter(0.45f));
            a.Ellipse(0.47f, 0.92f, 0.035f, 0.06f, Pal.Yellow);
            a.Ellipse(0.54f, 0.91f, 0.03f, 0.05f, Pal.Yellow);
            a.Circle(0.5f, 0.58f, 0.33f, Pal.Yellow);
            a.Ellipse(0.18f, 0.5f, 0.07f, 0.11f, Pal.Gold);
            a.Ellipse(0.82f, 0.5f, 0.07f, 0.11f, Pal.Gold);
            a.Eyes(0.5f, 0.64f, 0.12f, 0.048f);
            a.Blush(0.5f, 0.55f, 0.2f, 0.05f);
            a.Poly(Pal.Orange, 0.44f, 0.56f, 0.56f, 0.56f, 0.5f, 0.49f);
            // The shell goes over the body and wing tips so the chick sits inside it. The beak
            // ends at y 0.49, just clear of the highest teeth at 0.48.
            a.Shape(shellRound, Pal.Cream);
            a.Inside(shellRound, () =>
            {
                // Spot centres are random within a rectangle whose corners lie outside the rounded
                // shell, hence the clip.
                a.Dots(7, 0.15f, 0.08f, 0.85f, 0.35f, 0.03f, Tint.Hex("#A8E0F0"));
            });
        });
    }

    private static Subject Duck()
    {
        var sil = new Silhouette(0.5f, 0.45f).Ellipse(0.46f, 0.36f, 0.42f, 0.24f).Circle(0.6f, 0.66f, 0.22f)
            .Ellipse(0.84f, 0.62f, 0.13f, 0.07f).Box(0.02f, 0.03f, 0.98f, 0.2f, 0.06f);
        return new Subject("Rubber duck", sil, a =>
        {
            var body = Tint.Hex("#FFD83A");
            a.Fill(Tint.Hex("#7FD3F5"));
            // Bill and tail precede body and head, which cover their inner ends. The line between
            // the two halves of the bill is drawn later, as it runs on over the cheek.
            a.Ellipse(0.84f, 0.62f, 0.13f, 0.07f, Pal.Orange);
            a.Poly(body, 0.04f, 0.5f, 0.16f, 0.36f, 0.2f, 0.5f);
            a.Ellipse(0.46f, 0.36f, 0.42f, 0.24f, body);
            a.Circle(0.6f, 0.66f, 0.22f, body);
            a.Curve(0.25f, 0.42f, 0.38f, 0.28f, 0.55f, 0.4f, body.Darker(0.3f), 1f);
            a.Eye(0.64f, 0.7f, 0.05f);
            a.Ellipse(0.72f, 0.6f, 0.04f, 0.025f, Pal.Blush.Alpha(0.6f), false, false);
            a.Line(0.72f, 0.62f, 0.96f, 0.62f, Pal.Orange.Darker(0.35f), 0.8f);
            // Painted late to sink the body below y 0.17. It overshoots the silhouette's box at
            // the sides and bottom and has no ink, so no line of its own shows there.
            var water = Shapes.Box(0.0f, 0.0f, 1f, 0.17f);
            a.Shape(water, Tint.Hex("#4FB8EE"), true, false);
            // Gives five ripples, starting at 0.1, 0.3, 0.5, 0.7 and 0.9. The limit lies between
            // 0.9 and 1.1, so rounding in the repeated float additions cannot change the count.
            for (var x = 0.1f; x < 0.95f; x += 0.2f)
            {
                a.Curve(x, 0.12f, x + 0.05f, 0.15f, x + 0.1f, 0.12f, Pal.White, 1.2f);
            }
        });
    }
}
