/*
 * Plays through the complete game scene: start-up, the guide, a won level and the ways from the
 * home screen to the panels. The nested Game prepares engine, clock, host and saved record, then
 * builds the scene and ticks it, so a test begins with a settled home screen or a running level.
 * Buttons are pressed by invoking OnClick, and results are read from UIManager, GameCtrl and the
 * page. The helpers at the end turn puzzle meshes into screen positions for the guide test.
 */
using System.Numerics;
using SwingHome.Engine.Rendering;
using SwingHome.Engine.Scene;
using SwingHome.Engine.Timing;
using SwingHome.Engine.UI;
using SwingHome.Game.core;
using SwingHome.Game.data;
using SwingHome.Game.features;
using SwingHome.Game.platform;
using SwingHome.Game.pages;
using SwingHome.Game.scene;
using SwingHome.Game.ui;

namespace SwingHome.Game.Tests.ui;

/// <summary>The whole game scene as the executable builds it, on the shipped content.</summary>
public class GameSceneTests
{
    private sealed class Game : IDisposable
    {
        private readonly ScriptedHost _host;

        public Game(int level, Action? beforeBuild = null)
        {
            Rt = new TestRuntime();
            // Set before the scene is built, so that what depends on the day, such as the sign-in,
            // does not follow the computer's date.
            Rt.Runtime.Clock = new ManualClock(MainPageFixture.Today);
            _host = ScriptedHost.Install();
            _host.CompleteEveryAd();
            // Level 1 writes no record, so the scene starts as for a new player. Other levels are
            // saved first, because the build reads them.
            if (level != 1)
            {
                SaveData.Instance.InitInfo();
                GameData.Instance.PlayerInfo.Level = level;
                GameData.Instance.Save();
            }
            // Runs after the level is saved and before the build, the one moment when a test can
            // still alter the record or the assets the scene will read.
            beforeBuild?.Invoke();
            Scene = GameScene.Build();
            Rt.Tick(3);
        }

        public TestRuntime Rt { get; }

        public GameScene Scene { get; }

        public MyMainPage Page => Scene.MainPage;

        public void Dispose()
        {
            _host.Dispose();
            Rt.Dispose();
        }
    }

    [Theory]
    [InlineData("layout")]
    [InlineData("template")]
    public void ALevelOneThatCannotBeBuiltIsReplacedWithoutTheGuideAndCanBeWon(string missing)
    {
        using var game = new Game(1, () =>
        {
            if (missing == "layout")
            {
                // Edits the object that ReadJson returns, so it works only as long as later calls
                // return that same object.
                TestJson.Instance.ReadJson()!.point!.Remove("L1");
            }
            else
            {
                // A template of code that is no level at all: L1 cannot be built from it.
                SwingHome.Engine.GameRuntime.Current.Assets.RegisterFactory(PlayScript.TemplatePath(1), () => new GameObject("L1"));
            }
        });
        var ctrl = GameCtrl.Instance;
        var play = game.Scene.Puzzle.Play;
        // Another level stands in for L1, and play has begun without the guide or its hand.
        Assert.NotEqual("L1", play.mashRoot!.Name);
        Assert.True(ctrl.isStar);
        Assert.False(ctrl.startGuide);
        Assert.False(game.Page.hand!.ActiveInHierarchy);

        // Any piece can be taken now, not only the guide's "1_2" that the replacement lacks.
        var player = new GameObject("player").AddComponent<SwingHome.Game.core.autoplay.ScriptedPlayer>();
        // The time limit in game seconds depends on the number of pieces. It ends the loop below
        // when the level cannot be won, so the test fails instead of hanging.
        var bound = SwingHome.Game.core.autoplay.ScriptedPlayer.BoundFor(ctrl.blockArr.Count);
        var start = game.Rt.Runtime.Time.GameTime;
        while (!player.Completed && game.Rt.Runtime.Time.GameTime - start < bound)
        {
            game.Rt.Tick();
        }
        Assert.True(player.Completed, $"{play.mashRoot.Name} not won after {player.Presses} presses");
    }

