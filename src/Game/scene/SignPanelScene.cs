/*
 * Builds the sign-in panel under the canvas and hands its live parts to the scripts that drive it.
 * Build lays out the card and two rows, then calls Day for each tile and stores the returned
 * script in panel.signs. The list is filled in day order, so day n sits at index n - 1. Only
 * layout and starting state are set here; no click handler is attached.
 */
using SwingHome.Game.pages;
using static SwingHome.Game.scene.PanelKit;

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
        var card = TitledCard(root, "panel_cream", Place.Centre(0, 0, 1000, 1180), "每日签到", Skin.Title,
            headerY: 560, headerWidth: 680);
        panel.closeBt = Button(card, "closeBt", Main("icon_close"), Place.Centre(450, 550));
        Label(card, "Hint", "连续签到7天 领超级大红包", Skin.Body, Place.Centre(0, 430, 900, 64));

        var top = Row(card, "Week", Place.Centre(0, 220, 920, 290), spacing: 10);
        var bottom = Row(card, "Weekend", Place.Centre(0, -90, 920, 290), spacing: 10);
        for (var day = 1; day <= Days; day++)
        {
            // Four tiles of 220 with three gaps of 10 take 910 of the top row's 920; 220 + 220 +
            // 460 with two gaps fill the bottom row exactly. A wider tile or gap would overrun it.
            panel.signs.Add(Day(day <= 4 ? top : bottom, day, wide: day == Days));
        }

        panel.getBt = Button(card, "getBt", "立即签到", Skin.RedButton, Place.Centre(0, -420, 520, 140));
        return panel;
    }

    /// <summary>
    /// Fills one tile's script. The parts that depend on sign-in progress (hbImg, picImg, numTF,
    /// selImg, choImg) start inactive, so a fresh tile shows just its background and day label,
    /// plus the fixed extras on the wide one.
    /// </summary>
    private static SignItemScript Day(Transform row, int day, bool wide)
    {
        var (w, h) = wide ? (460f, 270f) : (220f, 270f);
        var node = Element(row, "day" + day, Place.Sized(w, h));
        var item = node.GameObject.AddComponent<SignItemScript>();
        Image(node, "Tile", Box(wide ? "sign_day_big" : "sign_day"), Place.Centre(0, 0, w, h));
        // The sheet labels red-packet and fortune-god days; the big packet of the last day is labelled here.
        item.dayTF = Label(node, "dayTF", $"第{day}天", Skin.Strong.Sized(34), Place.Centre(0, 100, w, 50));
        item.hbImg = Image(node, "hbImg", Main("redpacket_icon"), Place.Centre(0, -10, 100, 124)).GameObject;
        item.hbImg.SetActive(false);
        item.picImg = Image(node, "picImg", Box("caishen_badge"), Place.Centre(0, -5, 130, 130));
        item.picImg.GameObject.SetActive(false);
        item.numTF = Label(node, "numTF", "x1", Skin.Emphasis.Sized(34), Place.Centre(0, -95, 200, 50));
        item.numTF.GameObject.SetActive(false);
        if (wide)
        {
            Image(node, "BigPacket", Main("redpacket_icon"), Place.Centre(-60, -15, 120, 149));
            Image(node, "Coins", Main("coin_stack"), Place.Centre(80, -35, 130, 113));
            Label(node, "Caption", "超级大红包", Skin.Emphasis.Sized(32), Place.Centre(0, -105, 400, 48));
        }
        // Shade and stamp share this parent, so switching selImg shows or hides both together.
        var done = Element(node, "selImg", Place.Centre(0, 0, w, h));
        Image(done, "Shade", Box(wide ? "sign_day_big" : "sign_day_taken"), Place.Centre(0, 0, w, h)).Color =
            new Color(1f, 1f, 1f, 0.8f);
        Image(done, "Stamp", Box("sign_stamp"), Place.Centre(0, -10, 130, 130));
        item.selImg = done.GameObject;
        item.selImg.SetActive(false);
        // The highlight over the day in question is the item's only tappable part.
        item.choImg = Button(node, "choImg", Box("sign_highlight"), Place.Centre(0, 0, w + 20, h + 20));
        item.choImg.Transform.Breathe(1.04f, 0.6f);
        item.choImg.GameObject.SetActive(false);
        return item;
    }
}
