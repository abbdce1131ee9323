using System.Globalization;
using System.Text.Json;
using SwingHome.Game.core;
using SwingHome.Game.core.autoplay;
using SwingHome.Game.data;
using SwingHome.Game.pages;
using SwingHome.Game.platform;
using SwingHome.Game.ui;

namespace SwingHome.Game.features.autoplay;

/// <summary>
/// Plays the whole game as a person would, through the real pointer path: the <see cref="ScriptedPlayer"/> solves
/// each level, and on every panel that comes up this presses what a player would (open the packet, double it, take
/// it, accept the ball, synthesise, make the wish, close). It looks at a panel for a moment before pressing, and
/// asks for a screenshot of each panel view the first time it meets it. With <see cref="Levels"/> it quits with 0
/// once level Levels + 1 is reached, and with <see cref="ExitStuck"/> when a level is not solved after two restarts
/// or nothing moves on for <see cref="StuckSeconds"/>; it then writes what it saw to "autoplay.json" in the data
/// folder. Works in <c>Update</c>, one frame ahead of the input snapshot like the scripted player.
/// </summary>
public sealed partial class GameAutoplay : Component
{
    public const int ExitStuck = 1;
    public const string SummaryFile = "autoplay.json";

    /// <summary>Quit once this many levels are won in total (the level counter passes it).</summary>
    public int? Levels;

    /// <summary>Where the panel screenshots go; none takes no screenshots.</summary>
    public string? ShotFolder;

    /// <summary>Game seconds a panel is looked at before a press.</summary>
    public float LookSeconds = 0.8f;

    /// <summary>Game seconds without a new level after which the run counts as stuck.</summary>
    public float StuckSeconds = 600f;

    public ScriptedPlayer? Player;

