namespace SwingHome.Engine.UI;

/// <summary>The pointer went down and up over this same object and no drag started in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
