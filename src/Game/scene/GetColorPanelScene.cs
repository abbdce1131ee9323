using SwingHome.Game.features;
using SwingHome.Game.services;
using static SwingHome.Game.scene.RewardSceneKit;

namespace SwingHome.Game.scene;

/// <summary>The fortune-god announcement: the synthesis result or the number received, and the way to the rank board.</summary>
public static class GetColorPanelScene
{
    public const string Name = "GetColorPanel";

    public static GetColorPanel Build(Transform canvas)
    {
        var panel = PanelRoot<GetColorPanel>(canvas, Name);
        var root = panel.Transform;
        Backdrop(root);
        SlowSpin(Picture(root, "Rays", Sprite(AtlasType.main, "glow_rays"), new Vector2(0, 160), new Vector2(1000, 1000)), 15f);
        var card = TitledCard(root, "panel_red", new Vector2(0, -40), new Vector2(860, 1040), "获得财神", 60, headerY: 520, headerWidth: 680);
        panel.closeBtn = IconButton(card, "CloseBtn", Sprite(AtlasType.main, "icon_close"), new Vector2(380, 500));

        var he = Node(card, "He", new Vector2(0, 110), new Vector2(800, 640));
        Picture(he, "Caishen", Sprite(AtlasType.box, "caishen"), new Vector2(0, 60));
        Label(he, "Caption", "合成成功！财神 +1", 50, Gold, new Vector2(0, -225), new Vector2(760, 80), bold: true, outline: true);
        panel.he = he.GameObject;

        var huo = Node(card, "Huo", new Vector2(0, 150), new Vector2(800, 500));
        Picture(huo, "Badge", Sprite(AtlasType.box, "caishen_badge"), new Vector2(0, 40)).Transform.LocalScale =
            new Vector3(2f, 2f, 1f);
        panel.huo = huo.GameObject;
        panel.numTF = Label(card, "NumTF", "x 1", 80, Gold, new Vector2(0, -150), new Vector2(600, 110), bold: true, outline: true);

        Label(card, "Hint", "财神越多，每日分红越多", 38, Brown, new Vector2(0, -250), new Vector2(780, 60));
        panel.goBtn = TextButton(card, "GoBtn", Sprite(AtlasType.main, "btn_gold_big"), "查看分红榜", new Vector2(0, -380),
            new Vector2(460, 140));
        return panel;
    }
}
