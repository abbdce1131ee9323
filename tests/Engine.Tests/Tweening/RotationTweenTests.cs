/*
 * Checks which way and how far rotation tweens turn, reading Euler angles that wrap at 360. `Turn`
 * converts two such readings into a signed step, and the tests use it both to add up a long spin
 * and to compare angles without tripping over 0 against 359.99. Absolute, relative, incremental
 * and world-space rotations are covered.
 */
using System.Numerics;
using SwingHome.Engine.Scene;
using SwingHome.Engine.Tweening;

namespace SwingHome.Engine.Tests.Tweening;

public sealed class RotationTweenTests
{
    /// <summary>The signed turn between two readings of an angle in [0, 360), assuming less than half a turn.</summary>
    private static float Turn(float from, float to)
    {
        // From 350 to 10 the raw difference is -340, which becomes +20; from 10 to 350 it is 340,
        // which becomes -20.
        var d = (to - from) % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(240f)]
    [InlineData(300f)]
    public void An_absolute_angle_beyond_360_spins_the_whole_way(float d)
    {
        using var rt = new TestRuntime();
        var face = new GameObject("wheel").Transform;
        var ended = 0;
        face.LocalRotateTo(new Vector3(0f, 0f, d + 1800f), 2f, RotateMode.FastBeyond360).OnComplete(() => ended++);

        var turned = 0f;
        var last = face.LocalEulerAngles.Z;
        var wraps = 0;
        // The spin takes 120 frames, and the extra ten show that it ends once and stays put. At
        // 2040 degrees it averages 17 a frame, far below the half turn at which `Turn` would
        // misjudge the direction.
        for (var i = 0; i < 130; i++)
        {
            rt.Tick();
            var now = face.LocalEulerAngles.Z;
            var step = Turn(last, now);
            Assert.True(step >= 0f, "the wheel never turns back");
            // A reading lower than the last one means that the angle passed 360.
            wraps += now < last ? 1 : 0;
            turned += step;
            last = now;
        }

        Assert.Equal(1, ended);
        Assert.Equal(d + 1800f, turned, 1);
        // Landing exactly on 1800 may read as just under 360, so the fifth wrap can fall on the last frame or not.
        Assert.InRange(wraps, d == 0f ? 4 : 5, 5);
        Assert.Equal(0f, Turn(d, face.LocalEulerAngles.Z), 2);
    }

    // Linear over 1 s; the reading is the local z angle at the given second.
    [Theory]
    [InlineData(350f, 10f, RotateMode.Fast, false, 0.5f, 0f)]
    [InlineData(10f, 350f, RotateMode.Fast, false, 0.5f, 0f)]
    [InlineData(0f, 270f, RotateMode.Fast, false, 0.5f, 315f)]
    [InlineData(0f, 2040f, RotateMode.Fast, false, 0.25f, 330f)]
    [InlineData(0f, 2040f, RotateMode.FastBeyond360, false, 0.25f, 150f)]
    [InlineData(0f, 270f, RotateMode.Fast, true, 0.5f, 135f)]
    [InlineData(90f, -15f, RotateMode.Fast, false, 1f, 345f)]
    public void Rotation_modes_pick_the_way_round(
        float start, float end, RotateMode mode, bool relative, float seconds, float expected)
    {
        using var rt = new TestRuntime();
        var t = new GameObject("dial").Transform;
        t.LocalEulerAngles = new Vector3(0f, 0f, start);
        // Fast takes the short way: 0 to 270 is -90, so half way reads 315, and 2040 equals 240,
        // or -120, so a quarter reads 330. FastBeyond360 keeps all 2040 degrees: a quarter is 510,
        // read as 150. A relative 270 is really turned forwards, giving 135 half way.
        t.LocalRotateTo(new Vector3(0f, 0f, end), 1f, mode).SetRelative(relative).SetEase(Ease.Linear);

        rt.Tick((int)MathF.Round(seconds * 60f));

        Assert.Equal(0f, Turn(expected, t.LocalEulerAngles.Z), 2);
    }

    [Fact]
    public void A_relative_incremental_spin_keeps_turning()
    {
        using var rt = new TestRuntime();
        var t = new GameObject("spinner").Transform;
        // Each loop starts where the last one ended: 1.5 s makes 270 degrees, and 2.5 s makes 450,
        // read as 90.
        t.LocalRotateTo(new Vector3(0f, 0f, 180f), 1f).SetRelative().SetLoops(-1, LoopType.Incremental).SetEase(Ease.Linear);

        rt.Tick(90);
        Assert.Equal(0f, Turn(270f, t.LocalEulerAngles.Z), 2);
        rt.Tick(60);
        Assert.Equal(0f, Turn(90f, t.LocalEulerAngles.Z), 2);
    }

    [Fact]
    public void World_rotation_tweens_compose_with_the_parent()
    {
        using var rt = new TestRuntime();
        var parent = new GameObject("parent").Transform;
        parent.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        var child = new GameObject("child").Transform;
        child.SetParent(parent, false);
        // The target is a world angle, so under a parent turned by 30 the child must end at a
        // local 70.
        child.RotateTo(new Vector3(0f, 0f, 100f), 0.5f);

        rt.Tick(30);

        Assert.Equal(0f, Turn(100f, child.EulerAngles.Z), 2);
        Assert.Equal(0f, Turn(70f, child.LocalEulerAngles.Z), 2);
    }
}
