using SwingHome.Game.core;
using SwingHome.Game.data;
using SwingHome.Game.ui;

namespace SwingHome.Game.features.autoplay;

/// <summary>
/// The reward features a player visits between levels: two spins of the wheel at the start of level
/// <see cref="WheelLevel"/>, the rank board and its help page at the start of the next, the rain once its cooldown
/// is over from level <see cref="RainFromLevel"/> on (home, rain button, catching up to <see cref="RainCatches"/>
/// packets) and then, on the home screen, the savings panel with each of its pages.
/// </summary>
public sealed partial class GameAutoplay
{
    public const int WheelSpins = 2;
    public const int WheelLevel = 4;
    public const int RankLevel = WheelLevel + 1;
    public const int RainFromLevel = RankLevel + 1;
    public const int RainCatches = 5;

    private bool _tourDue;
    private int _spins;
    private bool _rankDone;
    private bool _rankHelpSeen;
    private bool _rainDone;
    private bool _savingsDone;
    private readonly HashSet<string> _savingsSteps = new();

    /// <summary>The savings panel while it is open: each page once, then back home. True while it is open.</summary>
    private bool TourSavings()
    {
        if (RedPacketPanel.Instance is not { } savings || !savings.GameObject.ActiveInHierarchy)
        {
            return false;
        }
        SetPlayer(false);
        var (view, button) = SavingsStep(savings);
        if (Look(savings, view) && button != null)
        {
            Press(button);
            _savingsSteps.Add(view + ":" + button.Name);
        }
        else
        {
            Send();
        }
        return true;
    }

    private (string View, Button? Button) SavingsStep(RedPacketPanel s)
    {
        bool Done(string view, Button? b) => b != null && _savingsSteps.Contains(view + ":" + b.Name);
        if (Shown(s.awardPanel))
        {
            return ("RedPacketPanel-award", Shown(s.doubleOpen) ? s.doubleOpen : s.awardClose);
        }
        if (Shown(s.showAdPanel))
        {
            return ("RedPacketPanel-prompt", s.showAdPanel!.GetComponentsInChildren<Button>().FirstOrDefault());
        }
        if (Shown(s.tiRecordPanel))
        {
            return ("RedPacketPanel-record", s.tiRecordClose);
        }
        if (Shown(s.bringGo))
        {
            const string bring = "RedPacketPanel-bring";
            var option = s.bringGo!.GetComponentsInChildren<BringItem>().Skip(2).FirstOrDefault()?.btn;
            foreach (var b in new[] { option, s.ti, s.tiRecord })
            {
                if (b != null && !Done(bring, b))
                {
                    return (bring, b);
                }
            }
            return (bring, s.bringClose);
        }
        if (Shown(s.hint))
        {
            return ("RedPacketPanel-hint", s.close);
        }
        const string start = "RedPacketPanel";
        var entry = s.GetComponentInChildren<RedPacketStartPanel>();
        foreach (var b in new[] { s.open, entry?.ti, entry?.ling })
        {
            if (b != null && !Done(start, b))
            {
                return (start, b);
            }
        }
        return (start, s.exitBtn);
    }

