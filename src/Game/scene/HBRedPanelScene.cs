using SwingHome.Game.features;
using SwingHome.Game.services;
using static SwingHome.Game.scene.RewardSceneKit;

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
        Backdrop(root).Color = new Color(0.35f, 0.02f, 0.02f, 0.82f);
        SlowSpin(Picture(root, "Rays", Sprite(AtlasType.main, "glow_rays"), new Vector2(0, 200), new Vector2(1400, 1400)), 8f);

        var show = Node(root, "Show", Vector2.Zero, new Vector2(1080, 1920));
        Label(show, "Title", "红包雨来啦", 96, Gold, new Vector2(0, 420), new Vector2(900, 140), bold: true, outline: true);
        Label(show, "Hint", "点击落下的红包，接得越多越好", 44, Cream, new Vector2(0, 300), new Vector2(960, 70));
        foreach (var name in CountIn)
        {
            var picture = Picture(show, name, Sprite(AtlasType.box, name), new Vector2(0, -40), new Vector2(420, 420));
            picture.GameObject.SetActive(false);
            panel.numimg.Add(picture);
        }
        panel.show = show.GameObject;

        var hbs = Node(root, "Hbs", Vector2.Zero, new Vector2(1080, 1920));
        Stretch(hbs);
        panel.hbs = hbs;
        BuildTemplate(hbs);

        // Children 2 and 3 are the labels the panel writes.
        var game = Node(root, "GamePage", new Vector2(0, 700), new Vector2(1000, 220));
        Picture(game, "Bar", Sprite(AtlasType.main, "panel_red"), Vector2.Zero, new Vector2(760, 200));
        Picture(game, "Icon", Sprite(AtlasType.main, "redpacket_icon"), new Vector2(-300, 0), new Vector2(86, 106));
        Label(game, "Countdown", HBRedPanel.CountdownText(HBRedPanel.GameSeconds), 60, DeepRed, new Vector2(30, 38),
            new Vector2(600, 80), bold: true);
        Label(game, "Caught", HBRedPanel.CaughtText(0), 44, Brown, new Vector2(30, -42), new Vector2(600, 70), bold: true);
        game.GameObject.SetActive(false);
        panel.gamePage = game.GameObject;

        panel.backBtn = IconButton(root, "BackBtn", Sprite(AtlasType.main, "icon_close"), new Vector2(450, 860));
        panel.backBtn.GameObject.AddComponent<HBRainBtn>();
        return panel;
    }

    /// <summary>The packet every falling packet is copied from: its picture catches presses, its burst plays when caught.</summary>
    private static void BuildTemplate(RectTransform hbs)
    {
        var packet = Picture(hbs, "HB", Sprite(AtlasType.box, "hb_rain"), Vector2.Zero, new Vector2(150, 190), hits: true);
        packet.GameObject.SetActive(false);
        packet.GameObject.AddComponent<HBRain>();
        var (_, effect) = Effect(packet.Transform, "Burst", Sprite(AtlasType.box, "coin_burst_0"), Vector2.Zero,
            new Vector2(260, 260), 0.5f, loop: false, playOnAwake: false);
        effect.PopAndFade = true;
        effect.FrameSeconds = 0.12f;
        for (var i = 0; i < 4; i++)
        {
            effect.Frames.Add(Sprite(AtlasType.box, "coin_burst_" + i));
        }
    }
}
