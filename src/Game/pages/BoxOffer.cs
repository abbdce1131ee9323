using SwingHome.Game.core;
using SwingHome.Game.data;
using SwingHome.Game.services;
using SwingHome.Game.ui;

namespace SwingHome.Game.pages;

/// <summary>
/// The treasure chest of the home screen: once three levels have been won since the last visit, a chest waits on the
/// home screen until the player opens it. The visit (the box, then the win page) comes back home without moving the
/// level on, so the win sequence's hand-over stays the only way to the next level. Shows its button in
/// <c>Update</c>; the button is wired at creation.
/// </summary>
public sealed class BoxOffer : Component
{
    /// <summary>Preferences key: the level at which the chest was last opened.</summary>
    public const string LastVisitKey = "boxLevel";

    /// <summary>Levels to win between two chests.</summary>
    public static readonly int Interval = (int)Const.OpenBox;

    public Button? chestBt;

    protected override void Awake()
    {
        chestBt?.OnClick.AddListener(chestBtOnClick);
    }

    /// <summary>The chest waits: enough levels won since the last visit.</summary>
    public static bool IsDue
    {
        get
        {
            var level = GameData.Instance.PlayerInfo.Level;
            var last = GameRuntime.Current.Prefs.GetInt(LastVisitKey, 1);
            // A record started afresh (a discarded archive) counts from its own first level.
            if (last > level)
            {
                last = 1;
            }
            return level - last >= Interval;
        }
    }

    /// <summary>The chest is on screen: due, in the home state, with no panel over the page.</summary>
    public bool IsOffered => chestBt != null && chestBt.GameObject.ActiveSelf;

    protected override void Update()
    {
        // The cheap test first: in play the chest is never shown, so the record is not read every frame.
        var shown = !GameCtrl.Instance.isStar && IsDue && !AnyPanelOpen();
        if (chestBt != null && chestBt.GameObject.ActiveSelf != shown)
        {
            chestBt.GameObject.SetActive(shown);
        }
    }

    public void chestBtOnClick()
    {
        var ui = UIManager.Instance;
        if (!IsDue || GameCtrl.Instance.isStar || ui.TryGetBase<BoxPage>() is not { } box || ui.TryGetBase<WinPage>() is not { } win)
        {
            return;
        }
        var info = GameData.Instance.PlayerInfo;
        GameRuntime.Current.Prefs.SetInt(LastVisitKey, info.Level);
        var skinBefore = info.BlockMat;
        var page = ui.TryGetBase<MyMainPage>();
        page?.HidePart();
        win.returnInstead = () =>
        {
            page?.ShowPart();
            // A skin won on the way is put on the pieces waiting behind the home screen.
            if (GameData.Instance.PlayerInfo.BlockMat != skinBefore)
            {
                EventSystem.Broadcast(Const.reStart, null);
            }
        };
        var sound = SoundManager.Instance;
        sound.PlaySound(sound.clip_Sound_Click);
        ui.Show(nameof(BoxPage));
    }

    private static bool AnyPanelOpen()
    {
        foreach (var panel in UIManager.Instance.allUIs.Values)
        {
            if (panel && panel is not MyMainPage && panel.GameObject.ActiveSelf)
            {
                return true;
            }
        }
        return false;
    }
}
