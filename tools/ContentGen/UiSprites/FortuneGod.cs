/*
 * Draws the fortune god as a full figure or as a round badge. Figure works in a fixed 380 by 440
 * space and Head in coordinates centred on the face, so Draw and Badge only set scale and
 * position. Parts are painted back to front: robe, head, ingot and then hands in the figure, and
 * hat wings, face, features and then hat in the head. Left and right halves mostly come from loops
 * over -1 and 1, which mirror one set of numbers.
 */
using SkiaSharp;
using static SwingHome.ContentGen.UiSprites.Palette;

namespace SwingHome.ContentGen.UiSprites;

/// <summary>A friendly cartoon fortune god: official's hat with wings, happy closed eyes, beard, red robe, an ingot in both hands.</summary>
internal static class FortuneGod
{
    private static readonly SKColor HatDark = Hex(0x3A1C16);
    private static readonly SKColor HatMid = Hex(0x5E2E22);
    /// <summary>
    /// Also used for the closed eyes, eyebrows and moustache, so a new colour changes them too.
    /// </summary>
    private static readonly SKColor Beard = Hex(0x2A1A16);

    /// <summary>
    /// Any variant other than "badge" draws the full figure; unknown names do not throw.
    /// </summary>
    public static void Draw(SKCanvas c, SKRect box, string variant)
    {
        if (variant == "badge")
        {
            Badge(c, box);
            return;
        }
        c.Save();
        c.Translate(box.Left, box.Top);
        // Width and height scale separately, so a box that is not in the ratio 380 to 440
        // stretches the figure.
        c.Scale(box.Width / 380f, box.Height / 440f);
        Figure(c);
        c.Restore();
    }

    /// <summary>The whole figure in a 380 x 440 space.</summary>
    public static void Figure(SKCanvas c)
    {
        using var floor = Shapes.Oval(SKRect.Create(60, 404, 260, 30));
        Ink.Glow(c, floor, Hex(0x3A0A04, 90), 8);
        Robe(c);
        // Comes after the robe, so the beard, whose tip is at 168 + 126 = 294, lies over the
        // collar. The ingot then covers that tip.
        Head(c, 190, 168, 1f);
        Currency.Ingot(c, 190, 330, 156);
        // The ingot is 156 wide around x = 190, so its ends are at 112 and 268, where the hands
        // are centred. They are drawn after it and so appear to hold it; move or resize both
        // together.
        foreach (var x in new[] { 112f, 268f })
        {
            using var hand = Shapes.Circle(x, 340, 22);
            Ink.Stroke(c, hand, Hex(0x8A4A2A), 4);
            Ink.FillRadial(c, hand, new SKPoint(x - 6, 332), 28, [Hex(0xFFEAD2), Skin, Hex(0xF2BE94)]);
        }
    }

    private static void Robe(SKCanvas c)
    {
        using var robe = new SKPath();
        robe.MoveTo(122, 236);
        robe.CubicTo(80, 260, 52, 330, 46, 410);
        robe.QuadTo(190, 428, 334, 410);
        robe.CubicTo(328, 330, 300, 260, 258, 236);
        robe.Close();
        Ink.Shadow(c, robe, 5, 6, 100);
        Ink.FillV(c, robe, Hex(0xF2503F), Red, Hex(0xB01616));
        Ink.Stroke(c, robe, Wine, 4);
        // Hem and a roundel on each side, in gold.
        c.Save();
        // Hem and belt are plain bars wider than the robe, and this clip cuts them to its curved
        // sides and lower edge. The collar and sleeves come after the restore because they may
        // pass the robe's outline.
        c.ClipPath(robe, SKClipOperation.Intersect, true);
        using var hem = Shapes.RoundRect(30, 388, 320, 40, 0);
        Ink.FillV(c, hem, Gold, Amber);
        using var belt = Shapes.RoundRect(30, 300, 320, 22, 0);
        Ink.FillV(c, belt, Gold, Amber);
        foreach (var x in new[] { 92f, 288f })
        {
            using var cloud = Shapes.Circle(x, 366, 14);
            Ink.Stroke(c, cloud, Hex(0xFFD34D, 170), 4);
            using var curl = Shapes.Circle(x, 366, 5);
            Ink.Fill(c, curl, Hex(0xFFD34D, 170));
        }
        c.Restore();
        using var collar = new SKPath();
        collar.MoveTo(132, 236);
        collar.QuadTo(190, 300, 248, 236);
        Ink.Stroke(c, collar, Bronze, 20);
        // The narrower gold stroke over the bronze one leaves a 3.5 px bronze border on each side.
        Ink.Stroke(c, collar, Gold, 13);
        // Sleeves meet in front, hands come out above them.
        foreach (var left in new[] { true, false })
        {
            // Mirrors the sleeve about x = 190: an offset of 92 gives 98 on the left and 282 on
            // the right.
            var d = left ? -1 : 1;
            using var sleeve = new SKPath();
            sleeve.MoveTo(190 + d * 92, 258);
            sleeve.CubicTo(190 + d * 132, 300, 190 + d * 118, 366, 190 + d * 70, 372);
            sleeve.LineTo(190 + d * 56, 340);
            sleeve.CubicTo(190 + d * 84, 334, 190 + d * 92, 300, 190 + d * 70, 270);
            sleeve.Close();
            Ink.FillV(c, sleeve, Red, DeepRed);
            Ink.Stroke(c, sleeve, Wine, 4);
            Ink.Line(c, 190 + d * 60, 350, 190 + d * 72, 368, Gold, 7);
        }
    }

