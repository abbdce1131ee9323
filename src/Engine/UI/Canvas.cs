using System.Numerics;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.UI;

/// <summary>
/// The root of a UI tree. A top-level canvas keeps a 1080 x 1920 rect centred on its pivot at (540, 960), so
/// world positions under it are canvas units with the origin at the canvas's bottom-left. The canvas is scaled
/// uniformly into the game view and letterboxed (bars where the window's aspect differs). Canvases with a higher
/// <see cref="SortOrder"/> are drawn over, and hit before, lower ones.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    [NotCopied]
    private readonly List<Graphic> _drawList = new();
    [NotCopied]
    private readonly List<Graphic> _raycastList = new();
    // What the lists were collected from: they hold while the scene's order and content versions do.
    [NotCopied]
    private SceneStamp _listed;
    [NotCopied]
    private readonly List<Component> _layoutSteps = new();
    [NotCopied]
    private SceneStamp _layoutListed;

    public int SortOrder { get; set; }

    /// <summary>Grows each time the draw list is collected again, so what a backend keeps about the list can be kept as long.</summary>
    public int DrawListVersion { get; private set; }

    public RectTransform RectTransform => GameObject.RectTransform ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Screen pixels per canvas unit in the current game view.</summary>
    public float ScaleFactor => GetScaleFactor(ScreenSize);

    /// <summary>The part of the game view the canvas covers, in screen pixels (origin bottom-left).</summary>
    public Rect ScreenRect => GetScreenRect(ScreenSize);

    /// <summary>From canvas units (origin at the canvas's bottom-left) to the local space of the canvas object.</summary>
    public Matrix4x4 CanvasToWorldMatrix =>
        Matrix4x4.CreateTranslation(-ReferenceResolution.X * 0.5f, -ReferenceResolution.Y * 0.5f, 0) * Transform.WorldMatrix;

    public Matrix4x4 WorldToCanvasMatrix =>
        Transform.WorldToLocalMatrix * Matrix4x4.CreateTranslation(ReferenceResolution.X * 0.5f, ReferenceResolution.Y * 0.5f, 0);

    /// <summary>False for a canvas nested under another one; it is then drawn as part of the outer canvas.</summary>
    public bool IsRootCanvas => Transform.Parent?.GetComponentInParent<Canvas>() == null;

    private static Vector2 ScreenSize => GameRuntime.Current.ScreenSize;

    public Vector2 ScreenToCanvas(Vector2 screenPoint) => MapScreenToCanvas(screenPoint, ScreenSize);

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => MapCanvasToScreen(canvasPoint, ScreenSize);

    public static float GetScaleFactor(Vector2 screenSize) =>
        MathF.Max(MathF.Min(screenSize.X / ReferenceResolution.X, screenSize.Y / ReferenceResolution.Y), 1e-6f);

    public static Rect GetScreenRect(Vector2 screenSize)
    {
        var size = ReferenceResolution * GetScaleFactor(screenSize);
        return new Rect((screenSize.X - size.X) * 0.5f, (screenSize.Y - size.Y) * 0.5f, size.X, size.Y);
    }

    public static Vector2 MapScreenToCanvas(Vector2 screenPoint, Vector2 screenSize) =>
        (screenPoint - GetScreenRect(screenSize).Min) / GetScaleFactor(screenSize);

    public static Vector2 MapCanvasToScreen(Vector2 canvasPoint, Vector2 screenSize) =>
        canvasPoint * GetScaleFactor(screenSize) + GetScreenRect(screenSize).Min;

    /// <summary>
    /// The graphics to draw, back to front: depth-first hierarchy order, later siblings over earlier ones, active
    /// and enabled only, without the hidden graphic of a <see cref="Mask"/>.
    /// </summary>
    public IReadOnlyList<Graphic> GetDrawList()
    {
        Collect();
        return _drawList;
    }

    /// <summary>Lays out every canvas and keeps its reference size; the backend calls this before drawing.</summary>
    public static void ForceUpdateCanvases()
    {
        foreach (var canvas in GameRuntime.Current.UIEvents.Canvases)
        {
            canvas.KeepReferenceSize();
            canvas.RebuildLayout();
        }
    }

    // The pass runs twice a frame; which fitters and groups it runs, and in what order, is only looked for again
    // when the hierarchy or what is live in it has changed.
    private void RebuildLayout()
    {
        var now = SceneStamp.Of(Scene);
        if (now != _layoutListed)
        {
            LayoutRebuilder.ListSteps(RectTransform, _layoutSteps);
            _layoutListed = now;
        }
        LayoutRebuilder.Run(_layoutSteps);
    }

    /// <summary>The graphics that can catch the pointer, back to front.</summary>
    internal IReadOnlyList<Graphic> GetRaycastList()
    {
        Collect();
        return _raycastList;
    }

    internal void KeepReferenceSize()
    {
        if (Transform.Parent != null)
        {
            return;
        }
        var rt = RectTransform;
        var centre = new Vector2(0.5f, 0.5f);
        rt.AnchorMin = centre;
        rt.AnchorMax = centre;
        rt.Pivot = centre;
        rt.SizeDelta = ReferenceResolution;
        rt.AnchoredPosition = ReferenceResolution * 0.5f;
        if (rt.LocalPosition.Z != 0f)
        {
            rt.LocalPosition = rt.LocalPosition with { Z = 0f };
        }
        if (rt.LocalRotation != Quaternion.Identity)
        {
            rt.LocalRotation = Quaternion.Identity;
        }
        if (rt.LocalScale != Vector3.One)
        {
            rt.LocalScale = Vector3.One;
        }
    }

    protected override void Awake()
    {
        KeepReferenceSize();
    }

    protected override void OnEnable()
    {
        GameRuntime.Current.UIEvents.AddCanvas(this);
    }

    protected override void OnDisable()
    {
        GameRuntime.Current.UIEvents.RemoveCanvas(this);
    }

    /// <summary>Sets a flag the draw or raycast lists depend on, so the lists are collected again.</summary>
    internal static void SetListedFlag(ref bool field, bool value)
    {
        if (field != value)
        {
            field = value;
            GameRuntime.Current.Scene.MarkContentChanged();
        }
    }

    // Asked for by the hit test in the tick and by the backend before drawing; the walk is done again only when
    // something it reads has changed.
    private void Collect()
    {
        var now = SceneStamp.Of(Scene);
        if (now == _listed)
        {
            return;
        }
        _listed = now;
        DrawListVersion++;
        _drawList.Clear();
        _raycastList.Clear();
        Walk(Transform, blocks: true);
    }

    private void Walk(Transform t, bool blocks)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }
        // Index loops: a foreach over the read-only lists would box an enumerator per object every frame.
        var components = go.Components;
        var hideOwn = false;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true, BlocksRaycasts: false }:
                    blocks = false;
                    break;
                case Mask { IsActiveAndEnabled: true, ShowMaskGraphic: false }:
                    hideOwn = true;
                    break;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } g)
            {
                if (!hideOwn)
                {
                    _drawList.Add(g);
                }
                if (blocks && g.RaycastTarget)
                {
                    _raycastList.Add(g);
                }
            }
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            Walk(t.GetChild(i), blocks);
        }
    }
}
