/*
 * Paints the red-packet sprites with Skia calls, picking one routine from a variant name. Closed,
 * Opened and their helpers build a picture back to front, so the order of calls decides what
 * covers what. Both packets start from the rectangle that Body cuts out of the sprite box, and
 * fill it with clouds inside a clip. OpenButton needs only a centre and radius, and Closed leaves
 * a seat for such a button without drawing one. No state is kept between calls; the result depends
 * on the box, the variant and fixed random seeds.
 */
using SkiaSharp;
using static SwingHome.ContentGen.UiSprites.Palette;

namespace SwingHome.ContentGen.UiSprites;

/// <summary>The big red packets of the reward panel (closed, new-player, opened), its open button, rain packets and the dividend ribbon.</summary>
internal static class Packets
{
    /// <summary>
    /// The variant must match exactly, case included; an unknown name or null reaches the default
    /// branch and throws before anything is drawn.
    /// </summary>
    public static void Draw(SKCanvas c, SKRect box, string variant)
    {
        switch (variant)
        {
            case "closed": Closed(c, box, false); break;
            case "new": Closed(c, box, true); break;
            case "open": Opened(c, box); break;
            // The radius comes from the width alone, so the box should be about as tall as it is
            // wide: a width of 300 gives r = 132, leaving 18 px at each side.
            case "button": OpenButton(c, box.MidX, box.MidY - 4, box.Width * 0.44f, "开"); break;
            case "buttonen": OpenButton(c, box.MidX, box.MidY - 4, box.Width * 0.44f, "OPEN"); break;
            case "rain": Rain(c, box); break;
            case "badge": Ribbon(c, box); break;
            default: throw new ArgumentException("No packet " + variant);
        }
    }

    /// <summary>
    /// Leaves 30 px at the sides, 24 above and 36 below, room for shadow and glow. A 600 x 800 box
    /// gives a 540 x 740 body, the size used in the examples below.
    /// </summary>
    private static SKRect Body(SKRect box) => SKRect.Create(box.Left + 30, box.Top + 24, box.Width - 60, box.Height - 60);

    /// <summary>Auspicious clouds (three lobes and a curl) on a jittered grid, in a slightly lighter red.</summary>
    private static void Clouds(SKCanvas c, SKRect area, SKColor colour, int seed)
    {
        // A fixed seed repeats the same layout on each run. The draws are taken in the order x, y,
        // size, so reordering them moves the clouds.
        var rng = new Random(seed);
        const float step = 150;
        // Rows lie 105 px apart (150 * 0.7) and start while still inside the height: 300 px gives
        // rows at 0, 105 and 210. A height of zero or less draws none.
        for (var row = 0; row * step * 0.7f < area.Height; row++)
        {
            // Columns run one step past the width, so clouds can spill over the area's edges;
            // callers set a clip first.
            for (var col = 0; col * step < area.Width + step; col++)
            {
                // Odd rows move half a step (75 px) sideways to break up the columns, then each
                // cloud shifts by up to 15 px either way.
                var x = area.Left + col * step + (row % 2) * step / 2 + (float)(rng.NextDouble() - 0.5) * 30;
                var y = area.Top + row * step * 0.7f + 40 + (float)(rng.NextDouble() - 0.5) * 20;
                Cloud(c, x, y, 22 + (float)rng.NextDouble() * 8, colour);
            }
        }
    }

    /// <summary>
    /// Here s is the unit of size: the outline spans 4.4 * s, about 97 px at s = 22, centred on x.
    /// </summary>
    private static void Cloud(SKCanvas c, float x, float y, float s, SKColor colour)
    {
        using var cloud = new SKPath();
        cloud.MoveTo(x - 2.2f * s, y);
        // Angles run clockwise from the right, so each arc passes over the top of its oval. The
        // false argument makes ArcTo join the arcs with straight lines instead of starting new
        // contours.
        cloud.ArcTo(SKRect.Create(x - 2.2f * s, y - 1.0f * s, 1.4f * s, 1.4f * s), 180, 160, false);
        cloud.ArcTo(SKRect.Create(x - 1.0f * s, y - 1.6f * s, 2.0f * s, 2.0f * s), 200, 160, false);
        cloud.ArcTo(SKRect.Create(x + 0.8f * s, y - 1.0f * s, 1.4f * s, 1.4f * s), 200, 160, false);
        cloud.LineTo(x - 2.2f * s, y + 0.2f * s);
        Ink.Stroke(c, cloud, colour, 4);
        using var curl = new SKPath();
        // Starts at the bottom and sweeps through left and top to the right, leaving the lower
        // right quarter open as a curl.
        curl.AddArc(SKRect.Create(x - 0.45f * s, y - 0.95f * s, 0.9f * s, 0.9f * s), 90, 270);
        Ink.Stroke(c, curl, colour, 3.5f);
    }

