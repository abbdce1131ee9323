/*
 * Builds the fortune-god panel with two alternative contents, He and Huo, stacked on the same
 * card. GameScene calls Build through its PanelFactories while the canvas is still inactive, so
 * the fields set here are filled before activation. Both groups are left active, and which one
 * shows is decided through the references in he and huo.
 */
using SwingHome.Game.features;
using SwingHome.Game.services;
using static SwingHome.Game.scene.PanelKit;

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
        Rays(root, "Rays", Place.Centre(0, 160, 1000, 1000), 15f);
        var card = TitledCard(root, "panel_red", Place.Centre(0, -40, 860, 1040), "获得财神", Skin.Title.Sized(60),
            headerY: 520, headerWidth: 680);
        panel.closeBtn = Button(card, "CloseBtn", Main("icon_close"), Place.Centre(380, 500));

        var he = Element(card, "He", Place.Centre(0, 110, 800, 640));
        Image(he, "Caishen", Box("caishen"), Place.Centre(0, 60));
        Label(he, "Caption", "合成成功！财神 +1", Skin.Shout.Sized(50), Place.Centre(0, -225, 760, 80));
        panel.he = he.GameObject;

        var huo = Element(card, "Huo", Place.Centre(0, 150, 800, 500));
        Image(huo, "Badge", Box("caishen_badge"), Place.Centre(0, 40)).Transform.LocalScale = new Vector3(2f, 2f, 1f);
        panel.huo = huo.GameObject;
        // A child of the card, not of Huo, so hiding Huo leaves the number showing. It overlaps
        // He's caption, which sits at 110 - 225 = -115 on the card against -150 here.
        panel.numTF = Label(card, "NumTF", "x 1", Skin.Shout.Sized(80), Place.Centre(0, -150, 600, 110));

        Label(card, "Hint", "财神越多，每日分红越多", Skin.Body.Sized(38), Place.Centre(0, -250, 780, 60));
        panel.goBtn = Button(card, "GoBtn", "查看分红榜", Skin.GoldButton, Place.Centre(0, -380, 460, 140));
        return panel;
    }
}
