using SwingHome.Game.features;
using SwingHome.Game.i18n;
using SwingHome.Game.services;
using static SwingHome.Game.scene.PanelKit;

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
        var card = TitledCard(root, "panel_red", Place.Centre(0, 0, 860, 1040), "恭喜获得彩球", Skin.Title.Sized(60),
            headerY: 520, headerWidth: 680);
        Rays(root, "Rays", Place.Centre(0, 170, 760, 760), 20f);

        // The panel swaps the caption each time it opens, so it holds the captions of the player's language.
        var captions = LanguageManager.Instance.Group() == LanguageGroup.English ? "_en" : "";
        foreach (var colour in ColourNames)
        {
            panel.allBall.Add(Box("ball_" + colour));
            panel.allText.Add(Box("ball_caption_" + colour + captions));
        }
        // The panel sizes these to their sprites; the scale makes the ball the centre of the card.
        Image(root, "Ball", panel.allBall[0], Place.Centre(0, 170)).Transform.LocalScale = new Vector3(2.2f, 2.2f, 1f);
        Image(root, "TextImg", panel.allText[0], Place.Centre(0, -110)).Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);

        Label(card, "Hint", "集齐六色彩球，可合成财神", Skin.Body, Place.Centre(0, -250, 780, 64));
        panel.GetBtn = Button(card, "GetBtn", "收下", Skin.GoldButton, Place.Centre(0, -390, 440, 140));
        return panel;
    }
}
