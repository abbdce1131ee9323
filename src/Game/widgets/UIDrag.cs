namespace SwingHome.Game.widgets;

/// <summary>An element the pointer can pick up anywhere on it and put down elsewhere; the grab point stays under the pointer.</summary>
public sealed class UIDrag : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public bool isDrag;
    public Vector3 offset = Vector3.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        isDrag = false;
        // The grab point is where the press began: a drag begins only once the pointer has moved a little.
        Follow(eventData.PressPosition);
    }

    public void OnDrag(PointerEventData eventData)
    {
        isDrag = true;
        Follow(eventData.Position);
    }

    public void OnEndDrag(PointerEventData eventData) => Follow(eventData.Position);

    private void Follow(Vector2 screenPoint)
    {
        if (GameObject.RectTransform is not { } rect
            || !RectTransformUtility.ScreenPointToWorldPointInRectangle(rect, screenPoint, out var point))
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
