/*
 * Paints one avatar tile whose every variation follows from the index passed in, with no random
 * source. Draw sets up a 128-unit square, paints the backing disc and picks the colours and hair
 * style, then hands them to Person. Person layers the figure from back to front and calls HairOn,
 * Face, Glasses and Crown for the details. These all use fixed coordinates in that same square, so
 * moving or resizing the head means adjusting each of them.
 */
using SkiaSharp;
using static SwingHome.ContentGen.UiSprites.Palette;

namespace SwingHome.ContentGen.UiSprites;

/// <summary>
/// Round cartoon faces for the rank board. Each index picks a background, skin, hair style and colour, eyes and
/// an accessory by fixed steps through short tables, so the 20 holders all differ; the last one is the player, crowned.
/// </summary>
internal static class Avatars
{
    private static readonly SKColor[] Backs = [Hex(0xFFD6C2), Hex(0xCDEBFF), Hex(0xD8F5C8), Hex(0xFFF0B0), Hex(0xE8D8FF), Hex(0xFFD0E0), Hex(0xC8F0EA), Hex(0xFFE2B8)];
    private static readonly SKColor[] Skins = [Hex(0xFFE3C8), Hex(0xF8D0A8), Hex(0xE8B488), Hex(0xC88E62)];
    private static readonly SKColor[] Hairs = [Hex(0x2A1A16), Hex(0x5A3218), Hex(0x8A5228), Hex(0x3A3A48), Hex(0xB86A2A)];
    private static readonly SKColor[] Shirts = [Red, Hex(0x3A8AE8), Hex(0x3DBE5A), Amber, Hex(0xA45BE8), Hex(0xFF7A9A)];

    /// <summary>
    /// Draw casts a number from 0 to 5 to this type, so the order of the members decides which
    /// index gets which hair. Adding a style also means changing the 6 in that formula.
    /// </summary>
    private enum Hair
    {
        Short,
        Long,
        Bun,
        Spiky,
        Cap,
        Bob,
    }

    public static void Draw(SKCanvas c, SKRect box, int index)
    {
        // Only the width of the box is used: a 256-wide box gives a scale of 2. The drawing starts
        // at the canvas origin, so the caller's origin has to be the tile's corner.
        var s = box.Width / 128f;
        c.Save();
        c.Scale(s);
        var player = index == SpriteCatalog.AvatarCount - 1;
        using var disc = Shapes.Circle(64, 64, 60);
        Ink.Shadow(c, disc, 2, 2, 80);
        var back = player ? Gold : Backs[index % Backs.Length];
        Ink.FillRadial(c, disc, new SKPoint(50, 40), 90, [Mix(back, SKColors.White, 0.5f), back, Mix(back, SKColors.Black, 0.12f)]);
        // The body oval reaches down to y = 160 while the disc ends at 124, so the figure is
        // clipped to the disc. The clip is undone before the white rim is stroked, or the outer
        // half of that rim would be cut away.
        c.Save();
        c.ClipPath(disc, SKClipOperation.Intersect, true);
        var skin = Skins[(index * 3 + 1) % Skins.Length];
        // Index * 2 alone would repeat every five faces; adding index / 5 shifts each further
        // group by one. Index 0 gives colour 0, while index 5 gives (10 + 1) % 5 = 1.
        var hairColour = Hairs[(index * 2 + index / 5) % Hairs.Length];
        // The same trick for styles: 0 to 5 give 0, 5, 4, 3, 2, 1, and index 6 gives 31 % 6 = 1
        // (Long) instead of starting over at Short.
        var style = (Hair)((index * 5 + index / 6) % 6);
        Person(c, skin, hairColour, Shirts[(index * 7 + 2) % Shirts.Length], style, index, player);
        c.Restore();
        Ink.Stroke(c, disc, SKColors.White, 4);
        c.Restore();
    }

