/*
 * Checks the playback clock of AnimationController, which hands a state's callback a progress
 * value from 0 to 1 instead of moving anything itself. The tests register states with a length in
 * seconds, start them with Play or DefaultState, and advance time with Tick. The callbacks record
 * what they receive in locals, so the assertions see both the values and whether a call came at
 * all.
 */
using SwingHome.Engine.Logging;
using SwingHome.Engine.Rendering;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.Tests.Rendering;

public class AnimationControllerTests
{
    [Fact]
    public void ANonLoopingStateRunsToOneThenEndsOnce()
    {
        using var rt = new TestRuntime();
        var seen = new List<float>();
        var ended = new List<string>();
        var anim = new GameObject("tree").AddComponent<AnimationController>();
        anim.AddState("yaoqian", 0.5f, t => seen.Add(t));
        anim.StateEnded += ended.Add;

        anim.Play("yaoqian");
        // Play calls the callback at once with 0, before a tick has run, so the starting pose is
        // applied without a frame's delay.
        Assert.Equal(0f, seen[^1]);
        rt.Tick(15, 1f / 60f);
        // 15 ticks of 1/60 s are 0.25 s, half of the state's 0.5 s.
        Assert.Equal(0.5f, seen[^1], 3);
        Assert.True(anim.IsPlaying);

        rt.Tick(20, 1f / 60f);

        // 35 ticks come to 0.58 s, past the end, yet the last value is exactly 1: progress is
        // clamped, so the end pose is reached whatever the frame length.
        Assert.Equal(1f, seen[^1]);
        Assert.False(anim.IsPlaying);
        Assert.Equal(["yaoqian"], ended);
        // The finished state stays current; IsPlaying is what tells that it has ended.
        Assert.Equal("yaoqian", anim.CurrentState);
        Assert.All(seen, t => Assert.InRange(t, 0f, 1f));
    }

    [Fact]
    public void ALoopingStateWrapsAndNeverEnds()
    {
        using var rt = new TestRuntime();
        var last = -1f;
        var ends = 0;
        var anim = new GameObject("pao").AddComponent<AnimationController>();
        anim.AddState("gundongpaoma", 1f, t => last = t, loop: true);
        anim.StateEnded += _ => ends++;

        anim.Play("gundongpaoma");
        rt.Tick(75, 1f / 60f);

        // 75 ticks are 1.25 s of a 1 s loop, which wraps to 0.25.
        Assert.Equal(0.25f, last, 2);
        Assert.True(anim.IsPlaying);
        Assert.Equal(0, ends);
    }

    [Fact]
    public void PlayingFromTheStartAgainRestartsAndADisabledControllerHolds()
    {
        using var rt = new TestRuntime();
        // Starts at -1, outside the progress range, so a callback that did not run cannot pass for
        // a 0.
        var last = -1f;
        var anim = new GameObject("a").AddComponent<AnimationController>();
        anim.AddState("move", 1f, t => last = t);
        anim.Play("move");
        rt.Tick(30, 1f / 60f);

        anim.Enabled = false;
        rt.Tick(30, 1f / 60f);
        Assert.Equal(0.5f, last, 2);

        anim.Enabled = true;
        anim.Play("move", 0f);
        Assert.Equal(0f, last);
        // Play with a start value jumps there even though the same state is already playing. The
        // state lasts 1 s, so 0.75 is the same as a time or as a fraction.
        anim.Play("move", 0.75f);
        Assert.Equal(0.75f, last, 4);
    }

    [Fact]
    public void AnUnknownStateIsLoggedAndChangesNothing()
    {
        using var rt = new TestRuntime();
        using var cap = Log.Capture();
        var anim = new GameObject("a").AddComponent<AnimationController>();
        anim.AddState("idle", 1f, _ => { }, loop: true);
        anim.Play("idle");

        anim.Play("missing");

        Assert.Equal("idle", anim.CurrentState);
        Assert.Contains(cap.Lines, l => l.Contains("'missing'"));
    }

    [Fact]
    public void TheDefaultStateStartsWhenEnabled()
    {
        using var rt = new TestRuntime();
        var go = new GameObject("a");
        // The object is inactive while the state and DefaultState are set, so that both are in
        // place when activation starts playback.
        go.SetActive(false);
        var anim = go.AddComponent<AnimationController>();
        anim.AddState("idle", 1f, _ => { }, loop: true);
        anim.DefaultState = "idle";

        go.SetActive(true);

        Assert.True(anim.IsPlaying);
        Assert.Equal("idle", anim.CurrentState);
    }

    [Fact]
    public void ACopyOfAPlayingControllerDoesNotDriveTheOriginalsState()
    {
        using var rt = new TestRuntime();
        var calls = 0;
        var anim = new GameObject("a").AddComponent<AnimationController>();
        anim.AddState("spin", 1f, _ => calls++, loop: true);
        anim.Play("spin");

        var copy = EngineObject.Instantiate(anim);
        // Cleared after the copy is made and before the original is disabled, so a call counted
        // during the ticks could come just from the copy driving the original's callback.
        calls = 0;
        anim.Enabled = false;
        rt.Tick(5);

        Assert.False(copy.IsPlaying);
        Assert.Equal(0, calls);
    }
}
