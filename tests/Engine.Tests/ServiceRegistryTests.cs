/*
 * Checks the service registry of a running engine: when it creates, replaces, forgets and disposes
 * services. Services are looked up by type, and a component kept as a service stops counting once
 * its object is destroyed. The last test runs several engines side by side to show that
 * GameRuntime.Current belongs to the thread that started it.
 */
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.Tests;

public class ServiceRegistryTests
{
    [Fact]
    public void A_service_is_made_once_and_a_destroyed_component_counts_as_absent()
    {
        using var rt = new TestRuntime();
        var services = rt.Runtime.Services;
        // Counts factory runs, which tells a remembered service from a newly made one.
        var made = 0;
        Holder Make()
        {
            made++;
            return new GameObject("holder").AddComponent<Holder>();
        }

        var first = services.Get(Make);
        Assert.Same(first, services.Get(Make));
        // The registry isn't told about this; it has to notice for itself, after the tick, that
        // its service is gone.
        EngineObject.Destroy(first.GameObject);
        rt.Tick();

        Assert.Null(services.Find<Holder>());
        Assert.NotSame(first, services.Get(Make));
        Assert.Equal(2, made);
    }

    [Fact]
    public void A_factory_whose_product_registers_itself_keeps_that_one_and_remove_spares_a_successor()
    {
        using var rt = new TestRuntime();
        var services = rt.Runtime.Services;

        // Awake runs inside AddComponent, so the component has registered itself before the
        // factory returns it to Get.
        var self = services.Get(static () => new GameObject("self").AddComponent<SelfRegistering>());
        Assert.Same(self, services.Find<SelfRegistering>());

        var successor = new GameObject("next").AddComponent<SelfRegistering>();
        // The successor took over the entry in its own Awake, so removing the older one must
        // compare instances and not just types.
        services.Remove(self);
        Assert.Same(successor, services.Find<SelfRegistering>());
        services.Remove(successor);
        Assert.Null(services.Find<SelfRegistering>());
    }

    [Fact]
    public void Each_engine_has_its_own_services_and_disposes_only_those_it_made()
    {
        var given = new Counted();
        Counted made;
        using (var rt = new TestRuntime())
        {
            // Without a factory, Get makes the service itself and so has to dispose it with the
            // engine.
            made = rt.Runtime.Services.Get<Counted>();
            using (var other = new TestRuntime())
            {
                Assert.NotSame(made, other.Runtime.Services.Get<Counted>());
            }
            // Handed over from outside, so the caller keeps ownership and the engine must leave it
            // undisposed.
            rt.Runtime.Services.Set<IDisposable>(given);
        }

        Assert.Equal(1, made.Disposed);
        Assert.Equal(0, given.Disposed);
    }

    [Fact]
    public void Engines_on_parallel_threads_each_see_their_own_as_the_running_engine()
    {
        var seen = new bool[4];
        Parallel.For(0, seen.Length, i =>
        {
            using var rt = new TestRuntime(seed: i);
            var mine = rt.Runtime.Services.Get<Counted>();
            // Many frames with a yield after each give the threads a chance to interleave, so a
            // shared current engine would show.
            for (var frame = 0; frame < 50; frame++)
            {
                rt.Tick();
                Thread.Yield();
            }
            // Each iteration writes only its own element, so no lock is needed.
            seen[i] = ReferenceEquals(GameRuntime.Current, rt.Runtime) && ReferenceEquals(GameRuntime.Current.Services.Get<Counted>(), mine);
        });

        Assert.All(seen, Assert.True);
    }

    private sealed class Holder : Component
    {
    }

    private sealed class SelfRegistering : Component
    {
        protected override void Awake() => GameRuntime.Current.Services.Set(this);
    }

    private sealed class Counted : IDisposable
    {
        public int Disposed { get; private set; }

        public void Dispose() => Disposed++;
    }
}
