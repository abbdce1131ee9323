using SwingHome.Game.pages;
using static SwingHome.Game.scene.PanelKit;

namespace SwingHome.Game.scene;

/// <summary>The exit confirmation: a cream card under a red ribbon, the red packet that waits, quit and stay.</summary>
public static class OutPageScene
{
    public const string Name = "OutPage";

    public static OutPage Build(Transform canvas)
    {
        var page = PanelRoot<OutPage>(canvas, Name);
        var root = page.Transform;
        // The veil takes every press, so nothing under the page (pieces included) is touched while it is up.
        Backdrop(root);
        var card = TitledCard(root, "panel_cream", Place.Centre(0, 40, 860, 760), "温馨提示", Skin.Title.Sized(60),
            headerY: 370, headerWidth: 620);
        Image(card, "Glow", Main("glow_radial"), Place.Centre(0, 150, 330, 330));
        Image(card, "Packet", Main("redpacket_icon"), Place.Centre(0, 150, 150, 180));
        Label(card, "Ask", "确定要退出游戏吗？", Skin.Emphasis.Sized(52), Place.Centre(0, -10, 760, 80));
        Label(card, "Hint", "再玩一关，还有红包等你拿！", Skin.Body.Sized(38), Place.Centre(0, -80, 760, 60));
        page.btn_OK = Button(card, "btn_OK", "退出游戏", Skin.GreyButton.Sized(46), Place.Centre(-200, -230, 340, 130));
        page.btn_Cancel = Button(card, "btn_Cancel", "继续游戏", Skin.GoldButton.Sized(46), Place.Centre(200, -230, 340, 130));
        return page;
    }
}
