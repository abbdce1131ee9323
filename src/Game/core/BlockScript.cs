using SwingHome.Engine.Physics;
using SwingHome.Game.data;
using SwingHome.Game.services;

namespace SwingHome.Game.core;

/// <summary>
/// A piece at run time: its rigid body and hinge, its look, the chain rule that says when it may lock, and the lock
/// step. Added by <see cref="ConectTarget.init"/> when the level loads; registers for the skin event when first
/// active (<c>Start</c>) and withdraws every registration when destroyed (<c>OnDestroy</c>).
/// </summary>
public sealed class BlockScript : Component
{
    public const string MaterialFolder = "Material/JiMuCaiZi/";

    /// <summary>Seconds between the lock and the removal of the hinge marker.</summary>
    public const float MarkerLife = 1.5f;

    private readonly Action<object?> _onUp;
    private readonly Action<object?> _onDown;
    private readonly Action<object?> _onSkin;
    private bool _registered;

    public MeshRenderer? mf;

    /// <summary>Locked, or fixed from the start; never cleared within a level.</summary>
    public bool isState;

    /// <summary>The chain index, from <see cref="ConectTarget.cheIndex"/>.</summary>
    public int runIndex;

    /// <summary>The hinge's connected body (normal mode).</summary>
    public Rigidbody? targetRig;

    /// <summary>The lock prerequisite, from <see cref="ConectTarget.cheTarget"/>.</summary>
    public GameObject? tar;

    /// <summary>The hinge's connected body, as the lock test sees it.</summary>
    public Rigidbody? tarRig;

    public Material? choMat;

    public Material? defMat;

    /// <summary>Seconds the next lock's burst waits (set by a cascade); the lock itself never waits.</summary>
    public float BurstDelay;

    public BlockScript()
    {
        _onUp = BlockStar;
        _onDown = BlockStop;
        _onSkin = ChangeMat;
    }

    /// <summary>The hinge marker child "joint", while it exists.</summary>
    public Transform? Marker => Transform.Find("joint") is { } t && t.GameObject ? t : null;

    public HingeJoint? Hinge => GetComponent<HingeJoint>();

    /// <summary>Builds the piece; <paramref name="da"/> is none in design mode.</summary>
    public void init(runData? da, int cheIndex, GameObject? cheTar)
    {
        tar = cheTar;
        mf = GetComponent<MeshRenderer>();
        runIndex = cheIndex;
        EventSystem.Register(Const.CLickUp_Event, _onUp);
        EventSystem.Register(Const.CLickDown_Event, _onDown);
        _registered = true;
        if (mf != null)
        {
            mf.SharedMaterial = Resources.Load<Material>(MaterialFolder + "1");
        }
        // The templates' meshes face away from the camera; every piece turns its own copy inside out.
        GetComponent<MeshFilter>()?.Mesh?.TurnInsideOut();
        var rb = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        var marker = Marker;
        if (GameCtrl.Instance.isDesignMode || da == null)
        {
            BuildAtHome(rb, marker);
            return;
        }
        ChangeMat(null);
        Transform.LocalScale = new Vector3(1f, 1f, 1.8f);
        rb.AngularDrag = 20f;
        rb.Drag = 10f;
        rb.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        Transform.Position = new Vector3(da.bX, da.bY, da.bZ);
        Transform.Rotation = Mathf.Euler(new Vector3(0f, 0f, da.bRoZ));
        if (!string.IsNullOrEmpty(da.target) || marker != null)
        {
            isState = false;
            rb.IsKinematic = false;
            SetColor(Color.White);
            if (marker != null)
            {
                AddLayoutHinge(da, marker);
            }
        }
        else
        {
            isState = true;
            rb.IsKinematic = true;
            SetColor(Color.Black);
        }
    }

    /// <summary>Loads the player's skin and shows its default material; also the handler of the skin event.</summary>
    public void ChangeMat(object? o)
    {
        var skin = GameData.Instance.PlayerInfo.BlockMat ?? "1";
        defMat = Resources.Load<Material>(MaterialFolder + skin);
        choMat = Resources.Load<Material>(MaterialFolder + "c_" + skin);
        if (mf)
        {
            mf!.SharedMaterial = defMat;
        }
    }

    /// <summary>A piece was grabbed: the one grabbed shows the chosen material.</summary>
    public void BlockStop(object? o)
    {
        // Design mode never loads the skin; a missing material would make the piece vanish while held.
        if (!isState && mf && choMat != null && o as string == Name)
        {
            mf!.SharedMaterial = choMat;
        }
    }

    /// <summary>A piece was released: the one released shows its default material again.</summary>
    public void BlockStar(object? o)
    {
        if (!isState && mf && defMat != null && o as string == Name)
        {
            mf!.SharedMaterial = defMat;
        }
    }

