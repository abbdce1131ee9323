namespace SwingHome.Game.widgets;

/// <summary>Rocks its element 20 degrees and back, for ever: a wobbling gift.</summary>
public sealed class UIRotate : Component
{
    protected override void Start()
    {
        Transform.LocalRotateTo(new Vector3(0f, 0f, 20f), 0.8f, RotateMode.FastBeyond360)
            .SetRelative().SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear);
    }
}
