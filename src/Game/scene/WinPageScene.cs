using SwingHome.Game.data;
using SwingHome.Game.features;
using SwingHome.Game.pages;
using SwingHome.Game.services;
using static SwingHome.Game.scene.RewardSceneKit;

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
        SlowSpin(Picture(root, "Rays", Sprite(AtlasType.main, "glow_rays"), new Vector2(0, 300), new Vector2(1000, 1000)), 10f);
        var card = TitledCard(root, "panel_cream", new Vector2(0, -20), new Vector2(940, 1160), "闯关成功", 64, headerY: 550, headerWidth: 680);

        Label(card, "SkinCaption", "集齐进度 解锁新皮肤", 38, Brown, new Vector2(0, 430), new Vector2(800, 60));
        var holder = Node(card, "Skin", new Vector2(0, 190), new Vector2(360, 360));
        holder.LocalScale = new Vector3(1.25f, 1.25f, 1f);
        panel.lockBg = Picture(holder, "lockBg", null, Vector2.Zero, new Vector2(360, 360));
        panel.lockUp = Picture(panel.lockBg.Transform, "lockUp", null, Vector2.Zero, new Vector2(360, 360));
        panel.lockUp.Type = ImageType.Filled;
        panel.lockUp.FillMethod = FillMethod.Vertical;
        panel.lockUp.FillOrigin = 0;
        var (burst, effect) = Effect(holder, "UpEffct", Sprite(AtlasType.main, "glow_rays"), Vector2.Zero, new Vector2(640, 640),
            1.6f, loop: false, playOnAwake: false);
        effect.PopAndFade = true;
        effect.Spin = 40f;
        burst.Transform.SetAsFirstSibling();
        panel.UpEffct = burst;

        // The level's coins are credited on opening, so they always show; the pile beside them goes with the multiplier.
        var reward = Picture(card, "Reward", Sprite(AtlasType.main, "panel_inset"), new Vector2(0, -120), new Vector2(440, 120));
        Picture(reward.Transform, "Coin", Sprite(AtlasType.main, "coin"), new Vector2(-140, 2), new Vector2(84, 84));
        panel.monTF = Label(reward.Transform, "monTF", "+0", 64, DeepRed, new Vector2(30, 0), new Vector2(240, 100), bold: true);
        panel.monBox = Picture(card, "monBox", Sprite(AtlasType.main, "coin_stack"), new Vector2(300, -110), new Vector2(150, 130)).GameObject;

        var at = new Vector2(0, -290);
        var size = new Vector2(540, 140);
        panel.adBt = TextButton(card, "adBt", Sprite(AtlasType.main, "btn_gold_big"), "多倍领取", at, size, video: true);
        panel.adBt.Transform.ScaleTo(1.05f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var badge = Picture(panel.adBt.Transform, "Badge", Sprite(AtlasType.main, "red_dot"), new Vector2(235, 60), new Vector2(110, 110));
        panel.adTF = Label(badge.Transform, "adTF", "x 2", 40, Color.White, new Vector2(0, 2), new Vector2(110, 80), bold: true, outline: true);
        panel.getBt = TextButton(card, "getBt", Sprite(AtlasType.main, "btn_green_big"), "领取新皮肤", at, size, video: true);
        panel.getBt.Transform.ScaleTo(1.05f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        panel.useBt = TextButton(card, "useBt", Sprite(AtlasType.main, "btn_red_big"), "立即使用", at, size);
        panel.noBt = TextButton(card, "noBt", Sprite(AtlasType.main, "btn_grey_small"), "继续闯关", new Vector2(0, -450),
            new Vector2(320, 100), fontSize: 40);

        // The flying coins land on the coin pile at the top of the card.
        var target = Picture(root, "tarPos", Sprite(AtlasType.main, "coin_stack"), new Vector2(-360, 400), new Vector2(120, 104));
        panel.tarPos = target.RectTransform;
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
            image.Sprite = Sprite(AtlasType.main, "coin");
            image.RaycastTarget = false;
            go.RectTransform!.SizeDelta = new Vector2(80, 80);
            return go;
        });
        assets.RegisterFactory(Const.PrefabsPath + WinPage.SparkleFolder + WinPage.SparkleTemplate, () =>
        {
            var go = new GameObject(WinPage.SparkleTemplate, ui: true);
            var image = go.AddComponent<Image>();
            image.Sprite = Sprite(AtlasType.main, "sparkle");
            go.RectTransform!.SizeDelta = new Vector2(200, 200);
            PanelEffect.Attach(go, 0.6f, loop: false, playOnAwake: false);
            go.GetComponent<PanelEffect>()!.PopAndFade = true;
            go.AddComponent<PooledSparkle>();
            return go;
        });
    }
}
