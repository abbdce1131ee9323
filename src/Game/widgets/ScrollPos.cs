/*
 * Presses set isPointer, drags go on to the pad's own handlers, and the hold ends through
 * OnEndDrag or through Update's polling, which also covers a press that never became a drag. While
 * isTrace is set, new presses and drags are ignored, yet Update still ends a hold already begun.
 */
namespace SwingHome.Game.widgets;

/// <summary>
/// Relays a press and its drag on a larger area to a <see cref="ScrollCircle"/>, and lets the pad go when the
/// touch (number <see cref="count"/>) or the mouse button that held it ends.
/// </summary>
public sealed class ScrollPos : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Image? move;
    public ScrollCircle? scrollCircle;
    public int count = 1;
    public bool isPointer;
    public bool isTrace;
    public CanvasGroup? group;
    public Action? DownAction;

    protected override void Awake()
    {
        group = GameObject.AddComponent<CanvasGroup>();
    }

    public void Close() => SetBlocks(false);

    public void Open() => SetBlocks(true);

    public void SetIsTrace(bool value) => isTrace = value;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (isPointer || isTrace)
        {
            return;
        }
        // Runs once per hold, while isPointer is still false.
        DownAction?.Invoke();
        isPointer = true;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!isTrace)
        {
            scrollCircle?.OnBeginDrag(eventData);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isTrace)
        {
            scrollCircle?.OnDrag(eventData);
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (isTrace)
        {
            return;
        }
        scrollCircle?.OnEndDrag(eventData);
        isPointer = false;
    }

    protected override void Update()
    {
        if (!isPointer)
        {
            return;
        }
        bool released;
        if (Input.TouchCount > 0)
        {
            // The index is zero-based, so the bound is checked before GetTouch. With count 1 and
            // one finger down, 1 < 1 is false: the hold lasts until no touches remain and the
            // mouse branch decides.
            released = count < Input.TouchCount && Input.GetTouch(count).Phase is TouchPhase.Ended or TouchPhase.Canceled;
        }
        else
        {
            released = !Input.GetMouseButton(0);
        }
        if (released)
        {
            scrollCircle?.OnPointerExit(null);
            isPointer = false;
        }
    }

    private void SetBlocks(bool blocks)
    {
        // Until Awake adds the group, Open and Close have no effect.
        if (group != null)
        {
            group.BlocksRaycasts = blocks;
        }
    }
}
