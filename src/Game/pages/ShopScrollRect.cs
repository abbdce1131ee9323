using SwingHome.Game.widgets;

namespace SwingHome.Game.pages;

/// <summary>
/// The shop's pager on a tab's scroll view: after a drag the view glides to the nearest page (a tie goes to the
/// lower page) and that page's dot lights up. The view itself should have no inertia, or it would fight the glide.
/// </summary>
public sealed class ShopScrollRect : Component, IBeginDragHandler, IEndDragHandler
{
    public ScrollRect? scrollRect;

    /// <summary>Horizontal scroll position, 0 to 1, of each page.</summary>
    public float[] pageArray = [];

    /// <summary>The page dots, by page index.</summary>
    public Toggle[] toggleArray = [];

    public float smoothing = 4f;
    public int currPage;

    private float targetHorizontalPosition;
    private bool isDraging;

    public bool IsDragging => isDraging;

    public float TargetHorizontalPosition => targetHorizontalPosition;

    protected override void Update()
    {
        if (isDraging || scrollRect == null)
        {
            return;
        }
        var from = scrollRect.HorizontalNormalizedPosition;
        scrollRect.HorizontalNormalizedPosition = Mathf.Lerp(from, targetHorizontalPosition, Time.DeltaTime * smoothing);
    }

    public void OnBeginDrag(PointerEventData eventData) => isDraging = true;

    public void OnEndDrag(PointerEventData eventData)
    {
        isDraging = false;
        if (scrollRect == null || pageArray.Length == 0)
        {
            return;
        }
        var index = NearestPage(pageArray, scrollRect.HorizontalNormalizedPosition);
        targetHorizontalPosition = pageArray[index];
        if (index < toggleArray.Length && toggleArray[index] != null)
        {
            toggleArray[index].IsOn = true;
        }
        currPage = index;
    }

    /// <summary>The index of the page position nearest to <paramref name="position"/>; the lower index wins a tie.</summary>
    public static int NearestPage(IReadOnlyList<float> pages, float position) => UIScrollRect.NearestPage(pages, position);
}
