using System.Text.Json;
using SwingHome.Engine.Assets;

namespace SwingHome.Game.Tests.core;

/// <summary>Runs only once the level content exists: the level data file under assets/ and its templates.</summary>
public sealed class ShippedLevelsFactAttribute : FactAttribute
{
    public ShippedLevelsFactAttribute()
    {
        if (!File.Exists(PointFile))
        {
            Skip = $"No shipped levels yet: {PointFile} does not exist (generate it with tools/ContentGen)";
        }
    }

    private static string PointFile => Path.Combine(AssetStore.FindAssetsRoot(), "point.json");

    /// <summary>The level numbers of the shipped level data file, in order.</summary>
    public static IEnumerable<int> Levels()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(PointFile));
        return doc.RootElement.GetProperty("point").EnumerateObject()
            .Select(p => int.TryParse(p.Name.AsSpan(1), out var n) ? n : -1)
            .Where(n => n > 0)
            .OrderBy(n => n)
            .ToList();
    }
}
