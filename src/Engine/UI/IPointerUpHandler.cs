namespace SwingHome.Engine.UI;

/// <summary>The pointer that went down over this object was released (anywhere), unless a drag took it over.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
