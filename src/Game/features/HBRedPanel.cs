using System.Globalization;
using SwingHome.Game.data;
using SwingHome.Game.platform;
using SwingHome.Game.ui;

namespace SwingHome.Game.features;

/// <summary>
/// Red-packet rain: a count-in of four pictures (0.8 to 3.8 s), then 40 packets falling one every 0.2 s for the
/// player to catch while an 8-second countdown runs, and 8.5 s after the start of the game the red packet: an
/// ordinary one when anything was caught, a zero-amount one with the doubling offer when nothing was. Packets spawn
/// 200 units inside the side edges of the screen and 200 above its top, measured on the canvas (what the window
/// shows), not in device pixels. Leaving by the back button ends the rain where it stands, with no packet.
/// </summary>
public sealed class HBRedPanel : UIBase
{
    public const float GameSeconds = 8f;
    public const float EndSeconds = 8.5f;
    public const float FirstCountIn = 0.8f;
    public const int Packets = 40;
    public const float SpawnSeconds = 0.2f;

    /// <summary>How far inside the side edges packets spawn, and above the top and below the bottom they start and end.</summary>
    public const float Margin = 200f;

    /// <summary>Child index under <see cref="gamePage"/> of the countdown label, and of the caught label.</summary>
    public const int CountdownIndex = 2;

    public const int CaughtIndex = 3;

    public GameObject? gamePage;
    public float gameTime = GameSeconds;

    /// <summary>The falling packets; child 0 is the inactive template.</summary>
    public Transform? hbs;

    /// <summary>The count-in view.</summary>
    public GameObject? show;

    /// <summary>Count-in pictures, shown from index 3 down to 0.</summary>
    public List<Image> numimg = new();

    public int comeNum = 3;
    public int getHbNum;
    public Action? callB;

    /// <summary>Leaves the rain.</summary>
    public Button? backBtn;

    private Sequence? _end;
    private Coroutine? _spawning;

    protected override void Awake()
    {
        backBtn?.OnClick.AddListener(Back);
    }

    /// <summary>Starts a rain; <paramref name="call"/> runs when the rain panel closes.</summary>
    public void initShow(Action? call)
    {
        callB = call;
        var ads = AdControl.Instance;
        ads.UMStatisticsOnce(StatEvent.RedRainPer);
        ads.UMStatistics(StatEvent.RedRainNum);
        StopRain();
        SetShown(gamePage, false);
        SetShown(show, true);
        gameTime = GameSeconds;
        comeNum = 3;
        getHbNum = 0;
        foreach (var picture in numimg)
        {
            SetShown(picture, false);
        }
        base.Show();
        Invoke(nameof(SetTrue), FirstCountIn);
    }

    public void AddHbNum() => getHbNum++;

    public void Back() => Hide();

    public void SetTrue()
    {
        RedRainShow();
        InvokeRepeating(nameof(RedRainShow), 1f, 1f);
    }

    /// <summary>One step of the count-in: the next picture replaces the one before; after the last the game starts.</summary>
    public void RedRainShow()
    {
        if (comeNum < 0 || comeNum >= numimg.Count)
        {
            return;
        }
        SetShown(numimg[comeNum], true);
        if (comeNum <= 2 && comeNum + 1 < numimg.Count)
        {
            SetShown(numimg[comeNum + 1], false);
        }
        if (comeNum == 0)
        {
            Invoke(nameof(Active), 1f);
            return;
        }
        comeNum--;
    }

    public void Active()
    {
        CancelInvoke();
        SetActive();
    }

    /// <summary>The game: the count-in view goes, the packets start to fall, and the end comes 8.5 s later.</summary>
    public void SetActive()
    {
        SetShown(show, false);
        SetShown(gamePage, true);
        WriteLabels();
        _spawning = StartCoroutine(StartHBRain());
        _end = Tweens.Sequence().SetTarget(this).AppendInterval(EndSeconds).AppendCallback(EndRain);
    }

