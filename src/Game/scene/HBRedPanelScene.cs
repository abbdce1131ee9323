using SwingHome.Game.features;
using static SwingHome.Game.scene.PanelKit;

namespace SwingHome.Game.scene;

/// <summary>
/// Red-packet rain: the count-in view with its four pictures, the game view with the countdown and caught labels,
/// the falling packets' container with its template, and the back button.
/// </summary>
public static class HBRedPanelScene
{
    public const string Name = "HBRedPanel";

    /// <summary>The count-in pictures by index: index 3 shows first, index 0 last.</summary>
    public static readonly string[] CountIn = ["rain_count_go", "rain_count_1", "rain_count_2", "rain_count_3"];

    public static HBRedPanel Build(Transform canvas)
    {
        var panel = PanelRoot<HBRedPanel>(canvas, Name);
        var root = panel.Transform;
        // A red sky rather than the plain veil: the packets fall out of it.
        Backdrop(root).Color = Palette.Wine.WithAlpha(0.85f);
        Rays(root, "Rays", Place.Centre(0, 200, 1400, 1400), 8f);

        var show = Element(root, "Show", Place.Fill);
        Label(show, "Title", "红包雨来啦", Skin.Shout.Sized(96), Place.Centre(0, 420, 900, 140));
        Label(show, "Hint", "点击落下的红包，接得越多越好", Skin.Note.Sized(44), Place.Centre(0, 300, 960, 70));
        foreach (var name in CountIn)
        {
            var picture = Image(show, name, Box(name), Place.Centre(0, -40, 420, 420));
            picture.GameObject.SetActive(false);
            panel.numimg.Add(picture);
        }
        panel.show = show.GameObject;

        var hbs = Element(root, "Hbs", Place.Fill);
        panel.hbs = hbs;
        BuildTemplate(hbs);

        // Children 2 and 3 are the labels the panel writes.
        var game = Element(root, "GamePage", Place.Centre(0, 700, 1000, 220));
        Image(game, "Bar", Main("panel_cream"), Place.Centre(0, 0, 760, 220));
        Image(game, "Icon", Main("redpacket_icon"), Place.Centre(-300, 0, 86, 106));
        Label(game, "Countdown", HBRedPanel.CountdownText(HBRedPanel.GameSeconds), Skin.Emphasis.Sized(60),
            Place.Centre(30, 38, 600, 80));
        Label(game, "Caught", HBRedPanel.CaughtText(0), Skin.Strong.Sized(44), Place.Centre(30, -42, 600, 70));
        game.GameObject.SetActive(false);
        panel.gamePage = game.GameObject;

        panel.backBtn = Button(root, "BackBtn", Main("icon_close"), Place.Centre(450, 860));
        panel.backBtn.GameObject.AddComponent<HBRainBtn>();
        return panel;
    }

    /// <summary>The packet every falling packet is copied from: its picture catches presses, its burst plays when caught.</summary>
    private static void BuildTemplate(RectTransform hbs)
    {
        var packet = Image(hbs, "HB", Box("hb_rain"), Place.Centre(0, 0, 150, 190), hits: true);
        packet.GameObject.SetActive(false);
        packet.GameObject.AddComponent<HBRain>();
        var (_, effect) = Effect(packet.Transform, "Burst", Box("coin_burst_0"), Place.Centre(0, 0, 260, 260), 0.5f,
            loop: false, playOnAwake: false);
        effect.PopAndFade = true;
        effect.FrameSeconds = 0.12f;
        for (var i = 0; i < 4; i++)
        {
            effect.Frames.Add(Box("coin_burst_" + i));
        }
    }
}
