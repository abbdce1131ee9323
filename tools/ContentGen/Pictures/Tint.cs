/*
 * Derives shades by blending colour channels and holds the named colours the drawers share.
 * Lighter and Darker both go through Mix, towards white or black, and return new values, so a
 * palette entry is never altered by shading it. Pal fills its fields through Hex when the type is
 * first initialised, so a malformed literal there would fail at that moment and not where the
 * colour is used.
 */
using SkiaSharp;

namespace SwingHome.ContentGen.Pictures;

/// <summary>Colour arithmetic used by palettes and shading.</summary>
internal static class Tint
{
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    public static SKColor Mix(this SKColor a, SKColor b, float t)
    {
        // A t of 0 gives a and 1 gives b: from 200 to 255 at 0.4 the result is 222. The clamp
        // keeps a t outside that range from wrapping the byte.
        byte Lerp(byte x, byte y) => (byte)Math.Clamp(MathF.Round(x + (y - x) * t), 0, 255);
        return new SKColor(Lerp(a.Red, b.Red), Lerp(a.Green, b.Green), Lerp(a.Blue, b.Blue), Lerp(a.Alpha, b.Alpha));
    }

    /// <summary>
    /// White takes on the colour's own alpha, so blending leaves the transparency as it was.
    /// </summary>
    public static SKColor Lighter(this SKColor c, float t) => c.Mix(SKColors.White.WithAlpha(c.Alpha), t);

    public static SKColor Darker(this SKColor c, float t) => c.Mix(SKColors.Black.WithAlpha(c.Alpha), t);

    /// <summary>
    /// Replaces the present alpha instead of scaling it; the cast drops the fraction, so 0.5
    /// becomes 127.
    /// </summary>
    public static SKColor Alpha(this SKColor c, float a) => c.WithAlpha((byte)Math.Clamp(a * 255f, 0f, 255f));
}

/// <summary>The shared warm cartoon palette; drawers pick from here so the set feels like one family.</summary>
internal static class Pal
{
    public static readonly SKColor Ink = Tint.Hex("#3B2420");
    public static readonly SKColor White = Tint.Hex("#FFFFFF");
    public static readonly SKColor Cream = Tint.Hex("#FFF3DC");
    public static readonly SKColor Pink = Tint.Hex("#FFB1C6");
    public static readonly SKColor HotPink = Tint.Hex("#FF6FA0");
    public static readonly SKColor Blush = Tint.Hex("#FF7F9B");
    public static readonly SKColor Red = Tint.Hex("#EE3B3B");
    public static readonly SKColor DeepRed = Tint.Hex("#C41E2E");
    public static readonly SKColor Orange = Tint.Hex("#FF9633");
    public static readonly SKColor Gold = Tint.Hex("#FFCB3D");
    public static readonly SKColor DeepGold = Tint.Hex("#E39A17");
    public static readonly SKColor Yellow = Tint.Hex("#FFE45C");
    public static readonly SKColor Leaf = Tint.Hex("#66CC55");
    public static readonly SKColor DeepLeaf = Tint.Hex("#2F9A48");
    public static readonly SKColor Mint = Tint.Hex("#9BE8C8");
    public static readonly SKColor Sky = Tint.Hex("#9ADBFF");
    public static readonly SKColor Blue = Tint.Hex("#4AA3F0");
    public static readonly SKColor Navy = Tint.Hex("#27336E");
    public static readonly SKColor Purple = Tint.Hex("#A47CF2");
    public static readonly SKColor Lilac = Tint.Hex("#D9C4FF");
    public static readonly SKColor Teal = Tint.Hex("#33C3BE");
    public static readonly SKColor Brown = Tint.Hex("#9C5B33");
    public static readonly SKColor DarkBrown = Tint.Hex("#5E3520");
    public static readonly SKColor Tan = Tint.Hex("#E5AE72");
    public static readonly SKColor Sand = Tint.Hex("#F6D9A2");
    public static readonly SKColor Grey = Tint.Hex("#A9ABBE");
    public static readonly SKColor Charcoal = Tint.Hex("#4A4658");
    public static readonly SKColor Pupil = Tint.Hex("#2A1A1A");
}
