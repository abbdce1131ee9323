/*
 * Covers the ways an object's component list can change between two GetComponent calls. The theory
 * builds an object from the wording of the case, asks once so that an answer could be remembered,
 * makes the change, ticks a frame and asks again. A separate test checks that components already
 * on the object follow it when its transform is replaced.
 */
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.Tests.Scene;

/// <summary>A component looked up once and the object changed after: the next lookup sees the change.</summary>
public sealed class ComponentLookupTests
{
    private class Part : Component
    {
    }

    private sealed class SpecialPart : Part
    {
    }

    public static TheoryData<string> Changes => new() { "added after a miss", "first one destroyed", "only one destroyed", "its object destroyed", "its object destroyed, another type asked since", "derived added", "transform replaced" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_lookup_follows_changes_to_the_component_list(string change)
    {
        using var rt = new TestRuntime();
        var go = new GameObject("piece");
        // The case names steer the set-up: those with "destroyed" start with a Part, and only
        // "first one destroyed" gets a second one to fall back on.
        var destroying = change.Contains("destroyed");
        Part? first = destroying ? go.AddComponent<Part>() : null;
        var second = destroying && change.StartsWith("first") ? go.AddComponent<Part>() : null;
        // Asked before the change, so any remembered answer is the old one.
        Assert.Same(go.Transform, go.GetComponent<Transform>());
        Assert.Equal(first, go.GetComponent<Part>());
        if (change.Contains("another type"))
        {
            // A miss for another type comes between the two Part lookups, so a memory of just the
            // latest question is tested too.
            Assert.Null(go.GetComponent<SpecialPart>());
        }

        Component? expected;
        switch (change)
        {
            case "added after a miss":
                expected = go.AddComponent<Part>();
                break;
            case "derived added":
                // A lookup by base type must also find a subclass, so an earlier miss for Part is
                // outdated by a SpecialPart.
                expected = go.AddComponent<SpecialPart>();
                break;
            case "transform replaced":
                expected = null;
                _ = go.GetComponent<Transform>();
                go.AddComponent<RectTransform>();
                Assert.IsType<RectTransform>(go.GetComponent<Transform>());
                Assert.Same(go.Transform, go.GetComponent<Transform>());
                break;
            case "its object destroyed" or "its object destroyed, another type asked since":
                EngineObject.Destroy(go);
                expected = null;
                break;
            default:
                EngineObject.Destroy(first);
                // Null for "only one destroyed", where no second Part was added.
                expected = second;
                break;
        }
        // Destruction is completed at the end of the frame, so the lookups have to come after a
        // tick.
        rt.Tick();

        Assert.Same(expected, go.GetComponent<Part>());
        // Asked twice, as the first call may search and the second may use what it remembered.
        Assert.Same(expected, go.GetComponent<Part>());
    }

    [Fact]
    public void A_component_follows_its_object_onto_a_new_rect_transform()
    {
        using var rt = new TestRuntime();
        var go = new GameObject("label");
        var part = go.AddComponent<Part>();
        Assert.Same(go.Transform, part.Transform);

        var rect = go.AddComponent<RectTransform>();

        Assert.Same(rect, go.Transform);
        Assert.Same(rect, part.Transform);
        Assert.Same(rect, rect.Transform);
    }
}
