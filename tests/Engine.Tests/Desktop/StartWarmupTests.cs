using System.Runtime.CompilerServices;
using SwingHome.Engine.Desktop;

namespace SwingHome.Engine.Tests.Desktop;

/// <summary>
/// The start compiles on a worker what the ahead-of-time images leave to the JIT. Should the physics library no longer
/// be found by name, or a marked method be one that cannot be compiled on its own, that work would silently fall back
/// to the first frame.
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
}
