/*
 * Checks that a light can be aimed by a direction vector and that Light.Main picks the first
 * enabled light, or null when there is none.
 */
using System.Numerics;
using SwingHome.Engine.Rendering;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.Tests.Rendering;

public class LightTests
{
    /// <summary>
    /// Includes -z, a half turn from the unrotated forward axis, where a cross product with forward
    /// vanishes and gives no turning axis. The third vector is not of unit length.
    /// </summary>
    public static TheoryData<Vector3> Directions => new()
    {
        Vector3.UnitZ,
        -Vector3.UnitZ,
        new Vector3(0.35f, -0.5f, 1f),
        new Vector3(-1f, 0f, 0f),
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void PointingALightMakesItShineThatWay(Vector3 direction)
    {
        using var rt = new TestRuntime();
        var light = new GameObject("light").AddComponent<Light>();

        light.PointAlong(direction);

        Assert.True(Vector3.Distance(Vector3.Normalize(direction), light.Direction) < 1e-4f, $"{light.Direction}");
    }

    [Fact]
    public void MainIsTheFirstEnabledLight()
    {
        using var rt = new TestRuntime();
        Assert.Null(Light.Main);
        var a = new GameObject("a").AddComponent<Light>();
        var b = new GameObject("b").AddComponent<Light>();

        Assert.Same(a, Light.Main);
        // Disabling the first light hands Main to the next without further calls.
        a.Enabled = false;
        Assert.Same(b, Light.Main);
    }
}
