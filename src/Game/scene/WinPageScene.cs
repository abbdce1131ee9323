using SwingHome.Game.data;
using SwingHome.Game.features;
using SwingHome.Game.pages;
using SwingHome.Game.services;
using static SwingHome.Game.scene.PanelKit;

namespace SwingHome.Game.scene;

/// <summary>
/// The win page: the skin picture with its progress fill, the coins of the level and the multiply button, the skin's
/// get and use buttons, and the pooled flying coin and its sparkle.
/// </summary>
public static class WinPageScene
{
    public const string Name = "WinPage";

    public static WinPage Build(Transform canvas)
    {
        RegisterTemplates();
        var panel = PanelRoot<WinPage>(canvas, Name);
        var root = panel.Transform;
        Backdrop(root);
        Rays(root, "Rays", Place.Centre(0, 300, 1000, 1000), 10f);
        var card = TitledCard(root, "panel_cream", Place.Centre(0, -20, 940, 1160), "闯关成功", Skin.Title,
            headerY: 550, headerWidth: 680);

        Label(card, "SkinCaption", "集齐进度 解锁新皮肤", Skin.Body.Sized(38), Place.Centre(0, 430, 800, 60));
        // The picture keeps its pixel size (the page sets it); the holder scales it into the card.
        var holder = Element(card, "Skin", Place.Centre(0, 190, 360, 360));
        holder.LocalScale = new Vector3(1.25f, 1.25f, 1f);
        panel.lockBg = Image(holder, "lockBg", null, Place.Centre(0, 0, 360, 360));
        panel.lockUp = Image(panel.lockBg.Transform, "lockUp", null, Place.Centre(0, 0, 360, 360));
        panel.lockUp.Type = ImageType.Filled;
        panel.lockUp.FillMethod = FillMethod.Vertical;
        panel.lockUp.FillOrigin = 0;
        var (burst, effect) = Effect(holder, "UpEffct", Main("glow_rays"), Place.Centre(0, 0, 640, 640), 1.6f,
            loop: false, playOnAwake: false);
        effect.PopAndFade = true;
        effect.Spin = 40f;
        burst.Transform.SetAsFirstSibling();
        panel.UpEffct = burst;

        // The level's coins are credited on opening, so they always show; the pile beside them goes with the multiplier.
        var reward = Image(card, "Reward", Main("panel_inset"), Place.Centre(0, -120, 440, 120));
        Image(reward.Transform, "Coin", Main("coin"), Place.Centre(-140, 2, 84, 84));
        panel.monTF = Label(reward.Transform, "monTF", "+0", Skin.Emphasis.Sized(64), Place.Centre(30, 0, 240, 100));
        panel.monBox = Image(card, "monBox", Main("coin_stack"), Place.Centre(300, -110, 150, 130)).GameObject;

        // The multiply, get and use buttons share one place: at most one of them is up.
        var buttonPlace = Place.Centre(0, -290, 540, 140);
        panel.adBt = Button(card, "adBt", "多倍领取", Skin.GoldButton.WithVideo(), buttonPlace);
        panel.adBt.Transform.Breathe(1.05f);
        var badge = Image(panel.adBt.Transform, "Badge", Main("red_dot"), Place.Centre(235, 60, 110, 110));
        panel.adTF = Label(badge.Transform, "adTF", "x 2", Skin.ButtonCaption.Sized(40), Place.Centre(0, 2, 110, 80));
        panel.getBt = Button(card, "getBt", "领取新皮肤", Skin.GreenButton.WithVideo(), buttonPlace);
        panel.getBt.Transform.Breathe(1.05f);
        panel.useBt = Button(card, "useBt", "立即使用", Skin.RedButton, buttonPlace);
        panel.noBt = Button(card, "noBt", "继续闯关", Skin.GreyButton.Sized(40), Place.Centre(0, -450, 320, 100));

        // The flying coins land on the coin pile at the top of the card.
        panel.tarPos = Image(root, "tarPos", Main("coin_stack"), Place.Centre(-360, 400, 120, 104)).RectTransform;
        return panel;
    }

    /// <summary>The pooled coin of the flight and the sparkle of the first coin to arrive.</summary>
    private static void RegisterTemplates()
    {
        var assets = GameRuntime.Current.Assets;
        assets.RegisterFactory(Const.PrefabsPath + WinPage.CoinTemplate, () =>
        {
            var go = new GameObject(WinPage.CoinTemplate, ui: true);
            var image = go.AddComponent<Image>();
            image.Sprite = Main("coin");
            image.RaycastTarget = false;
            go.RectTransform!.SizeDelta = new Vector2(80, 80);
            return go;
        });
        assets.RegisterFactory(Const.PrefabsPath + WinPage.SparkleFolder + WinPage.SparkleTemplate, () =>
        {
            var go = new GameObject(WinPage.SparkleTemplate, ui: true);
            var image = go.AddComponent<Image>();
            image.Sprite = Main("sparkle");
            go.RectTransform!.SizeDelta = new Vector2(200, 200);
            PanelEffect.Attach(go, 0.6f, loop: false, playOnAwake: false);
            go.GetComponent<PanelEffect>()!.PopAndFade = true;
            go.AddComponent<PooledSparkle>();
            return go;
        });
    }
}
