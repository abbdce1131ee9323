/*
 * Builds the scene that --showcase opens in place of the game, so that rendering can be judged by
 * eye without playing a level. Build sets up the camera and light, then the piece, the picture and
 * the sparks, and last hands over to ShowcaseUi for the canvas. From then on the small components
 * attached to the objects drive the scene through Update. Textures come from the runtime's asset
 * store, with a plain colour or generated stripes when one is missing.
 */
using System.Numerics;
using SwingHome.Engine;
using SwingHome.Engine.Assets;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Rendering;
using SwingHome.Engine.Scene;
using SwingHome.Engine.Timing;
using SwingHome.Engine.UserInput;

namespace SwingHome.Desktop;

/// <summary>
/// The renderer check scene: a lit wooden puzzle piece turning, a finished picture revealed by the
/// "PictureReveal" sweep and glow, particle bursts, and the UI on top (text in both scripts, a radial fill,
/// a button that counts its clicks). Escape quits.
/// </summary>
public static class Showcase
{
    /// <summary>
    /// The runtime must exist first, as in Program.BuildScene: its store supplies the textures, and
    /// ShowcaseUi reads GameRuntime.Current for the click sound.
    /// </summary>
    public static void Build(GameRuntime runtime)
    {
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.Transform.Position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.BackgroundColor = new Color(0.16f, 0.36f, 0.50f);
        camGo.AddComponent<ShowcaseKeys>();

        var lightGo = new GameObject("Light");
        // The positive z points away from the camera at z = -10, so the light falls on the sides
        // turned towards the viewer.
        lightGo.AddComponent<Light>().PointAlong(new Vector3(0.4f, -0.6f, 1f));

        BuildPiece(runtime.Assets);
        BuildPicture(runtime.Assets);
        BuildSparks();
        ShowcaseUi.Build();
    }

    /// <summary>A square piece with a knob on the right and a socket on top, like the level pieces.</summary>
    public static Vector2[] PieceOutline()
    {
        // The points run counter-clockwise from the bottom left corner, each joined to the next,
        // so new ones must go in at their place in that order.
        var pts = new List<Vector2> { new(-1, -1), new(1, -1) };
        // The knob is an arc of radius 0.38 about (1.3, 0). It starts near (1.03, -0.27), just
        // outside the edge at x = 1, and reaches x = 1.68.
        for (var a = -135; a <= 135; a += 15)
        {
            var r = a * Mathf.Deg2Rad;
            pts.Add(new Vector2(1.3f + 0.38f * MathF.Cos(r), 0.38f * MathF.Sin(r)));
        }
        pts.Add(new Vector2(1, 1));
        // The angle falls here, so the arc dips into the body instead of bulging out: from about
        // (0.23, 1.0) at 52 degrees, down to y = 0.32, and up again to the last step at -220.
        for (var a = 52; a >= -232; a -= 16)
        {
            var r = a * Mathf.Deg2Rad;
            pts.Add(new Vector2(0.38f * MathF.Cos(r), 0.7f + 0.38f * MathF.Sin(r)));
        }
        pts.Add(new Vector2(-1, 1));
        return pts.ToArray();
    }

    private static void BuildPiece(AssetStore assets)
    {
        var go = new GameObject("Piece");
        go.Transform.Position = new Vector3(0, 2.4f, 0);
        go.Transform.LocalScale = new Vector3(1.15f);
        var mesh = MeshShapes.ExtrudePolygon(PieceOutline(), 0.45f, (new Vector2(-1, -1), new Vector2(1.7f, 1.7f)));
        mesh.Name = "ShowcasePiece";
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        var skin = assets.Load<Texture2D>("Textures/Skins/1");
        // White leaves a loaded skin untinted; without one the face gets a plain wood colour.
        var face = new Material("piece face")
        {
            MainTexture = skin,
            Color = skin != null ? Color.White : new Color(0.86f, 0.62f, 0.36f),
        };
        var side = new Material("piece side") { Color = new Color(0.62f, 0.40f, 0.20f) };
        go.AddComponent<MeshRenderer>().SharedMaterials = [face, side];
        go.AddComponent<Spinner>();
    }