    private static void Closed(SKCanvas c, SKRect box, bool fancy)
    {
        var r = Body(box);
        using var body = Shapes.RoundRect(r, 46);
        if (fancy)
        {
            // Drawn before the body so that only the light around the packet remains visible.
            Marks.Glow(c, box.MidX, box.MidY, box.Width * 0.62f, Hex(0xFFC94A));
        }
        Ink.Shadow(c, body, 12, 14, 130);
        Ink.FillV(c, body, Hex(0xF6513E), Red, Hex(0xC41A1A));
        c.Save();
        // The flap reaches 10 px past the body and clouds may cross its edge; this clip trims both
        // to the rounded outline until Restore.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        Clouds(c, SKRect.Create(r.Left, r.Top + r.Height * 0.5f, r.Width, r.Height * 0.45f), Hex(0xFF6A55, 60), fancy ? 11 : 7);
        // Feeds only the curve's control point, at 0.68 of the height. A quadratic curve goes
        // halfway to its control point, so the flap's tip lies at (0.36 + 0.68) / 2 = 0.52, about
        // 385 px down a 740 px body.
        var flapBottom = r.Top + r.Height * 0.58f;
        using var flap = new SKPath();
        flap.MoveTo(r.Left - 10, r.Top - 10);
        flap.LineTo(r.Right + 10, r.Top - 10);
        flap.LineTo(r.Right + 10, r.Top + r.Height * 0.36f);
        flap.QuadTo(r.MidX, flapBottom + r.Height * 0.1f, r.Left - 10, r.Top + r.Height * 0.36f);
        flap.Close();
        Ink.Shadow(c, flap, 10, 12, 110, Hex(0x5A0606));
        Ink.FillV(c, flap, Hex(0xE23A2E), Hex(0xC8201E), Hex(0xB01616));
        Clouds(c, SKRect.Create(r.Left, r.Top, r.Width, r.Height * 0.3f), Hex(0xF05A48, 60), fancy ? 12 : 8);
        // Follows the flap's lower curve again as an open path, so gold marks the fold and not the
        // flap's top and sides. Change both curves together.
        using var seam = new SKPath();
        seam.MoveTo(r.Left - 10, r.Top + r.Height * 0.36f);
        seam.QuadTo(r.MidX, flapBottom + r.Height * 0.1f, r.Right + 10, r.Top + r.Height * 0.36f);
        Ink.Stroke(c, seam, Hex(0xFFD34D), fancy ? 9 : 6);
        c.Restore();
        // Gold border lines; the new-player packet gets a double frame and corner flowers.
        using var frame = Shapes.RoundRect(SKRect.Inflate(r, -22, -22), 30);
        Ink.Stroke(c, frame, Hex(0xFFD34D, 200), fancy ? 6 : 4);
        if (fancy)
        {
            using var frame2 = Shapes.RoundRect(SKRect.Inflate(r, -34, -34), 22);
            Ink.Stroke(c, frame2, Hex(0xFFD34D, 140), 3);
            Ink.StrokeV(c, body, 10, PaleGold, Gold, Amber);
            // 28 px in from both edges lands near the bend of the outer gold frame, which is inset
            // 22 px with a radius of 30.
            foreach (var (x, y) in new[] { (r.Left + 28, r.Top + 28), (r.Right - 28, r.Top + 28), (r.Left + 28, r.Bottom - 28), (r.Right - 28, r.Bottom - 28) })
            {
                using var flower = Shapes.Star(x, y, 22, 9, 4, 45);
                Ink.FillV(c, flower, PaleGold, Gold, Amber);
            }
            // The ingot goes first so that the coins overlap it. These offsets are in pixels and
            // don't scale with the body.
            Currency.Ingot(c, r.MidX, r.Bottom - 140, 210);
            Currency.Coin(c, r.MidX - 150, r.Bottom - 110, 36);
            Currency.Coin(c, r.MidX + 150, r.Bottom - 110, 36);
            Bow(c, r.MidX, r.Top + 12);
            foreach (var (x, y, s) in new[] { (r.Left + 90f, r.Top + 150f, 22f), (r.Right - 80f, r.Top + 210f, 16f), (r.Left + 120f, r.Bottom - 230f, 14f), (r.Right - 110f, r.Bottom - 260f, 20f) })
            {
                Marks.Sparkle(c, x, y, s);
            }
        }
        else
        {
            Ink.Stroke(c, body, Hex(0x8E1010, 200), 4);
        }
        // Seat of the open button on the flap tip: a sunk red disc in a gold ring.
        var seatY = r.Top + r.Height * 0.53f;
        using var seat = Shapes.Circle(r.MidX, seatY, 124);
        Ink.FillRadial(c, seat, new SKPoint(r.MidX, seatY), 124, [Hex(0x9A1212), Hex(0xB81818), Hex(0xD42A22)]);
        Ink.InnerShadow(c, seat, 10, 110, SKColors.Black);
        Ink.StrokeV(c, seat, 7, PaleGold, Gold, Amber);
        if (fancy)
        {
            using var halo = Shapes.Circle(r.MidX, seatY, 140);
            Ink.Stroke(c, halo, Hex(0xFFD34D, 120), 3);
        }
    }

