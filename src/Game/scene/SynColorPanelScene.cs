using SwingHome.Game.features;
using SwingHome.Game.services;
using static SwingHome.Game.scene.PanelKit;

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
        var card = TitledCard(root, "panel_cream", Place.Centre(0, 0, 980, 1500), "合成财神", Skin.Title,
            headerY: 730, headerWidth: 700);
        panel.backTwo = Button(card, "BackTwo", Main("icon_close"), Place.Centre(440, 720));

        var di = Image(card, "Di", Box("synth_turntable"), Place.Centre(0, 210, 780, 780));
        panel.di = di.Transform;
        var poos = Element(di.Transform, "Poos", Place.Centre(0, 0, 780, 780));
        panel.poos = poos;
        for (var colour = 0; colour < GetColorBallPanelScene.ColourNames.Length; colour++)
        {
            // Colour 0 at the top, the others clockwise, one per socket.
            var angle = (90f - 60f * colour) * Mathf.Deg2Rad;
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * SocketRadius;
            var socket = Element(poos, "Colour" + colour, Place.Centre(at.X, at.Y, 150, 150));
            Image(socket, "Ball", Box("ball_" + GetColorBallPanelScene.ColourNames[colour]), Place.Centre(0, 0, 120, 120));
            Image(socket, "CountBg", Main("balance_bar"), Place.Centre(48, -48, 84, 56));
            Label(socket, "Count", "0", Skin.Count, Place.Centre(48, -46, 84, 56));
        }

        var (sparkle, effect) = Effect(card, "Zhuan", Main("glow_radial"), Place.Centre(0, 210, 820, 820), seconds: 1.2f,
            loop: false, playOnAwake: false);
        effect.PopAndFade = true;
        panel.zhuan = sparkle;

        Label(card, "Hint", "集齐红橙黄绿蓝紫六色彩球，即可合成财神", Skin.Body.Sized(36), Place.Centre(0, -250, 900, 60));
        panel.hechengBtn = Button(card, "HechengBtn", "合成财神", Skin.RedButton, Place.Centre(0, -400, 480, 140));
        panel.back = Button(card, "Back", "继续闯关", Skin.GreenButton, Place.Centre(0, -570, 480, 140));
        return panel;
    }
}
