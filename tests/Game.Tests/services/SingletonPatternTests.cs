/*
 * Checks two ways of sharing one instance: Probe, a component reached through MonoSingleton, and
 * Counted, a plain object built through Singleton. Each test opens its own TestRuntime, so scene
 * objects start fresh, while static members such as Counted.Built live on between engines. Changes
 * to the scene are followed by a tick before the outcome is asserted.
 */
using SwingHome.Engine.Scene;
using SwingHome.Game.services;

namespace SwingHome.Game.Tests.services;

public class SingletonPatternTests
{
    [Fact]
    public void SecondComponentRemovesItsOwnObjectAndFirstStaysRegistered()
    {
        using var rt = new TestRuntime();
        var first = new GameObject("first").AddComponent<Probe>();
        var second = new GameObject("second").AddComponent<Probe>();
        rt.Tick();

        // An engine object converts to false once it is destroyed, although the C# reference is
        // still not null.
        Assert.False(second.GameObject);
        Assert.True(first.GameObject);
        Assert.Same(first, Probe.Instance);
    }

    [Fact]
    public void InstanceFindsAnInactiveComponentWhichKeepsItsObjectWhenActivated()
    {
        using var rt = new TestRuntime();
        var go = new GameObject("holder");
        // Switched off before the component is added, so the component is still on an inactive
        // object when Instance looks for it. Activation must then recognise it as the registered
        // one, not as a second copy.
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();

        Assert.Same(probe, Probe.Instance);
        go.SetActive(true);
        rt.Tick();
        Assert.True(go);
        Assert.Same(probe, Probe.Instance);
    }

    [Fact]
    public void InstanceWithNoneInTheSceneMakesOneHiddenObjectOnce()
    {
        using var rt = new TestRuntime();
        var made = Probe.Instance;

        Assert.Same(made, Probe.Instance);
        Assert.Equal(nameof(Probe), made.GameObject.Name);
        Assert.Equal(HideFlags.HideAndDontSave, made.GameObject.HideFlags);
        Assert.Single(GameObject.FindObjectsOfType<Probe>(includeInactive: true));
    }

    [Fact]
    public void DestroyedInstanceIsReplacedOnTheNextRead()
    {
        using var rt = new TestRuntime();
        var first = Probe.Instance;
        EngineObject.Destroy(first.GameObject);
        rt.Tick();

        // HasInstance must be read first, because reading Instance would already make the
        // replacement.
        Assert.False(Probe.HasInstance);
        Assert.NotSame(first, Probe.Instance);
        Assert.True(Probe.Instance);
    }

    [Fact]
    public void InstanceOfAnEngineThatIsGoneIsNeverReturned()
    {
        Probe old;
        using (var previous = new TestRuntime())
        {
            // The reference outlives its engine, which is disposed at the end of this block and
            // before the next one is made.
            old = Probe.Instance;
        }
        using var rt = new TestRuntime();
        Assert.False(Probe.HasInstance);

        // A component of the new engine registers itself instead of removing itself as a copy.
        var fresh = new GameObject("fresh").AddComponent<Probe>();
        rt.Tick();

        Assert.True(fresh.GameObject);
        Assert.Same(fresh, Probe.Instance);
        Assert.NotSame(old, Probe.Instance);
    }

    [Fact]
    public void DontDestroyChildOnLoadMarksTheTopmostAncestor()
    {
        using var rt = new TestRuntime();
        var root = new GameObject("root");
        var middle = new GameObject("middle");
        var leaf = new GameObject("leaf");
        middle.Transform.SetParent(root.Transform);
        leaf.Transform.SetParent(middle.Transform);

        Probe.DontDestroyChildOnLoad(leaf);

        // Only the root of the chain root, middle, leaf is marked, though the call was given the
        // leaf.
        Assert.True(root.KeepAcrossLoads);
        Assert.False(middle.KeepAcrossLoads);
        Assert.False(leaf.KeepAcrossLoads);
    }

    [Fact]
    public void SingletonIsBuiltOnceWithInitAndDeposeBuildsANewOne()
    {
        using var rt = new TestRuntime();
        // Built is static and never reset, so the test compares against its value at the start
        // instead of against zero.
        var builtBefore = Counted.Built;

        var first = Counted.Instance;
        Assert.Same(first, Counted.Instance);
        Assert.Equal(builtBefore + 1, Counted.Built);
        Assert.True(first.InitRan);

        Counted.Depose();
        var second = Counted.Instance;
        Assert.NotSame(first, second);
        Assert.Equal(builtBefore + 2, Counted.Built);
        Assert.True(second.InitRan);
    }

    private sealed class Probe : MonoSingleton<Probe>
    {
    }

    private sealed class Counted : Singleton<Counted>
    {
        public static int Built { get; private set; }

        public bool InitRan { get; private set; }

        protected override void Init()
        {
            Built++;
            InitRan = true;
        }
    }
}
