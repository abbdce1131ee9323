namespace SwingHome.Game.widgets;

/// <summary>
/// Pages a horizontal scroll view: after a drag the view glides to the nearest page of <see cref="pageArray"/>
/// (normalised positions), and a page can be chosen by code or by the toggle of that page.
/// </summary>
public sealed class UIScrollRect : Component, IBeginDragHandler, IEndDragHandler
{
    public ScrollRect? scrollRect;
    public float smoothing = 4f;
    public float[] pageArray = [0f, 1f];
    public List<Toggle> toggleArray = new();
    public float targetHorizontalPosition;
    public bool isDraging;
    public Action? changeAction;
    public Action<int>? changeActionIndex;

    public bool IsMaxLeft => targetHorizontalPosition == 0f;

    public bool IsMaxRight => targetHorizontalPosition == 1f;

    protected override void Awake()
    {
        scrollRect ??= GetComponent<ScrollRect>();
    }

    protected override void Update()
    {
        if (isDraging || scrollRect == null)
        {
            return;
        }
        scrollRect.HorizontalNormalizedPosition = Mathf.Lerp(scrollRect.HorizontalNormalizedPosition,
            targetHorizontalPosition, Time.DeltaTime * smoothing);
    }

    public void OnBeginDrag(PointerEventData eventData) => isDraging = true;

    public void OnEndDrag(PointerEventData eventData)
    {
        isDraging = false;
        if (pageArray.Length == 0)
        {
            return;
        }
        var index = NearestPage(pageArray, scrollRect?.HorizontalNormalizedPosition ?? targetHorizontalPosition);
        targetHorizontalPosition = pageArray[index];
        changeActionIndex?.Invoke(index);
        OpenToggle(index);
    }

    /// <summary>The index of the page position nearest to <paramref name="position"/>; the lower index wins a tie.</summary>
    public static int NearestPage(IReadOnlyList<float> pages, float position)
    {
        var best = 0;
        var bestOffset = float.MaxValue;
        for (var i = 0; i < pages.Count; i++)
        {
            var offset = MathF.Abs(pages[i] - position);
            if (offset < bestOffset)
            {
                best = i;
                bestOffset = offset;
            }
        }
        return best;
    }

    public void OpenToggle(int index)
    {
        if (toggleArray.Count > 0)
        {
            toggleArray[index].IsOn = true;
        }
        else
        {
            MoveToPage(index);
        }
    }

    public void MoveToPage(int index)
    {
        targetHorizontalPosition = pageArray[index];
        changeAction?.Invoke();
    }

    public void AddAction(Action action) => changeAction = action;

    public void AddActionIndex(Action<int> action) => changeActionIndex = action;
}