    /// <summary>Head with hat, centred on the face; s scales it (1 = the size in the full figure).</summary>
    public static void Head(SKCanvas c, float cx, float cy, float s)
    {
        // All head coordinates below are relative to the face, and the hat uses them as well, so
        // the restore must come after Hat.
        c.Save();
        c.Translate(cx, cy);
        c.Scale(s);
        // Hat wings behind the head: a rod and a rounded paddle on each side.
        foreach (var d in new[] { -1f, 1f })
        {
            Ink.Line(c, d * 60, -74, d * 120, -86, HatDark, 11);
            using var wing = Shapes.RoundRect(SKRect.Create(d * 146 - 34, -106, 68, 40), 20);
            // The angle changes sign with the side, so both wings turn about their own centres and
            // tilt upwards at the outer ends.
            wing.Transform(SKMatrix.CreateRotationDegrees(d * -10, d * 146, -86));
            Ink.Shadow(c, wing, 3, 3, 90);
            Ink.FillV(c, wing, Hex(0x6E382A), HatDark);
            Ink.Stroke(c, wing, Gold, 4);
        }
        foreach (var d in new[] { -1f, 1f })
        {
            // Drawn before the face, which covers the inner part of each ear.
            using var ear = Shapes.Circle(d * 82, 6, 17);
            Ink.FillV(c, ear, Skin, Hex(0xF2BE94));
            Ink.Stroke(c, ear, Hex(0x8A4A2A), 3.5f);
        }
        using var face = Shapes.Oval(SKRect.Create(-86, -74, 172, 160));
        Ink.Shadow(c, face, 4, 5, 90);
        Ink.Stroke(c, face, Hex(0x8A4A2A), 4.5f);
        Ink.FillRadial(c, face, new SKPoint(-24, -20), 140, [Hex(0xFFF0DE), Skin, Hex(0xF4BE92)]);
        foreach (var d in new[] { -1f, 1f })
        {
            using var cheek = Shapes.Oval(SKRect.Create(d * 50 - 18, 18, 36, 24));
            Ink.Glow(c, cheek, Hex(0xFF7A7A, 150), 5);
            // Happy closed eyes and eyebrows.
            using var eye = new SKPath();
            eye.MoveTo(d * 48 - 14, 2);
            // The control point lies above both ends, so the closed eye curves upwards as a smile;
            // its top is at y = -6.
            eye.QuadTo(d * 48, -14, d * 48 + 14, 2);
            Ink.Stroke(c, eye, Beard, 6.5f);
            using var brow = new SKPath();
            brow.MoveTo(d * 48 - 16, -26);
            brow.QuadTo(d * 48, -34, d * 48 + 16, -28);
            Ink.Stroke(c, brow, Beard, 5);
        }
        using var nose = Shapes.Oval(SKRect.Create(-11, 8, 22, 16));
        Ink.Fill(c, nose, Hex(0xF4A882));
        using var mouth = new SKPath();
        mouth.MoveTo(-26, 38);
        mouth.QuadTo(0, 70, 26, 38);
        mouth.Close();
        Ink.Fill(c, mouth, Hex(0xB8202A));
        using var tongue = Shapes.Oval(SKRect.Create(-11, 48, 22, 12));
        c.Save();
        // The mouth's lowest point is at 54 and the tongue reaches 60, so the clip trims the
        // tongue to the mouth's edge.
        c.ClipPath(mouth, SKClipOperation.Intersect, true);
        Ink.Fill(c, tongue, Hex(0xFF7A80));
        c.Restore();
        // Curled moustache and a short pointed beard.
        foreach (var d in new[] { -1f, 1f })
        {
            using var mo = new SKPath();
            mo.MoveTo(d * 4, 30);
            mo.CubicTo(d * 24, 22, d * 44, 26, d * 54, 44);
            mo.CubicTo(d * 44, 38, d * 26, 38, d * 4, 36);
            mo.Close();
            Ink.Fill(c, mo, Beard);
        }
        using var beard = new SKPath();
        beard.MoveTo(-16, 76);
        beard.QuadTo(0, 84, 16, 76);
        beard.QuadTo(10, 112, 0, 126);
        beard.QuadTo(-10, 112, -16, 76);
        beard.Close();
        Ink.Fill(c, beard, Beard);
        // Last, so that the hat band covers the top of the forehead and the inner ends of the wing
        // rods.
        Hat(c);
        c.Restore();
    }

