/*
 * Draws money motifs from vector shapes, both as sprites of their own and as parts of other
 * pictures. Draw maps a variant to a motif fitted to the box, while Stud, Coin, FlatCoin, Ingot
 * and RedPacket take a position and size so that other drawers can place them. Their measures are
 * mostly fractions of the given size, with minimum widths on thin strokes. Shapes are painted back
 * to front, so shadows come first and highlights last.
 */
using SkiaSharp;
using static SwingHome.ContentGen.UiSprites.Palette;

namespace SwingHome.ContentGen.UiSprites;

/// <summary>Coins, ingots, diamonds and small red packets, drawable at any place and size so other sprites reuse them.</summary>
internal static class Currency
{
    public static void Draw(SKCanvas c, SKRect box, string variant)
    {
        switch (variant)
        {
            case "coin": Coin(c, box.MidX, box.MidY - 2, box.Width * 0.44f); break;
            case "stack": Stack(c, box); break;
            case "diamond": Diamond(c, box); break;
            case "ingot": Ingot(c, box.MidX, box.MidY + 4, box.Width * 0.92f); break;
            // Negative amounts shrink the rectangle, here by 14 px on the left and right and 12 px
            // at the top and bottom.
            case "yuan": Glyphs.Chunky(c, "¥", SKRect.Inflate(box, -14, -12), GoldTone, Wine, 5); break;
            case "redpacket": RedPacket(c, SKRect.Inflate(box, -10, -8)); break;
            default: throw new ArgumentException("No currency " + variant);
        }
    }

    public static void Stud(SKCanvas c, float x, float y, float r)
    {
        using var ball = Shapes.Circle(x, y, r);
        Ink.Shadow(c, ball, r * 0.25f, r * 0.3f, 90);
        // The bright centre is shifted up and to the left, as on the coin face, so the metal looks
        // lit from one side.
        Ink.FillRadial(c, ball, new SKPoint(x - r * 0.35f, y - r * 0.4f), r * 1.5f, [PaleGold, Gold, Bronze]);
    }

    /// <summary>
    /// Draws a coin facing the viewer, with nested circles at 100, 84 and 68 percent of the radius.
    /// Callers that lay the coin on another object can turn its shadow off, as RedPacket does.
    /// </summary>
    public static void Coin(SKCanvas c, float cx, float cy, float r, bool shadow = true)
    {
        using var rim = Shapes.Circle(cx, cy, r);
        if (shadow)
        {
            Ink.Shadow(c, rim, r * 0.08f, r * 0.08f, 90);
        }
        Ink.FillV(c, rim, Gold, Amber, Bronze);
        using var face = Shapes.Circle(cx, cy, r * 0.84f);
        Ink.FillRadial(c, face, new SKPoint(cx - r * 0.3f, cy - r * 0.35f), r * 1.3f, [Hex(0xFFF6C0), Gold, Amber]);
        using var ring = Shapes.Circle(cx, cy, r * 0.68f);
        // The minimum keeps the ring visible on small coins: at radius 20 the fraction gives 1, so
        // 1.5 is used, and the fraction takes over above radius 30.
        Ink.Stroke(c, ring, Hex(0xC97A10, 150), Math.Max(1.5f, r * 0.05f));
        // Square-holed cash coin motif, raised.
        var h = r * 0.26f;
        using var square = Shapes.RoundRect(SKRect.Create(cx - h, cy - h, 2 * h, 2 * h), h * 0.25f);
        Ink.Shadow(c, square, r * 0.04f, r * 0.03f, 80, Bronze);
        Ink.FillV(c, square, Amber, Hex(0xD98A12));
        Ink.Stroke(c, square, Hex(0xFFF2B0, 200), Math.Max(1, r * 0.035f));
        using var shine = Shapes.Oval(SKRect.Create(cx - r * 0.55f, cy - r * 0.66f, r * 0.6f, r * 0.28f));
        // The pivot is the oval's own centre (-0.55 + 0.3 = -0.25 and -0.66 + 0.14 = -0.52 radii),
        // so the highlight tilts without moving. Change both lines together.
        shine.Transform(SKMatrix.CreateRotationDegrees(-30, cx - r * 0.25f, cy - r * 0.52f));
        Ink.Fill(c, shine, SKColors.White.WithAlpha(140));
    }

