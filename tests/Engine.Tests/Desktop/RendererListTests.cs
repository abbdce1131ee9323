/*
 * Checks a renderer list that is kept from one collection to the next against one built from
 * nothing. Each case builds the same small scene, collects once so the kept list has something to
 * go stale, makes one named change, ticks, then collects into both the kept list and a new one.
 * The mesh, sprite and particle lists must match in content and order, and the Walks counter tells
 * whether the kept list walked the scene again to get there.
 */
using System.Numerics;
using SwingHome.Engine.Desktop;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Rendering;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.Tests.Desktop;

/// <summary>The world renderer's kept list of what it draws: after any change it must be what a fresh walk finds.</summary>
public class RendererListTests
{
    /// <summary>
    /// The flag says whether the change must cost a walk. Cases marked false still have to end with
    /// matching lists, so they pin down what may be reused.
    /// </summary>
    public static TheoryData<string, bool> Changes => new()
    {
        { "nothing", false },
        { "moved", false },
        { "sprite taken away", false },
        { "particles emitted", false },
        { "renderer disabled", true },
        { "renderer enabled", true },
        { "parent deactivated", true },
        { "parent activated", true },
        { "object destroyed", true },
        { "renderer added", true },
        { "renderer added to an inactive object", false },
        { "reordered", true },
        { "reparented", true },
        { "new root", true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheKeptListIsWhatAFreshWalkFinds(string change, bool walked)
    {
        using var rt = new TestRuntime();
        var world = new GameObject("world");
        var group = new GameObject("group");
        group.Transform.SetParent(world.Transform);
        var a = Child(group, "a").AddComponent<MeshRenderer>();
        var b = Child(world, "b").AddComponent<MeshRenderer>();
        // Starts disabled so that "renderer enabled" has a renderer to switch on after the first
        // collection.
        var off = Child(world, "off").AddComponent<MeshRenderer>();
        off.Enabled = false;
        var hidden = new GameObject("hidden");
        hidden.Transform.SetParent(world.Transform);
        hidden.SetActive(false);
        var sprite = Child(group, "s").AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite("s", new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        var motes = Child(world, "p").AddComponent<ParticleSystem>();
        rt.Tick();
        var kept = new RendererList();
        kept.Collect(rt.Runtime.Scene);
        // Read after the first collection, so the building of the scene is not counted against the
        // change.
        var walks = kept.Walks;

        switch (change)
        {
            case "moved":
                a.Transform.Position = new Vector3(3f, 1f, 0f);
                break;
            case "sprite taken away":
                sprite.Sprite = null;
                break;
            case "particles emitted":
                motes.Emit(3);
                break;
            case "renderer disabled":
                a.Enabled = false;
                break;
            case "renderer enabled":
                off.Enabled = true;
                break;
            case "parent deactivated":
                group.SetActive(false);
                break;
            // Needs two steps: a goes under the inactive object first, and collecting there
            // absorbs that reparenting. The baseline is then read again, so only the activation is
            // measured at the end.
            case "parent activated":
                a.Transform.SetParent(hidden.Transform);
                kept.Collect(rt.Runtime.Scene);
                walks = kept.Walks;
                hidden.SetActive(true);
                break;
            case "object destroyed":
                EngineObject.Destroy(b.GameObject);
                break;
            case "renderer added":
                Child(group, "c").AddComponent<MeshRenderer>();
                break;
            // The component goes on the inactive object itself, so nothing new can be drawn and no
            // walk is expected.
            case "renderer added to an inactive object":
                hidden.AddComponent<MeshRenderer>();
                break;
            case "reordered":
                sprite.Transform.SetAsFirstSibling();
                break;
            case "reparented":
                b.Transform.SetParent(group.Transform);
                break;
            // The object gets no parent, unlike those made by Child, so the change happens beside
            // the world object and not below it.
            case "new root":
                new GameObject("later").AddComponent<SpriteRenderer>().Sprite = sprite.Sprite;
                break;
        }
        rt.Tick();
        kept.Collect(rt.Runtime.Scene);
        var fresh = new RendererList();
        fresh.Collect(rt.Runtime.Scene);

        Assert.Equal(fresh.Meshes, kept.Meshes);
        Assert.Equal(fresh.Sprites, kept.Sprites);
        Assert.Equal(fresh.Particles, kept.Particles);
        // Exactly one more walk or none: a list that walked on every collection would pass the
        // three comparisons above and fail here.
        Assert.Equal(walked ? walks + 1 : walks, kept.Walks);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform);
        return go;
    }
}