    private static void Bow(SKCanvas c, float cx, float top)
    {
        // The sign d mirrors one loop and one tail to each side of cx.
        foreach (var d in new[] { -1f, 1f })
        {
            using var loop = Shapes.Oval(SKRect.Create(cx + d * 58 - 52, top - 6, 104, 60));
            // Turns the loop about its own centre; the sign of d makes both outer ends droop.
            loop.Transform(SKMatrix.CreateRotationDegrees(d * 18, cx + d * 58, top + 24));
            Ink.Shadow(c, loop, 4, 5, 90);
            Ink.FillV(c, loop, PaleGold, Gold, Amber);
            Ink.Stroke(c, loop, Bronze, 4);
            // The inner corner crosses the centre line by 4 px, so the tails meet beneath the
            // knot, which is drawn last to hide the joins. The third point cuts the notch in the
            // forked end.
            using var tail = Shapes.Polygon(new(cx + d * 10, top + 30), new(cx + d * 50, top + 110), new(cx + d * 30, top + 104), new(cx + d * 24, top + 124), new(cx - d * 4, top + 40));
            Ink.FillV(c, tail, Gold, Amber);
            Ink.Stroke(c, tail, Bronze, 3);
        }
        using var knot = Shapes.RoundRect(cx - 24, top + 4, 48, 46, 14);
        Ink.FillV(c, knot, PaleGold, Amber);
        Ink.Stroke(c, knot, Bronze, 4);
    }

    private static void Opened(SKCanvas c, SKRect box)
    {
        var r = Body(box);
        var pocketTop = r.Top + r.Height * 0.46f;
        // Inside of the envelope and the opened flap standing up behind the card.
        var back = SKRect.Create(r.Left, r.Top + 150, r.Width, r.Height - 150);
        using var backPath = Shapes.RoundRect(back, 46);
        Ink.Shadow(c, backPath, 12, 14, 130);
        Ink.FillV(c, backPath, Hex(0xA81414), Hex(0x8E1010));
        using var flap = new SKPath();
        flap.MoveTo(r.Left, back.Top + 40);
        // The ends lie 190 px below the body's top and the control point 110 px above it, so the
        // peak is at (190 - 110) / 2 = 40 px. The card starts at 70, leaving the tip visible.
        flap.QuadTo(r.MidX, r.Top - 110, r.Right, back.Top + 40);
        flap.Close();
        Ink.FillV(c, flap, Hex(0xC8201E), Hex(0xA81414));
        Ink.Stroke(c, flap, Hex(0xFFD34D, 200), 5);
        c.Save();
        // Keeps the rays within the envelope's back; the card then hides their centre.
        c.ClipPath(backPath, SKClipOperation.Intersect, true);
        Marks.Rays(c, r.MidX, r.Top + 260, r.Width * 0.8f, 16, Hex(0xFFB03A));
        c.Restore();
        // Cream card that carries the amount text.
        var card = SKRect.Create(r.Left + 48, r.Top + 70, r.Width - 96, r.Height * 0.6f);
        using var cardPath = Shapes.RoundRect(card, 26);
        Ink.Shadow(c, cardPath, 6, 8, 100);
        Ink.FillV(c, cardPath, SKColors.White, Cream, Hex(0xFFEBCC));
        using var cardRim = Shapes.RoundRect(SKRect.Inflate(card, -14, -14), 16);
        Ink.Stroke(c, cardRim, Hex(0xF5A623, 150), 3);
        // Front pocket over the card's lower part.
        using var pocket = new SKPath();
        pocket.MoveTo(r.Left, pocketTop);
        pocket.QuadTo(r.MidX, pocketTop + 150, r.Right, pocketTop);
        pocket.LineTo(r.Right, r.Bottom - 46);
        pocket.QuadTo(r.Right, r.Bottom, r.Right - 46, r.Bottom);
        pocket.LineTo(r.Left + 46, r.Bottom);
        pocket.QuadTo(r.Left, r.Bottom, r.Left, r.Bottom - 46);
        pocket.Close();
        Ink.Shadow(c, pocket, -6, 10, 90, Hex(0x5A0606));
        Ink.FillV(c, pocket, Hex(0xF6513E), Red, Hex(0xC41A1A));
        c.Save();
        c.ClipPath(pocket, SKClipOperation.Intersect, true);
        Clouds(c, SKRect.Create(r.Left, pocketTop + 140, r.Width, r.Bottom - pocketTop - 160), Hex(0xFF6A55, 60), 5);
        c.Restore();
        using var lip = new SKPath();
        // Repeats the pocket's upper edge, pulled in 4 px at each end to keep the gold line within
        // the sides.
        lip.MoveTo(r.Left + 4, pocketTop);
        lip.QuadTo(r.MidX, pocketTop + 150, r.Right - 4, pocketTop);
        Ink.Stroke(c, lip, Hex(0xFFD34D), 7);
        // The lip's lowest point is 75 px below pocketTop, so the coin sits across it.
        Currency.Coin(c, r.MidX, pocketTop + 76, 40);
    }