    /// <summary>
    /// Needs the transform set by Head, since its numbers are relative to the face centre. The
    /// highest point is the back lobe's, at -0.25 * 96 - 0.75 * 164 = -147.
    /// </summary>
    private static void Hat(SKCanvas c)
    {
        // A tall rounded back lobe behind a lower front crown, the shape of an official's hat.
        using var back = new SKPath();
        back.MoveTo(-50, -96);
        back.CubicTo(-54, -164, 54, -164, 50, -96);
        back.Close();
        Ink.Shadow(c, back, 3, 4, 90);
        Ink.FillV(c, back, HatMid, HatDark);
        Ink.Stroke(c, back, Hex(0x1E0E0A), 3);
        using var crown = new SKPath();
        crown.MoveTo(-74, -50);
        crown.CubicTo(-78, -104, -50, -116, 0, -116);
        crown.CubicTo(50, -116, 78, -104, 74, -50);
        crown.Close();
        Ink.Shadow(c, crown, 3, 4, 90);
        Ink.FillV(c, crown, Hex(0x6E382A), HatDark);
        Ink.Stroke(c, crown, Hex(0x1E0E0A), 3);
        // Covers the crown's flat lower edge at -50. The studs and gem are placed on this band, so
        // they should move with it.
        using var band = Shapes.RoundRect(-80, -66, 160, 28, 12);
        Ink.FillV(c, band, PaleGold, Gold, Amber);
        Ink.Stroke(c, band, Bronze, 3);
        foreach (var x in new[] { -50f, 50f })
        {
            Currency.Stud(c, x, -52, 5);
        }
        using var gem = Shapes.Oval(SKRect.Create(-15, -78, 30, 38));
        Ink.FillRadial(c, gem, new SKPoint(-5, -66), 24, [Hex(0xFF9A8A), Red, Wine]);
        Ink.Stroke(c, gem, Gold, 4);
        using var shine = Shapes.Oval(SKRect.Create(-44, -108, 40, 14));
        Ink.Fill(c, shine, SKColors.White.WithAlpha(60));
        using var shine2 = Shapes.Oval(SKRect.Create(-30, -150, 26, 10));
        Ink.Fill(c, shine2, SKColors.White.WithAlpha(50));
    }

    private static void Badge(SKCanvas c, SKRect box)
    {
        var cx = box.MidX;
        var cy = box.MidY - 2;
        var r = box.Width * 0.45f;
        using var ring = Shapes.Circle(cx, cy, r);
        Ink.Shadow(c, ring, 3, 4, 100);
        Ink.FillV(c, ring, GoldTone.Light, Gold, Amber, Bronze);
        // Leaves a gold ring 14 percent of the radius wide around the red disc.
        using var disc = Shapes.Circle(cx, cy, r * 0.86f);
        Ink.FillRadial(c, disc, new SKPoint(cx, cy - r * 0.2f), r, [Hex(0xFF6A55), Red, DeepRed]);
        c.Save();
        c.ClipPath(disc, SKClipOperation.Intersect, true);
        // At this scale the disc's radius is about 142 head units. The wings reach about 180 and
        // the lowered beard tip 126 + 33 = 159, so the clip cuts both at the disc's edge, while
        // the hat's top at -147 + 33 = -114 stays inside.
        Head(c, cx, cy + r * 0.2f, r / 165f);
        c.Restore();
    }
}