    /// <summary>
    /// Later shapes cover earlier ones, so the order of the calls is the depth order: shirt, neck,
    /// back hair, ears, head, front hair, face, then accessories.
    /// </summary>
    private static void Person(SKCanvas c, SKColor skin, SKColor hair, SKColor shirt, Hair style, int index, bool player)
    {
        var edge = Mix(skin, SKColors.Black, 0.35f);
        using var body = Shapes.Oval(SKRect.Create(22, 100, 84, 60));
        Ink.FillV(c, body, Mix(shirt, SKColors.White, 0.2f), shirt);
        using var neck = Shapes.RoundRect(54, 90, 20, 16, 6);
        Ink.Fill(c, neck, Mix(skin, SKColors.Black, 0.1f));
        // Must come before the head, which then hides all but 4 units on either side. Long hair
        // ends at y = 112, below the chin at 104; a bob ends at 92.
        if (style is Hair.Long or Hair.Bob)
        {
            using var backHair = Shapes.RoundRect(24, 40, 80, style == Hair.Long ? 72 : 52, 30);
            Ink.Fill(c, backHair, Mix(hair, SKColors.Black, 0.15f));
        }
        // The centres sit one unit outside the head's sides at 28 and 100, so the head drawn next
        // covers the inner half of each ear.
        foreach (var x in new[] { 27f, 101f })
        {
            using var ear = Shapes.Circle(x, 66, 8);
            Ink.Fill(c, ear, skin);
            Ink.Stroke(c, ear, edge, 2);
        }
        using var head = Shapes.Oval(SKRect.Create(28, 30, 72, 74));
        Ink.FillRadial(c, head, new SKPoint(52, 50), 60, [Mix(skin, SKColors.White, 0.4f), skin, Mix(skin, SKColors.Black, 0.08f)]);
        Ink.Stroke(c, head, edge, 2.5f);
        HairOn(c, hair, style);
        Face(c, index, edge);
        if (index % 4 == 1 && !player)
        {
            Glasses(c);
        }
        // The pattern groups as (Bun or Bob) and then the index test. Index 12 is a Bun (62 % 6 =
        // 2) and divisible by 3, so it wears the bow; index 4 is also a Bun but goes without.
        if (style is Hair.Bun or Hair.Bob && index % 3 == 0)
        {
            using var bow = Shapes.Star(92, 36, 11, 5, 4, 45);
            Ink.Fill(c, bow, Red);
        }
        if (player)
        {
            Crown(c);
        }
    }

    private static void HairOn(SKCanvas c, SKColor hair, Hair style)
    {
        using var cap = new SKPath();
        switch (style)
        {
            // The cap replaces the front hair, so this case ignores the hair colour and returns
            // before the shared fill, outline and shine below.
            case Hair.Cap:
                cap.AddArc(SKRect.Create(28, 24, 72, 56), 180, 180);
                cap.Close();
                Ink.FillV(c, cap, Hex(0xFF5A45), DeepRed);
                using (var brim = Shapes.RoundRect(20, 48, 60, 10, 5))
                {
                    Ink.Fill(c, brim, Wine);
                }
                Ink.Dot(c, 64, 26, 5, Gold);
                return;
            case Hair.Spiky:
                cap.MoveTo(27, 64);
                cap.CubicTo(22, 40, 30, 30, 36, 28);
                cap.QuadTo(38, 14, 50, 24);
                cap.QuadTo(56, 8, 66, 22);
                cap.QuadTo(76, 8, 82, 24);
                cap.QuadTo(94, 16, 94, 32);
                cap.CubicTo(104, 40, 104, 52, 101, 64);
                cap.QuadTo(96, 48, 84, 46);
                cap.QuadTo(64, 54, 44, 46);
                cap.QuadTo(32, 50, 27, 64);
                break;
            case Hair.Bun:
                cap.AddCircle(64, 22, 14);
                cap.MoveTo(27, 64);
                cap.CubicTo(20, 20, 108, 20, 101, 64);
                cap.QuadTo(92, 46, 64, 44);
                cap.QuadTo(36, 46, 27, 64);
                break;
            case Hair.Bob:
                cap.MoveTo(26, 70);
                cap.CubicTo(18, 18, 110, 18, 102, 70);
                cap.LineTo(96, 70);
                cap.LineTo(94, 52);
                cap.LineTo(34, 52);
                cap.LineTo(32, 70);
                break;
            // Short and Long both land here; only the back hair drawn earlier by Person tells them
            // apart.
            default:
                // Side-swept fringe.
                cap.MoveTo(27, 66);
                cap.CubicTo(20, 18, 108, 18, 101, 66);
                cap.QuadTo(98, 52, 88, 46);
                cap.QuadTo(66, 58, 42, 42);
                cap.QuadTo(30, 50, 27, 66);
                break;
        }
        cap.Close();
        // The bun's circle overlaps the hair below it. Simplify merges the two outlines so the
        // stroke doesn't run through the middle; if it yields null, a copy of the raw path is
        // used.
        using var simple = cap.Simplify() ?? new SKPath(cap);
        Ink.FillV(c, simple, Mix(hair, SKColors.White, 0.15f), hair);
        Ink.Stroke(c, simple, Mix(hair, SKColors.Black, 0.3f), 1.5f);
        using var shine = Shapes.Oval(SKRect.Create(44, 32, 20, 7));
        Ink.Fill(c, shine, SKColors.White.WithAlpha(70));
    }

