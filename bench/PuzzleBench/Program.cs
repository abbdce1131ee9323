using System.Diagnostics;
using SwingHome.Bench;
using SwingHome.Engine;
using SwingHome.Engine.Assets;
using SwingHome.Engine.Scene;
using SwingHome.Game.core;
using SwingHome.Game.core.autoplay;
using SwingHome.Game.data;
using SwingHome.Game.scene;

// The puzzle's own costs, headless, in Release: the frame cost of the largest shipped level while a piece is held
// (physics plus the completion check), and the wall time of the scripted player solving every shipped level.
var levels = Enumerable.Range(1, 100).Where(n => File.Exists(Path.Combine(AssetStore.FindAssetsRoot(), "Prefabs", $"L{n}.json"))).ToList();
if (levels.Count == 0)
{
    Console.Error.WriteLine("No shipped levels under assets/Prefabs");
    return 1;
}

var held = new Percentiles();
var largest = (Level: 0, Pieces: 0);
var solved = 0;
var gameSeconds = 0.0;
var wall = Stopwatch.StartNew();
foreach (var level in levels)
{
    using var run = Session.Start(level);
    var player = new GameObject("player").AddComponent<ScriptedPlayer>();
    var move = GameObject.FindObjectOfType<MoveScript>()!;
    var pieces = GameCtrl.Instance.blockArr.Count;
    var timed = new Percentiles();
    var start = run.Runtime.Time.GameTime;
    while (!player.Completed && !player.TimedOut)
    {
        var t0 = Stopwatch.GetTimestamp();
        run.Runtime.Tick(1f / 60f);
        if (move.mIsDrag)
        {
            timed.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
        }
    }
    gameSeconds += run.Runtime.Time.GameTime - start;
    solved += player.Completed ? 1 : 0;
    if (pieces > largest.Pieces)
    {
        largest = (level, pieces);
        held = timed;
    }
}
wall.Stop();

Console.WriteLine($"solver: {solved}/{levels.Count} levels completed in {wall.Elapsed.TotalSeconds:F1} s of wall time " +
    $"({gameSeconds:F0} s of game time)");
Console.WriteLine($"largest level L{largest.Level} ({largest.Pieces} pieces), frame with a piece held: {held.Describe("us")}");
return solved == levels.Count ? 0 : 2;

/// <summary>A fresh engine with a throw-away data folder, the player's level set, and the puzzle scene built.</summary>
internal sealed class Session : IDisposable
{
    private readonly string _dir;

    private Session(string dir, GameRuntime runtime)
    {
        _dir = dir;
        Runtime = runtime;
    }

    public GameRuntime Runtime { get; }

    public static Session Start(int level)
    {
        var dir = Path.Combine(Path.GetTempPath(), "swinghome-bench", Guid.NewGuid().ToString("N"));
        var runtime = new GameRuntime(new EngineOptions { DataDir = dir, Seed = level });
        // Layouts are read from the shipped file; exports (none here) would go to the throw-away folder.
        TestJson.Instance.JsonPath = Path.Combine(dir, "point.json");
        GameData.Instance.PlayerInfo.Level = level;
        PuzzleScene.Build();
        runtime.Tick(1f / 60f);
        return new Session(dir, runtime);
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Directory.Delete(_dir, recursive: true);
    }
}
