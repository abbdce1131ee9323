using SkiaSharp;

namespace SwingHome.ContentGen.Skins;

/// <summary>
/// Piece skins "1".."9": a seamless texture, a brighter "chosen" variant, their two materials and a shop icon.
/// The default texture must read well untinted, because the game tints it white while a piece moves.
/// </summary>
public sealed class SkinsGenerator : IGenerator
{
    private const int Size = 256;

    /// <summary>Locked pieces keep 42% of the light as a walnut stain; the chamfered edge, their outline, is 45% darker on pale wood and 90% lighter on stained wood.</summary>
    private const string PieceFinish = "{ \"_Stain\": 0.42, \"_EdgeLight\": 0.45 }";

    private static readonly (string Title, Func<float, float, TileNoise, Rgb> Paint, float Lift)[] _skins =
    {
        ("Light maple", Woods.Maple, 0.05f),
        ("Dark walnut", Woods.Walnut, 0.2f),
        ("Bamboo", Woods.Bamboo, 0.08f),
        ("Jade", Stones.Jade, 0.12f),
        ("Marble", Stones.Marble, 0.02f),
        ("Candy stripes", Crafts.Candy, 0.04f),
        ("Gold leaf", Stones.GoldLeaf, 0.08f),
        ("Red lacquer", Crafts.Lacquer, 0.18f),
        ("Denim", Crafts.Denim, 0.2f),
    };

    public string Name => "skins";

    public void Run(GenContext ctx)
    {
        var sheet = new List<(SKBitmap Normal, SKBitmap Chosen, SKBitmap Icon)>();
        for (var i = 0; i < _skins.Length; i++)
        {
            var name = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var (_, paint, lift) = _skins[i];
            var noise = new TileNoise(1000 + i * 17);
            var normal = Render((u, v) => paint(u, v, noise));
            var chosen = Render((u, v) => Highlight(paint(u, v, noise), lift, noise.Fbm(u + 0.5f, v, 2, 2, 3)));
            Png.Save(normal, ctx.PathOf($"Textures/Skins/{name}.png"));
            Png.Save(chosen, ctx.PathOf($"Textures/Skins/c_{name}.png"));
            Materials.Write(ctx.PathOf($"Material/JiMuCaiZi/{name}.json"), "Standard", $"Textures/Skins/{name}", PieceFinish);
            Materials.Write(ctx.PathOf($"Material/JiMuCaiZi/c_{name}.json"), "Standard", $"Textures/Skins/c_{name}", PieceFinish);
            var icon = SkinIcon.Draw(normal);
            Png.Save(icon, ctx.PathOf($"UI/task/{i}.png"));
            sheet.Add((normal, chosen, icon));
        }
        SkinIcon.Sheet(sheet, Path.Combine(ctx.RepoRoot, "shots", "skins_sheet.png"));
        foreach (var (n, c, ic) in sheet)
        {
            n.Dispose();
            c.Dispose();
            ic.Dispose();
        }
    }

    /// <summary>The held piece: warmer and brighter, with a soft golden shimmer that still tiles.</summary>
    private static Rgb Highlight(Rgb c, float lift, float shimmer) =>
        c.Mix(Rgb.Hex("#FFC95A"), 0.12f + shimmer * 0.1f).Scale(1.12f).Add(lift * 0.4f);

    private static SKBitmap Render(Func<float, float, Rgb> paint)
    {
        var bitmap = Png.NewBitmap(Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                bitmap.SetPixel(x, y, paint((x + 0.5f) / Size, (y + 0.5f) / Size).ToColor());
            }
        }
        return bitmap;
    }
}
