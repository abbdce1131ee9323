using System.Numerics;
using System.Runtime.CompilerServices;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.Rendering;

/// <summary>
/// A directional light: parallel rays along the object's forward, lighting "Standard" materials (ambient comes
/// from the camera). Registered while enabled; with none in the scene the backend uses
/// <see cref="DefaultDirection"/> in white at <see cref="DefaultIntensity"/>.
/// </summary>
public sealed class Light : Component
{
    private static readonly ConditionalWeakTable<SceneGraph, List<Light>> _live = new();

    /// <summary>From the upper left, in front of the picture, toward the back.</summary>
    public static readonly Vector3 DefaultDirection = Vector3.Normalize(new Vector3(0.35f, -0.5f, 1f));

    /// <summary>With the camera's ambient light, a surface facing the light comes out at about its own colour.</summary>
    public const float DefaultIntensity = 0.72f;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = DefaultIntensity;

    /// <summary>The way the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>The first enabled light, if any.</summary>
    public static Light? Main
    {
        get
        {
            var list = _live.GetOrCreateValue(GameRuntime.Current.Scene);
            return list.Count > 0 ? list[0] : null;
        }
    }

    /// <summary>Points the light along a world direction.</summary>
    public void PointAlong(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        var axis = Vector3.Cross(Vector3.UnitZ, d);
        var dot = Math.Clamp(Vector3.Dot(Vector3.UnitZ, d), -1f, 1f);
        Transform.Rotation = axis.LengthSquared() < 1e-10f
            ? (dot > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI))
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    protected override void OnEnable() => _live.GetOrCreateValue(Scene).Add(this);

    protected override void OnDisable() => _live.GetOrCreateValue(Scene).Remove(this);
}
