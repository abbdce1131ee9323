using SwingHome.Engine.Physics;
using SwingHome.Game.data;
using SwingHome.Game.services;

namespace SwingHome.Game.core;

/// <summary>
/// Turns the primary pointer into physics, every frame (<c>Update</c>): a press on a piece (layer 9) grabs it; while
/// held, its body gets a velocity of (pointer point − grab point) × <see cref="bei"/>² and the completion check runs;
/// the release stops it. Press, hold and release run in that order within a frame. The back key is checked first,
/// every frame, whether or not input is active.
/// </summary>
public sealed class MoveScript : Component
{
    public const int PieceLayer = 9;

    /// <summary>The only piece a press may grab while the first-level guide runs.</summary>
    public const string GuidePiece = "1_2";

    /// <summary>Below this squared pull the held piece's spin is reset before the small pull applies.</summary>
    public const float SpinResetPull = 0.1f;

    private string? _hitName;

    /// <summary>Scratch: the grab point at grab time, then the scaled pull while held.</summary>
    public Vector3 offset;

    /// <summary>The result of the last press ray test.</summary>
    public RaycastHit hit;

    public Ray ray;

    /// <summary>Depth of the grabbed piece along the camera's view, fixed at the grab.</summary>
    public float z;

    public bool mIsDrag;

    /// <summary>The object under which the level component is found.</summary>
    public GameObject? game;

    /// <summary>Pull multiplier.</summary>
    public float bei = 1.5f;

    public Rigidbody? rig;

    /// <summary>The world point under the pointer at the grab, at depth <see cref="z"/>.</summary>
    public Vector3 firstPos;

    protected override void Update()
    {
        var ctrl = GameCtrl.Instance;
        ctrl.ExitDetection();
        if (!(ctrl.seePre || ctrl.isDesignMode || ctrl.isStar))
        {
            // A piece still held when input stops (the win, the home button) is let go, not pulled later.
            if (mIsDrag)
            {
                Release();
            }
            return;
        }
        var cam = Camera.Main;
        if (cam == null)
        {
            return;
        }
        var pointer = Input.MousePosition;
        ray = cam.ScreenPointToRay(pointer);
        if (Input.GetMouseButtonDown(0) && !Press(ctrl, cam, pointer))
        {
            return;
        }
        if (Input.GetMouseButton(0) && mIsDrag)
        {
            Hold(ctrl, cam, pointer);
        }
        if (Input.GetMouseButtonUp(0))
        {
            Release();
        }
    }

    /// <summary>False when the rest of this frame's step must be skipped (a guide press on the wrong piece).</summary>
    private bool Press(GameCtrl ctrl, Camera cam, Vector2 pointer)
    {
        // A press on a button or an open panel is theirs, not the piece's behind it.
        if (UIEventSystem.IsPointerOverUI)
        {
            return true;
        }
        if (!GameRuntime.Current.Physics.Raycast(ray, out var found) || found.GameObject.Layer != PieceLayer)
        {
            return true;
        }
        hit = found;
        var target = found.GameObject;
        _hitName = target.Name;
        if (ctrl.startGuide)
        {
            if (_hitName != GuidePiece)
            {
                return false;
            }
            EventSystem.Broadcast(Const.StopGuide, null);
        }
        mIsDrag = true;
        z = Vector3.Dot(target.Transform.Position - cam.Transform.Position, cam.Transform.Forward);
        offset = found.Point;
        firstPos = cam.ScreenToWorldPoint(new Vector3(pointer, z));
        rig = found.Rigidbody ?? target.GetComponent<Rigidbody>();
        EventSystem.Broadcast(Const.CLickDown_Event, _hitName);
        return true;
    }

    private void Hold(GameCtrl ctrl, Camera cam, Vector2 pointer)
    {
        if (!ctrl.isDesignMode)
        {
            var play = game ? game!.GetComponentInChildren<PlayScript>() : GameObject.FindObjectOfType<PlayScript>();
            play?.CheckTrue(_hitName);
        }
        var cur = cam.ScreenToWorldPoint(new Vector3(pointer, z));
        offset = (cur - firstPos) * bei;
        if (!rig)
        {
            return;
        }
        if (offset.LengthSquared() < SpinResetPull)
        {
            rig!.Velocity = Vector3.Zero;
            rig.AngularVelocity = Vector3.Zero;
        }
        rig!.Velocity = offset * bei;
    }

    private void Release()
    {
        mIsDrag = false;
        if (rig is null)
        {
            return;
        }
        if (rig)
        {
            rig.Velocity = Vector3.Zero;
            rig.AngularVelocity = Vector3.Zero;
        }
        rig = null;
        EventSystem.Broadcast(Const.CLickUp_Event, _hitName);
    }
}
