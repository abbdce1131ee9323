using SwingHome.Game.features;
using SwingHome.Game.services;
using static SwingHome.Game.scene.RewardSceneKit;

namespace SwingHome.Game.scene;

/// <summary>
/// The synthesis panel: the turntable with a socket per colour, each holding its ball and count, the synthesise
/// button, and the two ways out.
/// </summary>
public static class SynColorPanelScene
{
    public const string Name = "SynColorPanel";

    /// <summary>Distance of the turntable's sockets from its centre, in its 780-pixel picture.</summary>
    public const float SocketRadius = 240f;

    public static SynColorPanel Build(Transform canvas)
    {
        var panel = PanelRoot<SynColorPanel>(canvas, Name);
        var root = panel.Transform;
        Backdrop(root);
        var card = TitledCard(root, "panel_cream", new Vector2(0, 0), new Vector2(980, 1500), "合成财神", 64, headerY: 730, headerWidth: 700);
        panel.backTwo = IconButton(card, "BackTwo", Sprite(AtlasType.main, "icon_close"), new Vector2(440, 720));

        var di = Picture(card, "Di", Sprite(AtlasType.box, "synth_turntable"), new Vector2(0, 210), new Vector2(780, 780));
        panel.di = di.Transform;
        var poos = Node(di.Transform, "Poos", Vector2.Zero, new Vector2(780, 780));
        panel.poos = poos;
        for (var colour = 0; colour < GetColorBallPanelScene.ColourNames.Length; colour++)
        {
            // Colour 0 at the top, the others clockwise, one per socket.
            var angle = (90f - 60f * colour) * Mathf.Deg2Rad;
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * SocketRadius;
            var node = Node(poos, "Colour" + colour, at, new Vector2(150, 150));
            Picture(node, "Ball", Sprite(AtlasType.box, "ball_" + GetColorBallPanelScene.ColourNames[colour]), Vector2.Zero,
                new Vector2(120, 120));
            Picture(node, "CountBg", Sprite(AtlasType.main, "balance_bar"), new Vector2(48, -48), new Vector2(84, 56));
            Label(node, "Count", "0", 40, Color.White, new Vector2(48, -46), new Vector2(84, 56), bold: true);
        }

        var (sparkle, effect) = Effect(card, "Zhuan", Sprite(AtlasType.main, "glow_radial"), new Vector2(0, 210),
            new Vector2(820, 820), 1.2f, loop: false, playOnAwake: false);
        effect.PopAndFade = true;
        panel.zhuan = sparkle;

        Label(card, "Hint", "集齐红橙黄绿蓝紫六色彩球，即可合成财神", 36, Brown, new Vector2(0, -250), new Vector2(900, 60));
        panel.hechengBtn = TextButton(card, "HechengBtn", Sprite(AtlasType.main, "btn_red_big"), "合成财神",
            new Vector2(0, -400), new Vector2(480, 140));
        panel.back = TextButton(card, "Back", Sprite(AtlasType.main, "btn_green_big"), "继续闯关", new Vector2(0, -570),
            new Vector2(480, 140));
        return panel;
    }
}
