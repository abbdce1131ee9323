/*
 * Prepares a main page for tests and offers short queries on what it did. The constructor sets up
 * engine, clock and host, loads the data, lets the test change the record, and only then builds
 * and activates the canvas. Afterwards tests read broadcasts, host calls and labels through the
 * helpers, and Dispose undoes the setup.
 */
using SwingHome.Engine.Scene;
using SwingHome.Engine.Timing;
using SwingHome.Engine.UI;
using SwingHome.Game.core;
using SwingHome.Game.data;
using SwingHome.Game.platform;
using SwingHome.Game.scene;
using SwingHome.Game.services;
using SwingHome.Game.ui;

namespace SwingHome.Game.Tests.ui;

/// <summary>
/// A test engine with a scripted host, a player record prepared by the test, and a canvas whose panel root
/// registers the real main page (built by the scene) and any extra panels, then opens the main page.
/// </summary>
internal sealed class MainPageFixture : IDisposable
{
    public static readonly DateTime Today = new(2024, 3, 7, 12, 0, 0);

    private readonly List<(int Id, Action<object?> Handler)> _listeners = new();

    public MainPageFixture(Action<PlayerInfo>? setup = null, Func<Transform, UIBase>[]? extraPanels = null, int seed = 1)
    {
        Rt = new TestRuntime(seed);
        Clock = new ManualClock(Today);
        Rt.Runtime.Clock = Clock;
        Host = ScriptedHost.Install();
        StaticData.Instance.InitInfo();
        SaveData.Instance.InitInfo();
        AtlasManager.Instance.Init();
        setup?.Invoke(Info);
        // Registered before the page is built, so events sent while it opens are counted too.
        Listen(Const.reStart);
        Listen(Const.NextPoint);

        var canvas = new GameObject("Canvas", ui: true);
        // Kept inactive while it is put together, so that UIRoot does not start before m_AllUIs is
        // filled. Activating it at the end opens the main page.
        canvas.SetActive(false);
        canvas.AddComponent<Canvas>();
        Root = canvas.AddComponent<UIRoot>();
        Page = MainPageScene.Build(canvas.Transform, null, null);
        Root.m_AllUIs.Add(Page);
        foreach (var build in extraPanels ?? [])
        {
            Root.m_AllUIs.Add(build(canvas.Transform));
        }
        canvas.SetActive(true);
    }

    public TestRuntime Rt { get; }

    public ManualClock Clock { get; }

    public ScriptedHost Host { get; }

    public UIRoot Root { get; }

    public MyMainPage Page { get; }

    public PlayerInfo Info => GameData.Instance.PlayerInfo;

    public GameCtrl Ctrl => GameCtrl.Instance;

    /// <summary>How often each event id was broadcast since the fixture was made.</summary>
    public Dictionary<int, int> Broadcasts { get; } = new();

    /// <summary>
    /// Gives 0 for an id that was not broadcast, and also for ids the constructor does not listen
    /// to.
    /// </summary>
    public int Count(int id) => Broadcasts.GetValueOrDefault(id);

    /// <summary>The values sent with statistics event <paramref name="id"/>, one per "umengOnEvent" call.</summary>
    public List<string> Sent(string id) => Host.Calls
        .Where(c => c.Method == HostMethod.UmengOnEvent && c.Args.Length > 0 && (string)c.Args[0] == id)
        .Select(c => c.Args.Length > 1 ? (string)c.Args[1] : "")
        .ToList();

    public int Interstitials(string id) =>
        Host.Calls.Count(c => c.Method == HostMethod.ShowIntAd && c.Args.Length > 0 && (string)c.Args[0] == id);

    /// <summary>
    /// Reads the element's own switch only, so an element under a hidden parent still counts as
    /// shown.
    /// </summary>
    public static bool Shown(Component? element) => element != null && element.GameObject.ActiveSelf;

    public static bool Shown(GameObject? element) => element != null && element.ActiveSelf;

    /// <summary>
    /// Returns null if the owner, the path or the Text is missing, so a wrong path looks like an
    /// absent label.
    /// </summary>
    public string? Label(Component? owner, string path) =>
        owner?.Transform.Find(path)?.GameObject.GetComponent<Text>()?.Value;

    public GameObject RedPoint(Component? button) => button!.Transform.Find("redPoint")!.GameObject;

    private void Listen(int id)
    {
        // The delegate is stored with its id because Dispose has to cancel this very handler.
        Action<object?> handler = _ => Broadcasts[id] = Broadcasts.GetValueOrDefault(id) + 1;
        EventSystem.Register(id, handler);
        _listeners.Add((id, handler));
    }

    public void Dispose()
    {
        // EventSystem is reached statically, so handlers left registered could go on counting for
        // a fixture that is finished.
        foreach (var (id, handler) in _listeners)
        {
            EventSystem.Cancel(id, handler);
        }
        Host.Dispose();
        Rt.Dispose();
    }
}
