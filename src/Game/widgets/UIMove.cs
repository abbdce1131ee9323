using System.Globalization;

namespace SwingHome.Game.widgets;

/// <summary>
/// A ticker line: after <see cref="wait_"/> seconds it runs 1100 units to the left in <see cref="time_"/> seconds,
/// then comes back in at a random x of [525, 650) with a new made-up player number ("5454" and four digits, in its
/// first child's label) and a new amount (one of <see cref="NUM"/>, in its second child's label), and runs again.
/// </summary>
public sealed class UIMove : Component
{
    /// <summary>The distance of one pass, canvas units to the left.</summary>
    public const float Run = 1100f;

    public float value = 1f;
    public float time_ = 0.5f;
    public float wait_;
    public int[] NUM = [];
    public Tween? tween;

    protected override void Start()
    {
        NUM = [100, 200, 150, 175];
        Invoke(nameof(Pass), wait_);
    }

    /// <summary>
    /// One pass from where the line stands. Each pass is its own tween, so the new start x of <see cref="ChangText"/>
    /// holds: a looping tween would carry on from its own last value and run the line off for good.
    /// </summary>
    private void Pass()
    {
        tween = Transform.LocalMoveTo(new Vector3(-Run, 0f, 0f), time_).SetRelative().SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                ChangText();
                Pass();
            });
    }

    public void ChangText()
    {
        var random = GameRuntime.Current.Random;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(random.Range(525, 650), p.Y, 0f);
        if (Transform.ChildCount > 0 && Transform.GetChild(0).GameObject.GetComponent<Text>() is { } id)
        {
            id.Value = "5454" + random.Range(1111, 9999).ToString(CultureInfo.InvariantCulture);
        }
        if (Transform.ChildCount > 1 && Transform.GetChild(1).GameObject.GetComponent<Text>() is { } amount && NUM.Length > 0)
        {
            amount.Value = NUM[random.Range(0, NUM.Length)].ToString(CultureInfo.InvariantCulture);
        }
    }

    public void StartT()
    {
        (tween as Tweener<Vector3>)?.OnStart(() => { });
        Transform.LocalScale = Vector3.One;
    }

    public void Stop()
    {
        CancelInvoke(nameof(Pass));
        tween?.Kill();
    }
}
