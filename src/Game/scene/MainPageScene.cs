using SwingHome.Game.core;
using SwingHome.Game.features;
using SwingHome.Game.platform;
using SwingHome.Game.services;
using SwingHome.Game.ui;
using SwingHome.Game.i18n;
using SwingHome.Game.widgets;
using static SwingHome.Game.scene.PanelKit;

namespace SwingHome.Game.scene;

/// <summary>
/// The main page's element tree in the 1080 x 1920 canvas: status bar at the top (dividend board, balance with its
/// hint), the news ticker, the level plate, the framed level picture on the tap-to-start area, feature columns at
/// both sides, the colour-ball and shop buttons and the settings drawer at the bottom, the play-state buttons and
/// the guide hand, with every field of <see cref="MyMainPage"/> wired.
/// </summary>
public static class MainPageScene
{
    /// <summary>Side of the framed level picture on the home screen, canvas units.</summary>
    public const float FrameSide = 760f;

    /// <summary>Seconds the ticker takes to run both lines through the strip.</summary>
    public const float TickerSeconds = MyMainPage.PaomaInterval;

    public static MyMainPage Build(Transform parent, PlayScript? play, GameObject? gameBg, IList<ParticleSystem>? effects = null)
    {
        var root = Element(parent, nameof(MyMainPage), Place.Fill);
        var page = root.GameObject.AddComponent<MyMainPage>();
        page.type = UIType.Fixed;
        page.play = play;
        page.gameBg = gameBg;
        if (effects != null)
        {
            page.pList.AddRange(effects);
        }
        var t = root.Transform;
        BuildHomeArea(page, t);
        BuildStatusBar(page, t);
        BuildTicker(page, t);
        BuildFeatureColumns(page, t);
        BuildBottomBar(page, t);
        BuildPlayButtons(page, t);
        BuildHand(page, t);
        return page;
    }

    /// <summary>The tap-to-start area with the framed picture; hidden in the play state with everything on it.</summary>
    private static void BuildHomeArea(MyMainPage page, Transform t)
    {
        var tap = Element(t, "bgClick", Place.Fill).GameObject;
        // The area shows the background picture itself, so the scrambled pieces stay out of sight until play.
        var veil = tap.AddComponent<Image>();
        veil.RaycastTarget = true;
        veil.Color = Palette.HomeRose;
        page.bgClick = tap.AddComponent<Button>();
        page.bgClick.TargetGraphic = veil;
        page.bgClick.Transition = SelectableTransition.None;

        var frame = Image(tap.Transform, "frame", Main("panel_cream"), Place.Centre(0, 20, FrameSide, FrameSide));
        Image(frame.Transform, "glow", Main("glow_radial"), Place.Centre(0, 0, FrameSide + 260f, FrameSide + 260f))
            .Transform.SetAsFirstSibling();
        var inset = Image(frame.Transform, "inset", Main("panel_inset"), Place.Centre(0, 0, FrameSide - 70f, FrameSide - 70f));
        // The picture keeps its pixel size; the holder scales it into the frame.
        const float pixels = PuzzleScene.PicturePixels;
        var holder = Element(inset.Transform, "picture", Place.Centre(0, 0, pixels, pixels));
        holder.LocalScale = new Vector3((FrameSide - 100f) / pixels);
        page.levelImg = Image(holder, "levelImg", null, Place.Centre(0, 0, pixels, pixels));
        page.levelImg.PreserveAspect = true;

        var start = Image(tap.Transform, "startHint", Main("btn_gold_big"), Place.Centre(0, -FrameSide * 0.5f - 30f, 440, 130));
        Label(start.Transform, "Text", "点击开始", Skin.Strong.Sized(54), Place.Centre(0, 4, 420, 110));
        start.Transform.Breathe(1.06f);
    }