    /// <summary>Gold coin button with the word open (开 for Chinese players).</summary>
    public static void OpenButton(SKCanvas c, float cx, float cy, float r, string word)
    {
        using var rim = Shapes.Circle(cx, cy, r);
        Ink.Shadow(c, rim, r * 0.06f, r * 0.08f, 130);
        Ink.FillV(c, rim, PaleGold, Gold, Amber, Bronze);
        using var face = Shapes.Circle(cx, cy, r * 0.86f);
        // The highlight sits up and to the left. From there the face's far edge is about 1.32 * r
        // away, so a gradient radius of 1.4 * r covers it.
        Ink.FillRadial(c, face, new SKPoint(cx - r * 0.3f, cy - r * 0.35f), r * 1.4f, [Hex(0xFFF8D0), Gold, Amber]);
        using var ring = Shapes.Circle(cx, cy, r * 0.74f);
        Ink.Stroke(c, ring, Hex(0xC97A10, 170), r * 0.04f);
        // A Latin word is wide and low: it gets the coin's width and a third of its height.
        var glyphBox = word.Length == 1
            ? SKRect.Create(cx - r * 0.46f, cy - r * 0.46f, r * 0.92f, r * 0.92f)
            : SKRect.Create(cx - r * 0.6f, cy - r * 0.2f, r * 1.2f, r * 0.4f);
        Glyphs.Plain(c, word, glyphBox, Hex(0x8E1A0E), Hex(0xFFF2B0), r * 0.03f);
        using var shine = Shapes.Oval(SKRect.Create(cx - r * 0.6f, cy - r * 0.78f, r * 0.8f, r * 0.34f));
        shine.Transform(SKMatrix.CreateRotationDegrees(-20, cx - r * 0.2f, cy - r * 0.6f));
        Ink.Fill(c, shine, SKColors.White.WithAlpha(120));
    }

    private static void Rain(SKCanvas c, SKRect box)
    {
        var r = SKRect.Inflate(box, -14, -12);
        // With the inset this leaves 12 px above and 16 below; r is a copy, so the caller's box is
        // unchanged.
        r.Bottom -= 4;
        Currency.RedPacket(c, r);
        using var body = Shapes.RoundRect(r, r.Width * 0.12f);
        Ink.Stroke(c, body, Hex(0xFFD34D, 200), 3);
        // The sign's box stays 40 px high whatever the packet's size, so r needs a height of at
        // least 100 to hold it below the 60% mark.
        Glyphs.Plain(c, "¥", SKRect.Create(r.MidX - 20, r.Top + r.Height * 0.6f, 40, 40), Hex(0xFFD34D));
    }

    private static void Ribbon(SKCanvas c, SKRect box)
    {
        var band = SKRect.Create(box.Left + 50, box.Top + 14, box.Width - 100, box.Height - 44);
        foreach (var left in new[] { true, false })
        {
            var x0 = left ? box.Left + 4 : box.Right - 4;
            var d = left ? 1 : -1;
            // The tail runs from 4 to 74 px inside the box edge while the band starts at 50, so 24
            // px are tucked under it. The last point is the notch, halfway down the outer edge.
            using var tail = Shapes.Polygon(new(x0, band.Top + 26), new(x0 + d * 70, band.Top + 26), new(x0 + d * 70, band.Bottom + 22),
                new(x0, band.Bottom + 22), new(x0 + d * 22, band.MidY + 24));
            Ink.Shadow(c, tail, 3, 3, 80);
            Ink.FillV(c, tail, Amber, Bronze);
        }
        using var shape = Shapes.RoundRect(band, 18);
        Ink.Shadow(c, shape, 4, 5, 100);
        Ink.FillV(c, shape, PaleGold, Gold, Amber);
        Ink.Stroke(c, shape, Bronze, 3);
        using var inner = Shapes.RoundRect(SKRect.Inflate(band, -8, -8), 12);
        Ink.Stroke(c, inner, Hex(0xFFFFFF, 150), 2.5f);
        Currency.Coin(c, band.Left + 34, band.MidY, 22);
        Currency.Coin(c, band.Right - 34, band.MidY, 22);
    }
}
