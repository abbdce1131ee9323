using SwingHome.Game.pages;
using SwingHome.Game.services;
using static SwingHome.Game.scene.UiKit;

namespace SwingHome.Game.scene;

/// <summary>The home screen's treasure chest under the right column of feature buttons; it shows only while a chest waits.</summary>
public static class BoxOfferScene
{
    public static BoxOffer Build(Transform mainPage)
    {
        var holder = Element("boxOffer", mainPage, TopRight, new Vector2(-96f, -1215f), new Vector2(180f, 200f));
        var offer = holder.GameObject.AddComponent<BoxOffer>();
        var chest = Button("chestBt", holder, Sprite(AtlasType.box, "chest_closed"), Centre, new Vector2(0f, 10f), new Vector2(170f, 149f));
        Caption(chest.Transform, "开宝箱", 149f);
        var dot = RedPoint(chest.Transform, 149f);
        dot.SetActive(true);
        chest.Transform.ScaleTo(1.08f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        chest.GameObject.SetActive(false);
        offer.chestBt = chest;
        return offer;
    }
}
