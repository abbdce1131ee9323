namespace SwingHome.Game.widgets;

/// <summary>An element the pointer can pick up anywhere on it and put down elsewhere; the grab point stays under the pointer.</summary>
public sealed class UIDrag : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public bool isDrag;
    public Vector3 offset = Vector3.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        isDrag = false;
        Follow(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        isDrag = true;
        Follow(eventData);
    }

    public void OnEndDrag(PointerEventData eventData) => Follow(eventData);

    private void Follow(PointerEventData eventData)
    {
        if (GameObject.RectTransform is not { } rect
            || !RectTransformUtility.ScreenPointToWorldPointInRectangle(rect, eventData.Position, out var point))
        {
            return;
        }
        if (!isDrag)
        {
            offset = Transform.Position - point;
        }
        else
        {
            Transform.Position = point + offset;
        }
    }
}
