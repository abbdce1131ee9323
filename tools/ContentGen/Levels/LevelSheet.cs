/*
 * Draws generated levels into PNG files, one cell per level, with the picture and its cuts on the
 * left and the scrambled start layout on the right. `Write` groups the levels into pages and picks
 * the close-ups, `Page` lays out the cells of one bitmap, and `DrawPiece` draws a single piece in
 * either half. Geometry stays in level units with y pointing up until `At` turns a point into
 * canvas pixels, so each half needs only its own origin and the shared scale.
 */
using System.Globalization;
using System.Numerics;
using SkiaSharp;
using SwingHome.ContentGen.Pictures;

namespace SwingHome.ContentGen.Levels;

/// <summary>
/// Contact sheets under shots/ for judging the levels by eye: per level the picture with its cuts and pins, and
/// the start layout on the playfield, pieces tinted by chain index, prerequisites drawn as dashed links.
/// </summary>
internal static class LevelSheet
{
    private const int PerPage = 10;
    private static readonly int[] CloseUps = [1, 2, 10, 25, 50, 75, 100];
    /// <summary>
    /// Indexed by a piece's `CheIndex`; indices past the end share the last colour.
    /// </summary>
    private static readonly SKColor[] ChainColours =
    [
        SKColor.Parse("#9E9E9E"), SKColor.Parse("#4FC3F7"), SKColor.Parse("#81C784"), SKColor.Parse("#FFD54F"),
        SKColor.Parse("#FF8A65"), SKColor.Parse("#BA68C8"), SKColor.Parse("#F06292"), SKColor.Parse("#A1887F"),
    ];

    /// <summary>
    /// The generator calls this before it throws for unsolved levels, so their layouts can be
    /// looked at too.
    /// </summary>
    public static void Write(GenContext ctx, IReadOnlyList<(LevelDesign Level, Dictionary<PieceDesign, StartPose> Poses)> levels)
    {
        var dir = Path.Combine(ctx.RepoRoot, "shots");
        Directory.CreateDirectory(dir);
        for (var page = 0; page * PerPage < levels.Count; page++)
        {
            var chunk = levels.Skip(page * PerPage).Take(PerPage).ToList();
            // The file is named after the first level in its chunk: a run over 5-9 writes
            // levels_005.png.
            var first = chunk[0].Level.Level;
            Page(chunk, 34f, Path.Combine(dir, string.Create(CultureInfo.InvariantCulture, $"levels_{first:D3}.png")));
        }
        foreach (var n in CloseUps)
        {
            // The tuple is a value type, so a miss gives a default tuple rather than null; testing
            // its `Level` skips close-ups outside the run.
            if (levels.FirstOrDefault(l => l.Level.Level == n) is { Level: not null } one)
            {
                Page([one], 64f, Path.Combine(dir, string.Create(CultureInfo.InvariantCulture, $"level_closeup_{n:D3}.png")));
            }
        }
    }

