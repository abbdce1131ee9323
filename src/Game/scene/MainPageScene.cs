using SwingHome.Game.core;
using SwingHome.Game.features;
using SwingHome.Game.services;
using SwingHome.Game.ui;
using static SwingHome.Game.scene.UiKit;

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
        var root = Fill(nameof(MyMainPage), parent);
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
        var tap = Fill("bgClick", t).GameObject;
        // The area shows the background picture itself, so the scrambled pieces stay out of sight until play.
        var veil = tap.AddComponent<Image>();
        veil.RaycastTarget = true;
        veil.Color = new Color(0.96f, 0.72f, 0.66f);
        page.bgClick = tap.AddComponent<Button>();
        page.bgClick.TargetGraphic = veil;
        page.bgClick.Transition = SelectableTransition.None;

        var frame = Image("frame", tap.Transform, Main("panel_cream"), Centre, new Vector2(0f, 20f),
            new Vector2(FrameSide, FrameSide));
        Image("glow", frame.Transform, Main("glow_radial"), Centre, Vector2.Zero, new Vector2(FrameSide + 260f, FrameSide + 260f))
            .Transform.SetAsFirstSibling();
        var inset = Image("inset", frame.Transform, Main("panel_inset"), Centre, Vector2.Zero,
            new Vector2(FrameSide - 70f, FrameSide - 70f));
        // The picture keeps its pixel size; the holder scales it into the frame.
        var holder = Element("picture", inset.Transform, Centre, Vector2.Zero, new Vector2(PuzzleScene.PicturePixels, PuzzleScene.PicturePixels));
        holder.LocalScale = new Vector3((FrameSide - 100f) / PuzzleScene.PicturePixels);
        page.levelImg = Image("levelImg", holder, null, Centre, Vector2.Zero,
            new Vector2(PuzzleScene.PicturePixels, PuzzleScene.PicturePixels));
        page.levelImg.PreserveAspect = true;

        var start = Image("startHint", tap.Transform, Main("btn_gold_big"), Centre,
            new Vector2(0f, -FrameSide * 0.5f - 30f), new Vector2(440f, 130f));
        Label("Text", start.Transform, "点击开始", 54, Palette.Brown, Centre, new Vector2(0f, 4f), new Vector2(420f, 110f));
        start.Transform.ScaleTo(1.06f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private static void BuildStatusBar(MyMainPage page, Transform t)
    {
        // The board's own ingots sit at both ends; the digits fill the window between them.
        var board = Button("fengHongBtn", t, Main("dividend_board"), TopLeft, new Vector2(310f, -115f), new Vector2(580f, 190f));
        page.fengHongBtn = board;
        board.OnClick.AddListener(board.GameObject.AddComponent<FenHongBtn>().Btn);
        for (var i = 0; i < 5; i++)
        {
            // Children 0 to 4 are the digit reels, with a gap where the decimal point sits.
            var x = -146f + i * 58f + (i >= 3 ? 20f : 0f);
            var slot = Image("digit" + i, board.Transform, Main("digit_slot"), Centre, new Vector2(x, -20f), new Vector2(52f, 72f));
            Label("Text", slot.Transform, "0", 50, Palette.LightGold, Centre, new Vector2(0f, 2f), new Vector2(52f, 72f))
                .Outlined(Palette.DeepRed, 2f);
        }
        Label("dot", board.Transform, ".", 50, Palette.LightGold, Centre, new Vector2(9f, -34f), new Vector2(20f, 60f));
        Label("title", board.Transform, "今日分红(元)", 30, Palette.LightGold, Centre, new Vector2(0f, 42f), new Vector2(300f, 40f))
            .Outlined(Palette.DeepRed, 2f);
        page.hbText = Label("hbText", board.Transform, MyMainPage.NoDividendCaption, 30, Palette.Cream, Centre,
            new Vector2(0f, -118f), new Vector2(560f, 40f)).Outlined(Palette.DeepRed, 2f);

        var cash = Button("cashBtn", t, Main("balance_bar"), TopRight, new Vector2(-220f, -80f), new Vector2(400f, 104f));
        page.cashBtn = cash;
        Image("icon", cash.Transform, Main("redpacket_icon"), Centre, new Vector2(-158f, 4f), new Vector2(74f, 92f));
        Label("Text", cash.Transform, "0.00元", 46, Palette.LightGold, Centre, new Vector2(4f, 0f), new Vector2(250f, 80f))
            .Outlined(Palette.DeepRed, 2f);
        var go = Image("withdraw", cash.Transform, Main("btn_gold_small"), Centre, new Vector2(150f, 0f), new Vector2(100f, 72f));
        Label("Text", go.Transform, "提现", 32, Palette.Brown, Centre, Vector2.Zero, new Vector2(100f, 72f));
        var bubble = Image("redBG", cash.Transform, Main("hint_bubble"), Centre, new Vector2(-6f, -106f), new Vector2(390f, 96f));
        Label("Text", bubble.Transform, "", 32, Palette.Brown, Centre, new Vector2(6f, -6f), new Vector2(370f, 70f));
    }

    /// <summary>The news strip; its two lines scroll through a clipped window by the state "gundongpaoma".</summary>
    private static void BuildTicker(MyMainPage page, Transform t)
    {
        var strip = Image("pao", t, Main("ticker_bar"), Top, new Vector2(0f, -290f), new Vector2(1000f, 84f));
        // The window starts after the horn at the strip's left end.
        var window = Element("window", strip.Transform, Centre, new Vector2(42f, 0f), new Vector2(850f, 84f));
        window.GameObject.AddComponent<RectMask2D>();
        page.gun1 = TickerLine("gun1", window);
        page.gun2 = TickerLine("gun2", window);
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

    private static Text TickerLine(string name, RectTransform window)
    {
        var line = Label(name, window, "", 34, Palette.Cream, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(10f, 60f), bold: false);
        line.RectTransform.Pivot = new Vector2(0f, 0.5f);
        line.Alignment = TextAnchor.MiddleLeft;
        return line;
    }

    private static void BuildFeatureColumns(MyMainPage page, Transform t)
    {
        page.levelTF = Label("levelTF", Image("levelPlate", t, Main("level_plate"), Top, new Vector2(0f, -400f),
            new Vector2(400f, 110f)).Transform, "关卡 1", 54, Palette.Cream, Centre, new Vector2(0f, 4f), new Vector2(380f, 90f))
            .Outlined(Palette.DeepRed);

        page.signBt = IconButton("signBt", t, "icon_signin", "签到", TopLeft, new Vector2(86f, -600f), 130f);
        page.turnBtn = IconButton("turnBtn", t, "icon_wheel", "转盘", TopLeft, new Vector2(86f, -800f), 130f);
        page.turnBtn.GameObject.AddComponent<TurntableBtnFun>();
        page.treeBtn = IconButton("treeBtn", t, "icon_tree", "许愿树", TopLeft, new Vector2(86f, -1000f), 130f);
        var wishPlate = Image("wishPlate", page.treeBtn.Transform, Main("balance_bar"), Centre, new Vector2(38f, -130f),
            new Vector2(224f, 50f));
        page.wishTF = Label("wishTF", wishPlate.Transform, "", 26, Palette.LightGold, Centre, Vector2.Zero,
            new Vector2(214f, 46f));

        // The rain button's only label is its countdown: the countdown writes the first label under the button.
        page.hbyBtn = IconButton("hbyBtn", t, "icon_rain", "03:00", TopRight, new Vector2(-86f, -600f), 130f);
        page.moFangBtnTwo = IconButton("moFangBtnTwo", t, "icon_synth", "合成", TopRight, new Vector2(-86f, -800f), 130f);
        page.disP2 = Image("disP2", page.moFangBtnTwo.Transform, null, Centre, new Vector2(-44f, 44f), new Vector2(48f, 66f));
        page.shopBtTwo = IconButton("shopBtTwo", t, "icon_gift", "皮肤", TopRight, new Vector2(-86f, -1000f), 130f);
    }

    private static void BuildBottomBar(MyMainPage page, Transform t)
    {
        var moFang = Button("moFangBtn", t, Main("btn_red_big"), Bottom, new Vector2(0f, 300f), new Vector2(600f, 120f));
        page.moFangBtn = moFang;
        Image("ball", moFang.Transform, Sprite(AtlasType.box, "ball_red"), Centre, new Vector2(-205f, 6f), new Vector2(84f, 84f));
        Label("before", moFang.Transform, "再过", 44, Palette.Cream, Centre, new Vector2(-110f, 4f), new Vector2(100f, 70f))
            .Outlined(Palette.DeepRed);
        page.disP = Image("disP", moFang.Transform, null, Centre, new Vector2(-30f, 4f), new Vector2(58f, 80f));
        Label("after", moFang.Transform, "关得彩球", 44, Palette.Cream, Centre, new Vector2(98f, 4f), new Vector2(190f, 70f))
            .Outlined(Palette.DeepRed);

        page.shopBt = Button("shopBt", t, Main("btn_gold_big"), BottomLeft, new Vector2(200f, 140f), new Vector2(300f, 120f));
        Image("icon", page.shopBt.Transform, Main("icon_shop"), Centre, new Vector2(-80f, 4f), new Vector2(92f, 92f));
        Label("Text", page.shopBt.Transform, "商店", 46, Palette.Brown, Centre, new Vector2(36f, 4f), new Vector2(140f, 80f));

        page.setBt = IconButton("setBt", t, "icon_settings", null, BottomRight, new Vector2(-100f, 140f), 120f);
        // The drawer opens upward from the gear; its mask hides the switches while it is closed at size zero.
        var drawer = Image("maskPan", t, Main("panel_red"), BottomRight, new Vector2(-100f, 210f), new Vector2(150f, 320f));
        drawer.RectTransform.Pivot = new Vector2(0.5f, 0f);
        drawer.GameObject.AddComponent<RectMask2D>();
        page.maskPan = drawer;
        page.set_mus = IconButton("set_mus", drawer.Transform, "icon_sound_on", null, Bottom, new Vector2(0f, 235f), 110f);
        page.set_mus_w = Image("off", page.set_mus.Transform, Main("icon_off_slash"), Centre, Vector2.Zero, new Vector2(110f, 110f));
        page.set_run = IconButton("set_run", drawer.Transform, "icon_vibrate_on", null, Bottom, new Vector2(0f, 95f), 110f);
        page.set_run_w = Image("off", page.set_run.Transform, Main("icon_off_slash"), Centre, Vector2.Zero, new Vector2(110f, 110f));
    }

    private static void BuildPlayButtons(MyMainPage page, Transform t)
    {
        page.shouBt = IconButton("shouBt", t, "icon_home", "首页", BottomLeft, new Vector2(130f, 170f), 130f);
        page.reBt = IconButton("reBt", t, "icon_restart", "重玩", BottomRight, new Vector2(-130f, 170f), 130f);
        var pass = Button("passBt", t, Main("btn_green_big"), Bottom, new Vector2(0f, 170f), new Vector2(360f, 120f));
        Image("video", pass.Transform, Main("icon_video"), Centre, new Vector2(-120f, 4f), new Vector2(70f, 70f));
        Label("Text", pass.Transform, "跳过本关", 44, Palette.Cream, Centre, new Vector2(30f, 4f), new Vector2(220f, 80f))
            .Outlined(new Color(0.1f, 0.35f, 0.1f));
        page.passBt = pass;
    }

    /// <summary>The guide of the first level: a hint under the puzzle and the hand that shows the piece to pull.</summary>
    private static void BuildHand(MyMainPage page, Transform t)
    {
        var guide = Fill("hand", t);
        var tip = Image("tip", guide, Main("hint_bubble"), Bottom, new Vector2(0f, 470f), new Vector2(640f, 110f));
        Label("Text", tip.Transform, "按住木块，把它拖回原位", 40, Palette.Brown, Centre, new Vector2(8f, -4f), new Vector2(600f, 80f));
        var finger = Image("finger", guide, Main("guide_hand"), BottomLeft, new Vector2(540f, 960f), new Vector2(170f, 210f));
        // The fingertip is the hand's point.
        finger.RectTransform.Pivot = new Vector2(0.12f, 0.95f);
        guide.GameObject.AddComponent<GuideHand>().finger = finger.RectTransform;
        guide.GameObject.SetActive(false);
        page.hand = guide.GameObject;
    }
}
