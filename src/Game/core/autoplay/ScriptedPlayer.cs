namespace SwingHome.Game.core.autoplay;

/// <summary>
/// A scripted player for tests, benchmarks and the windowed autoplay. It looks only at what the screen shows (where
/// each piece and its pin are, where the piece belongs, which pieces are black) and plays through the engine's
/// pointer state, one frame behind like a real hand: every <c>Update</c> it sets the pointer for the next frame.
/// It takes the pieces one at a time, presses on a visible part, pulls it round its pin toward its home angle,
/// holds it still there, and lets go once it turns black or when it will not lock yet; a piece that would not
/// lock is tried again after the next lock.
/// </summary>
public sealed class ScriptedPlayer : Component
{
    private readonly HashSet<GameObject> _tried = new();
    private readonly Dictionary<Mesh, (Vector3 Center, Vector3 Far, Vector3[] Grips)> _shapes = new();
    private Transform? _level;
    private float _levelStart;
    private int _pieceCount;
    private GameObject? _piece;
    private Vector2 _grab;
    private Vector2 _pointer;
    private Vector2 _startCenter;
    private float _attemptStart;
    private int _settledFrames;
    private int _heldFrames;
    private bool _down;
    private bool _releasing;

    /// <summary>Seconds spent on one piece before trying another.</summary>
    public float AttemptSeconds = 3f;

    /// <summary>Within this many degrees of home the piece is held still.</summary>
    public float SettleDegrees = 3f;

    /// <summary>Pull per radian of error, as a fraction of the piece's distance from its pin.</summary>
    public float Gain = 1.2f;

    /// <summary>Largest pull, as a fraction of the piece's distance from its pin.</summary>
    public float MaxPull = 0.7f;

    /// <summary>Which pieces this player may touch; all when none.</summary>
    public Func<GameObject, bool>? Allow;

    public PlayScript? Play;

    public int Presses { get; private set; }

    /// <summary>Game seconds a level of that many pieces may take the scripted player.</summary>
    public static float BoundFor(int pieces) => 20f + 8f * pieces;

    /// <summary>Pieces of the level being played.</summary>
    public int PieceCount => _pieceCount;

    /// <summary>
    /// The current level has taken longer than its bound. A level object built since the clock started (a
    /// restart) has not: without that, a restart pressed while this player is off counted as timed out at once.
    /// </summary>
    public bool TimedOut => _level != null && !Completed && Play && ReferenceEquals(Play!.mashRoot, _level)
        && Time.GameTime - _levelStart > BoundFor(_pieceCount);

    /// <summary>Every piece is home.</summary>
    public bool Completed => Play && Play!.isOver;

    /// <summary>The finished picture shows in full.</summary>
    public bool PictureRevealed =>
        Completed && Play!.outImg is { ActiveInHierarchy: true } img
        && img.GetComponent<SpriteRenderer>()?.SharedMaterial?.GetFloat(PictureReveal.FillAmount) >= 1f;

    protected override void Awake()
    {
        Play ??= GameObject.FindObjectOfType<PlayScript>();
    }

    protected override void Update()
    {
        var cam = Camera.Main;
        var level = Play ? Play!.mashRoot : null;
        if (cam == null || level == null || !level.GameObject || Completed)
        {
            LetGo();
            Send();
            return;
        }
        if (!ReferenceEquals(level, _level))
        {
            // A new level: start its clock and forget what was learnt about the last one.
            _level = level;
            _levelStart = Time.GameTime;
            _pieceCount = level.ChildCount;
            _tried.Clear();
            _shapes.Clear();
            _piece = null;
        }
        if (_releasing)
        {
            _releasing = false;
            Send();
            return;
        }
        if (_piece == null || !_piece)
        {
            Choose(cam, level);
        }
        else
        {
            Steer(cam, level);
        }
        Send();
    }

    private void Send() => GameRuntime.Current.Input.SetPointer(_pointer, _down);

    private void LetGo()
    {
        if (_down)
        {
            _down = false;
            _releasing = true;
        }
        _piece = null;
    }

    private void Choose(Camera cam, Transform level)
    {
        var open = level.Children.Select(t => t.GameObject)
            .Where(go => go.ActiveInHierarchy && go.GetComponent<MeshFilter>() != null && !LooksLocked(go)
                && (Allow == null || Allow(go)))
            .ToList();
        if (open.Count == 0)
        {
            return;
        }
        var candidates = open.Where(go => !_tried.Contains(go)).ToList();
        if (candidates.Count == 0)
        {
            // Nothing locked since every piece was tried: the pieces moved meanwhile, so go round again.
            _tried.Clear();
            candidates = open;
        }
        foreach (var piece in candidates)
        {
            if (VisiblePoint(cam, piece) is { } point)
            {
                _piece = piece;
                _grab = point;
                _pointer = point;
                _down = true;
                _attemptStart = Time.GameTime;
                _startCenter = Screen(cam, piece.Transform.TransformPoint(Shape(piece).Center));
                _settledFrames = 0;
                _heldFrames = 0;
                Presses++;
                return;
            }
            _tried.Add(piece);
        }
    }

