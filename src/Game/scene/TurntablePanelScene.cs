using SwingHome.Game.features;
using SwingHome.Engine.Physics;
using SwingHome.Game.widgets;
using static SwingHome.Game.scene.PanelKit;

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

    /// <summary>Sides of the face's round mesh.</summary>
    public const int FaceSides = 48;

    /// <summary>Segments of the lit fan's full circle: ten of them make the fan over one slot.</summary>
    public const int FanSegments = 60;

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
        var glow = Rays(root, "Glow", Place.Centre(0, 240, 1200, 1200), 10f);
        panel.pList.Add(glow.GetComponent<ParticleSystem>()!);

        Image(root, "Header", Main("panel_header"), Place.Centre(0, 800, 700, 150));
        Label(root, "Title", "幸运大转盘", Skin.Title, Place.Centre(0, 808, 600, 100));
        panel.backBtn = Button(root, "BackBtn", Main("icon_close"), Place.Centre(440, 800));

        Image(root, "Frame", Box("wheel_frame"), Place.Centre(0, 240, 900, 900));
        // The face is a disc: drawn by a round mesh, its transparent corners cost nothing as it turns.
        var faceSprite = Disc(Box("wheel_face"), FaceSides);
        var face = Image<SpriteMeshImage>(root, "Turntable", faceSprite, Place.Centre(0, 240, 760, 760));
        panel.turntable = face.GameObject.RectTransform;
        // The first six children are the slots, as the wheel turn expects.
        for (var k = 0; k < Slots.Length; k++)
        {
            var angle = (90f - 60f * k) * Mathf.Deg2Rad;
            var slot = Image(face.Transform, "Slot" + k, Box(Slots[k].Sprite),
                Place.Centre(MathF.Cos(angle) * SlotRadius, MathF.Sin(angle) * SlotRadius, 140, 140));
            slot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -60f * k * Mathf.Deg2Rad);
            // Cream wedges at the even slots, red at the odd ones.
            Label(slot.Transform, "Caption", Slots[k].Caption, k % 2 == 0 ? Skin.Emphasis.Sized(34) : Skin.Caption,
                Place.Centre(0, 102, 200, 50));
        }
        // A lit fan over the slot under the pointer (60 degrees about the top), still while the face turns below it.
        var fan = Image<CircleImage>(root, "Fan", null, Place.Centre(0, 240, 700, 700));
        fan.segements = FanSegments;
        fan.showPercent = 1f / Slots.Length;
        fan.Color = new Color(1f, 0.85f, 0.3f, 0.35f);
        fan.Enabled = true;
        fan.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 60f * Mathf.Deg2Rad);
        Image(root, "Pointer", Box("wheel_pointer"), Place.Centre(0, 270, 220, 290));
        for (var i = 0; i < 4; i++)
        {
            var (system, effect) = Effect(root, "Sparkle" + i, Main("sparkle"),
                Place.Centre(i % 2 == 0 ? -430 : 430, i < 2 ? 620 : -140, 90, 90), 10f, loop: true, playOnAwake: true);
            effect.Twinkle = true;
            effect.TwinklePeriod = 1.3f + 0.3f * i;
            panel.pList.Add(system);
        }

        var counters = Image(root, "Counters", Main("panel_cream"), Place.Centre(0, -420, 820, 200)).Transform;
        Label(counters, "LeftCaption", "剩余次数", Skin.Strong.Sized(40), Place.Centre(-200, 40, 300, 60));
        panel.lastTurntableText = Label(counters, "LastTurntableText", "10", Skin.Emphasis.Sized(60), Place.Centre(-200, -30, 300, 80));
        Label(counters, "PityCaption", "再转几次必得财神", Skin.Strong.Sized(40), Place.Centre(180, 40, 400, 60));
        panel.getBoxTime = Label(counters, "GetBoxTime", "15", Skin.Emphasis.Sized(60), Place.Centre(180, -30, 300, 80));

        panel.begainBtn = Button(root, "BegainBtn", "免费抽奖", Skin.GoldButton, Place.Centre(0, -640, 520, 150));
        panel.adGetBtn = Button(root, "AdGetBtn", "看视频抽奖", Skin.RedButton.WithVideo(), Place.Centre(0, -640, 520, 150));
        Label(root, "Rule", "免费与看视频轮流进行，每日0点、12点、18点刷新次数", Skin.Note.Sized(32), Place.Centre(0, -780, 1000, 60));
        return panel;
    }
}
