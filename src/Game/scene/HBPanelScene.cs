/*
 * Builds the red packet as two views in one place, an envelope and an opened card, with a coin
 * burst over both. Build sets the sprites, has one builder make each view and store its parts in
 * the panel's fields, and adds the burst last because later siblings are drawn on top. Neither
 * view is hidden here; closePanel and openPanel let the panel switch them.
 */
using SwingHome.Game.features;
using SwingHome.Game.services;
using static SwingHome.Game.scene.PanelKit;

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
        Rays(root, "Rays", Place.Centre(0, 140, 1100, 1100), 12f);

        // Must be set before BuildClosedView, which reads panel.red as the envelope's first
        // picture.
        panel.red = Box("hb_closed");
        panel.newPeopleRed = Box("hb_new");
        BuildClosedView(panel, root);
        BuildOpenedView(panel, root);

        var (burst, effect) = Effect(root, "Burst", Box("coin_burst_0"), Place.Centre(0, 120, 900, 900), seconds: 0.9f,
            loop: false, playOnAwake: false);
        effect.PopAndFade = true;
        effect.FrameSeconds = 0.12f;
        // One pass over the four frames takes 4 x 0.12 = 0.48 s, inside the effect's 0.9 s.
        for (var i = 0; i < 4; i++)
        {
            effect.Frames.Add(Box("coin_burst_" + i));
        }
        panel.jin = burst;
        return panel;
    }

    private static void BuildClosedView(HBPanel panel, Transform root)
    {
        var view = Element(root, "Close", Place.Centre(0, 60, 720, 980));
        panel.closePanel = view.GameObject;
        panel.fontimg = Image(view, "Envelope", panel.red, Place.Centre(0, 0, 720, 980)).GameObject;
        Label(view, "Title", "恭喜发财", Skin.Shout, Place.Centre(0, 300, 640, 110));
        Label(view, "Hint", "现金红包 · 秒到账", Skin.Note, Place.Centre(0, 200, 640, 70));
        panel.openBtn = Button(view, "OpenBtn", Box("hb_open_button"), Place.Centre(0, -90));
        // The button is a sprite without a label, so its English form has to be a second sprite
        // rather than a translated text.
        Translate(panel.openBtn.GetComponent<Image>()!, Box("hb_open_button_en"));
        panel.openBtn.Transform.Breathe(1.08f, 0.6f);
        // On the panel itself, over the envelope's corner: the close-only opening shows it with both views hidden.
        panel.closeBtn = Button(root, "CloseBtn", Main("icon_close"), Place.Centre(330, 580));
    }

    private static void BuildOpenedView(HBPanel panel, Transform root)
    {
        var view = Element(root, "Open", Place.Centre(0, 60, 720, 980));
        panel.openPanel = view.GameObject;
        // The card of the picture shows between y 40 and 395; its pocket fills the lower half.
        Image(view, "Card", Box("hb_open"), Place.Centre(0, 0, 720, 980));
        Image(view, "FenHong", Box("caishen_badge"), Place.Centre(-250, 350));

        var dividend = Image(view, "Dividend", Box("hb_fenhong_badge"), Place.Centre(0, 440));
        Label(dividend.Transform, "Caption", "分红红包", Skin.Emphasis.Sized(44), Place.Centre(0, 6, 260, 80));
        // This is the Dividend image, not the FenHong badge above. Its caption is a child, so
        // switching this object off hides both and leaves the badge.
        panel.fenhong = dividend.GameObject;

        // The four labels from here to NowMoney must stay on the visible card: the top one ends at
        // 345 + 28 = 373, the lowest at 128 - 55 = 73.
        Label(view, "Caption", "恭喜获得现金红包", Skin.Body.Sized(34), Place.Centre(0, 345, 560, 56));
        panel.getMoney = Label(view, "GetMoney", "获得0元已存入", Skin.Emphasis, Place.Centre(0, 275, 560, 76));
        Label(view, "BalanceCaption", "当前余额", Skin.Body.Sized(32), Place.Centre(0, 200, 560, 50));
        panel.nowMoney = Label(view, "NowMoney", "0.00元", Skin.Money, Place.Centre(0, 128, 560, 110));
        panel.lastText = Label(view, "LastText", "还差100.00可提现", Skin.Note.Sized(36), Place.Centre(0, -105, 640, 60));

        panel.cashBtn = Button(view, "CashBtn", "去提现", Skin.SmallGreenButton, Place.Centre(0, -190, 260, 96));
        panel.doubleBtn = Button(view, "DoubleBtn", "翻倍领取", Skin.GoldButton.WithVideo(), Place.Centre(0, -305, 440, 130));
        panel.doubleBtn.Transform.Breathe(1.05f);
        panel.exitBtn = Button(view, "ExitBtn", "开心收下", Skin.RedButton, Place.Centre(0, -425, 440, 120));
        // Shares its centre and height with ExitBtn and is drawn over it, so the two are only
        // readable one at a time.
        panel.daoTF = Label(view, "DaoTF", "3", Skin.Shout.Sized(72), Place.Centre(0, -425, 200, 120));
    }
}
