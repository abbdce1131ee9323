/*
 * Checks the back key and the exit page against the full scene, from the win animation to open
 * panels and the quit itself. The constructor prepares the runtime, the clock, the ad host and the
 * log before building the scene, and Dispose undoes it after each test. Input goes through the
 * runtime's pointer and keys and takes effect on a tick, so the helpers set a state and then tick.
 * DragHome solves level 1 piece by piece with the screen points that DragPath works out, and
 * OpenPanels lists the active panels for comparisons before and after.
 */
using System.Numerics;
using SwingHome.Engine.Timing;
using SwingHome.Engine.Logging;
using SwingHome.Engine.Rendering;
using SwingHome.Engine.Scene;
using SwingHome.Engine.UI;
using SwingHome.Engine.UserInput;
using SwingHome.Game.core;
using SwingHome.Game.data;
using SwingHome.Game.features;
using SwingHome.Game.pages;
using SwingHome.Game.platform;
using SwingHome.Game.scene;
using SwingHome.Game.Tests.ui;
using SwingHome.Game.ui;

namespace SwingHome.Game.Tests.pages;

/// <summary>The back key and the exit confirmation in the whole game scene, a new player on level 1.</summary>
public class OutPageTests : IDisposable
{
    private readonly TestRuntime _rt;
    private readonly ScriptedHost _host;
    /// <summary>
    /// Captured before the scene is built, so lines from the first frames are included too.
    /// </summary>
    private readonly LogCapture _log;

    /// <summary>
    /// xUnit creates a new instance for each test, so each one starts with a fresh scene and its
    /// own counts. The three ticks let the scene settle before the first input.
    /// </summary>
    public OutPageTests()
    {
        _rt = new TestRuntime();
        _rt.Runtime.Clock = new ManualClock(MainPageFixture.Today);
        _host = ScriptedHost.Install();
        _host.CompleteEveryAd();
        _log = Log.Capture();
        GameScene.Build();
        _rt.Tick(3);
    }

    private static OutPage Page => UIManager.Instance.GetBase<OutPage>();

    private static HBPanel Packet => UIManager.Instance.GetBase<HBPanel>();

    private static GameCtrl Ctrl => GameCtrl.Instance;

    private string ArchivePath => Path.Combine(_rt.DataDir, "persistentInfo.json");

