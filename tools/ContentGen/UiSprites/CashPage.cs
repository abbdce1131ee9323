/*
 * Registers three sprites and also draws them. AddSprites appends an entry for each to the
 * caller's list, with a size and a key, and Draw later paints the part whose name it is given. The
 * names after the dot in the keys are the ones Draw accepts, so a new sprite needs both an entry
 * and a case. The drawings share no state and take their proportions from the box.
 */
using SkiaSharp;
using static SwingHome.ContentGen.UiSprites.Palette;

namespace SwingHome.ContentGen.UiSprites;

/// <summary>
/// The cash-out page's own parts (the tag ribbon of the task tiers) and the desktop host simulator's: the screen of
/// a simulated video ad and the round button that opens the simulator's controls.
/// </summary>
internal static class CashPage
{
    /// <summary>
    /// Adds to the list it is given and returns nothing; entries already there are left alone. The
    /// sizes set here decide how the fixed insets in the drawing methods look.
    /// </summary>
    public static void AddSprites(List<SpriteEntry> list)
    {
        list.Add(new SpriteEntry(SpriteCatalog.Box, "cash_tag", 160, 56, "cashpage.tag", "ribbon tag at the top left of a cash-out tier"));
        list.Add(new SpriteEntry(SpriteCatalog.Main, "sim_ad_screen", 640, 400, "cashpage.adscreen",
            "screen of the host simulator's video ad: a dark frame with a play mark", [60, 60, 60, 60]));
        list.Add(new SpriteEntry(SpriteCatalog.Main, "sim_host_button", 110, 110, "cashpage.hostbutton",
            "round button opening the host simulator's controls (a phone)"));
    }

    public static void Draw(SKCanvas c, SKRect box, string variant)
    {
        switch (variant)
        {
            case "tag": Tag(c, box); break;
            case "adscreen": AdScreen(c, box); break;
            case "hostbutton": HostButton(c, box); break;
            // A key without a matching case stops here with an exception instead of leaving a
            // blank sprite.
            default: throw new ArgumentException("No cash page part " + variant);
        }
    }

    /// <summary>
    /// Traced clockwise from the top left: a swallowtail notch 16 deep on the right, and two left
    /// corners rounded by curves of 14. In the 160 by 56 sprite the body spans (4, 4) to (156, 50),
    /// leaving 6 below for the shadow.
    /// </summary>
    private static void Tag(SKCanvas c, SKRect box)
    {
        var body = SKRect.Create(box.Left + 4, box.Top + 4, box.Width - 8, box.Height - 10);
        using var shape = new SKPath();
        shape.MoveTo(body.Left + 14, body.Top);
        shape.LineTo(body.Right, body.Top);
        shape.LineTo(body.Right - 16, body.MidY);
        shape.LineTo(body.Right, body.Bottom);
        shape.LineTo(body.Left + 14, body.Bottom);
        shape.QuadTo(body.Left, body.Bottom, body.Left, body.Bottom - 14);
        shape.LineTo(body.Left, body.Top + 14);
        shape.QuadTo(body.Left, body.Top, body.Left + 14, body.Top);
        shape.Close();
        Ink.Shadow(c, shape, 3, 3, 90);
        Ink.FillV(c, shape, Hex(0xFF8A3D), Hex(0xF0562A), Hex(0xC9381C));
        Ink.Gloss(c, shape, SKRect.Create(body.Left + 6, body.Top + 3, body.Width - 30, body.Height * 0.4f), 90);
        Ink.Stroke(c, shape, Fade(PaleGold, 0.8f), 2);
    }

    private static void AdScreen(SKCanvas c, SKRect box)
    {
        var frame = SKRect.Inflate(box, -6, -6);
        using var outer = Shapes.RoundRect(frame, 40);
        Ink.Shadow(c, outer, 6, 8, 110);
        Ink.FillV(c, outer, Hex(0x4A4F5C), Hex(0x2A2D36), Hex(0x1B1D24));
        var glass = SKRect.Inflate(frame, -22, -22);
        using var screen = Shapes.RoundRect(glass, 24);
        Ink.FillV(c, screen, Hex(0x20344E), Hex(0x13233A), Hex(0x0B1626));
        // The clip trims the lines and the gloss to the rounded glass. It ends before the border
        // is stroked, so that line keeps its full width.
        c.Save();
        c.ClipPath(screen, SKClipOperation.Intersect, true);
        for (var i = 0; i < 9; i++)
        {
            // The half step centres each line in its ninth of the height: on glass 344 high they
            // are about 38 apart, the first 19 from the top.
            var y = glass.Top + glass.Height * (i + 0.5f) / 9f;
            Ink.Line(c, glass.Left, y, glass.Right, y, Hex(0xFFFFFF, 10), 3);
        }
        Ink.Gloss(c, screen, SKRect.Create(glass.Left + 20, glass.Top + 8, glass.Width - 40, glass.Height * 0.25f), 40);
        c.Restore();
        Ink.Stroke(c, screen, Hex(0x6E7C93, 160), 3);
        // Taking the shorter side lets the disc fit a wide or a tall screen. At 640 by 400 the
        // glass is 584 by 344, so r is about 76.
        var r = Math.Min(glass.Width, glass.Height) * 0.22f;
        using var disc = Shapes.Circle(glass.MidX, glass.MidY, r);
        Ink.Fill(c, disc, Hex(0xFFFFFF, 40));
        Ink.Stroke(c, disc, Hex(0xFFFFFF, 170), 5);
        // The triangle reaches further right than left because its weight lies at the flat side;
        // this puts its centroid only 0.05 r from the disc's centre.
        using var play = Shapes.Polygon(new(glass.MidX - r * 0.35f, glass.MidY - r * 0.5f),
            new(glass.MidX + r * 0.55f, glass.MidY), new(glass.MidX - r * 0.35f, glass.MidY + r * 0.5f));
        Ink.Fill(c, play, Hex(0xFFFFFF, 220));
    }

    private static void HostButton(SKCanvas c, SKRect box)
    {
        var r = box.Width * 0.44f;
        using var disc = Shapes.Circle(box.MidX, box.MidY, r);
        Ink.Shadow(c, disc, 4, 4, 100);
        Ink.FillV(c, disc, Hex(0x7FA8D8), Hex(0x3F6FB0), Hex(0x244A80));
        Ink.Stroke(c, disc, Fade(Cream, 0.9f), 4);
        var phone = SKRect.Create(box.MidX - r * 0.36f, box.MidY - r * 0.6f, r * 0.72f, r * 1.2f);
        using var body = Shapes.RoundRect(phone, r * 0.12f);
        Ink.Fill(c, body, Cream);
        // The larger inset of 0.16 r at top and bottom leaves a bezel for the round key, which
        // sits at its middle, 0.08 r above the phone's lower edge.
        using var screen = Shapes.RoundRect(SKRect.Inflate(phone, -r * 0.08f, -r * 0.16f), r * 0.05f);
        Ink.Fill(c, screen, Hex(0x244A80));
        Ink.Dot(c, phone.MidX, phone.Bottom - r * 0.08f, r * 0.045f, Hex(0x244A80));
        // Drawn last, so the sheen also crosses the top of the phone and both look to be under one
        // glass.
        Ink.Gloss(c, disc, SKRect.Create(box.MidX - r * 0.7f, box.MidY - r * 0.92f, r * 1.4f, r * 0.6f), 70);
    }
}