    [Fact]
    public void EveryPanelStartsClosedExceptTheMainPage()
    {
        using var game = new Game(2);
        var panels = UIManager.Instance.allUIs;
        // Equal counts mean that each panel listed on the root got its own entry in the manager,
        // with none lost to a shared key.
        Assert.Equal(game.Scene.Root.m_AllUIs.Count, panels.Count);
        Assert.All(panels.Values, p => Assert.Equal(p is MyMainPage, p.GameObject.ActiveSelf));
        Assert.All(panels.Values.Where(p => p is not MyMainPage), p => Assert.NotEqual(UIType.Fixed, p.type));
    }

    [Fact]
    public void TheHomeScreensCashButtonWigglesAndOpensTheCashOutPageWhoseWeChatReceiverIsThereFromTheStart()
    {
        using var game = new Game(2);
        // Looked up by object name before any cash-out page is opened, since the receiver must
        // exist from the start.
        var receiver = GameObject.Find(WeChat_AndroidHelps.ReceiverName);
        Assert.NotNull(receiver);
        Assert.Same(receiver!.GetComponent<WeChat_AndroidHelps>(), WeChat_AndroidHelps.Instance);
        Assert.NotNull(game.Page.cashBtn!.Transform.Find("withdraw")!.GameObject.GetComponent<CashBtn>());

        game.Page.cashBtn.OnClick.Invoke();

        Assert.True(UIManager.Instance.GetBase<CashPanel>().GameObject.ActiveSelf);
    }

    [Fact]
    public void ANewPlayerPlaysLevelOneAndTheHandDragsTheGuidePieceHome()
    {
        using var game = new Game(1);
        var ctrl = GameCtrl.Instance;
        Assert.True(ctrl.isStar && ctrl.startGuide);
        var piece = ctrl.blockArr.Single(p => p.Name == MoveScript.GuidePiece);
        var finger = game.Page.hand!.GetComponent<GuideHand>()!.finger!;

        Assert.True(game.Page.hand.ActiveInHierarchy);
        // Compares a canvas position with screen bounds, which works because the two have the same
        // size here.
        Assert.True(ScreenBounds(piece).Contains(finger.AnchoredPosition));

        // Scaling the mesh centre and passing it through the parent leaves out the piece's own
        // position and rotation. The result is where the centre lies once the piece sits at its
        // parent's origin, its solved place.
        var home = ScreenPoint(piece.Transform.Parent!.TransformPoint(Centre(piece) * piece.Transform.LocalScale));
        var before = Vector2.Distance(finger.AnchoredPosition, home);
        // Within 1.2 s the finger must have covered over 40 percent of the way: from 100 units off
        // to fewer than 60.
        game.Rt.Runtime.RunFor(1.2f);
        Assert.True(Vector2.Distance(finger.AnchoredPosition, home) < before * 0.6f);
    }

    [Fact]
    public void ALaterLevelOpensOnTheHomeScreenWithItsPictureOverTheBackground()
    {
        using var game = new Game(2);
        var page = game.Page;
        Assert.False(GameCtrl.Instance.isStar);
        Assert.Equal("2", page.levelImg!.Sprite!.Name);
        // The 3D plane and the page's click area must show the same texture, or the picture would
        // change when play begins.
        var plane = game.Scene.Background.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.Equal("1", plane.Name);
        Assert.Same(plane.MainTexture, page.bgClick!.GetComponent<Image>()!.Sprite!.Texture);

        // A click on the background is what starts a later level; until then isStar is false.
        page.bgClick.OnClick.Invoke();
        Assert.True(GameCtrl.Instance.isStar);
        Assert.NotEmpty(GameCtrl.Instance.blockArr);
    }