    private void Steer(Camera cam, Transform level)
    {
        var piece = _piece!;
        _heldFrames++;
        if (LooksLocked(piece))
        {
            _tried.Clear();
            LetGo();
            return;
        }
        var shape = Shape(piece);
        var center = Screen(cam, piece.Transform.TransformPoint(shape.Center));
        var far = Screen(cam, piece.Transform.TransformPoint(shape.Far));
        var homeCenter = Screen(cam, level.TransformPoint(shape.Center));
        var homeFar = Screen(cam, level.TransformPoint(shape.Far));
        var error = SignedAngle(far - center, homeFar - homeCenter);
        var pin = Pin(piece) is { } marker ? Screen(cam, marker.Position) : (Vector2?)null;
        var timedOut = Time.GameTime - _attemptStart > AttemptSeconds;
        var pressIgnored = _heldFrames > 20 && Vector2.Distance(center, _startCenter) < 1f
            && MathF.Abs(error) > SettleDegrees * Mathf.Deg2Rad;
        if (timedOut || pressIgnored)
        {
            GiveUp(piece);
            return;
        }
        if (MathF.Abs(error) < SettleDegrees * Mathf.Deg2Rad)
        {
            _pointer = _grab;
            if (++_settledFrames > 12)
            {
                GiveUp(piece);
            }
            return;
        }
        _settledFrames = 0;
        Vector2 pull;
        if (pin is { } p && Vector2.Distance(center, p) > 1f)
        {
            var arm = center - p;
            var tangent = Vector2.Normalize(new Vector2(-arm.Y, arm.X));
            var size = Math.Clamp(Gain * error, -MaxPull, MaxPull) * arm.Length();
            pull = tangent * size;
        }
        else
        {
            // A piece without a pin only slides; bring it over its place.
            pull = (homeCenter - center) * 0.5f;
        }
        _pointer = ClampToScreen(_grab + pull);
    }

    private void GiveUp(GameObject piece)
    {
        _tried.Add(piece);
        LetGo();
    }

    /// <summary>A locked piece is drawn black.</summary>
    private static bool LooksLocked(GameObject piece)
    {
        var colour = piece.GetComponent<MeshRenderer>()?.SharedMaterial?.Color;
        if (colour is { } c)
        {
            return c.R < 0.05f && c.G < 0.05f && c.B < 0.05f;
        }
        return piece.GetComponent<BlockScript>() is { isState: true };
    }

    private static Transform? Pin(GameObject piece) => piece.Transform.Find("joint") is { } t && t.GameObject ? t : null;

    /// <summary>A point of the piece that a press would hit first, in screen pixels.</summary>
    private Vector2? VisiblePoint(Camera cam, GameObject piece)
    {
        var physics = GameRuntime.Current.Physics;
        foreach (var grip in Shape(piece).Grips)
        {
            var point = Screen(cam, piece.Transform.TransformPoint(grip));
            if (!OnScreen(point))
            {
                continue;
            }
            if (physics.Raycast(cam.ScreenPointToRay(point), out var hit) && hit.GameObject == piece)
            {
                return point;
            }
        }
        return null;
    }

    private (Vector3 Center, Vector3 Far, Vector3[] Grips) Shape(GameObject piece)
    {
        var mesh = piece.GetComponent<MeshFilter>()!.SharedMesh!;
        if (_shapes.TryGetValue(mesh, out var shape))
        {
            return shape;
        }
        var points = mesh.Vertices.Distinct().ToArray();
        var center = points.Aggregate(Vector3.Zero, (a, v) => a + v) / Math.Max(points.Length, 1);
        center.Z = 0f;
        var far = points.OrderByDescending(v => Vector2.DistanceSquared(new Vector2(v.X, v.Y), new Vector2(center.X, center.Y)))
            .First();
        far.Z = 0f;
        var grips = new List<Vector3> { center };
        foreach (var t in new[] { 0.45f, 0.75f })
        {
            grips.AddRange(points.Select(v => Vector3.Lerp(center, v with { Z = 0f }, t)));
        }
        shape = (center, far, grips.Distinct().ToArray());
        _shapes[mesh] = shape;
        return shape;
    }

    private static Vector2 Screen(Camera cam, Vector3 world)
    {
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    private static bool OnScreen(Vector2 p)
    {
        var size = GameRuntime.Current.ScreenSize;
        return p.X >= 0f && p.Y >= 0f && p.X <= size.X && p.Y <= size.Y;
    }

    private static Vector2 ClampToScreen(Vector2 p)
    {
        var size = GameRuntime.Current.ScreenSize;
        return Vector2.Clamp(p, Vector2.Zero, size);
    }

    /// <summary>The turn from <paramref name="from"/> to <paramref name="to"/>, radians, counter-clockwise positive.</summary>
    private static float SignedAngle(Vector2 from, Vector2 to) =>
        MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to));
}
