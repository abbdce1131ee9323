/*
 * Builds UI canvases and rect elements for tests and plays pointer gestures on them. The gesture
 * methods store a pointer position or pressed flag and then run frames through Frame, which hands
 * both to the runtime's input before ticking. That state lasts between calls, so MoveTo starts
 * where the previous gesture ended and the button stays down until Up.
 */
using System.Numerics;
using SwingHome.Engine.Scene;
using SwingHome.Engine.UI;

namespace SwingHome.Engine.Tests.UI;

/// <summary>Builds small canvases and drives the pointer through the real input path.</summary>
internal sealed class UIFixture
{
    private readonly TestRuntime _rt;
    private Vector2 _pointer;
    private bool _pressed;

    public UIFixture(TestRuntime rt)
    {
        _rt = rt;
    }

    public GameRuntime Runtime => _rt.Runtime;

    public Canvas MakeCanvas(string name = "Canvas", int sortOrder = 0)
    {
        var go = new GameObject(name, ui: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A child whose rect spans (x, y)-(x + w, y + h) in the parent's rect, measured from its bottom-left.</summary>
    public static RectTransform Element(Transform parent, string name, float x, float y, float w, float h)
    {
        var go = new GameObject(name, ui: true);
        go.Transform.SetParent(parent, worldPositionStays: false);
        var rt = go.RectTransform!;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(w, h);
        // With both anchors at the parent's bottom-left and a centred pivot, the position is the
        // rect's middle: x 10 and w 40 give 30.
        rt.AnchoredPosition = new Vector2(x + w / 2, y + h / 2);
        return rt;
    }

    public static T Element<T>(Transform parent, string name, float x, float y, float w, float h)
        where T : Component, new() => Element(parent, name, x, y, w, h).GameObject.AddComponent<T>();

    public void Down(Vector2 at)
    {
        _pointer = at;
        _pressed = true;
        Frame();
    }

    /// <summary>Moves the pointer in equal steps, one frame each.</summary>
    public void MoveTo(Vector2 to, int steps = 1)
    {
        var from = _pointer;
        for (var i = 1; i <= steps; i++)
        {
            // Counting from 1 makes the last step land exactly on the target: five steps from 0 to
            // 10 visit 2, 4, 6, 8 and 10. With zero steps no frame runs and the pointer stays put.
            _pointer = Vector2.Lerp(from, to, i / (float)steps);
            Frame();
        }
    }

    public void Up()
    {
        _pressed = false;
        Frame();
    }

    public void Click(Vector2 at)
    {
        Down(at);
        Up();
    }

    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Down(from);
        MoveTo(to, steps);
        Up();
    }

    private void Frame()
    {
        Runtime.Input.SetPointer(_pointer, _pressed);
        _rt.Tick();
    }
}
