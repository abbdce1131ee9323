namespace SwingHome.Game.widgets;

/// <summary>Turns its element for ever, half a turn a second ("zhuan") or every two seconds (any other type).</summary>
public sealed class UIRoate : Component
{
    public string type = "zhuan";

    protected override void Start()
    {
        Transform.LocalRotateTo(new Vector3(0f, 0f, 180f), type == "zhuan" ? 1f : 2f, RotateMode.FastBeyond360)
            .SetRelative().SetLoops(-1, LoopType.Incremental).SetEase(Ease.Linear);
    }
}
