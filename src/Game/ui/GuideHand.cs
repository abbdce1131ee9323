using SwingHome.Game.core;

namespace SwingHome.Game.ui;

/// <summary>
/// The first level's guide hand: while shown, its finger presses on the guide piece where it lies and drags it toward home,
/// over and over, so a new player sees which piece to pull and where. Follows the piece in <c>LateUpdate</c>, after
/// the puzzle moved it; stays where the scene put it while there is no such piece.
/// </summary>
public sealed class GuideHand : Component
{
    /// <summary>The hand that moves; the guide's other children (its hint) stay where the scene put them.</summary>
    public RectTransform? finger;

    /// <summary>Seconds of one press-and-drag.</summary>
    public float cycle = 1.6f;

    private float _phase;
    private GameObject? _piece;
    private Vector3 _centre;

    protected override void OnEnable()
    {
        _phase = 0f;
        _piece = null;
    }

    protected override void LateUpdate()
    {
        if (!FindPiece() || Camera.Main is not { } camera || GetComponentInParent<Canvas>() is not { } canvas)
        {
            return;
        }
        var piece = _piece!.Transform;
        var from = piece.TransformPoint(_centre);
        var level = piece.Parent;
        // At home a piece lies at the level's origin without a turn, scaled as it is.
        var home = level != null ? level.TransformPoint(_centre * piece.LocalScale) : from;
        _phase = (_phase + Time.DeltaTime / Math.Max(0.1f, cycle)) % 1f;
        // Rest on the piece for the first third, then drag it home with a gentle ease.
        var u = Mathf.Clamp01((_phase - 0.35f) / 0.65f);
        var t = u * u * (3f - 2f * u);
        var world = Vector3.Lerp(from, home, t * 0.8f);
        var screen = camera.WorldToScreenPoint(world);
        var point = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        if ((finger ?? GameObject.RectTransform) is { } rect)
        {
            rect.AnchoredPosition = point;
            rect.LocalScale = new Vector3(_phase < 0.35f ? 1f - 0.1f * MathF.Sin(_phase / 0.35f * MathF.PI) : 0.9f);
        }
    }

    private bool FindPiece()
    {
        if (_piece)
        {
            return true;
        }
        foreach (var piece in GameCtrl.Instance.blockArr)
        {
            if (piece && piece.Name == MoveScript.GuidePiece)
            {
                _piece = piece;
                _centre = CentreOf(piece);
                return true;
            }
        }
        return false;
    }

    private static Vector3 CentreOf(GameObject piece)
    {
        var mesh = piece.GetComponent<MeshFilter>()?.SharedMesh;
        if (mesh == null || mesh.Vertices.Length == 0)
        {
            return Vector3.Zero;
        }
        var sum = Vector3.Zero;
        foreach (var v in mesh.Vertices)
        {
            sum += v;
        }
        return sum / mesh.Vertices.Length;
    }
}
