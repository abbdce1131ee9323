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
        Tween tween = kind switch
        {
            "transform" => p.Watch(go.Transform.DOMoveX(5f, 1f)),
            "graphic" => p.Watch(go.AddComponent<Swatch>().DOFade(0f, 1f)),
            "owned To" => p.Watch(DOTween.To(() => 0f, _ => calls.Add("set"), 1f, 1f).SetTarget(go.Transform)),
            _ => p.Watch(DOTween.Sequence()
                .Append(DOTween.To(() => 0f, _ => { }, 1f, 0.5f))
                .Append(go.Transform.DOScale(2f, 1f).OnUpdate(() => calls.Add("nested")))
                .AppendCallback(() => calls.Add("callback"))),
        };
        return tween.OnUpdate(() => calls.Add("update"))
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
        rt.Tick(45);

        EngineObject.Destroy(go);
        rt.Tick();
        calls.Clear();
        rt.Tick(120);

        Assert.Empty(calls);
        Assert.False(tween.IsActive());
        Assert.Equal(0, rt.Runtime.Tweens.Count);
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Destroying_one_component_stops_only_the_tweens_it_owns()
    {
        using var rt = new TestRuntime();
        var go = new GameObject("owner");
        var swatch = go.AddComponent<Swatch>();
        var fade = swatch.DOFade(0f, 1f);
        var move = go.Transform.DOMoveX(5f, 1f);
        rt.Tick(10);

        EngineObject.Destroy(swatch);
        rt.Tick(60);

        Assert.False(fade.IsActive());
        Assert.Equal(5f, go.Transform.Position.X);
    }

    [Fact]
    public void A_material_tween_outlives_the_object_that_used_the_material()
    {
        using var rt = new TestRuntime();
        var go = new GameObject("picture");
        var material = new Material();
        var completed = 0;
        material.DOFloat(1f, "_FillAmount", 1f).OnComplete(() => completed++);
        material.DOColor(Color.Red, 1f);
        rt.Tick(10);

        EngineObject.Destroy(go);
        rt.Tick(60);

        Assert.Equal(1, completed);
        Assert.Equal(1f, material.GetFloat("_FillAmount"));
        Assert.Equal(Color.Red, material.Color);
    }
}
