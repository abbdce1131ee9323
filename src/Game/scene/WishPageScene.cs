using SwingHome.Game.features;
using SwingHome.Game.services;
using static SwingHome.Game.scene.RewardSceneKit;

namespace SwingHome.Game.scene;

/// <summary>The wishing tree: the tree with its shake, the wish's amount range, the three buttons and the countdown box.</summary>
public static class WishPageScene
{
    public const string Name = "WishPage";

    /// <summary>Seconds of the "yaoqian" shake.</summary>
    public const float ShakeSeconds = 1.2f;

    public static WishPage Build(Transform canvas)
    {
        var panel = PanelRoot<WishPage>(canvas, Name);
        var root = panel.Transform;
        Backdrop(root);
        var card = TitledCard(root, "panel_cream", new Vector2(0, 0), new Vector2(960, 1440), "许愿树", 64, headerY: 700, headerWidth: 700);
        panel.closeBt = IconButton(card, "CloseBt", Sprite(AtlasType.main, "icon_close"), new Vector2(430, 690));

        Picture(card, "Glow", Sprite(AtlasType.main, "glow_radial"), new Vector2(0, 230), new Vector2(760, 760));
        var shake = Sprite(AtlasType.box, "wish_tree_shake");
        var still = Sprite(AtlasType.box, "wish_tree");
        var tree = Picture(card, "Tree", still, new Vector2(0, 200), new Vector2(660, 780));
        panel.animator = tree.GameObject.AddComponent<AnimationController>();
        panel.animator.AddState(WishPage.ShakeState, ShakeSeconds, t =>
        {
            var swing = MathF.Sin(t * MathF.PI * 6f) * (1f - t) * 4f;
            tree.Sprite = t < 1f ? shake : still;
            tree.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, swing * Mathf.Deg2Rad);
        });

        var spots = new[] { new Vector2(-250, 420), new Vector2(240, 470), new Vector2(-300, 120), new Vector2(290, 170), new Vector2(20, 560) };
        for (var i = 0; i < spots.Length; i++)
        {
            var (system, effect) = Effect(card, "Sparkle" + i, Sprite(AtlasType.main, "sparkle"), spots[i], null, 10f,
                loop: true, playOnAwake: true);
            effect.Twinkle = true;
            effect.TwinklePeriod = 1.3f + 0.37f * i;
            panel.pList.Add(system);
        }

        Label(card, "MonCaption", "许愿可得现金红包", 40, Brown, new Vector2(0, -260), new Vector2(800, 64));
        panel.monTF = Label(card, "MonTF", WishPage.WideRange, 76, new Color(0.86f, 0.16f, 0.1f), new Vector2(0, -345),
            new Vector2(800, 110), bold: true);

        var box = Picture(card, "PoiBox", Sprite(AtlasType.main, "hint_bubble"), new Vector2(0, -450), new Vector2(520, 104));
        panel.poiBox = box.GameObject;
        Label(box.Transform, "Before", "再闯", 40, Color.White, new Vector2(-130, 6), new Vector2(120, 70));
        panel.pointTF = Label(box.Transform, "PointTF", "5", 52, Gold, new Vector2(-40, 8), new Vector2(80, 80), bold: true);
        Label(box.Transform, "After", "关可许愿", 40, Color.White, new Vector2(90, 6), new Vector2(200, 70));

        var buttonAt = new Vector2(0, -580);
        var buttonSize = new Vector2(500, 140);
        panel.adBt = TextButton(card, "AdBt", Sprite(AtlasType.main, "btn_red_big"), "看视频许愿", buttonAt, buttonSize, video: true);
        panel.adBt.Transform.ScaleTo(1.05f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        panel.wishBt = TextButton(card, "WishBt", Sprite(AtlasType.main, "btn_grey_big"), "许愿", buttonAt, buttonSize);
        panel.douBt = TextButton(card, "DouBt", Sprite(AtlasType.main, "btn_grey_big"), "明日再来", buttonAt, buttonSize);
        Label(card, "Rule", "每通关4~5关可许愿一次，每天5次", 32, Brown, new Vector2(0, -662), new Vector2(860, 50));
        return panel;
    }
}
