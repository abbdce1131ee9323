using SwingHome.Game.pages;
using SwingHome.Game.services;
using static SwingHome.Game.scene.RewardSceneKit;

namespace SwingHome.Game.scene;

/// <summary>The exit confirmation: a cream card under a red ribbon, the red packet that waits, quit and stay.</summary>
public static class OutPageScene
{
    public const string Name = "OutPage";

    public static OutPage Build(Transform canvas)
    {
        var page = PanelRoot<OutPage>(canvas, Name);
        var root = page.Transform;
        // The veil also takes every press, so nothing under the page (pieces included) is touched while it is up.
        Backdrop(root).RaycastTarget = true;
        var card = TitledCard(root, "panel_cream", new Vector2(0, 40), new Vector2(860, 760), "温馨提示", 60, headerY: 370, headerWidth: 620);
        Picture(card, "Glow", Sprite(AtlasType.main, "glow_radial"), new Vector2(0, 150), new Vector2(330, 330));
        Picture(card, "Packet", Sprite(AtlasType.main, "redpacket_icon"), new Vector2(0, 150), new Vector2(150, 180));
        Label(card, "Ask", "确定要退出游戏吗？", 52, DeepRed, new Vector2(0, -10), new Vector2(760, 80), bold: true);
        Label(card, "Hint", "再玩一关，还有红包等你拿！", 38, Brown, new Vector2(0, -80), new Vector2(760, 60));
        page.btn_OK = TextButton(card, "btn_OK", Sprite(AtlasType.main, "btn_grey_big"), "退出游戏", new Vector2(-200, -230),
            new Vector2(340, 130), fontSize: 46);
        page.btn_Cancel = TextButton(card, "btn_Cancel", Sprite(AtlasType.main, "btn_gold_big"), "继续游戏", new Vector2(200, -230),
            new Vector2(340, 130), fontSize: 46);
        return page;
    }
}
