using System.Numerics;
using SwingHome.Engine.Assets;
using SwingHome.Engine.Timing;

namespace SwingHome.Engine;

/// <summary>How an engine instance is set up. Tests pass a temporary data folder and a seed.</summary>
public sealed record EngineOptions
{
    /// <summary>The resources root ("assets/").</summary>
    public string AssetsRoot { get; init; } = AssetStore.FindAssetsRoot();

    /// <summary>The persistent data folder; none keeps preferences in memory.</summary>
    public string? DataDir { get; init; }

    /// <summary>The data folder is read but never written (a read-only mount or folder): the saved progress is
    /// played, and nothing of this run is kept.</summary>
    public bool DataReadOnly { get; init; }

    public int? Seed { get; init; }

    public IClock Clock { get; init; } = new SystemClock();

    public string? Language { get; init; }

    /// <summary>The game view in pixels (the window's letterboxed 9:16 area on desktop).</summary>
    public Vector2 ScreenSize { get; init; } = new(1080, 1920);
}
