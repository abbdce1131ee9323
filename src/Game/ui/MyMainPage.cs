using System.Globalization;
using SwingHome.Game.core;
using SwingHome.Game.data;
using SwingHome.Game.i18n;
using SwingHome.Game.services;

namespace SwingHome.Game.ui;

/// <summary>
/// The page that is always on screen. Home state: the level's number and picture, the balances and every feature
/// button; a tap on the background starts the level. Play state: restart and home while the level runs underneath.
/// At creation (<c>Awake</c>) it wires its buttons and events; when first active (<c>Start</c>) it puts the chosen
/// background on the plane; its <see cref="Show"/> runs once, from the panel root.
/// </summary>
public sealed partial class MyMainPage : UIBase, INextLevelStep
{
    /// <summary>Resource folder of the background plane's materials.</summary>
    public const string BgMaterialPath = "Material/plane/";

    /// <summary>The log line for a level picture that cannot be shown.</summary>
    public const string MissingPictureLine = "111";

    public Button? reBt;
    public Button? setBt;
    public Button? set_mus;
    public Button? set_run;
    public Image? set_mus_w;
    public Image? set_run_w;
    public Button? shopBt;
    public Button? passBt;
    public Button? bgClick;
    public Button? shopBtTwo;
    public Button? shouBt;

    /// <summary>The settings drawer, opened and closed by its size.</summary>
    public Image? maskPan;

    /// <summary>The background plane behind the puzzle.</summary>
    public GameObject? gameBg;

    public GameObject? lPoint;
    public Image? levelImg;
    public Text? levelTF;
    public Text? gun1;
    public Text? gun2;

    /// <summary>The ticker strip, with the animation state "gundongpaoma".</summary>
    public GameObject? pao;

    public GameObject? keyBox;

    /// <summary>The guide hand of the first level.</summary>
    public GameObject? hand;

    /// <summary>The open size of the settings drawer, taken from the scene at creation.</summary>
    public Vector2 maskHei;

    public Button? moFangBtn;
    public Button? moFangBtnTwo;
    public Button? hbyBtn;

    /// <summary>Seconds left until red-packet rain can be opened.</summary>
    public int hbyTime;

    public Button? cashBtn;

    /// <summary>Red-packet rain can be opened.</summary>
    public bool canClick;

    public Button? fengHongBtn;
    public Button? treeBtn;
    public Button? turnBtn;
    public Button? signBt;
    public Image? disP;
    public Image? disP2;
    public Text? wishTF;
    public PlayScript? play;

    /// <summary>The page's decorative effects, hidden while a panel covers the page.</summary>
    public List<ParticleSystem> pList = new();

    public Text? hbText;
    public bool isInShop;
    public List<int> lis = new() { 100, 150, 200, 100, 100, 100, 150, 100, 100, 150, 100, 100 };
    public Random random = new();

    /// <summary>The running red-packet-rain countdown.</summary>
    public Coroutine? c;

    public bool isOpenSet = true;
    public bool isDouWish;

    private readonly Action<object?> _onChangeBg;
    private readonly Action<object?> _onStopGuide;
    private bool _registered;

    public MyMainPage()
    {
        _onChangeBg = _ => ChangeBg();
        _onStopGuide = _ => StopGuide();
    }

    private static PlayerInfo Info => GameData.Instance.PlayerInfo;

    private static string LevelText => Info.Level.ToString(CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        hbyTime = 180;
        canClick = false;
        // The ticker follows the engine's seed, so a seeded run shows the same lines.
        random = new Random(GameRuntime.Current.Random.Range(0, int.MaxValue));
        WireButtons();
        EventSystem.Register(Const.ChangeBg, _onChangeBg);
        EventSystem.Register(Const.StopGuide, _onStopGuide);
        _registered = true;
        GameRuntime.Current.Services.Set<INextLevelStep>(this);
        if (maskPan != null)
        {
            maskHei = maskPan.RectTransform.SizeDelta;
        }
        SetShown(passBt, false);
        if (GameCtrl.Instance.themeType == 2
            && cashBtn?.Transform.Find("redBG")?.GetComponent<Image>() is { } bubble
            && Resources.Load<Sprite>("Sprite/Num/Image_hinttext_frametwo") is { } frame)
        {
            bubble.Sprite = frame;
        }
    }

    protected override void Start()
    {
        ChangeBg();
        dealVideo(false, false);
    }

    protected override void OnDestroy()
    {
        if (_registered && EventSystem.HasInstance)
        {
            EventSystem.Cancel(Const.ChangeBg, _onChangeBg);
            EventSystem.Cancel(Const.StopGuide, _onStopGuide);
        }
        if (GameRuntime.HasCurrent)
        {
            GameRuntime.Current.Services.Remove<INextLevelStep>(this);
        }
    }

