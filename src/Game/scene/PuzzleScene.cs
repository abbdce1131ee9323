using SwingHome.Game.core;

namespace SwingHome.Game.scene;

/// <summary>
/// Builds what the game scene holds for puzzle play: the camera with <see cref="CameraAuto"/>, the light, the game
/// controller and start-up component, the level root, the finished-picture display, the win effect, and the level
/// and manipulation components, all wired as a scene editor would have them.
/// </summary>
public sealed class PuzzleScene
{
    /// <summary>Side of a finished picture of atlas peo in pixels, drawn at 100 pixels per unit.</summary>
    public const float PicturePixels = 512f;

    private PuzzleScene(GameObject holder)
    {
        Holder = holder;
    }

    public GameObject Holder { get; }

    public Camera Camera { get; private set; } = null!;

    public GameCtrl Ctrl { get; private set; } = null!;

    public MainGame Startup { get; private set; } = null!;

    public PlayScript Play { get; private set; } = null!;

    public MoveScript Move { get; private set; } = null!;

    /// <summary>
    /// The scene's pull multiplier. Tried with the mouse on levels 1, 4 and 5: at 1.5 a quick pull leaves the piece
    /// half-way behind the hand, at 2.5 and up it runs past the hand and off the playfield; at 2 the grabbed point ends
    /// about under the pointer.
    /// </summary>
    public const float PullMultiplier = 2f;

    public GameObject Root { get; private set; } = null!;

    public GameObject OutImg { get; private set; } = null!;

    public GameObject Effect { get; private set; } = null!;

    /// <summary>Pieces on layer 9 pass over one another, so a swing never jams on a neighbour; nothing falls.</summary>
    public static void ApplyPhysicsSettings()
    {
        var physics = GameRuntime.Current.Physics;
        physics.Gravity = Vector3.Zero;
        physics.IgnoreLayerCollision(MoveScript.PieceLayer, MoveScript.PieceLayer);
    }

    public static PuzzleScene Build(PuzzleSceneOptions? options = null)
    {
        options ??= new PuzzleSceneOptions();
        ApplyPhysicsSettings();
        var holder = new GameObject("PuzzleScene");
        holder.SetActive(false);
        var scene = new PuzzleScene(holder);
        scene.BuildCamera(options);
        scene.BuildLight();
        scene.BuildControllers(options);
        scene.BuildStage(options);
        holder.SetActive(true);
        if (options.Mode is PuzzleMode.Normal or PuzzleMode.Check && options.StartLevel)
        {
            // The tap on the main page: runs before the level component builds the level in the first frame.
            LevelFlow.ChooseLevel();
            LevelFlow.StartLevel();
        }
        return scene;
    }

    private GameObject Child(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent ?? Holder.Transform, false);
        return go;
    }

    private void BuildCamera(PuzzleSceneOptions options)
    {
        var go = Child("Main Camera");
        go.Tag = Camera.MainCameraTag;
        go.Transform.LocalPosition = new Vector3(0f, 0f, -options.CameraDistance);
        Camera = go.AddComponent<Camera>();
        Camera.BackgroundColor = new Color(0.98f, 0.93f, 0.84f);
        var fit = go.AddComponent<CameraAuto>();
        fit.camInitSize = 60f;
        fit.screne_width = 1080f;
        fit.screne_height = 1920f;
    }

    private void BuildLight()
    {
        var go = Child("Directional Light");
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 25f * Mathf.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -20f * Mathf.Deg2Rad);
        go.AddComponent<Light>().Intensity = 0.9f;
    }

    private void BuildControllers(PuzzleSceneOptions options)
    {
        Ctrl = Child(nameof(GameCtrl)).AddComponent<GameCtrl>();
        Ctrl.isDesignMode = options.Mode == PuzzleMode.Design;
        Ctrl.seePre = options.Mode == PuzzleMode.Preview;
        Ctrl.isChe = options.Mode == PuzzleMode.Check;
        Startup = Child(nameof(MainGame)).AddComponent<MainGame>();
        if (options.Mode == PuzzleMode.Design)
        {
            Child(nameof(DesignTools)).AddComponent<DesignTools>();
        }
    }

    private void BuildStage(PuzzleSceneOptions options)
    {
        Root = Child("root");
        if (options.Mode is PuzzleMode.Preview or PuzzleMode.Design)
        {
            PlaceLevel(options.Level);
        }
        var frame = Child("Picture");
        frame.Transform.LocalScale = new Vector3(options.PictureUnits * 100f / PicturePixels);
        OutImg = Child("outImg", frame.Transform);
        var sr = OutImg.AddComponent<SpriteRenderer>();
        var reveal = new Material(PictureReveal.Shader, PictureReveal.Shader);
        reveal.SetFloat(PictureReveal.FillAmount, 0f);
        reveal.SetFloat(PictureReveal.Glow, 1f);
        sr.SharedMaterial = reveal;
        OutImg.SetActive(false);

        Effect = Child("effct");
        Effect.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        var burst = Effect.AddComponent<ParticleSystem>();
        burst.PlayOnAwake = false;
        burst.Loop = false;
        burst.Duration = 1f;
        burst.BurstCount = 90;
        burst.EmissionRate = 0f;
        burst.StartLifetime = new FloatRange(0.6f, 1.3f);
        burst.StartSpeed = new FloatRange(2f, 6f);
        burst.StartSize = new FloatRange(0.15f, 0.4f);
        burst.StartColor = new ColorRange(new Color(1f, 0.84f, 0.2f), new Color(1f, 0.45f, 0.3f));
        burst.ColorOverLifetime = new ColorRange(Color.White, new Color(1f, 1f, 1f, 0f));
        burst.Shape = ParticleShape.Sphere;
        burst.ShapeRadius = 0.5f;
        burst.GravityModifier = 0.3f;

        var game = Child("Game");
        Play = game.AddComponent<PlayScript>();
        Play.root = Root;
        Play.outImg = OutImg;
        Play.effct = Effect;
        Play.cheLevel = options.Level;
        Move = game.AddComponent<MoveScript>();
        Move.game = game;
        Move.bei = PullMultiplier;
    }

    /// <summary>What the designer places under the root in the preview and design modes.</summary>
    private void PlaceLevel(int level)
    {
        var prefab = Resources.Load<Prefab>(PlayScript.TemplatePath(level));
        if (prefab == null)
        {
            Log.Error($"PuzzleScene: no template {PlayScript.TemplatePath(level)}");
            return;
        }
        var go = prefab.Instantiate(Root.Transform);
        go.Name = JsonMessage.LevelKey(level);
    }
}