    [Fact]
    public void TheHomeScreenLeadsToTheWheelTheRankBoardTheSavingsAndAfterItsCooldownTheRain()
    {
        using var game = new Game(2);
        var page = game.Page;
        page.turnBtn!.OnClick.Invoke();
        Assert.True(UIManager.Instance.GetBase<TurntablePanel>().GameObject.ActiveSelf);
        // Closed again before the next button is pressed, so each panel is opened from the bare
        // home screen.
        UIManager.Instance.GetBase<TurntablePanel>().Back();

        page.fengHongBtn!.OnClick.Invoke();
        Assert.True(UIManager.Instance.GetBase<RankPanel>().GameObject.ActiveSelf);
        UIManager.Instance.GetBase<RankPanel>().Back();

        var jar = page.bgClick!.Transform.Find("savingsBtn")!.GameObject.GetComponent<Button>()!;
        jar.OnClick.Invoke();
        Assert.True(RedPacketPanel.Instance!.GameObject.ActiveSelf);
        RedPacketPanel.Instance.Exit();

        // The rain button cannot be used until its cooldown has passed; the extra second avoids
        // testing right on the limit.
        game.Rt.Runtime.RunFor(MyMainPage.RainCooldown + 1f);
        Assert.True(page.canClick);
        page.hbyBtn!.OnClick.Invoke();
        game.Rt.Tick(2);
        var rain = UIManager.Instance.GetBase<HBRedPanel>();
        Assert.True(rain.GameObject.ActiveSelf);
        // Long enough for the rain to end by itself, close its panel and open the reward panel.
        game.Rt.Runtime.RunFor(14f);
        Assert.False(rain.GameObject.ActiveSelf);
        Assert.True(UIManager.Instance.GetBase<HBPanel>().GameObject.ActiveSelf);
        game.Rt.Runtime.RunFor(1.1f);
        // The button is counting down again after the rain, shown as minutes and seconds.
        Assert.Equal("02:59", page.hbyBtn.GameObject.GetComponentInChildren<Text>(true)!.Value);
    }

    [Fact]
    public void TheHomeScreenLeadsToTheSignInTheShopByBothItsButtonsAndAWaitingChest()
    {
        using var game = new Game(5);
        var page = game.Page;
        var ui = UIManager.Instance;
        page.signBt!.OnClick.Invoke();
        Assert.True(ui.GetBase<SignPanel>().GameObject.ActiveSelf);
        ui.GetBase<SignPanel>().Hide();
        // Gives the hidden sign-in panel time to finish closing before the shop is opened.
        game.Rt.Runtime.RunFor(0.4f);

        foreach (var button in new[] { page.shopBt!, page.shopBtTwo! })
        {
            button.OnClick.Invoke();
            Assert.True(ui.GetBase<ShopPage>().GameObject.ActiveSelf);
            // Hidden after each pass; otherwise the second button would be checked against a page
            // the first had left open.
            ui.GetBase<ShopPage>().Hide();
        }

        game.Rt.Tick(2);
        var chest = page.GetComponentInChildren<BoxOffer>()!;
        Assert.True(chest.IsOffered);
        chest.chestBt!.OnClick.Invoke();
        Assert.True(ui.GetBase<BoxPage>().GameObject.ActiveSelf);
    }

    [Fact]
    public void AReturningPlayerWhoHasNotSignedTodayFindsTheSignInOpen()
    {
        using var game = new Game(3, () =>
        {
            SaveData.Instance.InitInfo();
            // This record, saved before the build, is what makes the sign-in panel open without a
            // press.
            GameData.Instance.PlayerInfo.firIn = false;
            GameData.Instance.Save();
        });

        Assert.True(UIManager.Instance.GetBase<SignPanel>().GameObject.ActiveSelf);
    }

    /// <summary>
    /// Averages the vertices in the mesh's own coordinates, so crowded vertices pull the point
    /// towards them: x values 0, 0 and 3 give 1, not 1.5. The mesh must have vertices, as the sum
    /// is divided by their number.
    /// </summary>
    private static Vector3 Centre(GameObject piece)
    {
        var vertices = piece.GetComponent<MeshFilter>()!.SharedMesh!.Vertices;
        return vertices.Aggregate(Vector3.Zero, (a, v) => a + v) / vertices.Length;
    }

    private static Vector2 ScreenPoint(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    // The test engine's screen is the 1080 x 1920 canvas, so screen points are canvas points.
    private static SwingHome.Engine.Mathematics.Rect ScreenBounds(GameObject piece)
    {
        // Each vertex is projected before the extremes are taken, so the upright box also fits a
        // rotated piece. Aggregate has no start value here and throws for a mesh without vertices.
        var points = piece.GetComponent<MeshFilter>()!.SharedMesh!.Vertices
            .Select(v => ScreenPoint(piece.Transform.TransformPoint(v))).ToList();
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        return SwingHome.Engine.Mathematics.Rect.FromMinMax(min, max);
    }
}
