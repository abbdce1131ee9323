namespace SwingHome.Game.widgets;

/// <summary>Swells its element by <see cref="value"/> and back, for ever, from when it first shows: a button that asks to be pressed.</summary>
public sealed class UIZoom : Component
{
    public float value = 0.1f;
    public float time_ = 0.5f;
    public Tween? tween;

    protected override void Start()
    {
        tween = Transform.ScaleTo(new Vector3(value, value, value), time_).SetRelative().SetLoops(-1, LoopType.Yoyo);
    }

    public void Stop() => tween?.Kill();

    public void StartT() => (tween as Tweener<Vector3>)?.OnStart(() => { });
}
