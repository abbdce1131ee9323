using SwingHome.Game.core;
using SwingHome.Game.i18n;
using SwingHome.Game.platform;
using SwingHome.Game.services;
using SwingHome.Game.ui;

namespace SwingHome.Game.scene;

/// <summary>
/// The whole game scene: the puzzle (camera, level root, level and manipulation components, start-up), the
/// background plane behind the puzzle with the page's floating sparkles, and the canvas whose panel root registers
/// every panel closed and opens the main page. A new player lands in level 1 with the guide hand.
/// </summary>
public sealed class GameScene
{
    /// <summary>How far behind the picture plane the background plane stands.</summary>
    public const float BackgroundDepth = 6f;

    /// <summary>
    /// The panels of the scene after the main page, in registration order; each builds its element tree under the
    /// canvas and returns its panel. A panel's own scene file is added here.
    /// </summary>
    public static readonly IReadOnlyList<Func<Transform, UIBase>> PanelFactories =
    [
        HBRedPanelScene.Build,
        TurntablePanelScene.Build,
        WishPageScene.Build,
        GetColorBallPanelScene.Build,
        SynColorPanelScene.Build,
        GetColorPanelScene.Build,
        ShopPageScene.Build,
        SignPanelScene.Build,
        BoxPageScene.Build,
        WinPageScene.Build,
        RankPanelScene.Build,
        CashPanelScene.Build,
        // Every reward opens the red packet, so it is drawn over all of them.
        HBPanelScene.Build,
        // The back key asks over everything, the red packet included.
        OutPageScene.Build,
    ];

    private GameScene(PuzzleScene puzzle, GameObject background, Canvas canvas, UIRoot root, MyMainPage mainPage)
    {
        Puzzle = puzzle;
        Background = background;
        Canvas = canvas;
        Root = root;
        MainPage = mainPage;
    }

    public PuzzleScene Puzzle { get; }

    /// <summary>The plane behind the puzzle, showing the player's background.</summary>
    public GameObject Background { get; }

    public Canvas Canvas { get; }

    public UIRoot Root { get; }

    public MyMainPage MainPage { get; }

    public static GameScene Build(PuzzleSceneOptions? options = null)
    {
        // The main page starts the level itself (level 1 at once, later levels on the tap).
        options = (options ?? new PuzzleSceneOptions()) with { StartLevel = false };
        GameHooks.Use(new GameServices());
        // Every label built below takes the language read here, the player's choice included, for the whole run.
        LanguageManager.Instance.init();
        Log.Info("Texts follow " + LanguageManager.Instance);
        new GameObject(nameof(SoundManager)).AddComponent<SoundManager>();
        new GameObject(AndroidHelper.ReceiverName).AddComponent<AndroidHelper>();
        new GameObject(WeChat_AndroidHelps.ReceiverName).AddComponent<WeChat_AndroidHelps>();
        var puzzle = PuzzleScene.Build(options);
        var background = BuildBackground(puzzle, options);
        var sparkles = BuildSparkles(puzzle);

        var canvasGo = new GameObject("Canvas", ui: true);
        canvasGo.SetActive(false);
        var canvas = canvasGo.AddComponent<Canvas>();
        var root = canvasGo.AddComponent<UIRoot>();
        var mainPage = MainPageScene.Build(canvasGo.Transform, puzzle.Play, background, [sparkles]);
        root.m_AllUIs.Add(mainPage);
        BoxOfferScene.Build(mainPage.Transform);
        // Under every registered panel: the exit confirmation must come up over the savings panel too.
        RedPacketPanelScene.Build(canvasGo.Transform, mainPage);
        foreach (var factory in PanelFactories)
        {
            root.m_AllUIs.Add(factory(canvasGo.Transform));
        }
        // Activation runs the root's registration, which opens the main page.
        canvasGo.SetActive(true);
        return new GameScene(puzzle, background, canvas, root, mainPage);
    }

    private static GameObject BuildBackground(PuzzleScene puzzle, PuzzleSceneOptions options)
    {
        var plane = new GameObject("gameBg");
        plane.Transform.SetParent(puzzle.Holder.Transform, false);
        plane.Transform.LocalPosition = new Vector3(0f, 0f, BackgroundDepth);
        // Exactly the view at the plane's depth: the home screen shows the same picture over the whole canvas.
        var distance = options.CameraDistance + BackgroundDepth;
        var height = 2f * distance * MathF.Tan(puzzle.Camera.FieldOfView * 0.5f * Mathf.Deg2Rad);
        var width = height * puzzle.Camera.Aspect;
        plane.AddComponent<MeshFilter>().SharedMesh = MeshShapes.Quad(width, height);
        plane.AddComponent<MeshRenderer>();
        return plane;
    }

    /// <summary>Slow gold motes drifting up in front of the background: the main page's effect.</summary>
    private static ParticleSystem BuildSparkles(PuzzleScene puzzle)
    {
        var go = new GameObject("sparkles");
        go.Transform.SetParent(puzzle.Holder.Transform, false);
        go.Transform.LocalPosition = new Vector3(0f, -8f, BackgroundDepth - 1f);
        var motes = go.AddComponent<ParticleSystem>();
        motes.Loop = true;
        motes.EmissionRate = 3f;
        motes.StartLifetime = new FloatRange(6f, 9f);
        motes.StartSpeed = new FloatRange(1.2f, 2.2f);
        motes.StartSize = new FloatRange(0.12f, 0.3f);
        motes.StartColor = new ColorRange(new Color(1f, 0.85f, 0.4f, 0.8f), new Color(1f, 0.95f, 0.7f, 0.6f));
        motes.ColorOverLifetime = new ColorRange(Color.White, new Color(1f, 1f, 1f, 0f));
        motes.Shape = ParticleShape.Cone;
        motes.ConeAngle = 20f;
        motes.ShapeRadius = 4f;
        motes.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -90f * Mathf.Deg2Rad);
        return motes;
    }
}
