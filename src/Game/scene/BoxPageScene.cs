using SwingHome.Game.pages;
using SwingHome.Game.services;
using static SwingHome.Game.scene.RewardSceneKit;

namespace SwingHome.Game.scene;

/// <summary>The treasure box: three chests in a row, the key count, the hint and banners, and the key, leave and double buttons.</summary>
public static class BoxPageScene
{
    public const string Name = "BoxPage";

    public static BoxPage Build(Transform canvas)
    {
        var panel = PanelRoot<BoxPage>(canvas, Name);
        var root = panel.Transform;
        Backdrop(root);
        var card = TitledCard(root, "panel_cream", new Vector2(0, 0), new Vector2(980, 1240), "幸运宝箱", 64, headerY: 590, headerWidth: 680);

        var keys = Picture(card, "Keys", Sprite(AtlasType.main, "balance_bar"), new Vector2(0, 440), new Vector2(260, 88));
        Picture(keys.Transform, "Key", Sprite(AtlasType.box, "key"), new Vector2(-80, 2), new Vector2(84, 84));
        panel.keyNum = Label(keys.Transform, "keyNum", "x 1", 48, Gold, new Vector2(30, 2), new Vector2(140, 80), bold: true);

        panel.tipTF = Label(card, "tipTF", "用钥匙打开一个宝箱吧", 42, Brown, new Vector2(0, 330), new Vector2(860, 70)).GameObject;
        var first = Picture(card, "tBox", Sprite(AtlasType.main, "hint_bubble"), new Vector2(0, 330), new Vector2(640, 96));
        Label(first.Transform, "Text", "看视频再得一把钥匙", 38, Brown, new Vector2(8, 4), new Vector2(600, 70));
        panel.tBox = first.GameObject;
        var banner = Picture(card, "topTF", Sprite(AtlasType.box, "hb_fenhong_badge"), new Vector2(0, 210), new Vector2(420, 130));
        Label(banner.Transform, "Text", "获得新背景", 42, DeepRed, new Vector2(0, 6), new Vector2(360, 80), bold: true);
        panel.topTF = banner.GameObject;
        panel.nameTF = Label(card, "nameTF", "金币", 44, DeepRed, new Vector2(0, -280), new Vector2(400, 70), bold: true);

        panel.box1 = Chest(card, "box1", new Vector2(-300, 20));
        panel.box2 = Chest(card, "box2", new Vector2(0, 20));
        panel.box3 = Chest(card, "box3", new Vector2(300, 20));

        var at = new Vector2(0, -410);
        var size = new Vector2(520, 140);
        panel.getBt = TextButton(card, "getBt", Sprite(AtlasType.main, "btn_gold_big"), "再得一把钥匙", at, size, fontSize: 46, video: true);
        panel.getBt.Transform.ScaleTo(1.05f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        panel.outBt = TextButton(card, "outBt", Sprite(AtlasType.main, "btn_red_big"), "金币翻倍", at, size, video: true);
        panel.outBt.Transform.ScaleTo(1.05f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        panel.noBt = TextButton(card, "noBt", Sprite(AtlasType.main, "btn_grey_small"), "收下离开", new Vector2(0, -540),
            new Vector2(300, 90), fontSize: 38);
        return panel;
    }

    private static BoxItemScript Chest(Transform card, string name, Vector2 position)
    {
        var node = Node(card, name, position, new Vector2(280, 380));
        var chest = node.GameObject.AddComponent<BoxItemScript>();
        var glow = Picture(node, "boxDi", Sprite(AtlasType.box, "chest_glow"), new Vector2(0, 20), new Vector2(320, 320));
        glow.Color = new Color(1f, 1f, 1f, 0f);
        chest.boxDi = glow;
        var (burst, effect) = Effect(node, "effect", Sprite(AtlasType.box, "coin_burst_0"), new Vector2(0, 30), new Vector2(360, 360),
            0.8f, loop: false, playOnAwake: false);
        effect.PopAndFade = true;
        effect.FrameSeconds = 0.2f;
        for (var i = 0; i < 4; i++)
        {
            effect.Frames.Add(Sprite(AtlasType.box, "coin_burst_" + i));
        }
        chest.effect = burst;
        Picture(node, "Open", Sprite(AtlasType.box, "chest_open"), new Vector2(0, 0), new Vector2(260, 244));

        var coins = Node(node, "monBox", new Vector2(0, 60), new Vector2(260, 200));
        chest.monBox = coins.GameObject;
        chest.box1 = Picture(coins, "box1", Sprite(AtlasType.box, "coin_pile_1"), new Vector2(0, 40), new Vector2(150, 106)).GameObject;
        chest.box2 = Picture(coins, "box2", Sprite(AtlasType.box, "coin_pile_2"), new Vector2(-50, 40), new Vector2(150, 106)).GameObject;
        chest.box3 = Picture(coins, "box3", Sprite(AtlasType.box, "coin_pile_3"), new Vector2(50, 40), new Vector2(150, 106)).GameObject;
        chest.monTF = Label(coins, "monTF", "+ 0", 52, DeepRed, new Vector2(0, -235), new Vector2(260, 70), bold: true);

        chest.skin = Picture(node, "skin", null, new Vector2(0, 90), new Vector2(140, 250));

        // The closed chest is the button; the video mark on it says the next opening costs a video.
        chest.openBt = IconButton(node, "openBt", Sprite(AtlasType.box, "chest_closed"), new Vector2(0, 0));
        chest.openBt.GameObject.RectTransform!.SizeDelta = new Vector2(260, 228);
        chest.veImg = Picture(chest.openBt.Transform, "veImg", Sprite(AtlasType.main, "icon_video"), new Vector2(90, -80)).GameObject;
        return chest;
    }
}
