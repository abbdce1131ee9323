/*
 * Paints two sets of pictures built around the middle of their box. Burst treats its frame number
 * as a moment in one movement and recomputes each coin from scratch, so frames can be drawn in any
 * order and still match. Count draws rays behind either a tilted packet or a medal carrying the
 * variant as text.
 */
using SkiaSharp;
using static SwingHome.ContentGen.UiSprites.Palette;

namespace SwingHome.ContentGen.UiSprites;

/// <summary>The coin burst played when a packet opens (four frames) and the count-in pictures of the rain.</summary>
internal static class Bursts
{
    private const int Coins = 14;

    public static void Burst(SKCanvas c, SKRect box, int frame)
    {
        var cx = box.MidX;
        var cy = box.MidY;
        // Frames 0 to 3 give 0.25, 0.5, 0.75 and 1, so the last frame is the end of the movement.
        var t = (frame + 1) / 4f;
        var reach = box.Width * 0.44f;
        if (frame < 2)
        {
            Marks.Glow(c, cx, cy, reach * (0.5f + 0.4f * t));
        }
        else
        {
            Marks.Rays(c, cx, cy, reach * (0.9f + 0.2f * t), 12, Fade(Gold, 1.2f - t));
        }
        // Same seed for every frame, so each coin keeps its direction and spin from frame to frame;
        // a little gravity pulls the later frames down into a fountain.
        var rng = new Random(2024);
        // Each coin takes three random numbers in a fixed order: angle, speed, spin. Adding or
        // skipping a draw in only some frames would make coins jump between them. The jitter of up
        // to 18 degrees is below the 25.7 degree spacing, so coins keep their order around the
        // circle.
        for (var i = 0; i < Coins; i++)
        {
            var angle = i * 360f / Coins + (float)rng.NextDouble() * 18;
            var speed = 0.35f + (float)rng.NextDouble() * 0.65f;
            var spin = (float)rng.NextDouble() * 6;
            // Fast at first, then slowing: 0.44, 0.75, 0.94 and 1 over the four frames.
            var ease = 1 - (1 - t) * (1 - t);
            var p = Shapes.Polar(cx, cy, reach * speed * ease * 0.9f, angle);
            p.Y += reach * 0.22f * t * t;
            var r = box.Width * (0.075f - 0.02f * t) * (0.75f + 0.35f * speed);
            c.Save();
            c.Translate(p.X, p.Y);
            // Squeezing the width imitates a turning coin; the 0.35 floor keeps it from vanishing
            // edge-on.
            c.Scale(0.35f + 0.65f * MathF.Abs(MathF.Cos(spin + frame * 0.9f)), 1);
            // The layer fades the finished coin as a whole, to 60% in the last frame. The two
            // restores below close first the layer, then the transform.
            using var layer = new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * (frame == 3 ? 0.6f : 1f))) };
            c.SaveLayer(layer);
            Currency.Coin(c, 0, 0, r, false);
            c.Restore();
            c.Restore();
        }
        if (frame == 0)
        {
            Marks.Sparkle(c, cx, cy, box.Width * 0.22f);
        }
        for (var i = 0; i < 6; i++)
        {
            var p = Shapes.Polar(cx, cy, reach * (0.3f + 0.6f * t), i * 60 + 30 + frame * 8);
            Marks.Sparkle(c, p.X, p.Y, box.Width * 0.06f * (frame == 3 ? 0.6f : 1f));
        }
    }

    /// <summary>
    /// Only "go" is special; any other variant is drawn as the text itself.
    /// </summary>
    public static void Count(SKCanvas c, SKRect box, string variant)
    {
        var cx = box.MidX;
        var cy = box.MidY;
        var r = box.Width * 0.34f;
        Marks.Rays(c, cx, cy, box.Width * 0.5f, 14, Gold);
        if (variant == "go")
        {
            var pr = SKRect.Create(cx - r * 0.72f, cy - r, r * 1.44f, r * 1.9f);
            c.Save();
            c.RotateDegrees(-8, cx, cy);
            Currency.RedPacket(c, pr);
            c.Restore();
            Marks.Sparkle(c, cx + r * 0.9f, cy - r * 0.8f, r * 0.35f);
            Marks.Sparkle(c, cx - r * 0.95f, cy + r * 0.5f, r * 0.25f);
            return;
        }
        using var disc = Shapes.Circle(cx, cy, r);
        Ink.Shadow(c, disc, 5, 7, 120);
        Ink.FillV(c, disc, PaleGold, Gold, Amber, Bronze);
        using var face = Shapes.Circle(cx, cy, r * 0.86f);
        Ink.FillRadial(c, face, new SKPoint(cx - r * 0.3f, cy - r * 0.35f), r * 1.3f, [Hex(0xFF7A62), Red, Hex(0xA81414)]);
        Glyphs.Chunky(c, variant, SKRect.Create(cx - r * 0.5f, cy - r * 0.58f, r, r * 1.16f), new Tone(Hex(0xFFF8C8), Gold, Amber, Bronze), Wine, r * 0.07f);
    }
}