    public System.Collections.IEnumerator StartHBRain()
    {
        if (hbs == null || hbs.ChildCount == 0)
        {
            Log.Error("HBRedPanel: no packet template under hbs");
            yield break;
        }
        var template = hbs.GetChild(0).GameObject;
        var size = ScreenSize();
        var halfW = (int)size.X / 2;
        var halfH = (int)size.Y / 2;
        for (var i = 0; i < Packets; i++)
        {
            yield return new WaitForSeconds(SpawnSeconds);
            var packet = Instantiate(template, hbs);
            packet.SetActive(true);
            if (packet.RectTransform is { } rect)
            {
                var x = GameRuntime.Current.Random.Range(-halfW + (int)Margin, halfW - (int)Margin);
                rect.AnchoredPosition = new Vector2(x, halfH + Margin);
            }
        }
        ClearPackets();
        _spawning = null;
    }

    /// <summary>Opens the ordinary end-of-rain packet.</summary>
    public void OpenHB()
    {
        Log.Info("1111");
        UIManager.Instance.TryGetBase<HBPanel>()?.Show("", "", false, false, false, null, null, null, 1f, 1f, 1f);
    }

    public override void Hide()
    {
        StopRain();
        SetShown(show, true);
        SetShown(gamePage, false);
        // Taken before it runs: one rain restarts the main page's cooldown once.
        var call = callB;
        callB = null;
        call?.Invoke();
        UIManager.Instance.TryGetBase<MyMainPage>()?.ShowPart();
        base.Hide();
    }

    protected override void Update()
    {
        if (gamePage == null || !gamePage.ActiveInHierarchy)
        {
            return;
        }
        gameTime -= Time.DeltaTime;
        WriteLabels();
    }

    /// <summary>The countdown label's text: whole seconds left, rounded up, never below 0.</summary>
    public static string CountdownText(float secondsLeft)
    {
        var left = (int)MathF.Ceiling(secondsLeft);
        return "倒计时" + Math.Max(left, 0).ToString(CultureInfo.InvariantCulture) + "秒";
    }

    public static string CaughtText(int caught) => "已经接到" + caught.ToString(CultureInfo.InvariantCulture) + "个红包";

    /// <summary>The height of the screen in the canvas units of the element's rain panel.</summary>
    internal static float ScreenHeight(Transform element) =>
        element.GameObject.GetComponentInParent<HBRedPanel>() is { } panel ? panel.ScreenSize().Y : Screen.Height;

    private Vector2 ScreenSize() =>
        Transform is RectTransform { Rect: var r } && r.Width > 0 ? new Vector2(r.Width, r.Height) : new Vector2(Screen.Width, Screen.Height);

    private void EndRain()
    {
        _end = null;
        if (getHbNum == 0)
        {
            UIManager.Instance.TryGetBase<HBPanel>()?.Show("", "", false, true, false, null, null, null, 0f, 1f, 1f);
        }
        else
        {
            OpenHB();
        }
        Hide();
    }

    private void WriteLabels()
    {
        if (gamePage == null)
        {
            return;
        }
        var page = gamePage.Transform;
        if (page.ChildCount > CountdownIndex && page.GetChild(CountdownIndex).GameObject.GetComponent<Text>() is { } countdown)
        {
            SetText(countdown, CountdownText(gameTime));
        }
        if (page.ChildCount > CaughtIndex && page.GetChild(CaughtIndex).GameObject.GetComponent<Text>() is { } caught)
        {
            SetText(caught, CaughtText(getHbNum));
        }
    }

    /// <summary>Cancels the count-in, the spawning and the end, and takes away every falling packet.</summary>
    private void StopRain()
    {
        CancelInvoke();
        if (_spawning != null)
        {
            StopCoroutine(_spawning);
            _spawning = null;
        }
        _end?.Kill();
        _end = null;
        ClearPackets();
    }

    private void ClearPackets()
    {
        if (hbs == null)
        {
            return;
        }
        for (var i = hbs.ChildCount - 1; i >= 1; i--)
        {
            Destroy(hbs.GetChild(i).GameObject);
        }
    }
}
