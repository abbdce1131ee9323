using System.Numerics;
using SwingHome.Engine;
using SwingHome.Engine.Scene;
using SwingHome.Game.core.autoplay;
using SwingHome.Game.data;
using SwingHome.Game.features;
using SwingHome.Game.scene;
using SwingHome.Game.ui;

namespace SwingHome.Bench;

/// <summary>
/// The game as the executable builds it, on a fresh record standing at a given level, in a temporary data folder:
/// the home screen, then a reward panel over it, then the level in play with the scripted player at work.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private readonly string _dataDir;

    public GameSession(int level, Vector2 screen)
    {
        _dataDir = Path.Combine(Path.GetTempPath(), $"swinghome-bench-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Runtime = new GameRuntime(new EngineOptions { DataDir = _dataDir, Seed = 7, ScreenSize = screen });
        SaveData.Instance.InitInfo();
        GameData.Instance.PlayerInfo.Level = level;
        GameData.Instance.Save();
        Scene = GameScene.Build();
    }

    public GameRuntime Runtime { get; }

    public GameScene Scene { get; }

    /// <summary>The lucky wheel over the home screen: a reward panel with art, labels and a running tween.</summary>
    public void OpenPanel() => Scene.MainPage.turnBtn!.OnClick.Invoke();

    public void ClosePanel() => UIManager.Instance.GetBase<TurntablePanel>().Back();

    /// <summary>The home screen's tap starts the level; the scripted player pulls pieces home as a player would.</summary>
    public void Play()
    {
        Scene.MainPage.bgClick!.OnClick.Invoke();
        new GameObject("ScriptedPlayer").AddComponent<ScriptedPlayer>();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
            // A folder left in the temporary directory is harmless.
        }
    }
}
