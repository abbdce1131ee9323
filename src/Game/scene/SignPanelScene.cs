using SwingHome.Game.pages;
using SwingHome.Game.services;
using static SwingHome.Game.scene.RewardSceneKit;

namespace SwingHome.Game.scene;

/// <summary>The daily sign-in: seven day tiles (the seventh wide, with the big packet), the sign button and the close button.</summary>
public static class SignPanelScene
{
    public const string Name = "SignPanel";
    public const int Days = 7;

    public static SignPanel Build(Transform canvas)
    {
        var panel = PanelRoot<SignPanel>(canvas, Name);
        var root = panel.Transform;
        Backdrop(root);
        var card = TitledCard(root, "panel_cream", new Vector2(0, 0), new Vector2(1000, 1180), "每日签到", 64, headerY: 560, headerWidth: 680);
        panel.closeBt = IconButton(card, "closeBt", Sprite(AtlasType.main, "icon_close"), new Vector2(450, 550));
        Label(card, "Hint", "连续签到7天 领超级大红包", 40, Brown, new Vector2(0, 430), new Vector2(900, 64));

        for (var day = 1; day <= Days; day++)
        {
            var wide = day == Days;
            var position = day <= 4
                ? new Vector2(-345 + (day - 1) * 230, 220)
                : wide ? new Vector2(230, -90) : new Vector2(-345 + (day - 5) * 230, -90);
            panel.signs.Add(Day(card, day, position, wide));
        }

        panel.getBt = TextButton(card, "getBt", Sprite(AtlasType.main, "btn_red_big"), "立即签到", new Vector2(0, -420),
            new Vector2(520, 140));
        return panel;
    }

    private static SignItemScript Day(Transform card, int day, Vector2 position, bool wide)
    {
        var size = wide ? new Vector2(460, 270) : new Vector2(220, 270);
        var node = Node(card, "day" + day, position, size);
        var item = node.GameObject.AddComponent<SignItemScript>();
        Picture(node, "Tile", Sprite(AtlasType.box, wide ? "sign_day_big" : "sign_day"), Vector2.Zero, size);
        // The sheet labels red-packet and fortune-god days; the big packet of the last day is labelled here.
        item.dayTF = Label(node, "dayTF", $"第{day}天", 34, Brown, new Vector2(0, 100), new Vector2(size.X, 50), bold: true);
        item.hbImg = Picture(node, "hbImg", Sprite(AtlasType.main, "redpacket_icon"), new Vector2(0, -10), new Vector2(100, 124)).GameObject;
        item.hbImg.SetActive(false);
        item.picImg = Picture(node, "picImg", Sprite(AtlasType.box, "caishen_badge"), new Vector2(0, -5), new Vector2(130, 130));
        item.picImg.GameObject.SetActive(false);
        item.numTF = Label(node, "numTF", "x1", 34, DeepRed, new Vector2(0, -95), new Vector2(200, 50), bold: true);
        item.numTF.GameObject.SetActive(false);
        if (wide)
        {
            Picture(node, "BigPacket", Sprite(AtlasType.main, "redpacket_icon"), new Vector2(-60, -15), new Vector2(120, 149));
            Picture(node, "Coins", Sprite(AtlasType.main, "coin_stack"), new Vector2(80, -35), new Vector2(130, 113));
            Label(node, "Caption", "超级大红包", 32, DeepRed, new Vector2(0, -105), new Vector2(400, 48), bold: true);
        }
        var done = Node(node, "selImg", Vector2.Zero, size);
        Picture(done, "Shade", Sprite(AtlasType.box, wide ? "sign_day_big" : "sign_day_taken"), Vector2.Zero, size).Color =
            new Color(1f, 1f, 1f, 0.8f);
        Picture(done, "Stamp", Sprite(AtlasType.box, "sign_stamp"), new Vector2(0, -10), new Vector2(130, 130));
        item.selImg = done.GameObject;
        item.selImg.SetActive(false);
        var glow = Picture(node, "choImg", Sprite(AtlasType.box, "sign_highlight"), Vector2.Zero,
            size + new Vector2(20, 20), hits: true);
        item.choImg = glow.GameObject.AddComponent<Button>();
        item.choImg.TargetGraphic = glow;
        glow.Transform.ScaleTo(1.04f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        glow.GameObject.SetActive(false);
        return item;
    }
}
