using System.Globalization;
using SwingHome.Game.data;
using SwingHome.Game.services;

namespace SwingHome.Game.core;

/// <summary>The completion check, the lock cascade and the win sequence of the level component.</summary>
public sealed partial class PlayScript
{
    /// <summary>The piece whose lock in the completion pass ends the first-level guide.</summary>
    public const string GuideLockPiece = "1_1";

    private readonly List<GameObject> _checkPieces = new();
    private bool _checking;

    // The display's own scale, taken at the first win, before any settle has shrunk it.
    private Vector3? _pictureScale;

    /// <summary>
    /// The lock test: close to home on any one axis (compared in double precision), turned less than 10 degrees
    /// either way about the view axis, and allowed by the chain rules.
    /// </summary>
    public static bool PassesLockTest(Vector3 position, float angleZ, Func<bool> canLock) =>
        IsHome(position, angleZ) && canLock();

    /// <summary>The position and angle half of the lock test.</summary>
    public static bool IsHome(Vector3 position, float angleZ)
    {
        var near = Math.Abs((double)position.X) < 0.8 || Math.Abs((double)position.Y) < 0.8
            || Math.Abs((double)position.Z) < 0.8;
        var upright = Math.Abs(angleZ) < 10f || Math.Abs(angleZ) > 350f;
        return near && upright;
    }

    /// <summary>Seconds between the bursts of pieces a cascade brings in, one link after another.</summary>
    public const float CascadeStep = 0.15f;

    /// <summary>The per-frame pass while a piece is held: locks every piece that came home and ends the level
    /// once none is left unlocked.</summary>
    public void CheckTrue(string? name)
    {
        var ctrl = GameCtrl.Instance;
        var allHome = true;
        // It runs every frame a piece is held: a kept copy of the list (locks may change it) and no delegates. A
        // pass started from within a pass (a lock's handlers) gets its own copy.
        var nested = _checking;
        var pieces = nested ? new List<GameObject>(ctrl.blockArr) : _checkPieces;
        _checking = true;
        pieces.Clear();
        pieces.AddRange(ctrl.blockArr);
        try
        {
            CheckPieces(ctrl, pieces, name, ref allHome);
        }
        finally
        {
            pieces.Clear();
            _checking = nested;
        }
        // A level without pieces (its layout was missing) is never complete.
        if (allHome && !isOver && ctrl.blockArr.Count > 0)
        {
            isOver = true;
            Invoke(nameof(overShow), 0.3f);
        }
    }

    private void CheckPieces(GameCtrl ctrl, List<GameObject> pieces, string? name, ref bool allHome)
    {
        foreach (var piece in pieces)
        {
            var block = piece ? piece.GetComponent<BlockScript>() : null;
            if (block == null || block.isState)
            {
                continue;
            }
            var t = piece.Transform;
            var home = IsHome(t.LocalPosition, t.EulerAngles.Z);
            if (home && block.CheCanLock())
            {
                Lock(block);
                if (piece.Name == GuideLockPiece)
                {
                    ctrl.startGuide = false;
                    EventSystem.Broadcast(Const.StopGuide, null);
                }
                cheUp(block);
            }
            else
            {
                allHome = false;
                if (name != null && piece.Name == name)
                {
                    // The held piece is home but waits for another: show which.
                    BlockedLockCue.Watch(block, home);
                }
            }
        }
    }

    /// <summary>The cascade after <paramref name="b"/> locked: pieces of the next chain group already home lock
    /// too, depth first.</summary>
    public void cheUp(BlockScript b) => Cascade(b, 1);

    private void Cascade(BlockScript b, int link)
    {
        var groups = GameCtrl.Instance.cheBlockArr;
        var key = (b.runIndex + 1).ToString(CultureInfo.InvariantCulture);
        if (groups == null || !groups.TryGetValue(key, out var group) || group.Count == 0)
        {
            return;
        }
        foreach (var piece in group.ToArray())
        {
            var block = piece ? piece.GetComponent<BlockScript>() : null;
            if (block == null || block.isState)
            {
                continue;
            }
            var t = piece.Transform;
            if (PassesLockTest(t.Position, t.EulerAngles.Z, block.CheCanLock))
            {
                // Locked now; its burst follows its parent's, so the cascade reads as a chain reaction.
                block.BurstDelay = link * CascadeStep;
                Lock(block);
                Cascade(block, link + 1);
            }
        }
    }

    /// <summary>The lock operation: exactly home in the level's frame, then the lock step.</summary>
    public static void Lock(BlockScript block)
    {
        block.Transform.LocalPosition = Vector3.Zero;
        block.Transform.Rotation = Quaternion.Identity;
        block.changePo(true);
    }

