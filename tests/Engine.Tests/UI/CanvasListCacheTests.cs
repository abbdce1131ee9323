using System.Numerics;
using SwingHome.Engine.Scene;
using SwingHome.Engine.UI;

namespace SwingHome.Engine.Tests.UI;

/// <summary>
/// A canvas keeps its draw and raycast lists, and each graphic the inverse it hit-tests with, until something they
/// were made from changes. Each case warms both, makes one change, and checks that drawing and hitting follow it.
/// </summary>
public class CanvasListCacheTests
{
    private static readonly Vector2 _centre = new(150, 150);

    // All over one square: A; B with a group and a mask, and C inside it; then the empty E with D inside it (no
    // mask there, so a stale matrix for D cannot hide behind a fresh clip rect).
    private sealed record Scene(TestRuntime Rt, Canvas Canvas, Image A, Image B, Image C, RectTransform E, CanvasGroup Group, Mask Mask);

    public static TheoryData<string, string, string> Changes => new()
    {
        { "nothing", "A B C D", "D C B A" },
        { "object deactivated", "A D", "D A" },
        { "graphic disabled", "A C D", "D C A" },
        { "graphic added to an existing object", "A B C E D", "D E C B A" },
        { "graphic destroyed", "A C D", "D C A" },
        { "sibling order", "B C D A", "A D C B" },
        { "parent changed", "A B D C", "D B A" },
        { "raycast target off", "A B C D", "D B A" },
        { "group stops blocking", "A B C D", "D A" },
        { "mask graphic hidden", "A C D", "D C B A" },
        { "parent moved", "A B C D", "C B A" },
        { "graphic moved", "A B C D", "D B A" },
        { "canvas added above", "A B C D", "C B A" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void ListsAndHitsFollowEachChange(string change, string drawn, string hit)
    {
        var s = Build();
        using var rt = s.Rt;
        var events = rt.Runtime.UIEvents;
        s.Canvas.GetDrawList();
        events.RaycastAll(_centre);

        Apply(s, change);

        Assert.Equal(drawn, Names(s.Canvas.GetDrawList()));
        Assert.Equal(hit, Names(events.RaycastAll(_centre)));
    }

    private static void Apply(Scene s, string change)
    {
        switch (change)
        {
            case "nothing":
                break;
            case "object deactivated":
                s.B.GameObject.SetActive(false);
                break;
            case "graphic disabled":
                s.B.Enabled = false;
                break;
            case "graphic added to an existing object":
                s.E.GameObject.AddComponent<Image>();
                break;
            case "graphic destroyed":
                EngineObject.Destroy(s.B);
                s.Rt.Tick();
                break;
            case "sibling order":
                s.A.Transform.SetAsLastSibling();
                break;
            case "parent changed":
                s.C.Transform.SetParent(s.Canvas.Transform, worldPositionStays: false);
                break;
            case "raycast target off":
                s.C.RaycastTarget = false;
                break;
            case "group stops blocking":
                s.Group.BlocksRaycasts = false;
                break;
            case "mask graphic hidden":
                s.Mask.ShowMaskGraphic = false;
                break;
            case "parent moved":
                s.E.AnchoredPosition += new Vector2(300, 0);
                break;
            case "graphic moved":
                s.C.RectTransform.AnchoredPosition += new Vector2(300, 0);
                break;
            case "canvas added above":
                // D now measures from the nested canvas's centre, so it is no longer under the point.
                s.E.GameObject.AddComponent<Canvas>();
                break;
            default:
                throw new ArgumentException(change);
        }
    }

    private static Scene Build()
    {
        var rt = new TestRuntime();
        var canvas = new UIFixture(rt).MakeCanvas();
        var a = UIFixture.Element<Image>(canvas.Transform, "A", 100, 100, 100, 100);
        var b = UIFixture.Element<Image>(canvas.Transform, "B", 100, 100, 100, 100);
        var c = UIFixture.Element<Image>(b.Transform, "C", 0, 0, 100, 100);
        var e = UIFixture.Element(canvas.Transform, "E", 100, 100, 100, 100);
        UIFixture.Element<Image>(e, "D", 0, 0, 100, 100);
        var group = b.GameObject.AddComponent<CanvasGroup>();
        var mask = b.GameObject.AddComponent<Mask>();
        return new Scene(rt, canvas, a, b, c, e, group, mask);
    }

    public static TheoryData<string, bool> LayoutChanges => new()
    {
        { "nothing", true },
        { "group disabled", false },
        { "group added to an existing object", true },
        { "group's object moved into the canvas", true },
        { "group's object deactivated", false },
        { "group's object deactivated and back", true },
    };

    /// <summary>
    /// The canvas keeps the fitters and groups its layout pass runs. After a change, a child pushed out of place
    /// goes back to where its group puts it exactly when a live group is over it.
    /// </summary>
    [Theory]
    [MemberData(nameof(LayoutChanges))]
    public void LayoutPassFollowsWhichGroupsAreLive(string change, bool placed)
    {
        using var rt = new TestRuntime();
        var canvas = new UIFixture(rt).MakeCanvas();
        var holder = change == "group's object moved into the canvas" ? null : canvas.Transform;
        var list = UIFixture.Element(canvas.Transform, "List", 100, 100, 300, 300);
        if (holder == null)
        {
            list.SetParent(null, worldPositionStays: false);
        }
        var item = UIFixture.Element(list, "Item", 0, 0, 100, 50);
        var group = change == "group added to an existing object" ? null : list.GameObject.AddComponent<VerticalLayoutGroup>();
        Canvas.ForceUpdateCanvases();
        var home = item.AnchoredPosition;

        switch (change)
        {
            case "group disabled":
                group!.Enabled = false;
                break;
            case "group added to an existing object":
                list.GameObject.AddComponent<VerticalLayoutGroup>();
                break;
            case "group's object moved into the canvas":
                list.SetParent(canvas.Transform, worldPositionStays: false);
                break;
            case "group's object deactivated":
                list.GameObject.SetActive(false);
                break;
            case "group's object deactivated and back":
                list.GameObject.SetActive(false);
                Canvas.ForceUpdateCanvases();
                list.GameObject.SetActive(true);
                break;
        }
        var pushed = home + new Vector2(33, 44);
        item.AnchoredPosition = pushed;
        Canvas.ForceUpdateCanvases();

        var expected = placed ? new Vector2(50, -25) : pushed;
        Assert.Equal(expected, item.AnchoredPosition);
    }

    private static string Names(IEnumerable<Graphic> graphics) => string.Join(" ", graphics.Select(g => g.Name));
}
