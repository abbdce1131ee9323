/*
 * Lays the pictures out in list order, first on one ten-column sheet, then on numbered pages of
 * twenty in larger cells. Both go through the same grid routine; 45 pictures give the sheet and
 * three pages.
 */
using SkiaSharp;

namespace SwingHome.ContentGen.Pictures;

/// <summary>Grids of pictures under shots/ for eyeballing the set: one overview and close-up pages of 20.</summary>
internal static class ContactSheet
{
    public static void Write(GenContext ctx, IReadOnlyList<PictureEntry> all)
    {
        var dir = Path.Combine(ctx.RepoRoot, "shots");
        Directory.CreateDirectory(dir);
        Grid(all, 10, 150, Path.Combine(dir, "pictures_sheet.png"));
        for (var page = 0; page * 20 < all.Count; page++)
        {
            Grid(all.Skip(page * 20).Take(20).ToList(), 5, 256, Path.Combine(dir, $"pictures_page{page + 1}.png"));
        }
    }

    private static void Grid(IReadOnlyList<PictureEntry> pictures, int columns, int cell, string path)
    {
        // Rounds up so that a part-filled last row still gets its height: 45 pictures in 10
        // columns need 5 rows.
        var rows = (pictures.Count + columns - 1) / columns;
        using var bitmap = Png.NewBitmap(columns * cell, rows * cell);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(Tint.Hex("#F4E6D4"));
        for (var i = 0; i < pictures.Count; i++)
        {
            canvas.Save();
            // A 4% margin on each side leaves 92% for the picture: a 150-pixel cell has 6 pixels,
            // then 138. Save and Restore keep the offsets from adding up.
            canvas.Translate(i % columns * cell + cell * 0.04f, i / columns * cell + cell * 0.04f);
            pictures[i].Draw(canvas, (int)(cell * 0.92f));
            canvas.Restore();
        }
        Png.Save(bitmap, path);
    }
}
