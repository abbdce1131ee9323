namespace SwingHome.Game.widgets;

/// <summary>Bobs its element up and to the left and back, for ever, from when it first shows: a pointing hand.</summary>
public sealed class UIPoint : Component
{
    public float value = 10f;
    public float time_ = 0.5f;
    public Tween? tween;

    protected override void Start()
    {
        tween = Transform.LocalMoveTo(new Vector3(-0.5f * value, value, 0f), time_).SetRelative().SetLoops(-1, LoopType.Yoyo);
    }

    public void Stop() => tween?.Kill();

    public void StartT() => (tween as Tweener<Vector3>)?.OnStart(() => { });
}
