/*
 * Draws round icon buttons on a SkiaSharp canvas. Draw scales to a 140 unit space, paints the gold
 * ring and disc with Base, then hands feature names to IconArt and other names to Symbol. Symbol
 * builds a single path by joining and cutting shapes and passes it to White for the shadow and
 * fill; Speaker and Phone do the same for the on and off pairs. The name "slash" bypasses all this
 * and draws a bare diagonal bar. Paths are created and disposed within a call, and the only shared
 * data is the fixed set of feature names.
 */
using SkiaSharp;
using static SwingHome.ContentGen.UiSprites.Palette;

namespace SwingHome.ContentGen.UiSprites;

/// <summary>
/// Round icon buttons. System actions (settings, sound, back ...) carry a white symbol on a red disc;
/// features (shop, wheel, tree ...) carry a full-colour picture on a cream disc. Both have the same gold ring.
/// </summary>
internal static class Icons
{
    /// <summary>
    /// Decides both the disc colour and which class draws the picture. Matching is case-sensitive,
    /// and the names must be the ones IconArt.Draw handles.
    /// </summary>
    private static readonly HashSet<string> Features = ["shop", "signin", "wheel", "tree", "rank", "wallet", "redpacket", "gift", "synth", "rain"];

    /// <summary>
    /// Only the box's width is used, not its position or height, so the icon lands at the canvas's
    /// current origin. Unknown names end in an ArgumentException from Symbol.
    /// </summary>
    public static void Draw(SKCanvas c, SKRect box, string variant)
    {
        // Must come before the scaling below, because OffSlash multiplies its own coordinates by
        // the same factor and would otherwise be scaled twice.
        if (variant == "slash")
        {
            OffSlash(c, box);
            return;
        }
        var s = box.Width / 140f;
        c.Save();
        c.Scale(s);
        var feature = Features.Contains(variant);
        // With centre y 67 and radius 62 the ring ends at y 129, which leaves 11 units below it
        // for the shadow.
        Base(c, 70, 67, 62, feature);
        if (feature)
        {
            IconArt.Draw(c, variant);
        }
        else
        {
            Symbol(c, variant);
        }
        c.Restore();
    }

    /// <summary>
    /// Sizes are fractions of r, except the shadow and the disc's outline. The disc takes 0.85r, so
    /// r = 62 leaves a gold ring 9.3 units wide.
    /// </summary>
    public static void Base(SKCanvas c, float cx, float cy, float r, bool cream)
    {
        using var ring = Shapes.Circle(cx, cy, r);
        Ink.Shadow(c, ring, 4, 4, 110);
        Ink.FillV(c, ring, GoldTone.Light, Gold, Amber, Bronze);
        using var disc = Shapes.Circle(cx, cy, r * 0.85f);
        if (cream)
        {
            // The light comes from the upper left. The gradient centre is about 0.43r from the
            // disc's centre, so the far edge is 1.28r away, and the thin part beyond 1.2r keeps
            // the last colour.
            Ink.FillRadial(c, disc, new SKPoint(cx - r * 0.25f, cy - r * 0.35f), r * 1.2f, [SKColors.White, Cream, Hex(0xF6D7A4)]);
        }
        else
        {
            Ink.FillRadial(c, disc, new SKPoint(cx - r * 0.25f, cy - r * 0.35f), r * 1.2f, [Hex(0xFF7A62), Red, Hex(0xB01616)]);
        }
        Ink.Stroke(c, disc, Hex(0xB8690A, 160), 2);
        using var gloss = Shapes.Oval(SKRect.Create(cx - r * 0.55f, cy - r * 0.8f, r * 1.1f, r * 0.5f));
        Ink.FillV(c, gloss, SKColors.White.WithAlpha(cream ? (byte)120 : (byte)90), SKColors.White.WithAlpha(0));
    }

    /// <summary>White symbol with a soft red-brown shadow, as every system icon uses.</summary>
    public static void White(SKCanvas c, SKPath path)
    {
        // Callers merge their shapes into one path first, so that one shadow and one gradient
        // cover the whole symbol. Painted separately, a later part would cast its shadow on an
        // earlier one.
        Ink.Shadow(c, path, 3, 2.5f, 130, Hex(0x6E0A08));
        Ink.FillV(c, path, SKColors.White, Hex(0xFFF0DC));
    }