    /// <summary>
    /// Counts the host's recorded calls whose text matches exactly, so other interstitials do not
    /// add to the number.
    /// </summary>
    private int ExitAds => _host.CallTexts.Count(c => c == "showIntAd " + AdPlacement.ExitGame);

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
        _rt.Dispose();
    }

    [Fact]
    public void TheBackKeyDuringTheWinAnimationAsksAndCancelLetsTheWinGoOn()
    {
        DragHome("1_2");
        // The pointer stays down after the last piece locks, so the back key arrives in the middle
        // of the win with a press still held.
        DragHome("1_3", release: false);
        // The picture is being revealed; the red packet comes after it.
        _rt.Runtime.RunFor(0.5f);
        Assert.True(Ctrl.stopClick);
        Assert.False(Packet.GameObject.ActiveSelf);

        PressBack();
        Assert.True(Page.GameObject.ActiveSelf);
        Assert.Contains("点击返回", _log.Lines);
        Assert.Contains("Show" + OutPageScene.Name, _log.Lines);
        Assert.Equal(1, ExitAds);

        Page.btn_Cancel!.OnClick.Invoke();
        // Lets go of the press held since the last drag, before the win animation runs on.
        _rt.Runtime.Input.SetPointer(_rt.Runtime.Input.MousePosition, false);
        _rt.Runtime.RunFor(8f);
        Assert.False(Page.GameObject.ActiveSelf);
        Assert.True(Packet.GameObject.ActiveSelf);
        Assert.Equal(1, GameData.Instance.PlayerInfo.PassAllLevel);
    }

    [Fact]
    public void CancelOverAnOpenRedPacketLeavesTheRecordAndThePanelsAsTheyWere()
    {
        WinLevelOne();
        // Comparing the bytes shows a changed record even where the parsed values would look
        // alike.
        var archive = File.ReadAllBytes(ArchivePath);
        var open = OpenPanels();
        var normal = UIManager.Instance.currentNormalUI;

        PressBack();
        Assert.True(Page.GameObject.ActiveSelf);
        // The appended name lands at the end of a sorted list, so both sides are sorted again
        // before they are compared.
        Assert.Equal(open.Append(OutPageScene.Name).Order(), OpenPanels().Order());

        Page.btn_Cancel!.OnClick.Invoke();
        _rt.Tick(2);
        Assert.Equal(open, OpenPanels());
        // The exit page must not take the place of the current normal panel, which has to be the
        // same object afterwards.
        Assert.Same(normal, UIManager.Instance.currentNormalUI);
        Assert.Equal(archive, File.ReadAllBytes(ArchivePath));
        Assert.False(_rt.Runtime.QuitRequested);
    }

    [Fact]
    public void ASecondBackKeyShowsThePageAgainAndAsksForAnotherInterstitial()
    {
        PressBack();
        // Pressed while the page is already up: the second press does not close it but shows it
        // again, with one more log line and one more ad.
        PressBack();
        Assert.True(Page.GameObject.ActiveSelf);
        Assert.Equal(2, _log.Lines.Count(l => l == "点击返回"));
        Assert.Equal(2, _log.Lines.Count(l => l == "Show" + OutPageScene.Name));
        Assert.Equal(2, ExitAds);

        Page.btn_Cancel!.OnClick.Invoke();
        PressBack();
        Assert.True(Page.GameObject.ActiveSelf);
        Assert.Equal(3, ExitAds);
    }

    [Fact]
    public void QuitEndsTheRunWithCodeZeroAndWritesNothing()
    {
        // Winning a level first makes sure there is a saved record that quitting could alter.
        WinLevelOne();
        var archive = File.ReadAllBytes(ArchivePath);
        PressBack();

        Page.btn_OK!.OnClick.Invoke();
        _rt.Tick();

        Assert.True(_rt.Runtime.QuitRequested);
        Assert.Equal(0, _rt.Runtime.ExitCode);
        Assert.Equal(archive, File.ReadAllBytes(ArchivePath));
    }

    [Fact]
    public void WhileThePageIsUpAPressOnItDoesNotGrabThePieceBehind()
    {
        var move = GameObject.FindObjectOfType<MoveScript>()!;
        // The point is worked out before the page opens and is used for both presses, so only the
        // page makes the difference.
        var (at, _) = DragPath("1_2");
        PressBack();

        Press(at);
        Assert.False(move.mIsDrag);

        Page.btn_Cancel!.OnClick.Invoke();
        _rt.Tick();
        // The same press now grabs the piece, which proves that the earlier one failed because of
        // the page and not because it missed.
        Press(at);
        Assert.True(move.mIsDrag);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OverTheSavingsPanelThePagesButtonsTakeThePress(bool quit)
    {
        // The panel starts inactive, and the search passes over inactive objects unless told
        // otherwise.
        var savings = GameObject.FindObjectOfType<RedPacketPanel>(includeInactive: true)!;
        savings.GameObject.SetActive(true);
        _rt.Tick();
        PressBack();
        Assert.True(Page.GameObject.ActiveSelf);

        Press(quit ? Page.btn_OK! : Page.btn_Cancel!);
        _rt.Tick();

        Assert.Equal(quit, _rt.Runtime.QuitRequested);
        // Cancel closes the page, while quit leaves it up because the run is ending anyway.
        Assert.Equal(!quit, !Page.GameObject.ActiveSelf);
        Assert.True(savings.GameObject.ActiveSelf);
    }

    private void PressBack()
    {
        // The key is only queued here; the game sees it in the tick that follows.
        _rt.Runtime.Input.PressKey(KeyCode.Escape);
        _rt.Tick();
    }

    private void Press(Button button)
    {
        Press(_rt.ScreenCentre(button.Transform));
    }

    private void Press(Vector2 at)
    {
        var input = _rt.Runtime.Input;
        // The pointer first rests on the spot for a frame, so that the press in the next frame
        // begins there.
        input.SetPointer(at, false);
        _rt.Tick();
        input.SetPointer(at, true);
        _rt.Tick();
        // Released without a tick, so mIsDrag can still be read as it was during the press. The
        // caller's next tick delivers the release, which a button needs for its click.
        input.SetPointer(at, false);
    }

    /// <summary>
    /// Two pieces solve level 1, and eight seconds cover the win animation up to the red packet.
    /// </summary>
    private void WinLevelOne()
    {
        DragHome("1_2");
        DragHome("1_3");
        _rt.Runtime.RunFor(8f);
        Assert.True(Packet.GameObject.ActiveSelf);
    }

    /// <summary>Presses the piece at its centre and pulls toward where the centre belongs until it locks.</summary>
    private void DragHome(string name, bool release = true)
    {
        var input = _rt.Runtime.Input;
        var piece = Ctrl.blockArr.Single(p => p.Name == name).GetComponent<BlockScript>()!;
        var (from, home) = DragPath(name);
        input.SetPointer(from, true);
        _rt.Tick(2);
        // The pointer reaches the target at step 10, with step 5 halfway, and then holds there for
        // up to 50 more steps while the piece follows. The loop stops as soon as the piece locks.
        for (var i = 1; i <= 60 && !piece.isState; i++)
        {
            input.SetPointer(Vector2.Lerp(from, home, Math.Min(1f, i / 10f)), true);
            _rt.Tick(2);
        }
        Assert.True(piece.isState, name + " did not lock");
        if (release)
        {
            input.SetPointer(home, false);
            _rt.Tick(2);
        }
    }

    private static (Vector2 From, Vector2 Home) DragPath(string name)
    {
        var piece = Ctrl.blockArr.Single(p => p.Name == name);
        var vertices = piece.GetComponent<MeshFilter>()!.SharedMesh!.Vertices;
        // The average of the mesh's vertices, in the piece's own space, serves as the point to
        // grab.
        var centre = vertices.Aggregate(Vector3.Zero, (a, v) => a + v) / vertices.Length;
        var from = Camera.Main!.WorldToScreenPoint(piece.Transform.TransformPoint(centre));
        // Gives the place of the centre if the piece sat at its parent's origin without rotation.
        // Only the scale is applied: a centre at x = 1 with scale 2 belongs at x = 2 in the
        // parent's space.
        var home = Camera.Main!.WorldToScreenPoint(piece.Transform.Parent!.TransformPoint(centre * piece.Transform.LocalScale));
        return (new Vector2(from.X, from.Y), new Vector2(home.X, home.Y));
    }

    /// <summary>
    /// Sorted by name, so two lists can be compared without regard to the order in which allUIs
    /// returns its entries.
    /// </summary>
    private static List<string> OpenPanels() =>
        UIManager.Instance.allUIs.Where(p => p.Value.GameObject.ActiveSelf).Select(p => p.Key).Order().ToList();
}