    private static readonly JsonSerializerOptions _summaryJson = new()
    {
        WriteIndented = true,
        // A NaN balance is what the run saw; it is written as such, not a reason to lose the summary.
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private readonly HashSet<string> _shots = new();
    private readonly List<string> _met = new();
    private Vector2 _pointer;
    private bool _down;
    private object? _looking;
    private float _lookSince;
    private bool _shotTaken;
    private int _level;
    private float _levelSince;
    private int _restarts;
    private int _shopLevel;
    private Transform? _restartedOn;
    private bool _finished;
    private bool _cashSeen;
    private bool _signPressed;

    /// <summary>
    /// A restart was pressed and its level is not rebuilt yet (an interstitial may come first): until it is, the old
    /// level still looks timed out, and a second restart would follow at once.
    /// </summary>
    private bool RestartPending => _restartedOn != null && Player != null && Player.Play
        && ReferenceEquals(Player.Play!.mashRoot, _restartedOn);

    /// <summary>Panel views met, in order of first meeting.</summary>
    public IReadOnlyList<string> Met => _met;

    public bool Finished => _finished;

    public int ExitCode { get; private set; }

    /// <summary>Adds the whole-game player (and its level player) to the running scene.</summary>
    public static GameAutoplay Attach(int? levels, string? shotFolder)
    {
        var go = new GameObject("GameAutoplay");
        var player = new GameObject("ScriptedPlayer").AddComponent<ScriptedPlayer>();
        player.Enabled = false;
        var autoplay = go.AddComponent<GameAutoplay>();
        autoplay.Levels = levels;
        autoplay.ShotFolder = shotFolder;
        autoplay.Player = player;
        return autoplay;
    }

    protected override void Update()
    {
        if (_finished)
        {
            return;
        }
        var info = GameData.Instance.PlayerInfo;
        if (info.Level != _level)
        {
            _level = info.Level;
            _levelSince = Time.GameTime;
            _restarts = 0;
            _tourDue = true;
            Log.Info($"Autoplay: at level {info.Level}");
        }
        if (Levels is int n && info.Level >= n + 1)
        {
            Finish(0, $"reached level {info.Level}");
            return;
        }
        if (Time.GameTime - _levelSince > StuckSeconds)
        {
            Finish(ExitStuck, $"stuck at level {info.Level} for {StuckSeconds} s");
            return;
        }
        if (_down)
        {
            // The press went down last frame; let go where it went down, which makes the click.
            _down = false;
            Send();
            return;
        }
        if (TourSavings())
        {
            return;
        }
        var panel = TopPanel();
        if (panel != null)
        {
            SetPlayer(false);
            Handle(panel);
            return;
        }
        var page = UIManager.Instance.TryGetBase<MyMainPage>();
        if (page != null && TourFromPage(page))
        {
            return;
        }
        if (page != null && Shown(page.bgClick))
        {
            SetPlayer(false);
            if (Look(page, "MyMainPage-home"))
            {
                Press(HomeErrand(page) ?? page.bgClick);
            }
            return;
        }
        if (page != null && GameCtrl.Instance.isStar && !GameCtrl.Instance.stopClick && Shown(page.shouBt)
            && HasHomeErrand(page))
        {
            // Sign-in, the shop and the chest are on the home screen.
            SetPlayer(false);
            Press(page.shouBt);
            return;
        }
        _looking = null;
        if (Player != null && Player.TimedOut && page != null && Shown(page.reBt) && !RestartPending)
        {
            if (++_restarts > 2)
            {
                Finish(ExitStuck, $"level {info.Level} not solved after two restarts");
                return;
            }
            Log.Warning($"Autoplay: level {info.Level} not solved in time; restarting");
            _restartedOn = Player.Play ? Player.Play!.mashRoot : null;
            SetPlayer(false);
            Press(page.reBt);
            return;
        }
        SetPlayer(GameCtrl.Instance.isStar);
    }

    /// <summary>The open panel drawn last, the main page aside.</summary>
    private static UIBase? TopPanel()
    {
        UIBase? top = null;
        var topKey = (-1, -1);
        foreach (var panel in UIManager.Instance.allUIs.Values)
        {
            if (!panel || panel is MyMainPage || !panel.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            var key = (Depth(panel.Transform), panel.Transform.GetSiblingIndex());
            if (top == null || key.CompareTo(topKey) > 0)
            {
                top = panel;
                topKey = key;
            }
        }
        return top;
    }

    private static int Depth(Transform t)
    {
        var depth = 0;
        for (var p = t.Parent; p != null; p = p.Parent)
        {
            depth++;
        }
        return depth;
    }

    private void Handle(UIBase panel)
    {
        var (view, target) = ChooseFeature(panel) ?? Choose(panel);
        if (view.Length == 0 || !Look(panel, view) || target == null)
        {
            Send();
            return;
        }
        PressAt(target.Transform);
        Pressed(panel, target);
        if (panel is CashPanel cash)
        {
            _signPressed |= target == cash.sign;
            _cashSeen |= target == cash.backBtn;
        }
    }

    /// <summary>The panel's view as a screenshot name, and the button a player would press now (none: wait).</summary>
    private (string View, Button? Button) Choose(UIBase panel)
    {
        switch (panel)
        {
            case CashPanel p when Shown(p.sign):
                // A host that does not answer the login leaves the page logged out: then back.
                return ("CashPanel-loggedout", _signPressed ? p.backBtn : p.sign);
            case CashPanel p:
                return ("CashPanel-loggedin", p.backBtn);
            case SignPanel p:
                return ("SignPanel", p.ButtonAvailable ? p.getBt : p.closeBt);
            case ShopPage p:
                return ChooseInShop(p);
            case BoxPage p:
                return ChooseInBox(p);
            case WinPage p when Shown(p.useBt):
                return ("WinPage-use", p.useBt);
            case WinPage p when Shown(p.getBt):
                return ("WinPage-skin", p.getBt);
            case WinPage p:
                return ("WinPage", Shown(p.adBt) ? p.adBt : Shown(p.noBt) ? p.noBt : null);
            case HBPanel p when !Shown(p.closePanel) && !Shown(p.openPanel):
                return ("HBPanel-closeonly", Shown(p.closeBtn) ? p.closeBtn : null);
            case HBPanel p when Shown(p.closePanel):
                return ("HBPanel-closed", Shown(p.openBtn) ? p.openBtn : null);
            case HBPanel p when Shown(p.doubleBtn):
                return ("HBPanel-double", p.doubleBtn);
            case HBPanel p when Shown(p.daoTF):
                return ("HBPanel-countdown", null);
            case HBPanel p when !_cashSeen && p.sign == "" && Shown(p.exitBtn) && Shown(p.cashBtn):
                // Once a run, a level's packet is taken to the cash-out page instead of being put away.
                return ("HBPanel-opened", p.cashBtn);
            case HBPanel p:
                return ("HBPanel-opened", Shown(p.exitBtn) ? p.exitBtn : null);
            case WishPage p when p.IsWishing:
                return ("WishPage-shake", null);
            case WishPage p:
                return ("WishPage", Shown(p.adBt) ? p.adBt : p.closeBt);
            case GetColorBallPanel p:
                return ("GetColorBallPanel", p.GetBtn);
            case SynColorPanel p:
                return ("SynColorPanel", p.IsSynthesising ? null
                    : p.hechengBtn != null && Shown(p.hechengBtn) && p.hechengBtn.Interactable ? p.hechengBtn : p.backTwo);
            case GetColorPanel p:
                return ("GetColorPanel", p.closeBtn);
            default:
                return (UIManager.KeyOf(panel), CloseButtonOf(panel));
        }
    }

    /// <summary>The home screen's next errand: sign in today, open the waiting chest, visit the shop. Level 1 plays
    /// straight away, so its home screen has none.</summary>
    private Button? HomeErrand(MyMainPage page)
    {
        var info = GameData.Instance.PlayerInfo;
        if (info.signTime != GameClock.TodayStamp && Shown(page.signBt))
        {
            return page.signBt;
        }
        if (page.GetComponentInChildren<BoxOffer>() is { IsOffered: true } offer)
        {
            return offer.chestBt;
        }
        if (WantsShop() && Shown(page.shopBt))
        {
            _shopLevel = info.Level;
            return page.shopBt;
        }
        return null;
    }

    private bool HasHomeErrand(MyMainPage page) =>
        GameData.Instance.PlayerInfo.Level > 1
        && (GameData.Instance.PlayerInfo.signTime != GameClock.TodayStamp
        || BoxOffer.IsDue
        || WantsShop());

    /// <summary>Once to look around, and again on a level where a random background is affordable.</summary>
    private bool WantsShop()
    {
        var info = GameData.Instance.PlayerInfo;
        return _shopLevel != info.Level && (_shopLevel == 0 || CanBuyBackground());
    }

    private static bool CanBuyBackground() =>
        GameCtrl.Instance.bgList.Count > 0
        && StaticData.Instance.adDic.TryGetValue(nameof(SeeType.SHOP_RAN), out var price)
        && GameData.Instance.PlayerInfo.Gold >= (int)price.Num;

    /// <summary>The skin tab first, then the background tab, where a random background is bought when affordable.</summary>
    private (string View, Button? Button) ChooseInShop(ShopPage shop)
    {
        if (shop.SelectIndex == 0)
        {
            return ("ShopPage", shop.bgBt);
        }
        return ("ShopPage-bg", CanBuyBackground() && Shown(shop.ranBt) ? shop.ranBt : shop.closeBt);
    }

    /// <summary>The free chest, a bought key for the second, the third paid for on the spot, then the double offer.</summary>
    private static (string View, Button? Button) ChooseInBox(BoxPage box)
    {
        if (Shown(box.outBt))
        {
            return ("BoxPage-double", box.outBt);
        }
        var closed = box.Chests.FirstOrDefault(c => Shown(c.openBt));
        var opened = GameCtrl.Instance.openNum;
        if (opened == 0)
        {
            return ("BoxPage", closed?.openBt);
        }
        if (opened == 1 && !GameCtrl.Instance.hasKey)
        {
            return ("BoxPage-key", Shown(box.getBt) ? box.getBt : null);
        }
        return ("BoxPage-open", closed?.openBt);
    }

    /// <summary>A panel this player has no plan for is left by its close (or back, or exit) button.</summary>
    private static Button? CloseButtonOf(UIBase panel)
    {
        var buttons = panel.GetComponentsInChildren<Button>().Where(b => b.IsInteractable()).ToList();
        foreach (var word in new[] { "close", "back", "exit" })
        {
            if (buttons.FirstOrDefault(b => b.Name.Contains(word, StringComparison.OrdinalIgnoreCase)) is { } found)
            {
                return found;
            }
        }
        if (buttons.Count == 0)
        {
            Log.Warning($"Autoplay: {panel.Name} has no button to leave by; closing it");
            panel.Hide();
        }
        return buttons.FirstOrDefault();
    }

    /// <summary>True once the view has been on screen long enough to press; its first meeting is photographed.</summary>
    private bool Look(object owner, string view)
    {
        var key = (owner, view);
        if (!Equals(_looking, key))
        {
            _looking = key;
            _lookSince = Time.GameTime;
            _shotTaken = false;
            if (!_met.Contains(view))
            {
                _met.Add(view);
                Log.Info("Autoplay: met " + view);
            }
        }
        var looked = Time.GameTime - _lookSince >= LookSeconds;
        if (looked && !_shotTaken)
        {
            _shotTaken = true;
            if (ShotFolder != null && _shots.Add(view))
            {
                GameRuntime.Current.RequestScreenshot(Path.Combine(ShotFolder, view + ".png"));
                // The screenshot is the next drawn frame: press only once it is taken, so it shows the panel as met.
                return false;
            }
        }
        // A fast run ticks several times per drawn frame: wait until the frame asked for has been drawn.
        return looked && GameRuntime.Current.ScreenshotRequest == null;
    }

    private void Press(Button? button)
    {
        if (button != null)
        {
            PressAt(button.Transform);
        }
    }

    /// <summary>A press at the middle of <paramref name="element"/>, released the next frame.</summary>
    private void PressAt(Transform element)
    {
        var bounds = RectTransformUtility.GetCanvasBounds(element);
        _pointer = Canvas.MapCanvasToScreen(bounds.Center, GameRuntime.Current.ScreenSize);
        _down = true;
        Send();
        // The next view is looked at afresh.
        _looking = null;
    }

    private void Send() => GameRuntime.Current.Input.SetPointer(_pointer, _down);

    private void SetPlayer(bool on)
    {
        if (Player != null && Player.Enabled != on)
        {
            Player.Enabled = on;
        }
        if (!on)
        {
            Send();
        }
    }

    private void Finish(int code, string why)
    {
        _finished = true;
        ExitCode = code;
        SetPlayer(false);
        var info = GameData.Instance.PlayerInfo;
        var summary = new Dictionary<string, object?>
        {
            ["result"] = why,
            ["Level"] = info.Level,
            ["Hb"] = info.Hb,
            ["getHbNum"] = info.getHbNum,
            ["colorBallNum"] = info.colorBallNum.ToArray(),
            ["colorBall"] = info.colorBall,
            ["wishTime"] = info.wishTime,
            ["PassAllLevel"] = info.PassAllLevel,
            ["met"] = _met.ToArray(),
        };
        var line = $"Autoplay: {why}; Hb {info.Hb.ToString("f2", CultureInfo.InvariantCulture)}, packets {info.getHbNum}, " +
            $"balls {info.colorBallNum.Count}, fortune gods {info.colorBall}, wishes left {info.wishTime}";
        if (code == 0)
        {
            Log.Info(line);
        }
        else
        {
            Log.Error(line);
        }
        if (GameRuntime.Current.DataDir is { } dir && !GameRuntime.Current.DataReadOnly)
        {
            // The run ends with its code whether or not the summary can be written.
            try
            {
                File.WriteAllText(Path.Combine(dir, SummaryFile), JsonSerializer.Serialize(summary, _summaryJson));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Log.Error($"Autoplay: {SummaryFile} could not be written: {e.Message}");
            }
        }
        GameRuntime.Current.Quit(code);
    }

    private static bool Shown(Component? element) => element != null && element && element.GameObject.ActiveInHierarchy;

    private static bool Shown(GameObject? element) => element != null && element && element.ActiveInHierarchy;
}
