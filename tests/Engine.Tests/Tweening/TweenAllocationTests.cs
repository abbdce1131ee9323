/*
 * Guards the frame loop against garbage: with looping moves, rotations, value tweens and sequences
 * all running, updating them must allocate zero bytes. The test calls the tween manager's `Update`
 * directly, which leaves the rest of the runtime out of the measurement.
 */
using System.Numerics;
using SwingHome.Engine.Scene;
using SwingHome.Engine.Tweening;

namespace SwingHome.Engine.Tests.Tweening;

public sealed class TweenAllocationTests
{
    [Fact]
    public void Frames_of_hundreds_of_running_tweens_allocate_nothing()
    {
        using var rt = new TestRuntime();
        var ticks = 0;
        var value = 0f;
        for (var i = 0; i < 100; i++)
        {
            var t = new GameObject("mover" + i).Transform;
            t.LocalMoveTo(new Vector3(1f, 2f, 0f), 0.3f + i * 0.01f).SetLoops(-1, LoopType.Yoyo);
            t.LocalRotateTo(new Vector3(0f, 0f, 90f), 0.7f).SetRelative().SetLoops(-1, LoopType.Incremental);
            Tweens.To(() => value, v => value = v, 5f, 0.2f).SetLoops(-1).OnUpdate(() => ticks++);
        }
        for (var i = 0; i < 50; i++)
        {
            var t = new GameObject("button" + i).Transform;
            Tweens.Sequence()
                .AppendInterval(0.1f)
                .Append(t.ScaleTo(1.2f, 0.2f))
                .Join(t.LocalMoveYTo(3f, 0.1f))
                .AppendCallback(() => ticks++)
                .Append(t.ScaleTo(1f, 0.2f))
                .SetLoops(-1, i % 2 == 0 ? LoopType.Yoyo : LoopType.Restart);
        }
        var tweens = rt.Runtime.Tweens;
        // Warms up for about 3.3 s, longer than the longest loop here (1.29 s), so one-time costs
        // of starting and looping fall before the measurement.
        for (var i = 0; i < 200; i++)
        {
            tweens.Update(1f / 60f, 1f / 60f);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++)
        {
            tweens.Update(1f / 60f, 1f / 60f);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 100 × 3 tweens plus 50 sequences; nested tweens are not counted.
        Assert.Equal(350, tweens.Count);
        // The update callbacks alone give 500 × 100, so exceeding that proves that the sequence
        // callbacks ran as well.
        Assert.True(ticks > 500 * 100);
        Assert.Equal(0, allocated);
    }
}
