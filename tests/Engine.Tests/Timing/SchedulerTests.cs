/*
 * Drives delayed calls and coroutines frame by frame through a `TestRuntime` and compares
 * frame-stamped logs with the expected frames. `Worker` supplies the methods that are called by
 * name and the routines, and each writes to its own component's log. Frame numbers follow from the
 * tick length: at 0.02 s a frame, a 0.5 s wait ends 25 frames later.
 */
using System.Collections;
using SwingHome.Engine.Logging;
using SwingHome.Engine.Scene;
using SwingHome.Engine.Timing;

namespace SwingHome.Engine.Tests.Timing;

public sealed class SchedulerTests
{
    private sealed class Worker : Component
    {
        public List<string> Log { get; } = new();

        public void Ping() => Log.Add($"ping@{Time.FrameCount}");

        public void Tock() => Log.Add($"tock@{Time.FrameCount}");

        public IEnumerator Loop()
        {
            while (true)
            {
                Log.Add($"loop@{Time.FrameCount}");
                yield return new WaitForSeconds(0.5f);
            }
        }

        public IEnumerator Outer()
        {
            Log.Add("outer-start");
            yield return Inner();
            Log.Add($"outer-end@{Time.FrameCount}");
        }

        private IEnumerator Inner()
        {
            yield return null;
            Log.Add($"inner@{Time.FrameCount}");
            yield return new WaitForSecondsRealtime(0.1f);
        }
    }

    [Fact]
    public void Delayed_calls_by_name_fire_once_or_repeat_and_cancel_per_component()
    {
        using var rt = new TestRuntime();
        var w = new GameObject("w").AddComponent<Worker>();
        var other = new GameObject("o").AddComponent<Worker>();
        w.Invoke("Ping", 0.1f);
        // Due at 0, 0.05 and 0.10 s, which the 0.02 s frames reach at frames 1, 3 and 5. The next
        // call, due at 0.15 s, is cancelled after frame 7.
        w.InvokeRepeating("Tock", 0f, 0.05f);
        other.Invoke("Ping", 0.1f);

        rt.Tick(7, 0.02f);
        w.CancelInvoke();
        rt.Tick(10, 0.02f);

        // Frame 5 holds both a tock and a ping; the stable sort moves the ping last, so their
        // order within the frame is not tested.
        Assert.Equal(new[] { "tock@1", "tock@3", "tock@5", "ping@5" }, w.Log.OrderBy(s => s.StartsWith("ping")).ToArray());
        Assert.False(w.IsInvoking());
        Assert.Equal(new[] { "ping@5" }, other.Log);
    }

    [Fact]
    public void Unknown_method_logs_and_destroyed_owner_never_fires()
    {
        using var rt = new TestRuntime();
        using var cap = Log.Capture();
        var w = new GameObject("w").AddComponent<Worker>();
        w.Invoke("Nope", 0f);
        w.Invoke("Ping", 0.05f);
        EngineObject.Destroy(w.GameObject);

        rt.Tick(10);

        Assert.Contains("Trying to Invoke method: Worker.Nope couldn't be called.", cap.Lines);
        Assert.Empty(w.Log);
    }

    [Fact]
    public void Routines_wait_on_game_time_and_stop_by_name_or_with_their_object()
    {
        using var rt = new TestRuntime();
        var w = new GameObject("w").AddComponent<Worker>();
        w.StartCoroutine("Loop");
        rt.Tick(60, 0.02f); // 1.2 s: resumes at 0.5 and 1.0
        w.StopCoroutine("Loop");
        rt.Tick(60, 0.02f);

        Assert.Equal(new[] { "loop@0", "loop@25", "loop@50" }, w.Log);

        w.Log.Clear();
        w.StartCoroutine("Loop");
        // Deactivating ends the routine and reactivating does not revive it, so the log keeps just
        // the entry written at the start, on frame 120.
        w.GameObject.SetActive(false);
        w.GameObject.SetActive(true);
        rt.Tick(60, 0.02f);
        Assert.Equal(new[] { "loop@120" }, w.Log);
    }

    [Fact]
    public void Nested_routines_resume_their_caller_and_real_time_waits_ignore_the_time_scale()
    {
        using var rt = new TestRuntime();
        var w = new GameObject("w").AddComponent<Worker>();
        // Game time stands still, yet `yield return null` resumes on frame 1 (0.02 s) and the 0.1
        // s real-time wait ends at 0.12 s, frame 6. The outer routine continues in that same
        // frame.
        rt.Runtime.Time.TimeScale = 0f;
        w.StartCoroutine(w.Outer());

        rt.Tick(10, 0.02f);

        Assert.Equal(new[] { "outer-start", "inner@1", "outer-end@6" }, w.Log);
    }
}
