namespace SwingHome.Engine.UI;

/// <summary>The pointer left this object and its children (for touches: also when the finger lifts).</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