    /// <summary>A coin lying flat, seen from above at an angle: its edge band and top face.</summary>
    public static void FlatCoin(SKCanvas c, float cx, float cy, float rx, float ry, float thick)
    {
        // The centre given is that of the top face. The edge is the same oval moved down by the
        // thickness, plus a rectangle joining the two, so the coin reaches cy + ry + thick. The
        // top face then covers all but the front band.
        using var side = new SKPath();
        side.AddOval(SKRect.Create(cx - rx, cy - ry + thick, 2 * rx, 2 * ry));
        side.AddRect(SKRect.Create(cx - rx, cy, 2 * rx, thick));
        Ink.FillV(c, side, Amber, Bronze);
        using var top = Shapes.Oval(SKRect.Create(cx - rx, cy - ry, 2 * rx, 2 * ry));
        Ink.FillV(c, top, Hex(0xFFF3B0), Gold, Amber);
        using var inner = Shapes.Oval(SKRect.Create(cx - rx * 0.66f, cy - ry * 0.66f, rx * 1.32f, ry * 1.32f));
        Ink.Stroke(c, inner, Hex(0xC97A10, 140), Math.Max(1.2f, rx * 0.05f));
    }

    private static void Stack(SKCanvas c, SKRect box)
    {
        using var floor = Shapes.Oval(SKRect.Create(box.Left + 10, box.Bottom - 24, box.Width - 20, 18));
        Ink.Glow(c, floor, Hex(0x4A1208, 70), 5);
        var rx = box.Width * 0.26f;
        for (var i = 0; i < 5; i++)
        {
            // Built from the bottom up, so each coin covers the one below. The 13 px step is 1 px
            // more than the thickness, which puts the upper coin's lowest point just inside the
            // front edge of the face beneath.
            FlatCoin(c, box.Left + rx + 10, box.Bottom - 30 - i * 13, rx, rx * 0.42f, 12);
        }
        for (var i = 0; i < 3; i++)
        {
            FlatCoin(c, box.Right - rx - 8, box.Bottom - 26 - i * 13, rx * 0.9f, rx * 0.38f, 11);
        }
        // Drawn last, so the upright coin stands in front of both towers.
        Coin(c, box.MidX + 6, box.Bottom - 50, box.Width * 0.25f);
    }

    private static void Diamond(SKCanvas c, SKRect box)
    {
        var l = box.Left + 8;
        var r = box.Right - 8;
        var t = box.Top + 12;
        var w = r - l;
        // The widest line of the stone, 30 percent of the box height below its top edge. The
        // outline and facets all use it, so they move together.
        var girdle = t + box.Height * 0.3f;
        var tip = new SKPoint(box.MidX, box.Bottom - 8);
        using var outline = Shapes.Polygon(new SKPoint(l + w * 0.22f, t), new SKPoint(r - w * 0.22f, t), new SKPoint(r, girdle), tip, new SKPoint(l, girdle));
        Ink.Shadow(c, outline, 3, 4, 90, Hex(0x0A2A50));
        Ink.FillV(c, outline, Hex(0xB8F0FF), Hex(0x4EC3F5), Hex(0x1E78C8));
        // Translucent triangles that tint the base gradient. They share corner points, so
        // neighbours meet without gaps: for a width of 100 the inner points lie at 32 and 68. The
        // three upper triangles not listed show the plain gradient.
        var facets = new (SKPoint[] Pts, SKColor Colour)[]
        {
            ([new(l + w * 0.22f, t), new(box.MidX, t), new(l + w * 0.32f, girdle)], Hex(0xE6FAFF, 200)),
            ([new(box.MidX, t), new(r - w * 0.22f, t), new(r - w * 0.32f, girdle)], Hex(0x9EE4FF, 170)),
            ([new(l, girdle), new(l + w * 0.32f, girdle), tip], Hex(0x7FD4FA, 170)),
            ([new(r - w * 0.32f, girdle), new(r, girdle), tip], Hex(0x1A5EA8, 150)),
            ([new(l + w * 0.32f, girdle), new(r - w * 0.32f, girdle), tip], Hex(0x3AA8EE, 120)),
        };
        foreach (var (pts, colour) in facets)
        {
            using var f = Shapes.Polygon(pts);
            Ink.Fill(c, f, colour);
        }
        Ink.Line(c, l + 2, girdle, r - 2, girdle, Hex(0xFFFFFF, 170), 2);
        // Comes after the facets, so the line covers their outer edges.
        Ink.Stroke(c, outline, Hex(0x16508E), 3);
        using var sparkle = Shapes.Star(l + w * 0.3f, t + 10, 9, 2.5f, 4);
        Ink.Fill(c, sparkle, SKColors.White);
    }