    /// <summary>
    /// Expression comes from two separate remainders, so eyes and mouth vary independently: index 8
    /// gets both the smiling eyes (8 % 3 = 2) and the open mouth (8 % 5 = 3).
    /// </summary>
    private static void Face(SKCanvas c, int index, SKColor edge)
    {
        var happy = index % 3 == 2;
        foreach (var x in new[] { 50f, 78f })
        {
            if (happy)
            {
                using var eye = new SKPath();
                eye.MoveTo(x - 6, 68);
                eye.QuadTo(x, 60, x + 6, 68);
                Ink.Stroke(c, eye, Soot, 3.5f);
            }
            else
            {
                Ink.Dot(c, x, 66, 5, Soot);
                Ink.Dot(c, x + 1.6f, 64.4f, 1.7f, SKColors.White);
            }
            // The cheeks are pushed 4 units outward from the eyes, giving centres at 46 and 82.
            using var cheek = Shapes.Oval(SKRect.Create(x - 9 + (x < 64 ? -4 : 4), 74, 18, 9));
            Ink.Fill(c, cheek, Hex(0xFF8A8A, 90));
        }
        using var mouth = new SKPath();
        if (index % 5 == 3)
        {
            mouth.AddOval(SKRect.Create(58, 80, 12, 10));
            Ink.Fill(c, mouth, Hex(0xB8202A));
        }
        else
        {
            mouth.MoveTo(55, 82);
            mouth.QuadTo(64, 91, 73, 82);
            Ink.Stroke(c, mouth, edge, 3);
        }
    }

    /// <summary>
    /// The lens centres repeat the eye positions used in Face, and the bridge spans the gap between
    /// the lens edges at 60 and 68; change them together.
    /// </summary>
    private static void Glasses(SKCanvas c)
    {
        foreach (var x in new[] { 50f, 78f })
        {
            using var lens = Shapes.Circle(x, 66, 10);
            Ink.Fill(c, lens, SKColors.White.WithAlpha(60));
            Ink.Stroke(c, lens, Soot, 2.5f);
        }
        Ink.Line(c, 60, 66, 68, 66, Soot, 2.5f);
    }

    /// <summary>
    /// The base at y = 34 lies 4 units below the top of the head, so the crown sits on the hair
    /// instead of floating. Person draws it last for the same reason.
    /// </summary>
    private static void Crown(SKCanvas c)
    {
        using var crown = Shapes.Polygon(new(40, 34), new(44, 10), new(54, 24), new(64, 6), new(74, 24), new(84, 10), new(88, 34));
        Ink.Shadow(c, crown, 2, 2, 100);
        Ink.FillV(c, crown, PaleGold, Gold, Amber);
        Ink.Stroke(c, crown, Bronze, 2);
        Ink.Dot(c, 64, 26, 4, Red);
    }
}
