using SwingHome.Engine;
using SwingHome.Engine.Logging;
using SwingHome.Engine.Scene;
using SwingHome.Engine.Timing;
using SwingHome.Game.core;
using SwingHome.Game.core.autoplay;

namespace SwingHome.Desktop;

/// <summary>
/// Plays one previewed level with the scripted player and quits: 0 once the finished picture is fully revealed
/// (after a short look at it, so the last frame shows it settled), 1 when the level is not solved in its bound or
/// has nothing to play (no template or no layout), so a designer check never runs forever or passes falsely.
/// </summary>
public sealed class LevelAutoplay : Component
{
    public const int ExitNotSolved = 1;

    private const float LookSeconds = 0.2f;
    private ScriptedPlayer? _player;
    private double _revealedAt = -1;
    private double _startedAt;
    private int _updates;

    public static void Attach() => new GameObject("LevelAutoplay").AddComponent<LevelAutoplay>();

    protected override void Start()
    {
        _player = new GameObject("ScriptedPlayer").AddComponent<ScriptedPlayer>();
        _startedAt = Time.GameTime;
    }

    protected override void Update()
    {
        if (_player == null)
        {
            return;
        }
        var pieces = GameCtrl.Instance.blockArr.Count;
        // The level is built in the first frame; from the second on, a level without pieces will never be solved.
        if (++_updates > 1 && pieces == 0 && !_player.Completed)
        {
            Log.Error("Autoplay: the previewed level has no pieces to play (no template or no layout); not solved");
            GameRuntime.Current.Quit(ExitNotSolved);
            return;
        }
        // The player's own bound counts from the level it sees; this one holds whatever happens to the level.
        var bound = ScriptedPlayer.BoundFor(Math.Max(pieces, _player.PieceCount));
        if (_player.TimedOut || (_revealedAt < 0 && Time.GameTime - _startedAt > bound + 5f))
        {
            Log.Error($"Autoplay: the level was not completed within {bound} s of game time");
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