    /// <summary>Whether the chain rules let this piece lock now.</summary>
    public bool CheCanLock()
    {
        if (runIndex is -1 or 1)
        {
            return true;
        }
        var groups = GameCtrl.Instance.cheBlockArr;
        var key = (runIndex - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (groups == null || !groups.TryGetValue(key, out var group))
        {
            // A chain index whose previous group is missing is a content fault: such a piece never locks.
            return false;
        }
        var prerequisiteMet = tar && IsLocked(tar!);
        foreach (var p in group)
        {
            if (tarRig != null)
            {
                if (prerequisiteMet || (p && p.Name == tarRig.GameObject.Name && IsLocked(p)))
                {
                    return true;
                }
            }
            else if (prerequisiteMet)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The lock step: frozen by physics, shown locked, the hinge marker bursts and goes.</summary>
    public void changePo(bool b)
    {
        if (!b)
        {
            return;
        }
        if (GetComponent<Rigidbody>() is { } rb)
        {
            rb.IsKinematic = true;
        }
        if (mf && defMat != null)
        {
            mf!.SharedMaterial = defMat;
        }
        SetColor(Color.Black);
        isState = true;
        if (Marker == null)
        {
            return;
        }
        if (BurstDelay > 0f)
        {
            Invoke(nameof(LockBurst), BurstDelay);
            BurstDelay = 0f;
            return;
        }
        LockBurst();
    }

    /// <summary>The lock's burst, sound and vibration; the pin goes at once and the marker a little later.</summary>
    public void LockBurst()
    {
        if (Marker is not { } marker)
        {
            return;
        }
        if (marker.Find("xing") is { ChildCount: > 0 } xing)
        {
            xing.GetChild(0).GameObject.GetComponent<ParticleSystem>()?.Play();
        }
        GameHooks.Current.PlaySound(GameHooks.LockSound);
        GameHooks.Current.VibrateShort();
        if (marker.Find("mesh") is { } pin)
        {
            Destroy(pin.GameObject);
        }
        Invoke(nameof(destJoin), MarkerLife);
    }

    /// <summary>Removes the hinge marker.</summary>
    public void destJoin()
    {
        if (Marker is { } marker)
        {
            Destroy(marker.GameObject);
        }
    }

    /// <summary>This piece's current state as a layout entry of the level data file.</summary>
    public runData outRunData()
    {
        var hinge = Hinge;
        var connected = hinge?.ConnectedBody;
        var anchor = hinge?.ConnectedAnchor ?? Vector3.Zero;
        var position = Transform.LocalPosition;
        return new runData
        {
            runIndex = runIndex,
            bX = position.X,
            bY = position.Y,
            bZ = position.Z,
            bRoZ = Transform.EulerAngles.Z,
            conArcX = anchor.X,
            conArcY = anchor.Y,
            conArcZ = anchor.Z,
            target = isState || connected == null ? "" : connected.GameObject.Name,
            name = Name,
        };
    }

    protected override void Start()
    {
        EventSystem.Register(Const.ChangeSkin, _onSkin);
    }

    protected override void OnDestroy()
    {
        if (!_registered || !EventSystem.HasInstance)
        {
            return;
        }
        EventSystem.Cancel(Const.CLickUp_Event, _onUp);
        EventSystem.Cancel(Const.CLickDown_Event, _onDown);
        EventSystem.Cancel(Const.ChangeSkin, _onSkin);
    }

    internal static bool IsLocked(GameObject piece) => piece.GetComponent<BlockScript>() is { isState: true };

    private void BuildAtHome(Rigidbody rb, Transform? marker)
    {
        rb.AngularDrag = 20f;
        Transform.LocalPosition = Vector3.Zero;
        Transform.Rotation = Quaternion.Identity;
        if (marker != null)
        {
            var hinge = GameObject.AddComponent<HingeJoint>();
            hinge.Anchor = marker.LocalPosition;
            hinge.Axis = Vector3.UnitZ;
            hinge.EnableCollision = true;
            var parent = GetComponent<ConectTarget>()?.target;
            hinge.ConnectedBody = parent ? parent!.GetComponent<Rigidbody>() : null;
            rb.IsKinematic = false;
            SetColor(Color.White);
            isState = false;
        }
        else
        {
            rb.IsKinematic = true;
            SetColor(Color.Black);
            isState = true;
        }
    }

    private void AddLayoutHinge(runData da, Transform marker)
    {
        var hinge = GameObject.AddComponent<HingeJoint>();
        Rigidbody? connected = null;
        var missingTarget = false;
        if (!string.IsNullOrEmpty(da.target))
        {
            var level = Transform.Parent;
            connected = level?.Find(da.target)?.GameObject.GetComponent<Rigidbody>();
            missingTarget = connected == null;
            if (missingTarget)
            {
                Log.Error($"Piece {Name}: hinge target '{da.target}' is not a piece of {level?.Name}; hanging it where it is");
            }
        }
        // Without its target the stored anchor means nothing; let the hinge hold the piece where it lies.
        hinge.AutoConfigureConnectedAnchor = missingTarget;
        hinge.ConnectedBody = connected;
        tarRig = connected;
        hinge.Anchor = marker.LocalPosition;
        hinge.Axis = Vector3.UnitZ;
        if (!missingTarget)
        {
            hinge.ConnectedAnchor = new Vector3(da.conArcX, da.conArcY, da.conArcZ);
        }
        hinge.EnableCollision = true;
        targetRig = connected;
    }

    private void SetColor(Color color)
    {
        if (mf && mf!.Material is { } material)
        {
            material.Color = color;
        }
    }
}