    /// <summary>At the start of a level or on the home screen: opens the next feature due. True when it pressed.</summary>
    private bool TourFromPage(MyMainPage page)
    {
        if (Shown(page.bgClick))
        {
            if (!_rainDone && GameData.Instance.PlayerInfo.Level >= RainFromLevel && page.canClick && Shown(page.hbyBtn))
            {
                return LookAndPress(page, "MyMainPage-home", page.hbyBtn, () => _rainDone = true);
            }
            if (!_savingsDone && _rainDone && page.bgClick!.Transform.Find("savingsBtn")?.GameObject.GetComponent<Button>() is { } jar)
            {
                return LookAndPress(page, "MyMainPage-home", jar, () => _savingsDone = true);
            }
            return false;
        }
        if (!_tourDue || !GameCtrl.Instance.isStar || GameCtrl.Instance.stopClick)
        {
            return false;
        }
        var level = GameData.Instance.PlayerInfo.Level;
        Button? next = null;
        Action? done = null;
        if (_spins < WheelSpins && level == WheelLevel && Shown(page.turnBtn))
        {
            next = page.turnBtn;
        }
        else if (!_rankDone && level == RankLevel && Shown(page.fengHongBtn))
        {
            next = page.fengHongBtn;
            done = () => _rankDone = true;
        }
        else if (!_rainDone && level >= RainFromLevel && page.canClick && Shown(page.shouBt))
        {
            next = page.shouBt;
        }
        _tourDue = false;
        if (next == null)
        {
            return false;
        }
        SetPlayer(false);
        Press(next);
        done?.Invoke();
        return true;
    }

    private bool LookAndPress(object owner, string view, Button? button, Action done)
    {
        SetPlayer(false);
        if (Look(owner, view))
        {
            Press(button);
            done();
        }
        return true;
    }

    /// <summary>The view of a feature panel and what to press on it, or none for the other panels.</summary>
    private (string View, Component? Target)? ChooseFeature(UIBase panel)
    {
        switch (panel)
        {
            case TurntablePanel w when w.isClick:
                return ("TurntablePanel-spin", null);
            case TurntablePanel w when _spins < WheelSpins && (Shown(w.begainBtn) || Shown(w.adGetBtn)):
                return ("TurntablePanel", Shown(w.begainBtn) ? w.begainBtn : w.adGetBtn);
            case TurntablePanel w:
                return ("TurntablePanel", w.backBtn);
            case HBRedPanel r when r.show != null && r.show.ActiveInHierarchy:
                // Nothing to look at until the first count-in picture shows.
                return (r.numimg.Any(p => p.GameObject.ActiveSelf) ? "HBRedPanel-countin" : "", null);
            case HBRedPanel r:
                return ("HBRedPanel", r.getHbNum < RainCatches ? PacketToCatch(r) : null);
            case RankPanel k when k.raiders != null && MathF.Abs(k.raiders.AnchoredPosition.X) < 1f:
                _rankHelpSeen = true;
                return ("RankPanel-raiders", k.closeRaidersBtn);
            case RankPanel k when k.raiders != null && MathF.Abs(k.raiders.AnchoredPosition.X - RankPanel.RaidersHiddenX) > 1f:
                return ("RankPanel", null);
            case RankPanel k:
                return ("RankPanel", _rankHelpSeen ? k.exitBtn : k.redpoint1);
            default:
                return null;
        }
    }

    /// <summary>Counts what was pressed on a feature panel.</summary>
    private void Pressed(UIBase panel, Component target)
    {
        if (panel is TurntablePanel w && (target == w.begainBtn || target == w.adGetBtn))
        {
            _spins++;
        }
    }

    /// <summary>The lowest uncaught packet well inside the screen, as a player would go for.</summary>
    private static HBRain? PacketToCatch(HBRedPanel rain)
    {
        if (rain.hbs == null || rain.GameObject.RectTransform is not { } screen)
        {
            return null;
        }
        var half = screen.Rect.Height / 2 - 150f;
        HBRain? best = null;
        for (var i = 1; i < rain.hbs.ChildCount; i++)
        {
            var packet = rain.hbs.GetChild(i).GameObject.GetComponent<HBRain>();
            if (packet == null || packet.Caught || !packet.GameObject.ActiveInHierarchy || packet.Transform is not RectTransform rect)
            {
                continue;
            }
            var y = rect.AnchoredPosition.Y;
            // Low enough to be in sight, high enough not to leave before the press lands.
            if (y < half - 200f && y > -half && (best == null || y < ((RectTransform)best.Transform).AnchoredPosition.Y))
            {
                best = packet;
            }
        }
        return best;
    }
}
