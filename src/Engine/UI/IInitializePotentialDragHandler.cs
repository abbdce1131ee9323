namespace SwingHome.Engine.UI;

/// <summary>A press landed on a drag handler: the drag may start once the pointer moves past the threshold.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