    /// <summary>
    /// Returns the outline of the stroke as a new fillable path, which the caller must dispose. For
    /// a closed shape this is only a band along its edge, so callers unite it with the shape to
    /// fill the middle. The shape then grows by half the width, 3 units for a width of 6, and gets
    /// round corners.
    /// </summary>
    private static SKPath Stroked(SKPath line, float width)
    {
        using var p = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        return p.GetFillPath(line);
    }

    private static void Symbol(SKCanvas c, string variant)
    {
        switch (variant)
        {
            case "settings":
                {
                    using var gear = Shapes.Gear(70, 67, 38, 29, 8);
                    gear.AddCircle(70, 67, 12);
                    // Under the even-odd rule, a point inside both the gear and the circle counts
                    // twice and stays empty, which makes the circle a hole.
                    gear.FillType = SKPathFillType.EvenOdd;
                    White(c, gear);
                    break;
                }
            case "sound_on":
            case "sound_off":
                Speaker(c, variant == "sound_on");
                break;
            case "vibrate_on":
            case "vibrate_off":
                Phone(c, variant == "vibrate_on");
                break;
            case "back":
                {
                    using var arrow = Shapes.Polygon(new(40, 67), new(68, 40), new(68, 56), new(98, 56), new(98, 78), new(68, 78), new(68, 94));
                    using var round = Stroked(arrow, 6);
                    using var all = round.Op(arrow, SKPathOp.Union)!;
                    White(c, all);
                    break;
                }
            case "home":
                {
                    using var house = Shapes.Polygon(new(70, 34), new(104, 64), new(94, 64), new(94, 98), new(46, 98), new(46, 64), new(36, 64));
                    using var round = Stroked(house, 6);
                    using var all = round.Op(house, SKPathOp.Union)!;
                    // The door is cut after the rounding, since the 6 unit stroke would otherwise
                    // narrow it. It ends at y 101, the house's bottom edge of 98 plus the 3 units
                    // gained, so the opening runs right through.
                    using var door = Shapes.RoundRect(61, 74, 18, 27, 5);
                    using var cut = all.Op(door, SKPathOp.Difference)!;
                    White(c, cut);
                    break;
                }
            case "restart":
                {
                    using var arc = new SKPath();
                    // Circle of radius 29 around (70, 67), from -50 to 230 degrees, with a gap of
                    // 80 at the top. The same two angles are repeated in the arrow head
                    // calculation and must change together.
                    arc.AddArc(SKRect.Create(41, 38, 58, 58), -50, 280);
                    using var band = Stroked(arc, 13);
                    // Arrow head at the end of the arc, pointing along the clockwise tangent.
                    var end = (-50 + 280) * MathF.PI / 180f;
                    // At 230 degrees radial is about (-0.64, -0.77) and tangent about (0.77,
                    // -0.64), so the head sits near (51, 45) and points up and to the right into
                    // the gap. Its base reaches 17 to either side of the line, against 6.5 for the
                    // band.
                    var radial = new SKPoint(MathF.Cos(end), MathF.Sin(end));
                    var tangent = new SKPoint(-radial.Y, radial.X);
                    var at = new SKPoint(70 + 29 * radial.X, 67 + 29 * radial.Y);
                    using var head = Shapes.Polygon(
                        new(at.X + radial.X * 17, at.Y + radial.Y * 17),
                        new(at.X + tangent.X * 19, at.Y + tangent.Y * 19),
                        new(at.X - radial.X * 17, at.Y - radial.Y * 17));
                    using var all = band.Op(head, SKPathOp.Union)!;
                    White(c, all);
                    break;
                }
            case "skip":
                {
                    using var a = Shapes.Polygon(new(38, 44), new(66, 67), new(38, 90));
                    using var b = Shapes.Polygon(new(64, 44), new(92, 67), new(64, 90));
                    using var bar = Shapes.RoundRect(92, 44, 10, 46, 4);
                    using var ab = a.Op(b, SKPathOp.Union)!;
                    using var round = Stroked(ab, 6);
                    // The bar is added after the rounding, so it keeps its own size. The rounded
                    // triangle now reaches x 95 and overlaps the bar, which starts at 92, so they
                    // form one shape.
                    using var all = round.Op(ab, SKPathOp.Union)!.Op(bar, SKPathOp.Union)!;
                    White(c, all);
                    break;
                }
            case "help":
                {
                    // Fit scales the glyph evenly until it meets the box in one direction and
                    // centres it on (70, 67). The returned path belongs to this method.
                    using var q = Glyphs.Fit("?", SKRect.Create(48, 36, 44, 62));
                    White(c, q);
                    break;
                }
            case "close":
                {
                    using var x = new SKPath();
                    x.MoveTo(50, 47);
                    x.LineTo(90, 87);
                    // The second MoveTo starts a new contour, so the two diagonals are not joined
                    // by a line.
                    x.MoveTo(90, 47);
                    x.LineTo(50, 87);
                    using var band = Stroked(x, 15);
                    White(c, band);
                    break;
                }
            case "video":
                {
                    using var screen = Shapes.RoundRect(42, 47, 56, 40, 9);
                    using var play = Shapes.Polygon(new(63, 55), new(80, 67), new(63, 79));
                    using var cut = screen.Op(play, SKPathOp.Difference)!;
                    White(c, cut);
                    break;
                }
            default:
                throw new ArgumentException("No icon " + variant);
        }
    }

