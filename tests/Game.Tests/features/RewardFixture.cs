using SwingHome.Engine;
using SwingHome.Engine.Scene;
using SwingHome.Engine.UI;
using SwingHome.Game.core;
using SwingHome.Game.data;
using SwingHome.Game.features;
using SwingHome.Game.platform;
using SwingHome.Game.scene;
using SwingHome.Game.ui;

namespace SwingHome.Game.Tests.features;

/// <summary>
/// A fresh engine with the reward panels built as the game scene has them, registered closed, and a host that
/// records. Buttons are pressed through the real pointer path.
/// </summary>
internal sealed class RewardFixture : IDisposable
{
    public RewardFixture(int seed = 1)
    {
        Rt = new TestRuntime(seed);
        Host = ScriptedHost.Install();
        Host.CompleteAdsAtOnce = true;
        var canvas = new GameObject("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        var panels = new UIBase[]
        {
            HBRedPanelScene.Build(canvas.Transform),
            TurntablePanelScene.Build(canvas.Transform),
            WishPageScene.Build(canvas.Transform),
            GetColorBallPanelScene.Build(canvas.Transform),
            SynColorPanelScene.Build(canvas.Transform),
            GetColorPanelScene.Build(canvas.Transform),
            RankPanelScene.Build(canvas.Transform),
            HBPanelScene.Build(canvas.Transform),
        };
        foreach (var panel in panels)
        {
            UIManager.Instance.allUIs[UIManager.KeyOf(panel)] = panel;
        }
        Rt.Tick();
        // The new record's own statistics are not what these tests look at.
        _ = Info;
        Host.ClearCalls();
    }

    public TestRuntime Rt { get; }

    public ScriptedHost Host { get; }

    public PlayerInfo Info => GameData.Instance.PlayerInfo;

    public HBPanel Packet => UIManager.Instance.GetBase<HBPanel>();

    public WishPage Tree => UIManager.Instance.GetBase<WishPage>();

    public GetColorBallPanel Ball => UIManager.Instance.GetBase<GetColorBallPanel>();

    public SynColorPanel Synthesis => UIManager.Instance.GetBase<SynColorPanel>();

    public GetColorPanel Announcement => UIManager.Instance.GetBase<GetColorPanel>();

    public HBRedPanel Rain => UIManager.Instance.GetBase<HBRedPanel>();

    public TurntablePanel Wheel => UIManager.Instance.GetBase<TurntablePanel>();

    public RankPanel Rank => UIManager.Instance.GetBase<RankPanel>();

    /// <summary>A player past the first packet, so amounts come from the rules rather than the new-player gift.</summary>
    public void Veteran(int packetsOpened, double hb = 10, int level = 5)
    {
        Info.isFristJoin = false;
        Info.getHbNum = packetsOpened;
        Info.Hb = hb;
        Info.Level = level;
    }

    /// <summary>Presses and releases the button on screen, one frame each.</summary>
    public void Press(Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button!.GameObject.ActiveInHierarchy, button.Name + " is not on screen");
        Rt.Tap(button.Transform);
    }

    public static bool Shown(Component? element) => element != null && element.GameObject.ActiveInHierarchy;

    public static bool Shown(GameObject? element) => element != null && element.ActiveInHierarchy;

    public void Dispose()
    {
        Host.Dispose();
        Rt.Dispose();
    }
}
