using SwingHome.Engine;
using SwingHome.Engine.Logging;
using SwingHome.Engine.Scene;
using SwingHome.Engine.Timing;
using SwingHome.Game.core.autoplay;

namespace SwingHome.Desktop;

/// <summary>
/// Plays one previewed level with the scripted player and quits: 0 once the finished picture is fully revealed
/// (after a short look at it, so the last frame shows it settled), 1 when the level is not solved in its bound.
/// </summary>
public sealed class LevelAutoplay : Component
{
    public const int ExitNotSolved = 1;

    private const float LookSeconds = 0.2f;
    private ScriptedPlayer? _player;
    private double _revealedAt = -1;

    public static void Attach() => new GameObject("LevelAutoplay").AddComponent<LevelAutoplay>();

    protected override void Start()
    {
        _player = new GameObject("ScriptedPlayer").AddComponent<ScriptedPlayer>();
    }

    protected override void Update()
    {
        if (_player == null)
        {
            return;
        }
        if (_player.TimedOut)
        {
            Log.Error($"Autoplay: the level was not completed within {ScriptedPlayer.BoundFor(_player.PieceCount)} s of game time");
            GameRuntime.Current.Quit(ExitNotSolved);
            return;
        }
        if (_player.PictureRevealed && _revealedAt < 0)
        {
            _revealedAt = Time.GameTime;
            Log.Info($"Autoplay: level completed after {_player.Presses} presses; picture revealed");
        }
        if (_revealedAt >= 0 && Time.GameTime - _revealedAt >= LookSeconds)
        {
            GameRuntime.Current.Quit(0);
        }
    }
}
