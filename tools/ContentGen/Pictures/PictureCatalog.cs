/*
 * Takes one subject from each theme per round until all themes run out, then numbers the result
 * from 1. This happens once, on first use of All, and Get reads the same list. Position decides
 * the number, so a subject inserted early shifts the file names of the pictures after it.
 */
namespace SwingHome.ContentGen.Pictures;

/// <summary>All finished pictures, numbered 1..100. Themes are interleaved so neighbouring levels look different.</summary>
public static class PictureCatalog
{
    private static readonly Lazy<IReadOnlyList<PictureEntry>> _all = new(Build);

    public static IReadOnlyList<PictureEntry> All => _all.Value;

    /// <summary>The picture with the given number (1-based).</summary>
    public static PictureEntry Get(int n)
    {
        if (n < 1 || n > All.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(n), n, $"pictures are numbered 1..{All.Count}");
        }
        return All[n - 1];
    }

    private static IReadOnlyList<PictureEntry> Build()
    {
        var themes = new[]
        {
            Pets.All(), Wild.All(), Farm.All(), Savanna.All(), Flyers.All(), Sea.All(), Homes.All(), Travel.All(), Play.All(), Garden.All(), Flowers.All(), Sky.All(), Fruit.All(), Treats.All(), Meals.All(), Festive.All(), Fortune.All(),
        }.Select(t => t.ToList()).ToList();
        var order = new List<Subject>();
        // Themes A, B and C with 3, 1 and 2 subjects give A0 B0 C0, then A1 C1, then A2.
        for (var round = 0; order.Count < themes.Sum(t => t.Count); round++)
        {
            order.AddRange(themes.Where(t => round < t.Count).Select(t => t[round]));
        }
        return order.Select((s, i) => new PictureEntry(i + 1, s)).ToList();
    }
}