    private static void Speaker(SKCanvas c, bool on)
    {
        using var body = Shapes.Polygon(new(38, 56), new(52, 56), new(70, 40), new(70, 94), new(52, 78), new(38, 78));
        using var round = Stroked(body, 6);
        using var shape = round.Op(body, SKPathOp.Union)!;
        // Without its waves the speaker moves 6 units left to make room for the cross. The gap
        // between the rounded body and the cross grows from 2.5 units (73 to 75.5) to 8.5.
        var x = on ? 0 : -6;
        shape.Offset(x, 0);
        if (on)
        {
            using var waves = new SKPath();
            // Both arcs cover 100 degrees centred on the right-hand direction. Their centres, x 78
            // and 84, share y 67 with the speaker.
            waves.AddArc(SKRect.Create(62, 51, 32, 32), -50, 100);
            waves.AddArc(SKRect.Create(56, 37, 56, 60), -50, 100);
            using var band = Stroked(waves, 8);
            using var all = shape.Op(band, SKPathOp.Union)!;
            White(c, all);
            return;
        }
        using var cross = new SKPath();
        cross.MoveTo(80, 56);
        cross.LineTo(102, 78);
        cross.MoveTo(102, 56);
        cross.LineTo(80, 78);
        using var x2 = Stroked(cross, 9);
        using var all2 = shape.Op(x2, SKPathOp.Union)!;
        White(c, all2);
    }

    private static void Phone(SKCanvas c, bool on)
    {
        using var body = Shapes.RoundRect(55, 36, 30, 62, 8);
        using var screen = Shapes.RoundRect(60, 43, 20, 42, 3);
        using var shape = body.Op(screen, SKPathOp.Difference)!;
        if (on)
        {
            using var wiggles = new SKPath();
            foreach (var side in new[] { -1, 1 })
            {
                // Gives 45 and 95. Multiplying by side also flips the zigzag, so both lines bulge
                // away from the phone.
                var x0 = 70 + side * 25;
                wiggles.MoveTo(x0, 46);
                wiggles.LineTo(x0 + side * 8, 54);
                wiggles.LineTo(x0, 62);
                wiggles.LineTo(x0 + side * 8, 70);
                wiggles.LineTo(x0, 78);
                wiggles.LineTo(x0 + side * 8, 86);
            }
            using var band = Stroked(wiggles, 6);
            using var all = shape.Op(band, SKPathOp.Union)!;
            White(c, all);
            return;
        }
        White(c, shape);
        using var slash = new SKPath();
        slash.MoveTo(42, 40);
        slash.LineTo(98, 94);
        // The red band is wider by 3.5 units on each side and separates the white slash from the
        // white phone. Two colours are needed, so the slash is painted over the finished phone
        // instead of being merged into it.
        using var red = Stroked(slash, 15);
        using var white = Stroked(slash, 8);
        Ink.Fill(c, red, Red);
        Ink.Fill(c, white, SKColors.White);
    }

    private static void OffSlash(SKCanvas c, SKRect box)
    {
        // Scales the points and widths itself, since Draw has not scaled the canvas here. The
        // white bar is 22 units wide and the red one 12, which leaves a white edge of 5. The
        // shadow's offset and blur stay at 2 whatever the size.
        var s = box.Width / 140f;
        using var slash = new SKPath();
        slash.MoveTo(28 * s, 28 * s);
        slash.LineTo(112 * s, 108 * s);
        using var outer = Stroked(slash, 22 * s);
        using var inner = Stroked(slash, 12 * s);
        Ink.Shadow(c, outer, 2, 2, 110);
        Ink.Fill(c, outer, SKColors.White);
        Ink.FillV(c, inner, Red, DeepRed);
    }
}