    private static void BuildPicture(AssetStore assets)
    {
        var texture = assets.Load<Texture2D>("UI/peo/1") ?? MakeStripes();
        var go = new GameObject("Picture");
        go.Transform.Position = new Vector3(0, -1.9f, 0.5f);
        var sr = go.AddComponent<SpriteRenderer>();
        var width = 4.2f;
        // Pixels per unit follow from the texture's width, so any picture comes out 4.2 units
        // wide. The 128 by 96 stripes get about 30.5 pixels per unit and stand 3.15 units high.
        sr.Sprite = new Sprite("picture", texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f),
            pixelsPerUnit: texture.Width / width);
        // RevealLoop writes this shader's fill and glow, so it needs this material on a
        // SpriteRenderer of the same object.
        sr.SharedMaterial = new Material("reveal", PictureReveal.Shader);
        go.AddComponent<RevealLoop>();
    }

    private static void BuildSparks()
    {
        var go = new GameObject("Sparks");
        // Centred on the piece but 0.6 nearer the camera, so the sparks start in front of its
        // centre.
        go.Transform.Position = new Vector3(0, 2.4f, -0.6f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 0.3f;
        ps.Duration = 2f;
        ps.BurstCount = 60;
        ps.EmissionRate = 6f;
        ps.StartLifetime = new FloatRange(0.6f, 1.3f);
        ps.StartSpeed = new FloatRange(1.5f, 3.5f);
        ps.StartSize = new FloatRange(0.25f, 0.55f);
        ps.StartColor = new ColorRange(new Color(1f, 0.85f, 0.3f), new Color(1f, 0.45f, 0.2f));
        ps.ColorOverLifetime = new ColorRange(Color.White, Color.White.WithAlpha(0f));
        ps.GravityModifier = 0.25f;
    }

    /// <summary>A picture for when the generated level pictures are not there.</summary>
    private static Texture2D MakeStripes()
    {
        const int w = 128, h = 96;
        var px = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = (y * w + x) * 4;
                // Diagonal bands 16 pixels wide in three repeating colours: x = 20, y = 30 gives
                // 50 / 16 = 3, and 3 % 3 = 0, the red band.
                var band = ((x + y) / 16) % 3;
                px[i] = (byte)(band == 0 ? 230 : band == 1 ? 90 : 250);
                px[i + 1] = (byte)(band == 0 ? 80 : band == 1 ? 170 : 200);
                px[i + 2] = (byte)(band == 0 ? 70 : band == 1 ? 220 : 60);
                px[i + 3] = 255;
            }
        }
        return new Texture2D(w, h, px, null, "stripes");
    }

    /// <summary>Turns the piece so that its lit faces and sides both show.</summary>
    private sealed class Spinner : Component
    {
        protected override void Update()
        {
            // The angles come straight from the clock instead of adding up, so they cannot drift
            // past 20, 40 and 10 degrees. The three different rates keep the motion from looking
            // like one plain swing.
            var t = Time.GameTime;
            Transform.EulerAngles = new Vector3(20f * MathF.Sin(t * 0.9f), 40f * MathF.Sin(t * 0.7f), 10f * MathF.Sin(t * 0.5f));
        }
    }

    /// <summary>The win reveal: sweep in over 1.5 s with a bright glow that settles, hold, and again.</summary>
    private sealed class RevealLoop : Component
    {
        /// <summary>
        /// Seconds into the current 4 s cycle; the remainder carries any overshoot into the next
        /// one.
        /// </summary>
        private float _t;

        protected override void Update()
        {
            _t = (_t + Time.DeltaTime) % 4f;
            var m = GetComponent<SpriteRenderer>()!.Material!;
            m.SetFloat(PictureReveal.FillAmount, Mathf.Clamp01(_t / 1.5f));
            // Glow stays at 2 during the sweep, then falls to 1 between 1.5 s and 2.5 s: at 2.0 s
            // it is 1.5.
            m.SetFloat(PictureReveal.Glow, _t < 1.5f ? 2f : Mathf.Lerp(2f, 1f, (_t - 1.5f) / 1f));
        }
    }

    private sealed class ShowcaseKeys : Component
    {
        protected override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Escape))
            {
                GameRuntime.Current.Quit();
            }
        }
    }
}
