using System.Runtime;
using System.Runtime.CompilerServices;
using SwingHome.Engine.Desktop;

namespace SwingHome.Engine.Tests.Desktop;

/// <summary>
/// The start compiles on a worker what the ahead-of-time images leave to the JIT, and holds the garbage collector off
/// until the first frame. Should the physics library no longer be found by name, or a marked method be one that cannot
/// be compiled on its own, that work would silently fall back to the first frame; should the hold be let go when it
/// has already ended, the first present would throw.
/// </summary>
public class StartWarmupTests
{
    [Fact]
    public void The_loops_left_to_the_jit_come_from_the_physics_library_and_the_backend_and_each_compiles()
    {
        var methods = StartWarmup.MethodsLeftToJit().ToList();

        Assert.Contains(methods, m => m.DeclaringType!.Assembly.GetName().Name == "Jitter2");
        Assert.Contains(methods, m => m.DeclaringType == typeof(WorldRenderer) && m.Name == "Gather");
        foreach (var method in methods)
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
    }

    public static TheoryData<string> Holds => new() { "released at once", "budget used up first", "released twice", "never held" };

    [Theory]
    [MemberData(nameof(Holds))]
    public void Letting_the_collector_go_never_throws_and_leaves_no_hold(string course)
    {
        if (course != "never held")
        {
            StartWarmup.HoldCollections(4L << 20);
        }
        if (course == "budget used up first")
        {
            var kept = new List<byte[]>();
            for (var i = 0; i < 16; i++)
            {
                kept.Add(new byte[1 << 20]);
            }
            GC.KeepAlive(kept);
        }
        StartWarmup.ReleaseCollections();
        if (course == "released twice")
        {
            StartWarmup.ReleaseCollections();
        }

        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
    }
}
