using System.Globalization;
using SwingHome.Game.core;
using SwingHome.Game.data;
using SwingHome.Game.platform;
using SwingHome.Game.services;
using SwingHome.Game.ui;

namespace SwingHome.Game.pages;

/// <summary>
/// The shop: piece skins and backgrounds in two tabs of paged grids. Owned items are selected, locked ones
/// unlocked by a video; a video gives gold, and gold buys a random background. Opens on the skin tab every time.
/// Buttons are wired at creation (<c>Awake</c>, the first opening).
/// </summary>
public sealed class ShopPage : UIBase
{
    public const int CellsPerPage = 9;
    public const string TabOn = "Image_now_frame_purple";
    public const string TabOff = "Image_other_frame_gray";

    /// <summary>How much the coin-video button grows when gold is short for the random background.</summary>
    public const float ShortGoldScale = 1.1f;

    public Text? costTF;
    public Text? ranTF;
    public Text? monTF;
    public Button? closeBt;
    public Button? costBt;
    public Button? ranBt;
    public Button? skinBt;
    public Button? bgBt;
    public GameObject? skin;
    public GameObject? bg;
    public GameObject? skin_p;
    public GameObject? bg_p;

    private int selectIndex;
    private readonly Action<object?> _onMoneyChange;
    private bool _registered;

    public ShopPage()
    {
        _onMoneyChange = CoinChange;
    }

    /// <summary>0 the skin tab, 1 the background tab.</summary>
    public int SelectIndex => selectIndex;

    private static PlayerInfo Info => GameData.Instance.PlayerInfo;

    protected override void Awake()
    {
        closeBt?.OnClick.AddListener(() =>
        {
            Hide();
            PlayClick();
        });
        skinBt?.OnClick.AddListener(() => ChangeTab(0));
        bgBt?.OnClick.AddListener(() => ChangeTab(1));
        costBt?.OnClick.AddListener(CostOnClick);
        ranBt?.OnClick.AddListener(RanOnClick);
    }

    protected override void OnDestroy()
    {
        if (_registered && EventSystem.HasInstance)
        {
            EventSystem.Cancel(Const.MoneyChange, _onMoneyChange);
        }
    }

    public override void Show()
    {
        base.Show();
        UpdateUI();
    }

    public void UpdateUI()
    {
        EventSystem.Register(Const.MoneyChange, _onMoneyChange);
        _registered = true;
        selectIndex = 0;
        if (costBt)
        {
            // The coin-video button grew on the last visit if gold was short; each visit starts afresh.
            costBt!.Transform.KillTweens();
            costBt.Transform.LocalScale = Vector3.One;
        }
        ChangeView();
        CoinChange(null);
        AdControl.Instance.showMessageAdWithDP();
        AdControl.Instance.HideBanner();
    }

    /// <summary>Rebuilds the tab state, the two prices and every cell.</summary>
    public void ChangeView()
    {
        ChangeSel();
        SetText(costTF, Whole(SeeType.SHOP_COIN).ToString(CultureInfo.InvariantCulture));
        SetText(ranTF, Whole(SeeType.SHOP_RAN).ToString(CultureInfo.InvariantCulture));
        var info = Info;
        FillGrid(skin, ShopType.skin, info.skinArr);
        FillGrid(bg, ShopType.bg, info.bgArr);
    }

    /// <summary>Row x (from 1) goes to page ceil(x / 9), cell x mod 9 (the ninth for 0), renamed after its tab and x.</summary>
    private static void FillGrid(GameObject? grid, ShopType type, List<string> owned)
    {
        var key = type.ToString();
        if (grid == null || !StaticData.Instance.shopDic.TryGetValue(key, out var rows))
        {
            return;
        }
        for (var x = 1; x <= rows.Count; x++)
        {
            var cell = CellAt(grid.Transform, x);
            if (cell == null)
            {
                Log.Error($"ShopPage: no cell for {key} row {x}");
                continue;
            }
            cell.GameObject.Name = key + x.ToString(CultureInfo.InvariantCulture);
            cell.Init(rows[x - 1], owned.Contains(rows[x - 1].name), 0);
        }
    }