    /// <summary>The win animation: the pieces give way to the finished picture, revealed and settled in 3 s.</summary>
    public void overShow()
    {
        var ctrl = GameCtrl.Instance;
        ctrl.stopClick = true;
        ctrl.isStar = false;
        effct?.GetComponent<ParticleSystem>()?.Play();
        GameHooks.Current.PlaySound(GameHooks.WinSound);
        root?.SetActive(false);
        var sr = outImg ? outImg!.GetComponent<SpriteRenderer>() : null;
        if (sr == null)
        {
            Log.Error("PlayScript: no finished-picture display; going on without the animation");
            ShowOver();
            return;
        }
        outImg!.SetActive(true);
        // The display keeps the scale of the last win otherwise, and the settle would not show again.
        _pictureScale ??= outImg.Transform.LocalScale;
        outImg.Transform.LocalScale = _pictureScale.Value;
        var picture = PictureNumber(ctrl).ToString(CultureInfo.InvariantCulture);
        sr.Sprite = GameHooks.Current.LevelPicture(picture);
        if (sr.Sprite == null)
        {
            Log.Error($"PlayScript: atlas peo has no picture {picture}");
        }
        sr.Color = new Color(1f, 1f, 1f, 0f);
        var material = sr.Material;
        material?.SetFloat(PictureReveal.FillAmount, 0f);
        material?.SetFloat(PictureReveal.Glow, 2f);
        Tweens.To(() => sr.Color, c => sr.Color = c, Color.White, 1.5f).SetTarget(sr);
        var scaleTarget = outImg.Transform;
        Tweens.To(() => material?.GetFloat(PictureReveal.FillAmount) ?? 0f,
                v => material?.SetFloat(PictureReveal.FillAmount, v), 1f, 1.5f)
            .SetTarget(sr)
            .OnComplete(() =>
            {
                Tweens.To(() => material?.GetFloat(PictureReveal.Glow) ?? 1f,
                    v => material?.SetFloat(PictureReveal.Glow, v), 1f, 1f).SetTarget(sr);
                Tweens.To(() => scaleTarget.LocalScale, s => scaleTarget.LocalScale = s, new Vector3(0.7f), 1.5f)
                    .SetTarget(sr)
                    .OnComplete(ShowOver);
            });
    }

    /// <summary>
    /// The replacement level or the player's level; the designer's modes show the level they built instead, which
    /// the player's record knows nothing about.
    /// </summary>
    private int PictureNumber(GameCtrl ctrl)
    {
        if (ctrl.seePre || ctrl.isDesignMode)
        {
            var name = mashRoot?.Name ?? "";
            if (name.Length > 1 && int.TryParse(name.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var placed))
            {
                return placed;
            }
        }
        if (ctrl.isChe)
        {
            return levelNum;
        }
        return ctrl.isRand ? ctrl.randLevel : GameData.Instance.PlayerInfo.Level;
    }

    /// <summary>The report of the win, the win counters and their save, then the hand-over. Also the main
    /// page's skip-level continuation.</summary>
    public void ShowOver()
    {
        var data = GameData.Instance;
        var info = data.PlayerInfo;
        GameHooks.Current.HideBanner();
        GameHooks.Current.ShowBanner();
        var level = info.Level.ToString(CultureInfo.InvariantCulture);
        var seconds = (int)(Time.RealtimeSinceStartup - GameCtrl.Instance.timeStart);
        GameHooks.Current.LevelLog(level, 2, seconds);
        GameHooks.Current.SendEvent("level_win", level);
        if (info.disPoint == -1)
        {
            info.disPoint = GameRuntime.Current.Random.Range(4, 6);
        }
        if (info.PassAllLevel < 500)
        {
            info.PassAllLevel++;
        }
        else if (info.SignNum >= 60)
        {
            data.Get20MoneyTask(2);
        }
        if (!data.GetIsToday())
        {
            info.currylevel = 1;
        }
        else if (info.passLevelDay <= 7 && info.currylevel <= 9)
        {
            info.currylevel++;
            if (info.currylevel == 10)
            {
                data.SetDayPassLevel(true);
                data.PassLevel7day();
                if (info.passLevelDay >= 7)
                {
                    data.Get20MoneyTask(1);
                }
            }
        }
        data.Save();
        HandOverToRewards();
    }

    /// <summary>Where the level-end reward panels take over; closing the one that opens moves on to the next level.</summary>
    public void HandOverToRewards()
    {
        features.WinHandOver.Run();
    }
}