    private static void BuildStatusBar(MyMainPage page, Transform t)
    {
        // The board's own ingots sit at both ends; the digits fill the window between them.
        var board = Button(t, "fengHongBtn", Main("dividend_board"), Place.TopLeft(310, -115, 580, 190));
        page.fengHongBtn = board;
        board.OnClick.AddListener(board.GameObject.AddComponent<FenHongBtn>().Btn);
        for (var i = 0; i < 5; i++)
        {
            // Children 0 to 4 are the digit reels, with a gap where the decimal point sits.
            var x = -146f + i * 58f + (i >= 3 ? 20f : 0f);
            var slot = Image(board.Transform, "digit" + i, Main("digit_slot"), Place.Centre(x, -20, 52, 72));
            Label(slot.Transform, "Text", "0", Skin.Board, Place.Centre(0, 2, 52, 72));
        }
        Label(board.Transform, "dot", ".", Skin.Glint.Sized(50), Place.Centre(9, -34, 20, 60));
        Label(board.Transform, "title", "今日分红(元)", Skin.Board.Sized(30), Place.Centre(0, 42, 300, 40));
        page.hbText = Label(board.Transform, "hbText", MyMainPage.NoDividendCaption, Skin.BoardNote,
            Place.Centre(0, -118, 560, 40));

        var cash = Button(t, "cashBtn", Main("balance_bar"), Place.TopRight(-220, -80, 400, 104));
        page.cashBtn = cash;
        Image(cash.Transform, "icon", Main("redpacket_icon"), Place.Centre(-158, 4, 74, 92));
        Label(cash.Transform, "Text", "0.00元", Skin.Board.Sized(46), Place.Centre(4, 0, 250, 80));
        var go = Image(cash.Transform, "withdraw", Main("btn_gold_small"), Place.Centre(150, 0, 100, 72));
        go.GameObject.AddComponent<CashBtn>();
        Label(go.Transform, "Text", "提现", Skin.Strong.Sized(32), Place.Centre(0, 0, 100, 72));
        // It hangs below the bar but is part of the button: a press on it opens the cash-out page.
        var bubble = Image(cash.Transform, "redBG", Main("hint_bubble"), Place.Centre(-6, -106, 390, 96), hits: true);
        // The hint bobs toward the balance it speaks of.
        bubble.GameObject.AddComponent<UIPoint>().value = 6f;
        Label(bubble.Transform, "Text", "", Skin.Strong.Sized(32), Place.Centre(6, -6, 370, 70));
    }

    /// <summary>The news strip; its two lines scroll through a clipped window by the state "gundongpaoma".</summary>
    private static void BuildTicker(MyMainPage page, Transform t)
    {
        var strip = Image(t, "pao", Main("ticker_bar"), Place.Top(0, -290, 1000, 84));
        // The window starts after the horn at the strip's left end.
        var window = Element(strip.Transform, "window", Place.Centre(42, 0, 850, 84));
        window.GameObject.AddComponent<RectMask2D>();
        page.gun1 = Label(window, "gun1", "", Skin.Ticker, Place.Left(0, 0, 10, 60).PivotAt(0f, 0.5f));
        page.gun2 = Label(window, "gun2", "", Skin.Ticker, Place.Left(0, 0, 10, 60).PivotAt(0f, 0.5f));
        page.pao = strip.GameObject;
        var anim = strip.GameObject.AddComponent<AnimationController>();
        var line1 = page.gun1.RectTransform;
        var line2 = page.gun2.RectTransform;
        anim.AddState(MyMainPage.PaomaState, TickerSeconds, p =>
        {
            const float gap = 80f;
            var w1 = page.gun1.PreferredWidth;
            var w2 = page.gun2.PreferredWidth;
            var x = window.SizeDelta.X - p * (window.SizeDelta.X + w1 + gap + w2);
            line1.AnchoredPosition = new Vector2(x, 0f);
            line2.AnchoredPosition = new Vector2(x + w1 + gap, 0f);
        });
    }

    /// <summary>The level plate, and the round feature buttons in a column at each side.</summary>
    private static void BuildFeatureColumns(MyMainPage page, Transform t)
    {
        var plate = Image(t, "levelPlate", Main("level_plate"), Place.Top(0, -400, 400, 110));
        page.levelTF = Label(plate.Transform, "levelTF", "关卡 1", Skin.Caption.Sized(54), Place.Centre(0, 4, 380, 90));
        ValueTemplate(page.levelTF, "Level {n}");

        var button = Place.Sized(130, 130);
        var left = Column(t, "leftColumn", Place.TopLeft(86, -800, 130, 530), spacing: 70);
        page.signBt = IconButton(left, "signBt", "icon_signin", "签到", button);
        page.turnBtn = IconButton(left, "turnBtn", "icon_wheel", "转盘", button);
        page.turnBtn.GameObject.AddComponent<TurntableBtnFun>();
        page.treeBtn = IconButton(left, "treeBtn", "icon_tree", "许愿树", button);
        var wishPlate = Image(page.treeBtn.Transform, "wishPlate", Main("balance_bar"), Place.Centre(38, -130, 224, 50));
        page.wishTF = Label(wishPlate.Transform, "wishTF", "", Skin.Glint, Place.Centre(0, 0, 214, 46));

        var right = Column(t, "rightColumn", Place.TopRight(-86, -800, 130, 530), spacing: 70);
        // The rain button's only label is its countdown: the countdown writes the first label under the button.
        page.hbyBtn = IconButton(right, "hbyBtn", "icon_rain", "03:00", button);
        page.moFangBtnTwo = IconButton(right, "moFangBtnTwo", "icon_synth", "合成", button);
        // The levels-left digit stands off the button's round face, at its upper left, clear of the icon.
        page.disP2 = Image(page.moFangBtnTwo.Transform, "disP2", null, Place.Centre(-62, 80, 32, 44));
        page.shopBtTwo = IconButton(right, "shopBtTwo", "icon_gift", "皮肤", button);

    }

