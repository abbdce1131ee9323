/*
 * Turns level difficulty figures into a Markdown table and a line chart. Measure plays each level
 * headlessly and collects its figures; Write takes such a list, builds the table, adds the verdict
 * on the ramp and hands the same list to Plot for the chart. The limits, the table rows and the
 * ramp check all come from LevelDifficulty, so this class only arranges them. Both outputs go to
 * the folder that Folder names and replace the earlier ones.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;
using SwingHome.Game.core.autoplay;

namespace SwingHome.ContentGen.Levels;

/// <summary>
/// The difficulty table (difficulty.md) and its curve (difficulty.png) beside the levels' README, so a designer sees
/// how the levels ramp without playing them all.
/// </summary>
internal static class DifficultyReport
{
    public static string Folder(GenContext ctx) => Path.Combine(ctx.RepoRoot, "tools", "ContentGen", "Levels");

    /// <summary>The figures of the shipped levels, each played from point.json as the solver test plays it.</summary>
    public static List<LevelDifficulty> Measure(GenContext ctx)
    {
        var result = new List<LevelDifficulty>();
        for (var n = LevelPlan.FirstLevel; n <= LevelPlan.LastLevel; n++)
        {
            var solve = HeadlessGame.Solve(ctx, n, ScriptedPlayer.BoundFor);
            // One level without a difficulty stops the whole measurement with its number and
            // problem, so a table is never built with a level missing.
            result.Add(solve.Difficulty ?? throw new InvalidOperationException($"L{n}: {solve.Problem}"));
        }
        return result;
    }

    public static void Write(GenContext ctx, IReadOnlyList<LevelDifficulty> levels)
    {
        // The folder is not created here, so RepoRoot must point at a checkout that already has
        // it.
        var dir = Folder(ctx);
        var md = new StringBuilder();
        md.Append("# Level difficulty\n\n");
        md.Append("Written by `dotnet run --project tools/ContentGen -- levels --report`; the curve is difficulty.png. ");
        // Invariant formatting keeps the decimal point the same on every machine, so the file does
        // not change with the locale.
        md.Append(string.Create(CultureInfo.InvariantCulture,
            $"A level may rise at most {LevelDifficulty.MaxRise} above the one before and fall at most {LevelDifficulty.MaxDip} below the hardest before it.\n\n"));
        md.Append(LevelDifficulty.Header).Append('\n');
        foreach (var d in levels)
        {
            md.Append(d.Row).Append('\n');
        }
        // Made into a list because it is used three times: for the count, for the text and for the
        // console.
        var problems = LevelDifficulty.RampProblems(levels).ToList();
        md.Append(problems.Count == 0 ? "\nThe ramp holds.\n" : "\nBreaks in the ramp:\n\n" + string.Concat(problems.Select(p => "- " + p + "\n")));
        File.WriteAllText(Path.Combine(dir, "difficulty.md"), md.ToString());
        Plot(levels, Path.Combine(dir, "difficulty.png"));
        // Breaks in the ramp are reported but do not stop the run; both files are already written
        // by now.
        foreach (var p in problems)
        {
            Console.WriteLine("  ramp: " + p);
        }
    }

    private static void Plot(IReadOnlyList<LevelDifficulty> levels, string path)
    {
        const int w = 1000, h = 480, left = 60, right = 20, top = 40, bottom = 50;
        using var bitmap = Png.NewBitmap(w, h);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColor.Parse("#FBF3E6"));
        // Rounds the top of the scale up to a multiple of 5, so 23.4 gives 25 and the last grid
        // line lies on the upper edge. The list must not be empty, as Max and the indexing below
        // would throw.
        var maxY = MathF.Ceiling(levels.Max(l => l.Figure) / 5f) * 5f;
        var first = levels[0].Level;
        var last = levels[^1].Level;
        // Spreads the levels over 920 pixels, so levels 1 to 51 lie 18.4 apart and level 26 falls
        // at 520. The Max avoids dividing by zero when there is a single level, which then sits on
        // the left edge. Levels must be in ascending order, since the ends are read from the first
        // and last entries.
        float X(int level) => left + (level - first) * (w - left - right) / (float)Math.Max(1, last - first);
        // Canvas y grows downwards, so the figure is subtracted: zero lies at 430 and maxY at 40.
        float Y(float figure) => h - bottom - figure / maxY * (h - top - bottom);
        using var font = new SKFont(SKTypeface.Default, 14);
        using var ink = new SKPaint { Color = SKColor.Parse("#4E342E"), IsAntialias = true };
        using var grid = new SKPaint { Color = SKColor.Parse("#E2D3BC"), StrokeWidth = 1 };
        for (var y = 0f; y <= maxY; y += 5f)
        {
            canvas.DrawLine(left, Y(y), w - right, Y(y), grid);
            canvas.DrawText(y.ToString(CultureInfo.InvariantCulture), left - 8, Y(y) + 5, SKTextAlign.Right, font, ink);
        }
        for (var n = first; n <= last; n++)
        {
            // Labels the first level and the multiples of ten, so starting at 1 gives 1, 10, 20
            // and so on.
            if (n == first || n % 10 == 0)
            {
                canvas.DrawLine(X(n), top, X(n), h - bottom, grid);
                canvas.DrawText(n.ToString(CultureInfo.InvariantCulture), X(n), h - bottom + 20, SKTextAlign.Center, font, ink);
            }
        }
        canvas.DrawText("level", (left + w - right) / 2f, h - 10, SKTextAlign.Center, font, ink);
        canvas.DrawText("difficulty figure: pieces to pull, chain depth, prerequisites, start turn, scripted presses and time", left, 24, SKTextAlign.Left, font, ink);
        using var line = new SKPaint { Color = SKColor.Parse("#C0392B"), StrokeWidth = 2.5f, Style = SKPaintStyle.Stroke, IsAntialias = true };
        using var pathLine = new SKPath();
        pathLine.MoveTo(X(levels[0].Level), Y(levels[0].Figure));
        foreach (var d in levels.Skip(1))
        {
            pathLine.LineTo(X(d.Level), Y(d.Figure));
        }
        canvas.DrawPath(pathLine, line);
        using var dot = new SKPaint { Color = SKColor.Parse("#6D4C41"), IsAntialias = true };
        // Drawn after the line so that the dots sit on top of it.
        foreach (var d in levels)
        {
            canvas.DrawCircle(X(d.Level), Y(d.Figure), 3f, dot);
        }
        Png.Save(bitmap, path);
    }
}