    private static void Page(IReadOnlyList<(LevelDesign Level, Dictionary<PieceDesign, StartPose> Poses)> levels, float scale, string path)
    {
        var field = Scrambler.Playfield;
        // Six units for the home picture plus the playfield's width; the 40 pixels are the margins
        // and the gap between the halves.
        var cellW = (int)((6f + (field.Max.X - field.Min.X)) * scale + 40);
        var cellH = (int)((field.Max.Y - field.Min.Y) * scale + 30);
        // A lone level gets one column, so a close-up has no blank half. `levels` must not be
        // empty, or the row count divides by zero.
        var columns = Math.Min(2, levels.Count);
        // Rounds up: five levels in two columns need three rows.
        var rows = (levels.Count + columns - 1) / columns;
        using var bitmap = Png.NewBitmap(columns * cellW, rows * cellH);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColor.Parse("#FBF3E6"));
        using var text = new SKFont(SKTypeface.Default, 16);
        using var ink = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        for (var i = 0; i < levels.Count; i++)
        {
            var (level, poses) = levels[i];
            var x0 = i % columns * cellW;
            var y0 = i / columns * cellH;
            canvas.DrawText(level.Key, x0 + 8, y0 + 20, text, ink);
            // Home: the picture itself with the cuts over it.
            var home = new SKPoint(x0 + 10 + 3f * scale, y0 + 28 + 3f * scale);
            canvas.Save();
            // `home` is the centre of the six-unit square, so this moves the canvas to its top
            // left corner; the restore keeps the shift off everything drawn later.
            canvas.Translate(home.X - 3f * scale, home.Y - 3f * scale);
            PictureCatalog.Get(level.Level).Draw(canvas, (int)(6f * scale));
            canvas.Restore();
            foreach (var p in level.Pieces)
            {
                DrawPiece(canvas, p, new StartPose(Vector2.Zero, 0f), home, scale, fill: false);
            }
            // Pixel position of the level origin, chosen so that the playfield's left edge falls
            // 20 pixels past the home square's width and its top 15 pixels below the cell's.
            var start = new SKPoint(x0 + 20 + 6f * scale - field.Min.X * scale, y0 + 15 + field.Max.Y * scale);
            using var frame = new SKPaint { Color = SKColor.Parse("#D7C8B0"), Style = SKPaintStyle.Stroke, StrokeWidth = 1 };
            canvas.DrawRect(start.X + field.Min.X * scale, start.Y - field.Max.Y * scale,
                (field.Max.X - field.Min.X) * scale, (field.Max.Y - field.Min.Y) * scale, frame);
            // The square the finished picture fills, centred on the level origin.
            canvas.DrawRect(start.X - 3f * scale, start.Y - 3f * scale, 6f * scale, 6f * scale, frame);
            var wheel = Scrambler.WheelButton;
            canvas.DrawRect(start.X + wheel.Min.X * scale, start.Y - wheel.Max.Y * scale,
                (wheel.Max.X - wheel.Min.X) * scale, (wheel.Max.Y - wheel.Min.Y) * scale, frame);
            // Thicker pieces are painted later and so cover thinner ones.
            foreach (var p in level.Pieces.OrderBy(p => p.Thickness))
            {
                DrawPiece(canvas, p, poses[p], start, scale, fill: true);
            }
            using var dashed = new SKPaint { Color = SKColors.Crimson, Style = SKPaintStyle.Stroke, StrokeWidth = 2, IsAntialias = true, PathEffect = SKPathEffect.CreateDash([6, 4], 0) };
            // Drawn after all pieces so that no body hides a link.
            foreach (var p in level.Pieces.Where(p => p.CheTarget != null))
            {
                canvas.DrawLine(At(start, scale, poses[p].Apply(p.Centroid)), At(start, scale, poses[p.CheTarget!].Apply(p.CheTarget!.Centroid)), dashed);
            }
        }
        Png.Save(bitmap, path);
    }

    private static void DrawPiece(SKCanvas canvas, PieceDesign p, StartPose pose, SKPoint origin, float scale, bool fill)
    {
        using var path = new SKPath();
        var pts = p.Polygon.Select(v => At(origin, scale, pose.Apply(v))).ToArray();
        path.AddPoly(pts, close: true);
        if (fill)
        {
            // Fixed pieces are dark grey whatever their chain index.
            var colour = p.IsFixed ? SKColor.Parse("#424242") : ChainColours[Math.Clamp(p.CheIndex, 0, ChainColours.Length - 1)];
            using var body = new SKPaint { Color = colour.WithAlpha(210), IsAntialias = true };
            canvas.DrawPath(path, body);
        }
        using var edge = new SKPaint { Color = fill ? SKColor.Parse("#5D4037") : SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = fill ? 1.2f : 2f, IsAntialias = true };
        canvas.DrawPath(path, edge);
        if (p.Pin is { } pin)
        {
            // Red marks the pin of a piece without a parent, black one that joins it to its
            // parent.
            using var dot = new SKPaint { Color = p.Parent == null ? SKColors.Red : SKColors.Black, IsAntialias = true };
            canvas.DrawCircle(At(origin, scale, pose.Apply(pin)), 3.5f, dot);
        }
        if (fill)
        {
            using var label = new SKFont(SKTypeface.Default, 11);
            using var ink = new SKPaint { Color = SKColors.Black, IsAntialias = true };
            var c = At(origin, scale, pose.Apply(p.Centroid));
            // Keeps what follows the underscore, so "12_3" with chain index 2 is labelled "3:2".
            var k = p.Name[(p.Name.IndexOf('_') + 1)..];
            canvas.DrawText($"{k}:{p.CheIndex}", c.X - 8, c.Y + 4, label, ink);
        }
    }

    /// <summary>
    /// Canvas y grows downwards, hence the minus: at scale 34 and origin (100, 200), the point (1,
    /// 2) lands on (134, 132).
    /// </summary>
    private static SKPoint At(SKPoint origin, float scale, Vector2 v) => new(origin.X + v.X * scale, origin.Y - v.Y * scale);
}
