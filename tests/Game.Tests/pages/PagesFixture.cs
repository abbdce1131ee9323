/*
 * Puts the main page and its panels on one canvas around the game's shared singletons, so that
 * page tests can press real buttons and read back what changed. The constructor resets the player
 * record and the tables, applies the caller's changes, and only then builds and activates the
 * pages. A test drives them with Open and Press, which run frames on Rt, and checks Info, the
 * saved record, Broadcasts or the calls kept by Host. Dispose takes the event handlers back and
 * ends the host and the runtime, so one fixture must be disposed before the next is made.
 */
using SwingHome.Engine;
using SwingHome.Engine.Scene;
using SwingHome.Engine.Timing;
using SwingHome.Engine.UI;
using SwingHome.Game.core;
using SwingHome.Game.data;
using SwingHome.Game.pages;
using SwingHome.Game.platform;
using SwingHome.Game.scene;
using SwingHome.Game.services;
using SwingHome.Game.ui;

namespace SwingHome.Game.Tests.pages;

/// <summary>
/// The main page with the shop, sign-in, box and win pages (and the red packet and fortune-god announcement they
/// open) as the game scene builds them, on a clock that stands still and a host that completes every ad at once.
/// <paramref name="tables"/> may change the configuration before the panels are built; they are reloaded afterwards.
/// </summary>
internal sealed class PagesFixture : IDisposable
{
    public static readonly DateTime Today = new(2026, 3, 7, 10, 0, 0);

    /// <summary>
    /// The delegates are kept with their ids because Cancel has to be given the same instance that
    /// was registered.
    /// </summary>
    private readonly List<(int Id, Action<object?> Handler)> _listeners = new();
    private readonly bool _tablesChanged;

    public PagesFixture(Action<PlayerInfo>? setup = null, Action<StaticData>? tables = null, int seed = 1)
    {
        Rt = new TestRuntime(seed);
        Clock = new ManualClock(Today);
        Rt.Runtime.Clock = Clock;
        Host = ScriptedHost.Install();
        Host.CompleteAdsAtOnce = true;
        StaticData.Instance.InitInfo();
        tables?.Invoke(StaticData.Instance);
        _tablesChanged = tables != null;
        SaveData.Instance.InitInfo();
        AtlasManager.Instance.Init();
        Info.firIn = false;
        // Today's stamp makes the day count as signed already. Because setup runs after this line,
        // a test can overwrite it to get an unsigned day.
        Info.signTime = GameClock.TodayStamp;
        setup?.Invoke(Info);
        foreach (var id in new[] { Const.reStart, Const.ChangeBg, Const.NextPoint, Const.RandBg })
        {
            Listen(id);
        }
        var canvas = new GameObject("Canvas", ui: true);
        // The canvas stays inactive until the pages are attached and listed in m_AllUIs, so
        // activating it at the end reaches the finished tree at once.
        canvas.SetActive(false);
        canvas.AddComponent<Canvas>();
        var root = canvas.AddComponent<UIRoot>();
        Page = MainPageScene.Build(canvas.Transform, null, null);
        root.m_AllUIs.Add(Page);
        Offer = BoxOfferScene.Build(Page.Transform);
        root.m_AllUIs.Add(ShopPageScene.Build(canvas.Transform));
        root.m_AllUIs.Add(SignPanelScene.Build(canvas.Transform));
        root.m_AllUIs.Add(BoxPageScene.Build(canvas.Transform));
        root.m_AllUIs.Add(WinPageScene.Build(canvas.Transform));
        root.m_AllUIs.Add(GetColorPanelScene.Build(canvas.Transform));
        root.m_AllUIs.Add(HBPanelScene.Build(canvas.Transform));
        canvas.SetActive(true);
        Rt.Tick();
        // Host calls made while the pages start are dropped, so Sent counts from zero. Broadcasts
        // is not cleared, and its listeners were registered before the build.
        Host.ClearCalls();
    }

    public TestRuntime Rt { get; }

    public ManualClock Clock { get; }

    public ScriptedHost Host { get; }

    public MyMainPage Page { get; }

    public BoxOffer Offer { get; }

    public PlayerInfo Info => GameData.Instance.PlayerInfo;

    public GameCtrl Ctrl => GameCtrl.Instance;

    public ShopPage Shop => UIManager.Instance.GetBase<ShopPage>();

    public SignPanel Sign => UIManager.Instance.GetBase<SignPanel>();

    public BoxPage Box => UIManager.Instance.GetBase<BoxPage>();

    public WinPage Win => UIManager.Instance.GetBase<WinPage>();

    public Game.features.HBPanel Packet => UIManager.Instance.GetBase<Game.features.HBPanel>();

    public Dictionary<int, int> Broadcasts { get; } = new();

    public List<object?> RandBgPayloads { get; } = new();

    public int Count(int id) => Broadcasts.GetValueOrDefault(id);

    /// <summary>
    /// The space after the id keeps one id from matching a longer one: for "a" the events "a" and
    /// "a 1" count, but "ab" does not.
    /// </summary>
    public int Sent(string id) => Host.Events.Count(e => e == id || e.StartsWith(id + " ", StringComparison.Ordinal));

    /// <summary>The record as the archive file holds it.</summary>
    public string Archive => File.ReadAllText(Path.Combine(Rt.DataDir, "persistentInfo.json"));

    /// <summary>
    /// The file is parsed anew at every read, so this shows what was really saved, while Info shows
    /// the record in memory.
    /// </summary>
    public System.Text.Json.JsonElement Stored => System.Text.Json.JsonDocument.Parse(Archive).RootElement;

    public void Open(string panel)
    {
        UIManager.Instance.Show(panel);
        Rt.Tick();
    }

    /// <summary>Presses and releases the button on screen, one frame each.</summary>
    public void Press(Button? button)
    {
        Assert.NotNull(button);
        // A tap needs a visible target, so a hidden button fails here with its name rather than as
        // a puzzling result later in the test.
        Assert.True(button!.GameObject.ActiveInHierarchy, button.Name + " is not on screen");
        Rt.Tap(button.Transform);
    }

    /// <summary>
    /// Null counts as not shown, so a negative check also passes for a reference that was never
    /// assigned.
    /// </summary>
    public static bool Shown(Component? element) => element != null && element.GameObject.ActiveInHierarchy;

    public static bool Shown(GameObject? element) => element != null && element.ActiveInHierarchy;

    private void Listen(int id)
    {
        Action<object?> handler = o =>
        {
            Broadcasts[id] = Broadcasts.GetValueOrDefault(id) + 1;
            if (id == Const.RandBg)
            {
                RandBgPayloads.Add(o);
            }
        };
        EventSystem.Register(id, handler);
        _listeners.Add((id, handler));
    }

    public void Dispose()
    {
        // Hands back the very delegates that Listen registered, so the static EventSystem does not
        // keep calling into a finished fixture.
        foreach (var (id, handler) in _listeners)
        {
            EventSystem.Cancel(id, handler);
        }
        if (_tablesChanged)
        {
            // The tables are shared by every test.
            StaticData.Instance.InitInfo();
        }
        Host.Dispose();
        Rt.Dispose();
    }
}
