/*
 * Draws each catalogue entry into a bitmap, saves it as a numbered PNG and finally writes a
 * contact sheet. A wrong picture count and bad outlines are collected on the way instead of
 * stopping the loop. Run throws for them only after the images are written, so one failed run
 * reports all the problems and still leaves the pictures to look at.
 */
using SkiaSharp;

namespace SwingHome.ContentGen.Pictures;

/// <summary>Renders assets/UI/peo/n.png and a contact sheet, and refuses outlines the level cutter could not use.</summary>
public sealed class PicturesGenerator : IGenerator
{
    private const int Size = 512;

    public string Name => "pictures";

    public int Order => 10;

    public void Run(GenContext ctx)
    {
        var all = PictureCatalog.All;
        var problems = new List<string>();
        if (all.Count != 100)
        {
            problems.Add($"the catalog has {all.Count} pictures, the game expects 100");
        }
        foreach (var picture in all)
        {
            var issues = OutlineCheck.Problems(picture.Outline).ToList();
            if (issues.Count > 0)
            {
                problems.Add($"{picture.Number} {picture.Title}: {string.Join(", ", issues)}");
            }
            using var bitmap = Png.NewBitmap(Size, Size);
            // Its own block disposes the canvas before Png.Save reads the bitmap, so drawing has
            // ended by then.
            using (var canvas = new SKCanvas(bitmap))
            {
                picture.Draw(canvas, Size);
            }
            Png.Save(bitmap, ctx.PathOf($"UI/peo/{picture.Number}.png"));
            Console.WriteLine($"  {picture.Number,3} {picture.Title,-22} {picture.Outline.Count,2} pts  area {OutlineCheck.Area(picture.Outline):F2}  corner {OutlineCheck.SharpestCorner(picture.Outline):F0}");
        }
        ContactSheet.Write(ctx, all);
        if (problems.Count > 0)
        {
            throw new InvalidOperationException("Unusable outlines:\n" + string.Join("\n", problems));
        }
    }
}
