/*
 * Pins the order in which component hooks run across frames, activation, reparenting and
 * destruction. Recorder and Spawner append to one static list as their hooks fire, and each test
 * compares that list with the full expected sequence. Hooks fire both directly from calls such as
 * AddComponent and SetActive and from ticking the TestRuntime, so the order of statements in a
 * test is part of what it checks.
 */
using SwingHome.Engine.Scene;
using SwingHome.Engine.Timing;

namespace SwingHome.Engine.Tests.Scene;

public sealed class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Shared by all recorders, so entries from different objects keep their relative order.
        /// xUnit runs the tests of one class one after another, so they don't mix.
        /// </summary>
        public static readonly List<string> Calls = new();

        protected override void Awake() => Calls.Add(Name + ":Awake");

        protected override void OnEnable() => Calls.Add(Name + ":OnEnable");

        protected override void Start() => Calls.Add(Name + ":Start");

        protected override void Update() => Calls.Add(Name + ":Update");

        protected override void OnDisable() => Calls.Add(Name + ":OnDisable");

        protected override void OnDestroy() => Calls.Add(Name + ":OnDestroy");
    }

    /// <summary>Adds a second recorder from inside Update, and destroys its own object on a chosen frame.</summary>
    private sealed class Spawner : Component
    {
        public int DestroyOnFrame { get; set; } = -1;

        protected override void Update()
        {
            Recorder.Calls.Add("spawner:Update");
            if (Time.FrameCount == 1)
            {
                // Awake and OnEnable of the new recorder run inside AddComponent, while this
                // Update is still going; its Start waits for the next frame.
                new GameObject("late").AddComponent<Recorder>();
            }
            if (Time.FrameCount == DestroyOnFrame)
            {
                Destroy(GameObject);
                // Logs True, because a destroyed object still converts to true until the frame
                // ends.
                Recorder.Calls.Add("spawner:destroy-called:" + (bool)GameObject);
            }
        }

        protected override void OnDestroy() => Recorder.Calls.Add("spawner:OnDestroy");
    }

    /// <summary>
    /// xUnit makes a new instance for each test, so every test starts with an empty list.
    /// </summary>
    public LifecycleTests() => Recorder.Calls.Clear();

    [Fact]
    public void Hooks_run_in_order_and_destruction_waits_for_the_end_of_the_frame()
    {
        using var rt = new TestRuntime();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        Assert.Equal(new[] { "a:Awake", "a:OnEnable" }, Recorder.Calls);

        rt.Tick();
        go.SetActive(false);
        go.SetActive(true);
        EngineObject.Destroy(go);
        Assert.True(go, "still alive until the end of the frame");
        rt.Tick();

        // Start appears once: switching the object off and on repeats OnDisable and OnEnable but
        // not Awake or Start. The Update after the Destroy call shows the object still gets its
        // last frame.
        Assert.Equal(
            new[] { "a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:OnDisable", "a:OnEnable", "a:Update", "a:OnDisable", "a:OnDestroy" },
            Recorder.Calls);
        Assert.False(go);
        Assert.False(r);
    }

    [Fact]
    public void Component_added_during_update_starts_next_frame_and_self_destruction_finishes_the_frame()
    {
        using var rt = new TestRuntime();
        new GameObject("s").AddComponent<Spawner>().DestroyOnFrame = 2;

        rt.Tick(3);

        // One row for each of the three frames. In the second, the waiting Start runs before any
        // Update, and OnDestroy comes after the last Update although Destroy was called in the
        // middle. In the third only the late recorder is left.
        Assert.Equal(
            new[]
            {
                "spawner:Update", "late:Awake", "late:OnEnable",
                "late:Start", "spawner:Update", "spawner:destroy-called:True", "late:Update", "spawner:OnDestroy",
                "late:Update",
            },
            Recorder.Calls);
    }

    [Fact]
    public void Inactive_object_wakes_when_first_activated_and_children_follow_their_parent()
    {
        using var rt = new TestRuntime();
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Recorder>();
        // The child is active itself, but its parent is not, so adding a component runs no hook
        // yet.
        Assert.Empty(Recorder.Calls);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        rt.Tick();
        // Once detached, the child is out of reach of the parent's SetActive(false), so no
        // OnDisable may show up in the list.
        child.Transform.SetParent(null);
        parent.SetActive(false);

        Assert.True(child.ActiveInHierarchy);
        Assert.Equal(new[] { "c:Awake", "c:OnEnable", "c:Start", "c:Update" }, Recorder.Calls);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_only()
    {
        using var rt = new TestRuntime();
        var a = new GameObject("a").AddComponent<Recorder>();
        new GameObject("b").AddComponent<Recorder>();
        rt.Tick();
        Recorder.Calls.Clear();

        // Only the component is switched off; its object stays active and the recorder on the
        // other object goes on updating.
        a.Enabled = false;
        rt.Tick();

        Assert.Equal(new[] { "a:OnDisable", "b:Update" }, Recorder.Calls);
    }
}
