using System.Numerics;
using SwingHome.Engine.Logging;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.UI;

/// <summary>
/// Routes the pointer to the canvas, once per frame right after the input snapshot (before delayed calls and
/// updates, so game code in <c>Update</c> already knows whether this frame's press hit the UI). The pointer is the
/// first touch when there are touches, else the mouse with button 0. Per frame, in order: layout and canvas
/// sizes, hit test, enter/exit, press (down handler, potential drag), drag (begin after
/// <see cref="DragThreshold"/> pixels, then drag), release (up, click when released over the pressed object and
/// no drag started, end drag).
/// </summary>
public sealed class UIEventSystem
{
    private readonly GameRuntime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<GameObject> _hovered = new();
    private readonly List<GameObject> _chain = new();
    private readonly PointerEventData _pointer = new();
    private bool _pressed;
    private Graphic? _target;

    internal UIEventSystem(GameRuntime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>The running engine's event system.</summary>
    public static UIEventSystem Current => GameRuntime.Current.UIEvents;

    /// <summary>Whether a UI raycast target was under the pointer this frame.</summary>
    public static bool IsPointerOverUI => Current._target != null;

    /// <summary>The topmost raycast target under the pointer this frame, if any.</summary>
    public static Graphic? CurrentRaycastTarget => Current._target;

    /// <summary>How far, in screen pixels, a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The primary pointer's state as handlers last saw it.</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>Top-level canvases, drawing order: by sort order, then by their order in the scene.</summary>
    /// <remarks>
    /// Asked for every frame: the same list comes back while the order holds, and a new one when it changes, so a
    /// list in hand is never changed under its reader.
    /// </remarks>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            var list = _scratch;
            list.Clear();
            foreach (var c in _canvases)
            {
                if (c.IsRootCanvas)
                {
                    list.Add(c);
                }
            }
            // Insertion sort: stable, and there are a handful of canvases.
            for (var i = 1; i < list.Count; i++)
            {
                for (var j = i; j > 0 && DrawsAfter(list[j - 1], list[j]); j--)
                {
                    (list[j - 1], list[j]) = (list[j], list[j - 1]);
                }
            }
            if (!Same(list, _ordered))
            {
                _ordered = new List<Canvas>(list);
            }
            return _ordered;
        }
    }

    private static bool Same(List<Canvas> a, List<Canvas> b)
    {
        if (a.Count != b.Count)
        {
            return false;
        }
        for (var i = 0; i < a.Count; i++)
        {
            if (!ReferenceEquals(a[i], b[i]))
            {
                return false;
            }
        }
        return true;
    }

    private readonly List<Canvas> _scratch = new();
    private List<Canvas> _ordered = new();

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder > b.SortOrder : a.Transform.Root.GetSiblingIndex() > b.Transform.Root.GetSiblingIndex();

    internal List<OverlayLabel> OverlayItems { get; } = new();

    /// <summary>The topmost raycast target under a screen point, or none.</summary>
    public Graphic? Raycast(Vector2 screenPoint) => Search(screenPoint, null);

    /// <summary>Every raycast target under a screen point, topmost first.</summary>
    public IEnumerable<Graphic> RaycastAll(Vector2 screenPoint)
    {
        var hits = new List<Graphic>();
        Search(screenPoint, hits);
        return hits;
    }

    /// <summary>
    /// Hit-tests topmost first; returns the first hit, or with <paramref name="all"/> collects every hit there. It
    /// runs every frame for the pointer, so it copies nothing.
    /// </summary>
    private Graphic? Search(Vector2 screenPoint, List<Graphic>? all)
    {
        var screen = _runtime.ScreenSize;
        if (!Canvas.GetScreenRect(screen).Contains(screenPoint))
        {
            return null;
        }
        var point = Canvas.MapScreenToCanvas(screenPoint, screen);
        var canvases = Canvases;
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            var list = canvases[c].GetRaycastList();
            for (var i = list.Count - 1; i >= 0; i--)
            {
                if (!SafeHitTest(list[i], point))
                {
                    continue;
                }
                if (all == null)
                {
                    return list[i];
                }
                all.Add(list[i]);
            }
        }
        return null;
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void Process()
    {
        OverlayItems.Clear();
        Canvas.ForceUpdateCanvases();

        var input = _runtime.Input;
        Vector2 position;
        bool down;
        bool up;
        var touch = input.TouchCount > 0;
        if (touch)
        {
            var t = input.GetTouch(0);
            position = t.Position;
            down = t.Phase == UserInput.TouchPhase.Began;
            up = t.Phase is UserInput.TouchPhase.Ended or UserInput.TouchPhase.Canceled;
            _pointer.PointerId = t.FingerId;
        }
        else
        {
            position = input.MousePosition;
            down = input.GetMouseButtonDown(0);
            up = input.GetMouseButtonUp(0);
            _pointer.PointerId = -1;
        }

        // A finger that lands has no movement history; the mouse does.
        _pointer.Delta = touch && down ? Vector2.Zero : position - _pointer.Position;
        _pointer.Position = position;
        _pointer.ResetUsed();
        _target = Raycast(position);
        _pointer.CurrentRaycast = _target;
        var hit = _target?.GameObject;

        if (!touch || down || _pressed)
        {
            UpdateHover(hit);
        }
        if (down)
        {
            if (_pressed)
            {
                Release(hit);
            }
            Press(hit);
        }
        else if (_pressed)
        {
            ProcessDrag();
        }
        if (up && _pressed)
        {
            Release(hit);
        }
        if (touch && up)
        {
            UpdateHover(null);
        }
    }

    private void Press(GameObject? hit)
    {
        var p = _pointer;
        _pressed = true;
        p.Delta = Vector2.Zero;
        p.PressPosition = p.Position;
        p.PressRaycast = p.CurrentRaycast;
        p.RawPointerPress = hit;
        p.EligibleForClick = true;
        p.IsDragging = false;
        p.UseDragThreshold = true;

        var pressed = FindHandler<IPointerDownHandler>(hit);
        Execute<IPointerDownHandler>(pressed, static (h, e) => h.OnPointerDown(e));
        p.PointerPress = pressed ?? FindHandler<IPointerClickHandler>(hit);
        p.PointerDrag = FindHandler<IDragHandler>(hit);
        Execute<IInitializePotentialDragHandler>(p.PointerDrag, static (h, e) => h.OnInitializePotentialDrag(e));
    }

    private void ProcessDrag()
    {
        var p = _pointer;
        if (p.PointerDrag == null || !p.IsPointerMoving)
        {
            return;
        }
        if (!p.IsDragging && (!p.UseDragThreshold || (p.Position - p.PressPosition).Length() >= DragThreshold))
        {
            Execute<IBeginDragHandler>(p.PointerDrag, static (h, e) => h.OnBeginDrag(e));
            p.IsDragging = true;
            // A drag is never also a click, even on an object that handles both.
            p.EligibleForClick = false;
        }
        if (!p.IsDragging)
        {
            return;
        }
        if (p.PointerPress != p.PointerDrag)
        {
            // The drag takes the press over: the pressed button lets go and will not click.
            Execute<IPointerUpHandler>(p.PointerPress, static (h, e) => h.OnPointerUp(e));
            p.EligibleForClick = false;
            p.PointerPress = null;
            p.RawPointerPress = null;
        }
        Execute<IDragHandler>(p.PointerDrag, static (h, e) => h.OnDrag(e));
    }

    private void Release(GameObject? hit)
    {
        var p = _pointer;
        Execute<IPointerUpHandler>(p.PointerPress, static (h, e) => h.OnPointerUp(e));
        var clicked = FindHandler<IPointerClickHandler>(hit);
        if (p.PointerPress != null && p.PointerPress == clicked && p.EligibleForClick)
        {
            Execute<IPointerClickHandler>(clicked, static (h, e) => h.OnPointerClick(e));
        }
        if (p.IsDragging)
        {
            Execute<IEndDragHandler>(p.PointerDrag, static (h, e) => h.OnEndDrag(e));
        }
        _pressed = false;
        p.PointerPress = null;
        p.RawPointerPress = null;
        p.PointerDrag = null;
        p.PressRaycast = null;
        p.IsDragging = false;
        p.EligibleForClick = false;
    }

    private void UpdateHover(GameObject? hit)
    {
        _chain.Clear();
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            _chain.Add(t.GameObject);
        }
        foreach (var old in _hovered)
        {
            if (!_chain.Contains(old))
            {
                Execute<IPointerExitHandler>(old, static (h, e) => h.OnPointerExit(e));
            }
        }
        foreach (var go in _chain)
        {
            if (!_hovered.Contains(go))
            {
                Execute<IPointerEnterHandler>(go, static (h, e) => h.OnPointerEnter(e));
            }
        }
        _hovered.Clear();
        _hovered.AddRange(_chain);
        _pointer.PointerEnter = hit;
    }

    private static GameObject? FindHandler<T>(GameObject? start)
        where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.Components.Any(c => c is T && c.IsActiveAndEnabled))
            {
                return go;
            }
        }
        return null;
    }

    private void Execute<T>(GameObject? go, Action<T, PointerEventData> call)
        where T : class
    {
        if (go is null || go.IsDestroyed || !go.ActiveInHierarchy)
        {
            return;
        }
        foreach (var c in go.Components.ToArray())
        {
            if (c is not T handler || !c.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                call(handler, _pointer);
            }
            catch (Exception e)
            {
                // A faulty handler must not stop the routing of the others.
                Log.Error($"{c.GetType().Name}.{typeof(T).Name[1..^7]} on {go.Name} threw: {e}");
            }
        }
    }

    private static bool SafeHitTest(Graphic g, Vector2 canvasPoint)
    {
        try
        {
            return g.HitTest(canvasPoint);
        }
        catch (Exception e)
        {
            Log.Error($"{g.GetType().Name}.IsRaycastLocationValid on {g.Name} threw: {e.Message}");
            return false;
        }
    }
}
