using SwingHome.Game.features;
using SwingHome.Game.services;
using static SwingHome.Game.scene.RewardSceneKit;

namespace SwingHome.Game.scene;

/// <summary>The colour ball just won: the ball and its caption ribbon over rays, and the accept button.</summary>
public static class GetColorBallPanelScene
{
    public const string Name = "GetColorBallPanel";

    /// <summary>Sprite names of the six colours, in colour order.</summary>
    public static readonly string[] ColourNames = ["red", "orange", "yellow", "green", "blue", "purple"];

    public static GetColorBallPanel Build(Transform canvas)
    {
        var panel = PanelRoot<GetColorBallPanel>(canvas, Name);
        var root = panel.Transform;
        Backdrop(root);
        var card = TitledCard(root, "panel_red", new Vector2(0, 0), new Vector2(860, 1040), "恭喜获得彩球", 60, headerY: 520, headerWidth: 680);
        SlowSpin(Picture(root, "Rays", Sprite(AtlasType.main, "glow_rays"), new Vector2(0, 170), new Vector2(760, 760)), 20f);

        foreach (var colour in ColourNames)
        {
            panel.allBall.Add(Sprite(AtlasType.box, "ball_" + colour));
            panel.allText.Add(Sprite(AtlasType.box, "ball_caption_" + colour));
        }
        // The panel sizes these to their sprites; the scale makes the ball the centre of the card.
        Picture(root, "Ball", panel.allBall[0], new Vector2(0, 170)).Transform.LocalScale = new Vector3(2.2f, 2.2f, 1f);
        Picture(root, "TextImg", panel.allText[0], new Vector2(0, -110)).Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);

        Label(card, "Hint", "集齐六色彩球，可合成财神", 40, Brown, new Vector2(0, -250), new Vector2(780, 64));
        panel.GetBtn = TextButton(card, "GetBtn", Sprite(AtlasType.main, "btn_gold_big"), "收下", new Vector2(0, -390),
            new Vector2(440, 140));
        return panel;
    }
}
