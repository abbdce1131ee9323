using System.Numerics;
using System.Runtime.CompilerServices;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.Rendering;

/// <summary>
/// A perspective camera. It looks along its transform's forward (+z, into the screen) with y up and x right.
/// Screen points are pixels of the game view with the origin at the bottom-left. Registered while enabled
/// (between <c>OnEnable</c> and <c>OnDisable</c>), so <see cref="Main"/> only sees live cameras.
/// </summary>
public sealed class Camera : Component
{
    private static readonly ConditionalWeakTable<SceneGraph, List<Camera>> _live = new();
    private float? _aspect;
    private Matrix4x4 _view;
    private Transform? _viewOf;
    private int _viewVersion;

    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Bit per layer: objects on a layer whose bit is clear are not drawn by this camera.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Cameras draw in increasing depth order.</summary>
    public float Depth { get; set; }

    /// <summary>Light that reaches every lit surface, whatever its facing.</summary>
    public Color AmbientColor { get; set; } = new(0.42f, 0.42f, 0.45f);

    /// <summary>Width over height; follows the game view unless set.</summary>
    public float Aspect
    {
        get
        {
            if (_aspect is { } a)
            {
                return a;
            }
            var size = GameRuntime.Current.ScreenSize;
            return size.Y > 0 ? size.X / size.Y : 1f;
        }
        set => _aspect = value;
    }

    /// <summary>Goes back to following the game view's aspect.</summary>
    public void ResetAspect() => _aspect = null;

    public Vector2 PixelSize => GameRuntime.Current.ScreenSize;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? Main
    {
        get
        {
            var list = LiveCameras(GameRuntime.Current.Scene);
            foreach (var c in list)
            {
                if (c.GameObject.Tag == MainCameraTag)
                {
                    return c;
                }
            }
            return list.Count > 0 ? list[0] : null;
        }
    }

    /// <summary>Every enabled camera, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras => LiveCameras(GameRuntime.Current.Scene);

    private static List<Camera> LiveCameras(SceneGraph scene) => _live.GetOrCreateValue(scene);

    protected override void OnEnable() => LiveCameras(Scene).Add(this);

    protected override void OnDisable() => LiveCameras(Scene).Remove(this);

    /// <summary>World to view space: the camera at the origin looking along +z.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            // Asked for by every world-to-screen question and every draw; the camera rarely moves.
            var t = Transform;
            if (!ReferenceEquals(t, _viewOf) || t.Version != _viewVersion)
            {
                var pose = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
                _view = Matrix4x4.Invert(pose, out var view) ? view : Matrix4x4.Identity;
                _viewOf = t;
                _viewVersion = t.Version;
            }
            return _view;
        }
    }

    /// <summary>
    /// View to clip space for row vectors, depth 0 at the near plane and 1 at the far plane; w is the view depth.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var yScale = 1f / MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
            var xScale = yScale / Aspect;
            var range = FarClipPlane / (FarClipPlane - NearClipPlane);
            return new Matrix4x4(
                xScale, 0, 0, 0,
                0, yScale, 0, 0,
                0, 0, range, 1,
                0, 0, -NearClipPlane * range, 0);
        }
    }

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>The ray from the near plane through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var dir = ViewDirection(screen);
        var pose = Transform.Rotation;
        var origin = Transform.Position + Vector3.Transform(dir * NearClipPlane, pose);
        return new Ray(origin, Vector3.Transform(dir, pose));
    }

    /// <summary>The world point under a screen pixel (x, y) at depth z along the camera's forward.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var local = ViewDirection(new Vector2(screen.X, screen.Y)) * screen.Z;
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>Screen pixel (x, y) of a world point and its depth z along the camera's forward.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, ViewMatrix);
        if (MathF.Abs(v.Z) < 1e-6f)
        {
            return new Vector3(float.NaN, float.NaN, v.Z);
        }
        var tan = MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
        var ndcX = v.X / (v.Z * tan * Aspect);
        var ndcY = v.Y / (v.Z * tan);
        var size = PixelSize;
        return new Vector3((ndcX + 1f) * 0.5f * size.X, (ndcY + 1f) * 0.5f * size.Y, v.Z);
    }

    /// <summary>Whether this camera draws objects of <paramref name="layer"/>.</summary>
    public bool Sees(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>The view-space direction through a pixel, scaled so that its z is 1.</summary>
    private Vector3 ViewDirection(Vector2 screen)
    {
        var size = PixelSize;
        var ndcX = size.X > 0 ? screen.X / size.X * 2f - 1f : 0f;
        var ndcY = size.Y > 0 ? screen.Y / size.Y * 2f - 1f : 0f;
        var tan = MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
        return new Vector3(ndcX * tan * Aspect, ndcY * tan, 1f);
    }
}
