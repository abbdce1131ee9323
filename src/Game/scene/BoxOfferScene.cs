using SwingHome.Game.pages;
using static SwingHome.Game.scene.PanelKit;

namespace SwingHome.Game.scene;

/// <summary>The home screen's treasure chest under the right column of feature buttons; it shows only while a chest waits.</summary>
public static class BoxOfferScene
{
    public static BoxOffer Build(Transform mainPage)
    {
        var holder = Element(mainPage, "boxOffer", Place.TopRight(-96, -1215, 180, 200));
        var offer = holder.GameObject.AddComponent<BoxOffer>();
        var chest = Button(holder, "chestBt", Box("chest_closed"), Place.Centre(0, 10, 170, 149));
        Label(chest.Transform, "caption", "开宝箱", Skin.Caption, Place.Centre(0, -86, 210, 44));
        Image(chest.Transform, "redPoint", Main("red_dot"), Place.Centre(62, 54, 44, 44));
        chest.Transform.Breathe(1.08f, 0.6f);
        chest.GameObject.SetActive(false);
        offer.chestBt = chest;
        return offer;
    }
}
