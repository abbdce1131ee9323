using SwingHome.Game.features;
using SwingHome.Game.services;
using static SwingHome.Game.scene.RewardSceneKit;

namespace SwingHome.Game.scene;

/// <summary>
/// The lucky wheel: the lit rim, the face with its six slot pictures (slot k at 60 k degrees clockwise from the top,
/// so a face turned by 60 k brings it under the pointer), the hub with the pointer, the counters, the two spin
/// buttons in one place and the close button.
/// </summary>
public static class TurntablePanelScene
{
    public const string Name = "TurntablePanel";

    /// <summary>Distance of the slot pictures from the face's centre, in its 760-unit picture.</summary>
    public const float SlotRadius = 205f;

    /// <summary>Each slot's picture and caption, by slot.</summary>
    public static readonly (string Sprite, string Caption)[] Slots =
    [
        ("wheel_prize_hb_big", "大红包"),
        ("wheel_prize_caishen", "财神"),
        ("wheel_prize_hb", "红包"),
        ("wheel_prize_thanks", "谢谢惠顾"),
        ("wheel_prize_caishen", "财神"),
        ("wheel_prize_hb_small", "小红包"),
    ];

    public static TurntablePanel Build(Transform canvas)
    {
        var panel = PanelRoot<TurntablePanel>(canvas, Name);
        var root = panel.Transform;
        Backdrop(root);
        var glow = Effect(root, "Glow", Sprite(AtlasType.main, "glow_rays"), new Vector2(0, 240), new Vector2(1200, 1200),
            10f, loop: true, playOnAwake: true);
        glow.Effect.Spin = 10f;
        panel.pList.Add(glow.System);

        Picture(root, "Header", Sprite(AtlasType.main, "panel_header"), new Vector2(0, 800), new Vector2(700, 150));
        Label(root, "Title", "幸运大转盘", 64, Color.White, new Vector2(0, 808), new Vector2(600, 100), bold: true, outline: true);
        panel.backBtn = IconButton(root, "BackBtn", Sprite(AtlasType.main, "icon_close"), new Vector2(440, 800));

        Picture(root, "Frame", Sprite(AtlasType.box, "wheel_frame"), new Vector2(0, 240), new Vector2(900, 900));
        var face = Picture(root, "Turntable", Sprite(AtlasType.box, "wheel_face"), new Vector2(0, 240), new Vector2(760, 760));
        panel.turntable = face.RectTransform;
        // The first six children are the slots, as the wheel turn expects.
        for (var k = 0; k < Slots.Length; k++)
        {
            var angle = (90f - 60f * k) * Mathf.Deg2Rad;
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * SlotRadius;
            var slot = Picture(face.Transform, "Slot" + k, Sprite(AtlasType.box, Slots[k].Sprite), at, new Vector2(140, 140));
            slot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -60f * k * Mathf.Deg2Rad);
            Label(slot.Transform, "Caption", Slots[k].Caption, 34, k % 2 == 0 ? DeepRed : Cream, new Vector2(0, 102),
                new Vector2(200, 50), bold: true);
        }
        Picture(root, "Pointer", Sprite(AtlasType.box, "wheel_pointer"), new Vector2(0, 270), new Vector2(220, 290));
        for (var i = 0; i < 4; i++)
        {
            var at = new Vector2(i % 2 == 0 ? -430 : 430, i < 2 ? 620 : -140);
            var (system, effect) = Effect(root, "Sparkle" + i, Sprite(AtlasType.main, "sparkle"), at, new Vector2(90, 90),
                10f, loop: true, playOnAwake: true);
            effect.Twinkle = true;
            effect.TwinklePeriod = 1.3f + 0.3f * i;
            panel.pList.Add(system);
        }

        var counters = Picture(root, "Counters", Sprite(AtlasType.main, "panel_cream"), new Vector2(0, -420), new Vector2(820, 200));
        Label(counters.Transform, "LeftCaption", "剩余次数", 40, Brown, new Vector2(-200, 40), new Vector2(300, 60), bold: true);
        panel.lastTurntableText = Label(counters.Transform, "LastTurntableText", "10", 60, DeepRed, new Vector2(-200, -30),
            new Vector2(300, 80), bold: true);
        Label(counters.Transform, "PityCaption", "再转几次必得财神", 40, Brown, new Vector2(180, 40), new Vector2(400, 60), bold: true);
        panel.getBoxTime = Label(counters.Transform, "GetBoxTime", "15", 60, DeepRed, new Vector2(180, -30), new Vector2(300, 80),
            bold: true);

        panel.begainBtn = TextButton(root, "BegainBtn", Sprite(AtlasType.main, "btn_gold_big"), "免费抽奖", new Vector2(0, -640),
            new Vector2(520, 150));
        panel.adGetBtn = TextButton(root, "AdGetBtn", Sprite(AtlasType.main, "btn_red_big"), "看视频抽奖", new Vector2(0, -640),
            new Vector2(520, 150), video: true);
        Label(root, "Rule", "免费与看视频轮流进行，每日0点、12点、18点刷新次数", 32, Cream, new Vector2(0, -780), new Vector2(1000, 60));
        return panel;
    }
}
