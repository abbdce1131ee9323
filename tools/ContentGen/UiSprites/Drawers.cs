/*
 * Connects a sprite entry to the code that draws it: the family chooses the drawer and the variant
 * is passed on for that drawer to interpret. A new family needs a case here, otherwise its sprites
 * end in the exception below.
 */
using SkiaSharp;

namespace SwingHome.ContentGen.UiSprites;

/// <summary>Routes a sprite to the drawing family named by its drawer key.</summary>
internal static class Drawers
{
    public static void Draw(SKCanvas c, SpriteEntry entry)
    {
        // The box starts at the origin and has the entry's own size, so any scaling or offset must
        // already be on the canvas.
        var box = SKRect.Create(0, 0, entry.Width, entry.Height);
        switch (entry.Family)
        {
            case "panel": Panels.Draw(c, box, entry.Variant); break;
            case "button": Buttons.Draw(c, box, entry.Variant); break;
            // Every variant other than "on" draws the off state, without an error.
            case "toggle": Buttons.Toggle(c, box, entry.Variant == "on"); break;
            case "progress": Buttons.Progress(c, box, entry.Variant); break;
            case "icon": Icons.Draw(c, box, entry.Variant); break;
            case "mark": Marks.Draw(c, box, entry.Variant); break;
            case "currency": Currency.Draw(c, box, entry.Variant); break;
            case "digit": Digits.Draw(c, box, entry.Variant); break;
            // Three families share one drawer, so the family is passed along to tell them apart.
            case "ball" or "caption" or "synth": Balls.Draw(c, box, entry.Family, entry.Variant); break;
            case "packet": Packets.Draw(c, box, entry.Variant); break;
            // The variant must be a whole number here; other text makes int.Parse throw.
            case "burst": Bursts.Burst(c, box, int.Parse(entry.Variant)); break;
            case "count": Bursts.Count(c, box, entry.Variant); break;
            case "chest": Chests.Draw(c, box, entry.Variant); break;
            case "wheel": Wheel.Draw(c, box, entry.Variant); break;
            case "tree": Tree.Draw(c, box, entry.Variant); break;
            case "caishen": FortuneGod.Draw(c, box, entry.Variant); break;
            case "sign": SignIn.Draw(c, box, entry.Variant); break;
            case "rank": Rank.Draw(c, box, entry.Variant); break;
            case "avatar": Avatars.Draw(c, box, int.Parse(entry.Variant)); break;
            case "cash": Cash.Draw(c, box, entry.Variant); break;
            case "shop": Shop.Draw(c, box, entry.Variant); break;
            case "savings": Savings.Draw(c, box, entry.Variant); break;
            case "cashpage": CashPage.Draw(c, box, entry.Variant); break;
            default: throw new ArgumentException($"No drawer family {entry.Family} for {entry.Name}");
        }
    }
}
