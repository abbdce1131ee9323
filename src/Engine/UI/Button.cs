using SwingHome.Engine.Scene;

namespace SwingHome.Engine.UI;

/// <summary>
/// A pressable widget: <see cref="OnClick"/> runs when the pointer goes down and up over the same button, no drag
/// took the press over, and the button is interactable at release.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    [NotCopied]
    private readonly UIEvent _onClick = new();

    public UIEvent OnClick => _onClick;

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }
        _onClick.Invoke();
    }
}
