using SwingHome.Game.pages;
using static SwingHome.Game.scene.PanelKit;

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
        var card = TitledCard(root, "panel_cream", Place.Centre(0, 0, 980, 1240), "幸运宝箱", Skin.Title,
            headerY: 590, headerWidth: 680);

        var keys = Image(card, "Keys", Main("balance_bar"), Place.Centre(0, 440, 260, 88));
        Image(keys.Transform, "Key", Box("key"), Place.Centre(-80, 2, 84, 84));
        panel.keyNum = Label(keys.Transform, "keyNum", "x 1", Skin.Highlight.Sized(48), Place.Centre(30, 2, 140, 80));

        // The hint, and in its place from the first chest on a bubble that cheers.
        panel.tipTF = Label(card, "tipTF", "用钥匙打开一个宝箱吧", Skin.Body.Sized(42), Place.Centre(0, 330, 860, 70)).GameObject;
        var first = Image(card, "tBox", Main("hint_bubble"), Place.Centre(0, 330, 640, 96));
        Label(first.Transform, "Text", "开箱成功 好运连连", Skin.Body.Sized(38), Place.Centre(8, 4, 600, 70));
        panel.tBox = first.GameObject;
        var banner = Image(card, "topTF", Box("hb_fenhong_badge"), Place.Centre(0, 210, 420, 130));
        Label(banner.Transform, "Text", "获得新背景", Skin.Emphasis.Sized(42), Place.Centre(0, 6, 360, 80));
        panel.topTF = banner.GameObject;
        panel.nameTF = Label(card, "nameTF", "金币", Skin.Emphasis.Sized(44), Place.Centre(0, -280, 400, 70));

        var chests = Row(card, "Chests", Place.Centre(0, 20, 900, 380), spacing: 20);
        panel.box1 = Chest(chests, "box1");
        panel.box2 = Chest(chests, "box2");
        panel.box3 = Chest(chests, "box3");

        // The key and double buttons share one place: the key before the third chest, the double after it.
        var buttonPlace = Place.Centre(0, -410, 520, 140);
        panel.getBt = Button(card, "getBt", "再得一把钥匙", Skin.GoldButton.WithVideo().Sized(46), buttonPlace);
        panel.getBt.Transform.Breathe(1.05f);
        panel.outBt = Button(card, "outBt", "金币翻倍", Skin.RedButton.WithVideo(), buttonPlace);
        panel.outBt.Transform.Breathe(1.05f);
        panel.noBt = Button(card, "noBt", "收下离开", Skin.GreyButton.Sized(38), Place.Centre(0, -540, 300, 90));
        return panel;
    }

    private static BoxItemScript Chest(Transform row, string name)
    {
        var node = Element(row, name, Place.Sized(280, 380));
        var chest = node.GameObject.AddComponent<BoxItemScript>();
        var glow = Image(node, "boxDi", Box("chest_glow"), Place.Centre(0, 20, 320, 320));
        glow.Color = new Color(1f, 1f, 1f, 0f);
        chest.boxDi = glow;
        var (burst, effect) = Effect(node, "effect", Box("coin_burst_0"), Place.Centre(0, 30, 360, 360), 0.8f,
            loop: false, playOnAwake: false);
        effect.PopAndFade = true;
        effect.FrameSeconds = 0.2f;
        for (var i = 0; i < 4; i++)
        {
            effect.Frames.Add(Box("coin_burst_" + i));
        }
        chest.effect = burst;
        // What an opened chest shows once its closed lid (the button) is gone.
        Image(node, "Open", Box("chest_open"), Place.Centre(0, 0, 260, 244));

        var coins = Element(node, "monBox", Place.Centre(0, 60, 260, 200));
        chest.monBox = coins.GameObject;
        chest.box1 = Image(coins, "box1", Box("coin_pile_1"), Place.Centre(0, 40, 150, 106)).GameObject;
        chest.box2 = Image(coins, "box2", Box("coin_pile_2"), Place.Centre(-50, 40, 150, 106)).GameObject;
        chest.box3 = Image(coins, "box3", Box("coin_pile_3"), Place.Centre(50, 40, 150, 106)).GameObject;
        chest.monTF = Label(coins, "monTF", "+ 0", Skin.Emphasis.Sized(52), Place.Centre(0, -235, 260, 70));

        chest.skin = Image(node, "skin", null, Place.Centre(0, 90, 140, 250));

        // The closed chest is the button; the video mark on it says the next opening costs a video.
        chest.openBt = Button(node, "openBt", Box("chest_closed"), Place.Centre(0, 0, 260, 228));
        chest.veImg = Image(chest.openBt.Transform, "veImg", Main("icon_video"), Place.Centre(90, -80)).GameObject;
        return chest;
    }
}
