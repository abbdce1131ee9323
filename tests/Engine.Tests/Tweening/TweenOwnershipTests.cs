/*
 * Covers what happens to running tweens when the object they act on is destroyed. Make builds one
 * of several kinds of tween on a GameObject and hooks callbacks that write to a shared list, so
 * later silence can be checked as an empty list. The other tests draw the limits of ownership: a
 * component's tweens end with that component, while material tweens run on when a GameObject goes.
 */
using SwingHome.Engine.Logging;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Rendering;
using SwingHome.Engine.Scene;
using SwingHome.Engine.Tweening;
using SwingHome.Engine.UI;

namespace SwingHome.Engine.Tests.Tweening;

public sealed class TweenOwnershipTests
{
    private sealed class Swatch : Graphic
    {
    }

    public static TheoryData<string> OwnedTweens() => new() { "transform", "graphic", "owned To", "sequence" };

    private static Tween Make(string kind, GameObject go, List<string> calls)
    {
        var p = new Probe();
        // The plain To has no object of its own, so SetTarget ties it to the transform. The
        // sequence is given no target; only its nested ScaleTo has one, and losing that must end
        // the whole sequence, including the callback appended after it.
        return kind switch
        {
            "transform" => Hook(go.Transform.MoveXTo(5f, 1f)),
            "graphic" => Hook(go.AddComponent<Swatch>().FadeTo(0f, 1f)),
            "owned To" => Hook(Tweens.To(() => 0f, _ => calls.Add("set"), 1f, 1f).SetTarget(go.Transform)),
            _ => Hook(Tweens.Sequence()
                .Append(Tweens.To(() => 0f, _ => { }, 1f, 0.5f))
                .Append(go.Transform.ScaleTo(2f, 1f).OnUpdate(() => calls.Add("nested")))
                .AppendCallback(() => calls.Add("callback"))),
        };

        // The constraint to Fluent<T> lets the chained calls keep the concrete tween type, so one
        // helper serves tweens and sequences alike.
        T Hook<T>(T tween)
            where T : Tween.Fluent<T> =>
            p.Watch(tween).OnUpdate(() => calls.Add("update"))
                .OnComplete(() => calls.Add("complete"))
                .OnKill(() => calls.Add("kill"));
    }

    [Theory]
    [MemberData(nameof(OwnedTweens))]
    public void A_tween_stops_silently_once_its_target_is_destroyed(string kind)
    {
        using var rt = new TestRuntime();
        using var log = Log.Capture();
        var go = new GameObject("owner");
        var calls = new List<string>();
        var tween = Make(kind, go, calls);
        // 45 frames are 0.75 s: the one-second tweens are still running, and the sequence is 0.25
        // s into its nested ScaleTo.
        rt.Tick(45);

        EngineObject.Destroy(go);
        rt.Tick();
        // Clearing after one tick leaves out whatever was recorded up to and including the frame
        // of the destruction. The 120 frames that follow outlast every tween here, so a late
        // update or completion would show up.
        calls.Clear();
        rt.Tick(120);

        Assert.Empty(calls);
        Assert.False(tween.IsActive);
        Assert.Equal(0, rt.Runtime.Tweens.Count);
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Destroying_one_component_stops_only_the_tweens_it_owns()
    {
        using var rt = new TestRuntime();
        var go = new GameObject("owner");
        var swatch = go.AddComponent<Swatch>();
        var fade = swatch.FadeTo(0f, 1f);
        var move = go.Transform.MoveXTo(5f, 1f);
        rt.Tick(10);

        // Only the component goes; its GameObject and Transform stay. The move belongs to the
        // Transform, so it gets its 70 frames in all and reaches 5.
        EngineObject.Destroy(swatch);
        rt.Tick(60);

        Assert.False(fade.IsActive);
        Assert.Equal(5f, go.Transform.Position.X);
    }

    [Fact]
    public void A_material_tween_outlives_the_object_that_used_the_material()
    {
        using var rt = new TestRuntime();
        var go = new GameObject("picture");
        var material = new Material();
        var completed = 0;
        material.FloatTo("_FillAmount", 1f, 1f).OnComplete(() => completed++);
        material.ColorTo(Color.Red, 1f);
        rt.Tick(10);

        // These tweens act on a Material, not on a component of the GameObject, so both must still
        // reach their end values after 70 frames.
        EngineObject.Destroy(go);
        rt.Tick(60);

        Assert.Equal(1, completed);
        Assert.Equal(1f, material.GetFloat("_FillAmount"));
        Assert.Equal(Color.Red, material.Color);
    }
}
