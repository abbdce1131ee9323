/*
 * Finds the concrete IGenerator types in this assembly by reflection, creates each through its
 * parameterless constructor and runs the ones named on the command line. Arguments starting with
 * "--" go to the generators as flags; the rest are names. The exit code is 0 on success and 2 when
 * no name matches.
 */
using System.Reflection;
using SwingHome.ContentGen;

// Regenerates assets/ deterministically: `dotnet run --project tools/ContentGen -- all` (or one generator's name).
var generators = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IGenerator).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IGenerator)Activator.CreateInstance(t)!)
    .OrderBy(g => g.Order).ThenBy(g => g.Name, StringComparer.Ordinal)
    .ToList();

var repoRoot = FindRepoRoot(AppContext.BaseDirectory) ?? Directory.GetCurrentDirectory();
var flags = args.Where(a => a.StartsWith("--", StringComparison.Ordinal)).ToList();
var names = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
var ctx = new GenContext(Path.Combine(repoRoot, "assets"), repoRoot, flags);
var wanted = names.Length == 0 ? new[] { "all" } : names;

// Takes precedence over other names, so nothing is generated when "list" is present.
if (wanted.Contains("list"))
{
    foreach (var g in generators)
    {
        Console.WriteLine(g.Name);
    }
    return 0;
}

// Filtering the sorted list keeps the run order by Order and then Name, whatever order the names
// were typed in.
var chosen = wanted.Contains("all") ? generators : generators.Where(g => wanted.Contains(g.Name)).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine($"No generator named {string.Join(", ", wanted)}; try 'list'.");
    return 2;
}

foreach (var g in chosen)
{
    var watch = System.Diagnostics.Stopwatch.StartNew();
    g.Run(ctx);
    Console.WriteLine($"{g.Name}: done in {watch.Elapsed.TotalSeconds:F1} s");
}
return 0;

static string? FindRepoRoot(string start)
{
    // Climbs from the start folder to the drive root and stops at the nearest folder holding the
    // solution file.
    for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "SwingHome.slnx")))
        {
            return dir.FullName;
        }
    }
    return null;
}
