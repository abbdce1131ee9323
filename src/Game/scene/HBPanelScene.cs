using SwingHome.Game.features;
using SwingHome.Game.services;
using static SwingHome.Game.scene.RewardSceneKit;

namespace SwingHome.Game.scene;

/// <summary>The red-packet panel: the envelope of the closed view, the card of the opened view and the coin burst.</summary>
public static class HBPanelScene
{
    public const string Name = "HBPanel";

    /// <summary>Builds the panel, closed, under <paramref name="canvas"/>.</summary>
    public static HBPanel Build(Transform canvas)
    {
        var panel = PanelRoot<HBPanel>(canvas, Name);
        var root = panel.Transform;
        Backdrop(root);
        SlowSpin(Picture(root, "Rays", Sprite(AtlasType.main, "glow_rays"), new Vector2(0, 140), new Vector2(1100, 1100)), 12f);

        panel.red = Sprite(AtlasType.box, "hb_closed");
        panel.newPeopleRed = Sprite(AtlasType.box, "hb_new");
        BuildClosedView(panel, root);
        BuildOpenedView(panel, root);

        var (burst, effect) = Effect(root, "Burst", Sprite(AtlasType.box, "coin_burst_0"), new Vector2(0, 120),
            new Vector2(900, 900), 0.9f, loop: false, playOnAwake: false);
        effect.PopAndFade = true;
        effect.FrameSeconds = 0.12f;
        for (var i = 0; i < 4; i++)
        {
            effect.Frames.Add(Sprite(AtlasType.box, "coin_burst_" + i));
        }
        panel.jin = burst;
        return panel;
    }

    private static void BuildClosedView(HBPanel panel, Transform root)
    {
        var view = Node(root, "Close", new Vector2(0, 60), new Vector2(720, 980));
        panel.closePanel = view.GameObject;
        var envelope = Picture(view, "Envelope", panel.red, Vector2.Zero, new Vector2(720, 980));
        panel.fontimg = envelope.GameObject;
        Label(view, "Title", "恭喜发财", 76, Gold, new Vector2(0, 300), new Vector2(640, 110), bold: true, outline: true);
        Label(view, "Hint", "现金红包 · 秒到账", 40, Cream, new Vector2(0, 200), new Vector2(640, 70));
        panel.openBtn = IconButton(view, "OpenBtn", Sprite(AtlasType.box, "hb_open_button"), new Vector2(0, -90));
        panel.openBtn.Transform.ScaleTo(1.08f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // On the panel itself, over the envelope's corner: the close-only opening shows it with both views hidden.
        panel.closeBtn = IconButton(root, "CloseBtn", Sprite(AtlasType.main, "icon_close"), new Vector2(330, 580));
    }

    private static void BuildOpenedView(HBPanel panel, Transform root)
    {
        var view = Node(root, "Open", new Vector2(0, 60), new Vector2(720, 980));
        panel.openPanel = view.GameObject;
        // The card of the picture shows between y 40 and 395; its pocket fills the lower half.
        Picture(view, "Card", Sprite(AtlasType.box, "hb_open"), Vector2.Zero, new Vector2(720, 980));
        Picture(view, "FenHong", Sprite(AtlasType.box, "caishen_badge"), new Vector2(-250, 350));

        var dividend = Picture(view, "Dividend", Sprite(AtlasType.box, "hb_fenhong_badge"), new Vector2(0, 440));
        Label(dividend.Transform, "Caption", "分红红包", 44, DeepRed, new Vector2(0, 6), new Vector2(260, 80), bold: true);
        panel.fenhong = dividend.GameObject;

        Label(view, "Caption", "恭喜获得现金红包", 34, Brown, new Vector2(0, 345), new Vector2(560, 56));
        panel.getMoney = Label(view, "GetMoney", "获得0元已存入", 46, DeepRed, new Vector2(0, 275), new Vector2(560, 76), bold: true);
        Label(view, "BalanceCaption", "当前余额", 32, Brown, new Vector2(0, 200), new Vector2(560, 50));
        panel.nowMoney = Label(view, "NowMoney", "0.00元", 80, new Color(0.86f, 0.16f, 0.1f), new Vector2(0, 128),
            new Vector2(560, 110), bold: true);
        panel.lastText = Label(view, "LastText", "还差100.00可提现", 36, Cream, new Vector2(0, -105), new Vector2(640, 60));

        panel.cashBtn = TextButton(view, "CashBtn", Sprite(AtlasType.main, "btn_green_small"), "去提现",
            new Vector2(0, -190), new Vector2(260, 96), fontSize: 40);
        panel.doubleBtn = TextButton(view, "DoubleBtn", Sprite(AtlasType.main, "btn_gold_big"), "翻倍领取",
            new Vector2(0, -305), new Vector2(440, 130), video: true);
        panel.doubleBtn.Transform.ScaleTo(1.05f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        panel.exitBtn = TextButton(view, "ExitBtn", Sprite(AtlasType.main, "btn_red_big"), "开心收下",
            new Vector2(0, -425), new Vector2(440, 120));
        panel.daoTF = Label(view, "DaoTF", "3", 72, Gold, new Vector2(0, -425), new Vector2(200, 120), bold: true,
            outline: true);
    }
}
