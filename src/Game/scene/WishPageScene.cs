/*
 * Builds the wishing-tree page under the canvas and stores the parts that change later in the
 * WishPage fields. Besides the layout, Build registers the tree's shake as a state of an
 * AnimationController; its callback keeps hold of the tree image and both sprites, so it goes on
 * working after Build returns. The sparkles are collected in panel.pList, and the texts set here
 * are starting values.
 */
using SwingHome.Game.features;
using SwingHome.Game.services;
using static SwingHome.Game.scene.PanelKit;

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
        var card = TitledCard(root, "panel_cream", Place.Centre(0, 0, 960, 1440), "许愿树", Skin.Title,
            headerY: 700, headerWidth: 700);
        panel.closeBt = Button(card, "CloseBt", Main("icon_close"), Place.Centre(430, 690));

        Image(card, "Glow", Main("glow_radial"), Place.Centre(0, 230, 760, 760));
        var shake = Box("wish_tree_shake");
        var still = Box("wish_tree");
        var tree = Image(card, "Tree", still, Place.Centre(0, 200, 660, 780));
        panel.animator = tree.GameObject.AddComponent<AnimationController>();
        panel.animator.AddState(WishPage.ShakeState, ShakeSeconds, t =>
        {
            // As t goes from 0 to 1 the sine makes three full swings while (1 - t) shrinks them
            // from a limit of 4 degrees. At t = 1/12 the sine is 1 and the tilt about 3.7 degrees;
            // at t = 1 it is 0, so the tree ends upright.
            var swing = MathF.Sin(t * MathF.PI * 6f) * (1f - t) * 4f;
            // The still picture comes back only in a call with t at 1 or above, so the state's
            // last step has to reach 1.
            tree.Sprite = t < 1f ? shake : still;
            tree.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, swing * Mathf.Deg2Rad);
        });

        var spots = new[] { new Vector2(-250, 420), new Vector2(240, 470), new Vector2(-300, 120), new Vector2(290, 170), new Vector2(20, 560) };
        for (var i = 0; i < spots.Length; i++)
        {
            var (system, effect) = Effect(card, "Sparkle" + i, Main("sparkle"), Place.Centre(spots[i].X, spots[i].Y),
                seconds: 10f, loop: true, playOnAwake: true);
            effect.Twinkle = true;
            // The periods run 1.3, 1.67, 2.04, 2.41 and 2.78, so the five sparkles don't twinkle
            // in step.
            effect.TwinklePeriod = 1.3f + 0.37f * i;
            panel.pList.Add(system);
        }

        Label(card, "MonCaption", "许愿可得现金红包", Skin.Body, Place.Centre(0, -260, 800, 64));
        panel.monTF = Label(card, "MonTF", WishPage.WideRange, Skin.Money.Sized(76), Place.Centre(0, -345, 800, 110));

        var box = Image(card, "PoiBox", Main("hint_bubble"), Place.Centre(0, -450, 520, 104));
        panel.poiBox = box.GameObject;
        // Dark on the pale bubble: brown text and a deep red count (at least 4.5:1 against it).
        var onBubble = Skin.Light with { Colour = Palette.Brown };
        Label(box.Transform, "Before", "再闯", onBubble, Place.Centre(-130, 6, 120, 70));
        panel.pointTF = Label(box.Transform, "PointTF", "5", Skin.Highlight with { Colour = Palette.DeepRed }, Place.Centre(-40, 8, 80, 80));
        Label(box.Transform, "After", "关可许愿", onBubble, Place.Centre(90, 6, 200, 70));

        // The three buttons share one place: the panel shows the one that fits the wishes left.
        var buttonPlace = Place.Centre(0, -580, 500, 140);
        // Build leaves all three buttons active on the same spot, so they overlap until the panel
        // picks one.
        panel.adBt = Button(card, "AdBt", "看视频许愿", Skin.RedButton.WithVideo(), buttonPlace);
        panel.adBt.Transform.Breathe(1.05f);
        panel.wishBt = Button(card, "WishBt", "许愿", Skin.GreyButton, buttonPlace);
        panel.douBt = Button(card, "DouBt", "明日再来", Skin.GreyButton, buttonPlace);
        Label(card, "Rule", "每通关4~5关可许愿一次，每天5次", Skin.Body.Sized(32), Place.Centre(0, -662, 860, 50));
        return panel;
    }
}
