namespace SwingHome.Engine.UI;

/// <summary>The pointer entered this object or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