    /// <summary>Gold ingot (yuanbao) centred on (cx, cy) and <paramref name="w"/> wide.</summary>
    public static void Ingot(SKCanvas c, float cx, float cy, float w)
    {
        // All heights are fractions of this value. For a width of 156 it is 96.72, and the ingot
        // then reaches about 48 px above cy and 41 px below it.
        var h = w * 0.62f;
        using var hull = new SKPath();
        hull.MoveTo(cx - w * 0.5f, cy - h * 0.22f);
        hull.QuadTo(cx - w * 0.3f, cy - h * 0.02f, cx, cy - h * 0.02f);
        hull.QuadTo(cx + w * 0.3f, cy - h * 0.02f, cx + w * 0.5f, cy - h * 0.22f);
        hull.CubicTo(cx + w * 0.46f, cy + h * 0.28f, cx + w * 0.25f, cy + h * 0.42f, cx, cy + h * 0.42f);
        hull.CubicTo(cx - w * 0.25f, cy + h * 0.42f, cx - w * 0.46f, cy + h * 0.28f, cx - w * 0.5f, cy - h * 0.22f);
        hull.Close();
        Ink.Shadow(c, hull, h * 0.05f, h * 0.06f, 90);
        using var dome = Shapes.Oval(SKRect.Create(cx - w * 0.24f, cy - h * 0.5f, w * 0.48f, h * 0.6f));
        // Painted before the hull, whose front then hides the bottom of the dome, so the dome
        // seems to rise from inside.
        Ink.FillRadial(c, dome, new SKPoint(cx - w * 0.08f, cy - h * 0.36f), w * 0.36f, [Hex(0xFFF8C8), Gold, Amber, Bronze]);
        Ink.FillV(c, hull, Hex(0xFFE888), Gold, Amber, Bronze);
        using var lip = new SKPath();
        lip.MoveTo(cx - w * 0.44f, cy - h * 0.14f);
        lip.QuadTo(cx, cy + h * 0.12f, cx + w * 0.44f, cy - h * 0.14f);
        Ink.Stroke(c, lip, Hex(0xFFF6C8, 200), Math.Max(1.5f, w * 0.025f));
        Ink.Stroke(c, hull, Hex(0xA85E08, 200), Math.Max(1.2f, w * 0.018f));
        using var shine = Shapes.Oval(SKRect.Create(cx - w * 0.14f, cy - h * 0.42f, w * 0.12f, h * 0.16f));
        Ink.Fill(c, shine, SKColors.White.WithAlpha(170));
    }

    /// <summary>Small red packet filling the rectangle: red body, darker flap, gold clasp.</summary>
    public static void RedPacket(SKCanvas c, SKRect r, bool shadow = true)
    {
        var rad = r.Width * 0.12f;
        using var body = Shapes.RoundRect(r, rad);
        if (shadow)
        {
            Ink.Shadow(c, body, r.Height * 0.03f, r.Height * 0.04f, 90);
        }
        Ink.FillV(c, body, Hex(0xF5503E), Red, DeepRed);
        using var flap = new SKPath();
        flap.AddRoundRect(SKRect.Create(r.Left, r.Top, r.Width, r.Height * 0.3f), rad, rad);
        using var flapCurve = new SKPath();
        flapCurve.MoveTo(r.Left, r.Top + rad);
        flapCurve.LineTo(r.Left, r.Top + r.Height * 0.24f);
        // The curve's lowest point is halfway between its ends at 0.24 and its control at 0.52, so
        // at 0.38 of the height. The seam repeats this curve and the clasp is centred on that
        // point, so the three must change together.
        flapCurve.QuadTo(r.MidX, r.Top + r.Height * 0.52f, r.Right, r.Top + r.Height * 0.24f);
        flapCurve.LineTo(r.Right, r.Top + rad);
        flapCurve.Close();
        // Op returns null when the path operation fails; the plain rounded flap without its curved
        // lower edge is then used.
        using var flapAll = flap.Op(flapCurve, SKPathOp.Union) ?? new SKPath(flap);
        c.Save();
        // Keeps the flap within the packet's rounded outline.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        Ink.FillV(c, flapAll, Hex(0xD42A22), Hex(0xB01818));
        c.Restore();
        using var seam = new SKPath();
        seam.MoveTo(r.Left + 2, r.Top + r.Height * 0.24f);
        seam.QuadTo(r.MidX, r.Top + r.Height * 0.52f, r.Right - 2, r.Top + r.Height * 0.24f);
        Ink.Stroke(c, seam, Hex(0xFFC94A, 210), Math.Max(1.5f, r.Width * 0.03f));
        var clasp = r.Width * 0.17f;
        Coin(c, r.MidX, r.Top + r.Height * 0.38f, clasp, false);
        // A soft sheen down the left side reads as glossy paper.
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using var sheen = Shapes.RoundRect(SKRect.Create(r.Left + r.Width * 0.08f, r.Top + r.Height * 0.06f, r.Width * 0.12f, r.Height * 0.86f), r.Width * 0.06f);
        // The gradient is transparent at both ends, so the strip fades out sideways.
        Ink.FillLinear(c, sheen, new SKPoint(r.Left, 0), new SKPoint(r.Left + r.Width * 0.24f, 0), [SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(60), SKColors.White.WithAlpha(0)]);
        c.Restore();
    }
}
