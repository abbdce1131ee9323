namespace SwingHome.Game.core;

/// <summary>The level data file: level key ("L12") to the layout of that level, one entry per piece.</summary>
public sealed class JsonMessage
{
    public Dictionary<string, runData?[]>? point;

    /// <summary>The layout stored under the key of <paramref name="level"/>, or none.</summary>
    public runData?[]? GetLayout(int level) => GetLayout(LevelKey(level));

    public runData?[]? GetLayout(string key) => point != null && point.TryGetValue(key, out var layout) ? layout : null;

    /// <summary>"L" and the level number in decimal.</summary>
    public static string LevelKey(int level) => "L" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
