/*
 * Shows one shop row as owned or locked and carries out its selection, its unlocking by video and
 * its win in the random draw. ShopPage fills the cell through Init, which may be called again with
 * another row. The current choice lives in two places that must agree: the names in PlayerInfo,
 * which are saved, and GameCtrl's curSkin and curBg, which point at the marked cell of each type.
 * Every change of choice writes the name first, then saves, and uses ChooseSel to move the mark
 * from the old cell to this one.
 */
using System.Globalization;
using SwingHome.Game.core;
using SwingHome.Game.data;
using SwingHome.Game.platform;
using SwingHome.Game.services;
using SwingHome.Game.ui;

namespace SwingHome.Game.pages;

/// <summary>
/// One cell of the shop's grids: a piece skin or a background. An owned item is selected by a tap; a locked one is
/// unlocked by a rewarded video. Cells also listen for the random background drawn for gold (event 118).
/// Buttons are wired at creation (<c>Awake</c>).
/// </summary>
public sealed class ShopItemScript : Component
{
    public Image? open_c;
    public Image? no_c;
    public Image? openDi;
    public Image? noDI;
    public Image? skinDi;
    public Image? noIcon;
    public Button? vidCli;
    public Button? selCli;
    public Text? numTF;

    /// <summary>
    /// Null until the first Init; the handlers return early in that state.
    /// </summary>
    private ShopConfig? myData;
    /// <summary>
    /// Whether the row is owned. It must be true before ChooseSel, because ChangeSelect refuses to
    /// mark a locked cell.
    /// </summary>
    private bool openStatic;
    private readonly Action<object?> _onRandBg;
    private bool _registered;

    public ShopItemScript()
    {
        _onRandBg = RandOnCLick;
    }

    public ShopConfig? Data => myData;

    public bool IsOwned => openStatic;

    private static PlayerInfo Info => GameData.Instance.PlayerInfo;

    private bool IsSkin => myData?.Type == nameof(ShopType.skin);

    private bool IsBg => myData?.Type == nameof(ShopType.bg);

    protected override void Awake()
    {
        vidCli?.OnClick.AddListener(vidCliOnClick);
        selCli?.OnClick.AddListener(selCliOnClick);
    }

    protected override void OnDestroy()
    {
        if (_registered && EventSystem.HasInstance)
        {
            EventSystem.Cancel(Const.RandBg, _onRandBg);
        }
    }

    /// <summary>Sets the cell up for a row; <paramref name="po"/> is not used.</summary>
    public void Init(ShopConfig data, bool isOpen, int po)
    {
        EventSystem.Register(Const.RandBg, _onRandBg);
        _registered = true;
        SetShown(open_c, false);
        SetShown(no_c, false);
        SetShown(openDi, false);
        SetShown(noDI, false);
        SetShown(skinDi, false);
        SetShown(noIcon, false);
        SetShown(vidCli, false);
        SetShown(selCli, false);
        openStatic = isOpen;
        // Set before ShowPicture and IsSelected, which both read the row from this field.
        myData = data;
        ShowPicture();
        SetShown(numTF, false);
        if (openStatic)
        {
            SetShown(openDi, true);
            SetShown(skinDi, true);
            SetShown(selCli, true);
            // After a refill this records which cell is marked, so that the next ChooseSel knows
            // where to clear the mark.
            if (IsSelected())
            {
                SetShown(open_c, true);
                if (IsSkin)
                {
                    GameCtrl.Instance.curSkin = GameObject;
                }
                else
                {
                    GameCtrl.Instance.curBg = GameObject;
                }
            }
        }
        else
        {
            SetShown(noDI, true);
            SetShown(skinDi, true);
            SetShown(vidCli, true);
        }
    }

