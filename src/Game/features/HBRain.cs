namespace SwingHome.Game.features;

/// <summary>
/// One falling packet of red-packet rain: when first active it falls from where it was placed to below the screen in
/// 3 or 4 seconds and then destroys itself. A press on it catches it (<see cref="Stop"/>) and counts it on the rain
/// panel above it; a caught packet stops, hides its picture and plays its burst.
/// </summary>
public class HBRain : Component, IPointerDownHandler
{
    public Tween? hbTween;

    private bool _caught;

    public bool Caught => _caught;

    protected override void Start()
    {
        if (Transform is not RectTransform rect)
        {
            return;
        }
        var seconds = GameRuntime.Current.Random.Range(3, 5);
        hbTween = rect.AnchoredYTo(-HBRedPanel.ScreenHeight(rect) / 2 - HBRedPanel.Margin, seconds)
            .SetEase(Ease.Linear)
            .SetTarget(this)
            .OnComplete(() => Destroy(GameObject));
    }

    public void Stop()
    {
        if (_caught)
        {
            return;
        }
        _caught = true;
        hbTween?.Kill();
        if (GetComponent<Image>() is { } image)
        {
            image.Enabled = false;
        }
        GetComponentInChildren<ParticleSystem>(true)?.Play();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_caught)
        {
            return;
        }
        Stop();
        GetComponentInParent<HBRedPanel>()?.AddHbNum();
    }
}
