/*
 * Compares what UiAncestry keeps for a canvas with what each graphic finds by asking its own
 * parents. Build makes a small tree with groups, a mask and a nested branch; the ancestry is
 * refreshed and evaluated once, Apply makes one named change, and both calls are repeated on the
 * same instance. Refresh yields the graphics and Evaluate works out their values, so they run in
 * that order, and an index into the list is also the index given to Of.
 */
using System.Numerics;
using SwingHome.Engine.Desktop;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Scene;
using SwingHome.Engine.Tests.UI;
using SwingHome.Engine.UI;
using Xna = Microsoft.Xna.Framework;

namespace SwingHome.Engine.Tests.Desktop;

/// <summary>
/// The canvas renderer keeps, per canvas, which objects above its graphics carry a canvas, a canvas group or a clip,
/// and works out only their values each frame. After any change, every graphic must get what walking up from it
/// gives: the nearest canvas and its matrix, the clip rectangle (and its scissor), the product of the group alphas.
/// </summary>
public class UiAncestryTests
{
    // Holder (a group, above the canvas) > Canvas > A; B (a group and a mask) > C; E > D.
    private sealed record Scene(TestRuntime Rt, Canvas Canvas, RectTransform Holder, Image B, Image C, RectTransform E, CanvasGroup Group, Mask Mask);

    /// <summary>
    /// Each name must have a case in Apply, which throws on one it does not know.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "nothing",
        "group faded",
        "group disabled",
        "group above the canvas faded",
        "group added to an existing object",
        "mask disabled",
        "mask moved",
        "mask added under a mask",
        "parent changed",
        "canvas added above",
        "object deactivated",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void EveryGraphicGetsWhatWalkingUpGives(string change)
    {
        var s = Build();
        // Build creates the runtime and hands it over in the record; this test disposes it.
        using var rt = s.Rt;
        var ancestry = new UiAncestry();
        // The first round fills the kept state, so that the change has something to make stale.
        ancestry.Refresh(s.Canvas);
        ancestry.Evaluate(ToScissor);

        Apply(s, change);
        var list = ancestry.Refresh(s.Canvas);
        ancestry.Evaluate(ToScissor);

        // With an empty list the loop would check nothing and the case would pass.
        Assert.NotEmpty(list);
        for (var i = 0; i < list.Count; i++)
        {
            var g = list[i];
            var v = ancestry.Of(i);
            var canvas = g.GetComponentInParent<Canvas>();
            Assert.Same(canvas, v.Canvas);
            Assert.Equal(canvas!.WorldToCanvasMatrix, v.CanvasMatrix);
            Assert.Equal(g.GetClipRect(), v.Clip);
            // No clip must give no scissor, not an empty rectangle.
            Assert.Equal(g.GetClipRect() is { } clip ? ToScissor(clip) : null, v.Scissor);
            Assert.Equal(g.GetCanvasGroupAlpha(), v.Alpha);
        }
    }

    private static void Apply(Scene s, string change)
    {
        switch (change)
        {
            case "nothing":
                break;
            case "group faded":
                s.Group.Alpha = 0.25f;
                break;
            case "group disabled":
                s.Group.Enabled = false;
                break;
            // This group sits on the canvas's parent, so the alpha product has to go on past the
            // canvas itself.
            case "group above the canvas faded":
                s.Holder.GameObject.GetComponent<CanvasGroup>()!.Alpha = 0.5f;
                break;
            // E carried no canvas, group or clip until now, so D gains a new contributor without
            // any change to the tree's shape.
            case "group added to an existing object":
                s.E.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
                break;
            case "mask disabled":
                s.Mask.Enabled = false;
                break;
            // The mask is on B, so moving B moves the clip that applies to C as well.
            case "mask moved":
                s.B.RectTransform.AnchoredPosition += new Vector2(30, 0);
                break;
            // C now has a clip of its own inside B's, and the shift moves its rectangle relative
            // to B's.
            case "mask added under a mask":
                s.C.GameObject.AddComponent<RectMask2D>();
                s.C.RectTransform.AnchoredPosition += new Vector2(0, 40);
                break;
            // Takes C out from under B's group and mask and puts it under E, which has neither.
            case "parent changed":
                s.C.Transform.SetParent(s.E, worldPositionStays: false);
                break;
            // D's nearest canvas becomes the one on E, although the refresh still starts from the
            // outer canvas.
            case "canvas added above":
                s.E.GameObject.AddComponent<Canvas>();
                break;
            case "object deactivated":
                s.B.GameObject.SetActive(false);
                break;
            default:
                throw new ArgumentException(change);
        }
    }

    private static Scene Build()
    {
        var rt = new TestRuntime();
        var holder = new GameObject("Holder", ui: true);
        // Placed above the canvas so that a case can change an alpha from outside it.
        holder.AddComponent<CanvasGroup>();
        var canvas = new UIFixture(rt).MakeCanvas();
        canvas.Transform.SetParent(holder.Transform, worldPositionStays: false);
        UIFixture.Element<Image>(canvas.Transform, "A", 100, 100, 100, 100);
        var b = UIFixture.Element<Image>(canvas.Transform, "B", 100, 100, 100, 100);
        var c = UIFixture.Element<Image>(b.Transform, "C", 50, 0, 100, 100);
        var e = UIFixture.Element(canvas.Transform, "E", 300, 100, 100, 100);
        UIFixture.Element<Image>(e, "D", 0, 0, 100, 100);
        var group = b.GameObject.AddComponent<CanvasGroup>();
        // Different from both 1 and the 0.25 used later, so fading and disabling the group each
        // change the product for B and C.
        group.Alpha = 0.5f;
        var mask = b.GameObject.AddComponent<Mask>();
        return new Scene(rt, canvas, holder.RectTransform!, b, c, e, group, mask);
    }

    /// <summary>
    /// The casts drop fractions, so 10.7 becomes 10. The test passes this same function to Evaluate
    /// and uses it for the expected scissor, so a mismatch points to the clip and not to rounding.
    /// </summary>
    private static Xna.Rectangle ToScissor(Rect r) => new((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
}