    /// <summary>Opens the page once at start: countdown and ticker, the home state, then the day's pop-up.</summary>
    public override void Show()
    {
        base.Show();
        StopCoroutine(c);
        c = StartCoroutine(HBRainTime());
        CancelInvoke(nameof(Paoma));
        Paoma();
        InvokeRepeating(nameof(Paoma), PaomaInterval, PaomaInterval);
        UpdateUI();
        ShowDailyPopUp();
    }

    private void ShowDailyPopUp()
    {
        var info = Info;
        var today = GameClock.TodayStamp;
        if (info.getmfTime != today && !info.showmfOne)
        {
            info.showmfOne = true;
            info.isGet = false;
            GameData.Instance.Save();
            SetText(hbText, NoDividendCaption);
            PanelLinks.OpenDividendPacket(() =>
            {
                if (Info.signTime != GameClock.TodayStamp)
                {
                    PanelLinks.Show(PanelLinks.SignPanel);
                }
            });
        }
        else if (info.firIn)
        {
            info.firIn = false;
            GameData.Instance.Save();
        }
        else if (info.signTime != today)
        {
            OpenFeature(PanelLinks.SignPanel);
        }
    }

    /// <summary>Enters the home state for the current level.</summary>
    public void UpdateUI()
    {
        UpdateHBUI();
        CloseDrawer();
        var ctrl = GameCtrl.Instance;
        ctrl.isStar = false;
        if (maskPan != null)
        {
            maskPan.GameObject.SetActive(true);
        }
        SetText(levelTF, "关卡 " + LevelText);
        levelTF?.GetComponent<ValueTextLanguage>()?.SetValue(LevelText);
        var level = Info.Level;
        int picture;
        if (TestJson.Instance.ReadJson()?.GetLayout(level) == null)
        {
            ctrl.isRand = true;
            ctrl.randLevel = (int)GameRuntime.Current.Random.Range(1f, 100f);
            picture = ctrl.randLevel;
        }
        else
        {
            ctrl.isRand = false;
            picture = level;
        }
        ShowLevelPicture(picture);
        SetShown(bgClick, true);
        SetShown(shopBt, true);
        SetShown(shopBtTwo, true);
        SetShown(moFangBtn, true);
        SetShown(moFangBtnTwo, true);
        SetShown(hbyBtn, true);
        SetShown(treeBtn, true);
        SetShown(turnBtn, true);
        SetShown(signBt, true);
        SetShown(cashBtn, true);
        SetShown(setBt, true);
        SetShown(passBt, false);
        SetShown(reBt, false);
        SetShown(shouBt, false);
        _restartsThisLevel = 0;
        if (level == 1)
        {
            bgClickOnClick();
        }
    }

    private void ShowLevelPicture(int picture)
    {
        var sprite = AtlasManager.Instance.GetSprite(AtlasType.peo, picture.ToString(CultureInfo.InvariantCulture));
        if (sprite == null || levelImg == null)
        {
            Log.Error(MissingPictureLine);
            // The frame stays, empty, rather than showing the previous level's picture.
            if (levelImg != null)
            {
                levelImg.Enabled = false;
            }
            return;
        }
        levelImg.Enabled = true;
        levelImg.RectTransform.SizeDelta = new Vector2(sprite.Rect.Width, sprite.Rect.Height);
        levelImg.Sprite = sprite;
    }

    /// <summary>Shows the page's effects again; panels call it when they close.</summary>
    public void ShowPart() => SetEffects(true);

    /// <summary>Hides the page's effects while a panel covers the page.</summary>
    public void HidePart() => SetEffects(false);

    private void SetEffects(bool shown)
    {
        foreach (var effect in pList)
        {
            if (effect)
            {
                effect.GameObject.SetActive(shown);
            }
        }
    }

    /// <summary>Event 117: the player chose another background.</summary>
    public void ChangeBg()
    {
        var path = BgMaterialPath + Info.BgMat;
        var material = Resources.Load<Material>(path);
        var renderer = gameBg ? gameBg!.GetComponent<MeshRenderer>() : null;
        if (material == null || renderer == null)
        {
            Log.Warning($"MyMainPage: background {path} cannot be shown");
            return;
        }
        renderer.SharedMaterial = material;
        // The home screen's tap area shows the same picture, covering the scrambled pieces until play starts.
        if (bgClick && bgClick!.GetComponent<Image>() is { } veil && material.MainTexture is { } texture)
        {
            veil.Sprite = Sprite.FromTexture(texture);
            veil.Color = Color.White;
        }
    }

    /// <summary>Event 122: the player touched a piece.</summary>
    public void StopGuide()
    {
        if (hand)
        {
            hand!.SetActive(false);
        }
    }
}
