using System.Globalization;
using SkiaSharp;
using static SwingHome.ContentGen.UiSprites.Palette;

namespace SwingHome.ContentGen.UiSprites;

/// <summary>
/// The win page's task pictures "Sprite/task/N": each shows the piece skin it unlocks (skin N + 1) as a stack of
/// three tiles on a gold medallion. "Nbase" is the locked, greyed picture, "Nfill" its full colour, which the page
/// fills in from the bottom as levels are won, and "N" the unlocked picture with its rays. Runs after the skins.
/// </summary>
public sealed class TaskArt : IGenerator
{
    public const int Size = 360;

    /// <summary>Task pictures 1 to 8 unlock skins 2 to 9.</summary>
    public const int Tasks = 8;

    public string Name => "taskart";

    public int Order => 110;

    public void Run(GenContext ctx)
    {
        for (var task = 1; task <= Tasks; task++)
        {
            var skin = (task + 1).ToString(CultureInfo.InvariantCulture);
            using var texture = SKBitmap.Decode(Path.Combine(ctx.AssetsRoot, "Textures", "Skins", skin + ".png"))
                ?? throw new InvalidOperationException($"taskart: run the skins first (no texture for skin {skin})");
            var name = task.ToString(CultureInfo.InvariantCulture);
            using var fill = Draw(texture, rays: false);
            using var full = Draw(texture, rays: true);
            using var locked = Locked(fill);
            Png.Save(fill, ctx.PathOf($"Sprite/task/{name}fill.png"));
            Png.Save(full, ctx.PathOf($"Sprite/task/{name}.png"));
            Png.Save(locked, ctx.PathOf($"Sprite/task/{name}base.png"));
        }
    }

    private static SKBitmap Draw(SKBitmap texture, bool rays)
    {
        var bitmap = Png.NewBitmap(Size, Size);
        using var c = new SKCanvas(bitmap);
        var mid = Size / 2f;
        if (rays)
        {
            Marks.Glow(c, mid, mid, Size * 0.5f);
            Marks.Rays(c, mid, mid, Size * 0.5f, 14, Hex(0xFFE27A, 150));
        }
        using var disc = Shapes.Circle(mid, mid, Size * 0.4f);
        Ink.Shadow(c, disc, 6, 8, 110);
        Ink.FillRadial(c, disc, new SKPoint(mid - 30, mid - 40), Size * 0.5f, [PaleGold, Gold, Amber, Bronze]);
        using var inner = Shapes.Circle(mid, mid, Size * 0.34f);
        Ink.FillRadial(c, inner, new SKPoint(mid, mid - 30), Size * 0.4f, [Cream, Parchment]);
        Ink.InnerShadow(c, inner, 8, 90);
        // Three tiles of the skin, like pieces waiting to be put together.
        Tile(c, texture, SKRect.Create(mid - 96, mid - 20, 96, 96), -8f);
        Tile(c, texture, SKRect.Create(mid + 2, mid - 18, 96, 96), 7f);
        Tile(c, texture, SKRect.Create(mid - 50, mid - 104, 100, 100), 0f);
        if (rays)
        {
            Marks.Sparkle(c, mid + 92, mid - 92, 26);
            Marks.Sparkle(c, mid - 100, mid + 70, 18);
        }
        c.Flush();
        return bitmap;
    }

    private static void Tile(SKCanvas c, SKBitmap texture, SKRect rect, float degrees)
    {
        c.Save();
        c.RotateDegrees(degrees, rect.MidX, rect.MidY);
        using var shape = Shapes.RoundRect(rect, 16);
        Ink.Shadow(c, shape, 4, 5, 100);
        using (var shader = SKShader.CreateBitmap(texture, SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, SKMatrix.CreateScale(0.45f, 0.45f)))
        using (var paint = new SKPaint { Shader = shader, IsAntialias = true })
        {
            c.DrawPath(shape, paint);
        }
        Ink.Gloss(c, shape, SKRect.Create(rect.Left + 8, rect.Top + 6, rect.Width - 16, rect.Height * 0.35f), 90);
        Ink.Stroke(c, shape, Hex(0x5A2A0E, 200), 3);
        c.Restore();
    }

    /// <summary>The picture greyed and dimmed, with a padlock: what is still to be won.</summary>
    private static SKBitmap Locked(SKBitmap colour)
    {
        var bitmap = Png.NewBitmap(Size, Size);
        using var c = new SKCanvas(bitmap);
        using (var grey = new SKPaint
        {
            ColorFilter = SKColorFilter.CreateColorMatrix(
            [
                0.25f, 0.5f, 0.1f, 0, 0.1f,
                0.25f, 0.5f, 0.1f, 0, 0.09f,
                0.25f, 0.5f, 0.1f, 0, 0.08f,
                0, 0, 0, 0.85f, 0,
            ]),
        })
        {
            c.DrawBitmap(colour, 0, 0, grey);
        }
        Marks.Lock(c, SKRect.Create(Size / 2f - 45, Size / 2f - 40, 90, 104));
        c.Flush();
        return bitmap;
    }
}
