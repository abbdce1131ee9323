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
            case "panel": Panels.Draw(c, box, spec.Variant); break;
            case "button": Buttons.Draw(c, box, spec.Variant); break;
            case "toggle": Buttons.Toggle(c, box, spec.Variant == "on"); break;
            case "progress": Buttons.Progress(c, box, spec.Variant); break;
            case "icon": Icons.Draw(c, box, spec.Variant); break;
            case "mark": Marks.Draw(c, box, spec.Variant); break;
            case "currency": Currency.Draw(c, box, spec.Variant); break;
            case "digit": Digits.Draw(c, box, spec.Variant); break;
            case "ball" or "caption" or "synth": Balls.Draw(c, box, spec.Family, spec.Variant); break;
            case "packet": Packets.Draw(c, box, spec.Variant); break;
            case "burst": Bursts.Burst(c, box, int.Parse(spec.Variant)); break;
            case "count": Bursts.Count(c, box, spec.Variant); break;
            case "chest": Chests.Draw(c, box, spec.Variant); break;
            case "wheel": Wheel.Draw(c, box, spec.Variant); break;
            case "tree": Tree.Draw(c, box, spec.Variant); break;
            case "caishen": FortuneGod.Draw(c, box, spec.Variant); break;
            case "sign": SignIn.Draw(c, box, spec.Variant); break;
            case "rank": Rank.Draw(c, box, spec.Variant); break;
            case "avatar": Avatars.Draw(c, box, int.Parse(spec.Variant)); break;
            case "cash": Cash.Draw(c, box, spec.Variant); break;
            case "shop": Shop.Draw(c, box, spec.Variant); break;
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