    /// <summary>The cell of row <paramref name="x"/> (from 1) under a grid of pages of nine.</summary>
    public static ShopItemScript? CellAt(Transform grid, int x)
    {
        var page = (x + CellsPerPage - 1) / CellsPerPage;
        var slot = x % CellsPerPage == 0 ? CellsPerPage : x % CellsPerPage;
        if (page > grid.ChildCount)
        {
            return null;
        }
        var pageNode = grid.GetChild(page - 1);
        return slot > pageNode.ChildCount ? null : pageNode.GetChild(slot - 1).GetComponent<ShopItemScript>();
    }

    public void ChangeSel()
    {
        var atlas = AtlasManager.Instance;
        SetSprite(skinBt, atlas.GetSprite(AtlasType.shop, selectIndex == 0 ? TabOn : TabOff));
        SetSprite(bgBt, atlas.GetSprite(AtlasType.shop, selectIndex == 0 ? TabOff : TabOn));
        var skins = selectIndex == 0;
        SetShown(skin, skins);
        SetShown(skin_p, skins);
        SetShown(bg, !skins);
        SetShown(bg_p, !skins);
        // Hidden on either tab: the list can run dry outside the shop (the treasure box) and is never refilled.
        if (GameCtrl.Instance.bgList.Count == 0)
        {
            HideRandom();
        }
    }

    private void ChangeTab(int index)
    {
        if (selectIndex != index)
        {
            selectIndex = index;
            ChangeSel();
        }
        PlayClick();
    }

    /// <summary>Event 113 and the opening: the player's gold.</summary>
    public void CoinChange(object? o)
    {
        SetText(monTF, Info.Gold.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The coin video: the whole part of "SHOP_COIN" in gold once it has been watched.</summary>
    public void CostOnClick()
    {
        AdControl.Instance.ShowRwAd(AdPlacement.ShopGoldVideo, () =>
        {
            Info.Gold += Whole(SeeType.SHOP_COIN);
            GameData.Instance.Save();
            CoinChange(null);
        });
        PlayClick();
    }

    /// <summary>
    /// A random background for "SHOP_RAN" gold. The draw never gives the list's last name unless it is the only one;
    /// short of gold the coin-video button grows instead.
    /// </summary>
    public void RanOnClick()
    {
        var price = Whole(SeeType.SHOP_RAN);
        var left = GameCtrl.Instance.bgList;
        if (Info.Gold < price)
        {
            if (costBt)
            {
                costBt!.Transform.ScaleTo(ShortGoldScale, 0.5f);
            }
        }
        else if (left.Count > 0)
        {
            Info.Gold -= price;
            var index = GameRuntime.Current.Random.Range(0, left.Count - 1);
            var name = left[index];
            left.RemoveAt(index);
            if (left.Count == 0)
            {
                HideRandom();
            }
            EventSystem.Broadcast(Const.RandBg, name);
            CoinChange(null);
        }
        PlayClick();
    }

    public override void Hide()
    {
        base.Hide();
        UIManager.Instance.TryGetBase<MyMainPage>()?.ShowPart();
        if (_registered)
        {
            EventSystem.Cancel(Const.MoneyChange, _onMoneyChange);
        }
        AdControl.Instance.hideMessageAd();
        AdControl.Instance.ShowBanner();
    }

    /// <summary>No background is left to draw: the random button goes.</summary>
    public void HideRandom() => SetShown(ranBt, false);

    private static int Whole(SeeType id) =>
        StaticData.Instance.adDic.TryGetValue(id.ToString(), out var row) ? (int)row.Num : 0;

    private static void SetSprite(Button? button, Sprite? sprite)
    {
        if (button?.TargetGraphic is Image image && sprite != null)
        {
            image.Sprite = sprite;
        }
    }
}
