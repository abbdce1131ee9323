using System.Numerics;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.UI;

/// <summary>
/// Conversions between screen pixels (origin bottom-left), canvas units and the local space of UI objects.
/// A point maps onto an element along the canvas's view direction (z), so rotated elements work as long as they
/// are not turned edge-on.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>From the local space of <paramref name="t"/> to canvas units; world space when it has no canvas.</summary>
    public static Matrix4x4 GetLocalToCanvasMatrix(Transform t)
    {
        var canvas = t.GetComponentInParent<Canvas>();
        return canvas == null ? t.WorldMatrix : t.WorldMatrix * canvas.WorldToCanvasMatrix;
    }

    /// <summary>Where a canvas point lands on the plane of <paramref name="t"/>, in its local space.</summary>
    public static bool CanvasToLocal(Transform t, Vector2 canvasPoint, out Vector2 localPoint)
    {
        if (!CanvasToLocal3(t, canvasPoint, out var local))
        {
            localPoint = default;
            return false;
        }
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint) =>
        CanvasToLocal(rect, ScreenToCanvas(screenPoint), out localPoint);

    /// <summary>The world point on the rect's plane under a screen point.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector3 worldPoint)
    {
        if (!CanvasToLocal3(rect, ScreenToCanvas(screenPoint), out var local))
        {
            worldPoint = default;
            return false;
        }
        worldPoint = rect.TransformPoint(local);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.Rect.Contains(local);

    /// <summary>The axis-aligned bounds of the object's rect on the canvas (a point for a plain transform).</summary>
    public static Rect GetCanvasBounds(Transform t)
    {
        var m = GetLocalToCanvasMatrix(t);
        var r = t is RectTransform rt ? rt.Rect : default;
        // Clip regions ask for this every frame: the corners are taken one by one rather than from an array.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        Extend(ref min, ref max, r.Min, m);
        Extend(ref min, ref max, new Vector2(r.X, r.YMax), m);
        Extend(ref min, ref max, r.Max, m);
        Extend(ref min, ref max, new Vector2(r.XMax, r.Y), m);
        return Rect.FromMinMax(min, max);
    }

    private static void Extend(ref Vector2 min, ref Vector2 max, Vector2 corner, in Matrix4x4 m)
    {
        var p = Vector3.Transform(new Vector3(corner, 0), m);
        min = Vector2.Min(min, new Vector2(p.X, p.Y));
        max = Vector2.Max(max, new Vector2(p.X, p.Y));
    }

    private static Vector2 ScreenToCanvas(Vector2 screenPoint) =>
        Canvas.MapScreenToCanvas(screenPoint, GameRuntime.Current.ScreenSize);

    /// <summary>From canvas units to the local space of <paramref name="t"/>; none when it is flattened to nothing.</summary>
    internal static Matrix4x4? GetCanvasToLocalMatrix(Transform t) =>
        Matrix4x4.Invert(GetLocalToCanvasMatrix(t), out var toLocal) ? toLocal : null;

    private static bool CanvasToLocal3(Transform t, Vector2 canvasPoint, out Vector3 local) =>
        CanvasToLocal3(GetCanvasToLocalMatrix(t), canvasPoint, out local);

    internal static bool CanvasToLocal3(in Matrix4x4? canvasToLocal, Vector2 canvasPoint, out Vector3 local)
    {
        local = default;
        if (canvasToLocal is not { } toLocal)
        {
            return false;
        }
        var origin = Vector3.Transform(new Vector3(canvasPoint, 0), toLocal);
        var dir = Vector3.TransformNormal(Vector3.UnitZ, toLocal);
        if (MathF.Abs(dir.Z) < 1e-6f)
        {
            return false;
        }
        local = origin - dir * (origin.Z / dir.Z);
        return true;
    }
}