    private static void BuildBottomBar(MyMainPage page, Transform t)
    {
        var moFang = Button(t, "moFangBtn", Main("btn_red_big"), Place.Bottom(0, 300, 600, 120));
        page.moFangBtn = moFang;
        // The ball rocks, so the way to the next ball catches the eye.
        Image(moFang.Transform, "ball", Box("ball_red"), Place.Centre(-205, 6, 84, 84)).GameObject.AddComponent<UIRotate>();
        Label(moFang.Transform, "before", "再过", Skin.Caption.Sized(44), Place.Centre(-110, 4, 100, 70));
        page.disP = Image(moFang.Transform, "disP", null, Place.Centre(-30, 4, 58, 80));
        Label(moFang.Transform, "after", "关得彩球", Skin.Caption.Sized(44), Place.Centre(98, 4, 190, 70));

        page.shopBt = Button(t, "shopBt", Main("btn_gold_big"), Place.BottomLeft(200, 140, 300, 120));
        Image(page.shopBt.Transform, "icon", Main("icon_shop"), Place.Centre(-80, 4, 92, 92));
        Label(page.shopBt.Transform, "Text", "商店", Skin.Strong, Place.Centre(36, 4, 140, 80));

        page.setBt = IconButton(t, "setBt", "icon_settings", null, Place.BottomRight(-100, 140, 120, 120));
        // The drawer opens upward from the gear; its mask hides the switches while it is closed at size zero.
        var drawer = Image(t, "maskPan", Main("panel_red"), Place.BottomRight(-100, 210, 150, 320).PivotAt(0.5f, 0f));
        drawer.GameObject.AddComponent<RectMask2D>();
        page.maskPan = drawer;
        // Three switches in the drawer's height, which stays clear of the home chest above it.
        page.set_mus = IconButton(drawer.Transform, "set_mus", "icon_sound_on", null, Place.Bottom(0, 172, 92, 92));
        page.set_mus_w = Image(page.set_mus.Transform, "off", Main("icon_off_slash"), Place.Centre(0, 0, 92, 92));
        page.set_run = IconButton(drawer.Transform, "set_run", "icon_vibrate_on", null, Place.Bottom(0, 66, 92, 92));
        page.set_run_w = Image(page.set_run.Transform, "off", Main("icon_off_slash"), Place.Centre(0, 0, 92, 92));
        BuildLanguageSwitch(page.setBt.Transform, drawer.Transform);
    }

    /// <summary>The drawer's language button; its note sits beside the gear, outside the drawer's mask.</summary>
    private static void BuildLanguageSwitch(Transform gear, Transform drawer)
    {
        var button = Button(drawer, "set_lang", Main("btn_gold_small"), Place.Bottom(0, 268, 130, 84));
        var language = button.GameObject.AddComponent<LanguageSwitch>();
        language.button = button;
        language.caption = Label(button.Transform, "Text", "", Skin.Strong.Sized(28), Place.Centre(0, 2, 120, 84));
        var note = Image(gear, "langNote", Main("hint_bubble"), Place.Centre(-290, 10, 420, 84));
        Label(note.Transform, "Text", "下次启动生效", Skin.Strong.Sized(32), Place.Centre(8, -4, 380, 60));
        note.GameObject.SetActive(false);
        language.note = note.GameObject;
    }

    private static void BuildPlayButtons(MyMainPage page, Transform t)
    {
        page.shouBt = IconButton(t, "shouBt", "icon_home", "首页", Place.BottomLeft(130, 170, 130, 130));
        page.reBt = IconButton(t, "reBt", "icon_restart", "重玩", Place.BottomRight(-130, 170, 130, 130));
        var pass = Button(t, "passBt", Main("btn_green_big"), Place.Bottom(0, 170, 360, 120));
        Image(pass.Transform, "video", Main("icon_video"), Place.Centre(-120, 4, 70, 70));
        Label(pass.Transform, "Text", "跳过本关", Skin.OnGreen, Place.Centre(30, 4, 220, 80));
        page.passBt = pass;
    }

    /// <summary>The guide of the first level: a hint under the puzzle and the hand that shows the piece to pull.</summary>
    private static void BuildHand(MyMainPage page, Transform t)
    {
        var guide = Element(t, "hand", Place.Fill);
        var tip = Image(guide, "tip", Main("hint_bubble"), Place.Bottom(0, 470, 640, 110));
        Label(tip.Transform, "Text", "按住木块，把它拖回原位", Skin.Strong.Sized(40), Place.Centre(8, -4, 600, 80));
        // The fingertip is the hand's point.
        var finger = Image(guide, "finger", Main("guide_hand"), Place.BottomLeft(540, 960, 170, 210).PivotAt(0.12f, 0.95f));
        guide.GameObject.AddComponent<GuideHand>().finger = finger.RectTransform;
        guide.GameObject.SetActive(false);
        page.hand = guide.GameObject;
    }
}