    private void ShowPicture()
    {
        if (skinDi == null || myData == null)
        {
            return;
        }
        Sprite? sprite = null;
        // Skin names count from 1 and the atlas sprites from 0, so the skin named "5" shows sprite
        // "4". A skin name that is not a number leaves the sprite null.
        if (IsSkin && int.TryParse(myData.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            sprite = AtlasManager.Instance.GetSprite(AtlasType.task, (number - 1).ToString(CultureInfo.InvariantCulture));
        }
        else if (IsBg)
        {
            sprite = AtlasManager.Instance.GetSprite(AtlasType.bgSkin, myData.name);
        }
        skinDi.Sprite = sprite;
        // Init still activates the object, so a missing picture is hidden by disabling the image
        // itself.
        skinDi.Enabled = sprite != null;
        if (sprite != null)
        {
            // Takes the sprite's own size, as pictures in one grid may differ.
            skinDi.RectTransform.SizeDelta = new Vector2(sprite.Rect.Width, sprite.Rect.Height);
        }
    }

    /// <summary>The row's name is the player's current skin or background.</summary>
    private bool IsSelected()
    {
        if (myData == null)
        {
            return false;
        }
        // A row of neither type never counts as selected.
        return IsSkin ? myData.name == Info.BlockMat : IsBg && myData.name == Info.BgMat;
    }

    /// <summary>Selects an owned item: the level restarts with the skin, or the background changes at once.</summary>
    public void selCliOnClick()
    {
        if (myData == null || IsSelected())
        {
            return;
        }
        if (IsSkin)
        {
            Info.BlockMat = myData.name;
        }
        else
        {
            Info.BgMat = myData.name;
        }
        GameData.Instance.Save();
        // Broadcast after the name is written, so listeners that read PlayerInfo find the new
        // choice.
        EventSystem.Broadcast(IsSkin ? Const.reStart : Const.ChangeBg, null);
        ChooseSel(myData.Type);
    }

    /// <summary>Unlocks a locked item for the shop's rewarded video, and selects it.</summary>
    public void vidCliOnClick()
    {
        if (myData == null || IsSelected())
        {
            return;
        }
        var data = myData;
        AdControl.Instance.ShowRwAd(AdPlacement.ShopSkinVideo, () =>
        {
            // The cell may be destroyed or given another row while the video runs. Comparing the
            // row object lets a refill with the same row through and stops the reward from going
            // to a different item.
            if (this && ReferenceEquals(data, myData))
            {
                Unlock(data);
            }
        });
        PlayClick();
    }

    private void Unlock(ShopConfig data)
    {
        var info = Info;
        var ads = AdControl.Instance;
        if (IsSkin)
        {
            info.BlockMat = data.name;
            AddOnce(info.skinArr, data.name);
            GameData.Instance.Save();
            // The order of these three steps matters: ownership first, or ChangeSelect would
            // ignore the cell; ChooseSel next, while curSkin still points at the old cell; Init
            // last, because it overwrites curSkin and the old mark would then stay on.
            openStatic = true;
            ChooseSel(nameof(ShopType.skin));
            Init(data, true, 0);
            EventSystem.Broadcast(Const.reStart, null);
            ads.UMStatisticsOnce(StatEvent.ShopSkinPer);
            ads.UMStatistics(StatEvent.ShopSkinNum);
            return;
        }
        info.BgMat = data.name;
        AddOnce(info.bgArr, data.name);
        var left = GameCtrl.Instance.bgList;
        // Taking the name out keeps the random draw and the treasure box from giving it again.
        // Remove is false for a name that is not listed, so the random button goes only when this
        // unlock empties the list.
        if (left.Remove(data.name) && left.Count == 0)
        {
            UIManager.Instance.TryGetBase<ShopPage>()?.HideRandom();
        }
        GameData.Instance.Save();
        openStatic = true;
        ChooseSel(nameof(ShopType.bg));
        Init(data, true, 0);
        EventSystem.Broadcast(Const.ChangeBg, null);
        ads.UMStatisticsOnce(StatEvent.ShopFloorPer);
        ads.UMStatistics(StatEvent.ShopFloorNum);
    }

    /// <summary>Makes this cell the selected one of <paramref name="type"/> ("skin" or "bg").</summary>
    public void ChooseSel(string type)
    {
        var ctrl = GameCtrl.Instance;
        var skin = type == nameof(ShopType.skin);
        var previous = skin ? ctrl.curSkin : ctrl.curBg;
        // There may be no earlier cell, or it may have been destroyed. If it is this very cell,
        // its mark is cleared here and set again just below.
        if (previous && previous!.GetComponent<ShopItemScript>() is { } old)
        {
            old.ChangeSelect(false);
        }
        ChangeSelect(true);
        if (skin)
        {
            ctrl.curSkin = GameObject;
        }
        else
        {
            ctrl.curBg = GameObject;
        }
    }

    /// <summary>
    /// Clearing works on any cell, but marking needs an owned one.
    /// </summary>
    public void ChangeSelect(bool isSele)
    {
        if (!isSele)
        {
            SetShown(open_c, false);
        }
        else if (openStatic)
        {
            SetShown(open_c, true);
        }
    }

    /// <summary>Event 118: the background drawn for gold; the cell of that name takes it and becomes selected.</summary>
    public void RandOnCLick(object? o)
    {
        // Every filled cell hears the draw, so all but the matching background leave here; a skin
        // that shares the name is stopped by its type. The last test ignores a background already
        // in use.
        if (myData == null || o as string != myData.name || !IsBg || Info.BgMat == myData.name)
        {
            return;
        }
        var info = Info;
        info.BgMat = myData.name;
        AddOnce(info.bgArr, myData.name);
        // This save also keeps the gold the draw took.
        GameData.Instance.Save();
        // ShopPage has already taken the name out of bgList, so only ownership and the mark are
        // left to update, in the same order as in Unlock. Init then swaps the video button for the
        // select button.
        openStatic = true;
        EventSystem.Broadcast(Const.ChangeBg, null);
        ChooseSel(nameof(ShopType.bg));
        Init(myData, true, 0);
    }

    /// <summary>
    /// Keeps the owned lists free of duplicates, since a name can be won again after it was
    /// recorded.
    /// </summary>
    private static void AddOnce(List<string> owned, string name)
    {
        if (!owned.Contains(name))
        {
            owned.Add(name);
        }
    }
}
