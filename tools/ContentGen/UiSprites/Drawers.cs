using SkiaSharp;

namespace SwingHome.ContentGen.UiSprites;

/// <summary>Routes a sprite to the drawing family named by its drawer key.</summary>
internal static class Drawers
{
    public static void Draw(SKCanvas c, SpriteSpec spec)
    {
        var box = SKRect.Create(0, 0, spec.Width, spec.Height);
        switch (spec.Family)
        {
            default:
                Placeholder(c, box, spec.Name);
                break;
        }
    }

    private static void Placeholder(SKCanvas c, SKRect box, string name)
    {
        using var fill = new SKPaint { Color = new SKColor(0xE8, 0x31, 0x2F, 0xB0), IsAntialias = true };
        c.DrawRoundRect(box, 12, 12, fill);
        using var font = new SKFont(Fonts.Bold, Math.Max(10, Math.Min(box.Width / Math.Max(4, name.Length) * 1.6f, 28)));
        using var text = new SKPaint { Color = SKColors.White, IsAntialias = true };
        c.DrawText(name, box.MidX, box.MidY, SKTextAlign.Center, font, text);
    }
}
