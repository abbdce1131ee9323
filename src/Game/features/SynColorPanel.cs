using System.Globalization;
using SwingHome.Game.data;
using SwingHome.Game.services;
using SwingHome.Game.ui;

namespace SwingHome.Game.features;

/// <summary>
/// The colour balls held, counted per colour, and the synthesis of one ball of each colour into a fortune god: the
/// turntable turns twice in 1.5 s and the result is announced 1.3 s after the press. A press while a synthesis
/// runs is not taken, and the set is taken away only if it is still complete then, so one press makes one fortune
/// god from one set. Buttons are wired when the panel first becomes active (<c>Awake</c>).
/// </summary>
public sealed class SynColorPanel : UIBase
{
    /// <summary>The index, among the children of each colour's node, of its count label.</summary>
    public const int CountLabelIndex = 2;

    public const float TurnSeconds = 1.5f;
    public const float SparkleDelay = 0.1f;
    public const float ResultDelay = 1.3f;

    /// <summary>Scale the synthesise button pulses to, and the seconds of each way.</summary>
    public const float PulseScale = 1.2f;

    public const float PulseSeconds = 0.8f;

    public Button? hechengBtn;
    public Button? back;
    public Button? backTwo;

    /// <summary>One node per colour, in colour order; child 2 of each is the count label.</summary>
    public Transform? poos;

    /// <summary>The turntable that turns during a synthesis.</summary>
    public Transform? di;

    public ParticleSystem? zhuan;
    public Tween? tweener;

    private bool _synthesising;

    /// <summary>A synthesis was pressed and has not been announced yet.</summary>
    public bool IsSynthesising => _synthesising;

    protected override void Awake()
    {
        hechengBtn?.OnClick.AddListener(Hecheng);
        back?.OnClick.AddListener(BackAndStart);
        backTwo?.OnClick.AddListener(Back);
    }

    /// <summary>Counts the balls, then opens.</summary>
    public override void Show()
    {
        if (!_synthesising && di is { } turntable && turntable)
        {
            turntable.KillTweens();
            turntable.LocalRotation = Quaternion.Identity;
        }
        ShowCaishenNum();
        base.Show();
    }

    /// <summary>The count of every colour, and the synthesise button live and pulsing only with every colour held.</summary>
    public void ShowCaishenNum()
    {
        StopPulse();
        var counts = CountColours(GameData.Instance.PlayerInfo.colorBallNum);
        for (var colour = 0; poos && colour < counts.Length && colour < poos!.ChildCount; colour++)
        {
            var node = poos.GetChild(colour);
            if (node.ChildCount > 0 && node.GetChild(0).GameObject.GetComponent<Image>() is { } ball)
            {
                // A colour not held shows as a faded ball.
                ball.Color = counts[colour] > 0 ? Color.White : new Color(1f, 1f, 1f, 0.35f);
            }
            if (node.ChildCount > CountLabelIndex && node.GetChild(CountLabelIndex).GameObject.GetComponent<Text>() is { } label)
            {
                label.Value = counts[colour].ToString(CultureInfo.InvariantCulture);
            }
        }
        var complete = counts.All(n => n > 0) && !_synthesising;
        if (hechengBtn)
        {
            hechengBtn!.Interactable = complete;
            if (complete)
            {
                tweener = hechengBtn.Transform.ScaleTo(PulseScale, PulseSeconds).SetLoops(-1, LoopType.Yoyo);
            }
        }
        if (back)
        {
            back!.GameObject.SetActive(!complete);
        }
    }

    /// <summary>Synthesise: the turntable turns, the sparkle plays, and the fortune god is announced.</summary>
    public void Hecheng()
    {
        if (_synthesising || !GameObject.ActiveSelf || !HasFullSet())
        {
            return;
        }
        _synthesising = true;
        StopPulse();
        if (hechengBtn)
        {
            hechengBtn!.Interactable = false;
        }
        if (di is { } turntable && turntable)
        {
            turntable.KillTweens();
            turntable.LocalRotateTo(new Vector3(0f, 0f, 720f), TurnSeconds, RotateMode.FastBeyond360).SetEase(Ease.OutCubic);
        }
        var timer = TimerSystem.Instance;
        timer.AddTimeTask(() =>
        {
            if (zhuan)
            {
                zhuan!.Play();
            }
        }, SparkleDelay);
        timer.AddTimeTask(FinishSynthesis, ResultDelay);
    }

    public void Back()
    {
        if (_synthesising)
        {
            return;
        }
        Hide();
    }

    /// <summary>Closes and starts the current level.</summary>
    public void BackAndStart()
    {
        if (_synthesising)
        {
            return;
        }
        Hide();
        UIManager.Instance.TryGetBase<MyMainPage>()?.bgClickOnClick();
    }

    public override void Hide()
    {
        tweener?.Pause();
        UIManager.Instance.TryGetBase<MyMainPage>()?.ShowPart();
        base.Hide();
    }

    /// <summary>Balls held per colour 0 to 5; entries outside the colours are not counted.</summary>
    public static int[] CountColours(IEnumerable<int> balls)
    {
        var counts = new int[GetColorBallPanel.ColourCount];
        foreach (var colour in balls)
        {
            if (colour >= 0 && colour < counts.Length)
            {
                counts[colour]++;
            }
        }
        return counts;
    }

    private static bool HasFullSet() => CountColours(GameData.Instance.PlayerInfo.colorBallNum).All(n => n > 0);

    private void FinishSynthesis()
    {
        if (!_synthesising)
        {
            return;
        }
        _synthesising = false;
        if (!this || !HasFullSet())
        {
            Log.Warning("SynColorPanel: the set of six was gone before the synthesis finished");
            return;
        }
        var data = GameData.Instance;
        UIManager.Instance.Show<GetColorPanel>();
        data.AddColorBall();
        for (var colour = 0; colour < GetColorBallPanel.ColourCount; colour++)
        {
            data.UseColorBall(colour);
        }
        Hide();
    }

    private void StopPulse()
    {
        tweener?.Kill();
        tweener = null;
        if (hechengBtn)
        {
            hechengBtn!.Transform.LocalScale = Vector3.One;
        }
    }
}
