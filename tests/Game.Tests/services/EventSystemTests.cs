/*
 * Pins down the rules of EventSystem, a static hub that passes messages to callbacks registered
 * under an integer id. While caching is on for an id, broadcasts are queued, and switching it off
 * delivers the queue in order. The hub belongs to the running engine, so each test creates a
 * TestRuntime first and thereby starts with no ids known. Several tests look at less obvious
 * effects, such as which calls make an id known and what happens when a callback changes the
 * caching in the middle of a delivery.
 */
using SwingHome.Engine.Logging;
using SwingHome.Game.services;

namespace SwingHome.Game.Tests.services;

public class EventSystemTests
{
    private const int Id = 111;

    [Fact]
    public void CallbackRegisteredTwiceIsCalledOnceAndMovesToTheEnd()
    {
        using var rt = new TestRuntime();
        var calls = new List<string>();
        Action<object?> a = msg => calls.Add("a:" + msg);
        Action<object?> b = msg => calls.Add("b:" + msg);
        EventSystem.Register(Id, a);
        EventSystem.Register(Id, b);
        // Registering a again removes its earlier place: the order a, b becomes b, a, and the
        // message still reaches a once.
        EventSystem.Register(Id, a);

        EventSystem.Broadcast(Id, "1_2");

        Assert.Equal(new[] { "b:1_2", "a:1_2" }, calls);
    }

    [Fact]
    public void CancelRemovesOnlyThatCallback()
    {
        using var rt = new TestRuntime();
        var calls = new List<string>();
        Action<object?> a = _ => calls.Add("a");
        Action<object?> b = _ => calls.Add("b");
        EventSystem.Register(Id, a);
        EventSystem.Register(Id, b);

        EventSystem.Cancel(Id, a);
        // Cancelling a callback that is already gone, or one under an unknown id, has no effect.
        // The second kind does not make the id known either, as the last check shows.
        EventSystem.Cancel(Id, a);
        EventSystem.Cancel(Id + 1, b);
        EventSystem.Broadcast(Id, null);

        Assert.Equal(new[] { "b" }, calls);
        Assert.False(EventSystem.HasEvent(Id + 1));
    }

    [Theory]
    [InlineData(true, new[] { "m1", "m2", "m3" })]
    [InlineData(false, new string[0])]
    public void CachedBroadcastsAreDeliveredInOrderOrLostWithoutCallbacks(bool withCallback, string[] expected)
    {
        using var rt = new TestRuntime();
        var got = new List<object?>();
        Action<object?> cb = got.Add;
        if (withCallback)
        {
            EventSystem.Register(Id, cb);
        }
        EventSystem.SetCache(Id, true);
        foreach (var m in new[] { "m1", "m2", "m3" })
        {
            EventSystem.Broadcast(Id, m);
        }
        Assert.Empty(got);

        // Switching the cache off is what triggers delivery. With no callback registered the queue
        // is emptied all the same, so m1 to m3 are lost.
        EventSystem.SetCache(Id, false);
        if (!withCallback)
        {
            // Registering afterwards must not bring the lost messages back.
            EventSystem.Register(Id, cb);
            EventSystem.SetCache(Id, false);
        }

        Assert.Equal(expected, got);
    }

    [Fact]
    public void CallbackSwitchingCachingBackOnKeepsTheRestQueued()
    {
        using var rt = new TestRuntime();
        var got = new List<object?>();
        EventSystem.Register(Id, msg =>
        {
            got.Add(msg);
            // On message 1 the callback turns caching back on while the queue is being delivered.
            // Delivery stops there, and message 2 stays in the queue.
            if (Equals(msg, 1))
            {
                EventSystem.SetCache(Id, true);
            }
        });
        EventSystem.SetCache(Id, true);
        EventSystem.Broadcast(Id, 1);
        EventSystem.Broadcast(Id, 2);

        EventSystem.SetCache(Id, false);
        Assert.Equal(new object?[] { 1 }, got);

        // Message 3 joins the queue behind 2, so the next delivery brings 2 and then 3, without
        // repeating 1.
        EventSystem.Broadcast(Id, 3);
        EventSystem.SetCache(Id, false);
        Assert.Equal(new object?[] { 1, 2, 3 }, got);
    }

    [Fact]
    public void HasEventStaysTrueAfterClearAndCancel()
    {
        using var rt = new TestRuntime();
        Action<object?> cb = _ => { };
        Assert.False(EventSystem.HasEvent(Id));

        EventSystem.Register(Id, cb);
        EventSystem.Cancel(Id, cb);
        // HasEvent tells whether an id has been used, not whether a callback is still registered
        // for it.
        Assert.True(EventSystem.HasEvent(Id));

        EventSystem.Register(Id, cb);
        EventSystem.Clear(Id);
        Assert.True(EventSystem.HasEvent(Id));

        // Even switching off a cache that was never on makes the id known.
        EventSystem.SetCache(Id + 1, false);
        Assert.True(EventSystem.HasEvent(Id + 1));
    }

    [Fact]
    public void ClearKeepsCachingAndItsQueue()
    {
        using var rt = new TestRuntime();
        var got = new List<object?>();
        EventSystem.Register(Id, _ => got.Add("old"));
        EventSystem.SetCache(Id, true);
        EventSystem.Broadcast(Id, "queued");

        EventSystem.Clear(Id);
        // The queue holds messages, not their receivers. The callback registered at delivery time
        // gets the message, and the cleared one does not.
        EventSystem.Register(Id, got.Add);
        EventSystem.SetCache(Id, false);

        Assert.Equal(new object?[] { "queued" }, got);
    }

    [Fact]
    public void ObserverSeesEveryBroadcastFirstUntilRemoved()
    {
        using var rt = new TestRuntime();
        var seen = new List<string>();
        Action<int, object?> observer = (id, msg) => seen.Add($"observer {id} {msg}");
        EventSystem.Register(Id, msg => seen.Add($"callback {msg}"));
        EventSystem.onBroadcastEvent += observer;
        try
        {
            // No callback is registered under 999, yet the observer is told about it.
            EventSystem.Broadcast(999, "x");
            EventSystem.Broadcast(Id, "y");
            EventSystem.SetCache(Id, true);
            // The observer hears z at the moment of the broadcast although the message is only
            // queued, so no callback entry for z follows.
            EventSystem.Broadcast(Id, "z");
        }
        finally
        {
            // The event is static, so unsubscribing in finally keeps a failure above from leaving
            // the observer attached.
            EventSystem.onBroadcastEvent -= observer;
        }
        EventSystem.Broadcast(999, "after");

        Assert.Equal(new[] { "observer 999 x", "observer 111 y", "callback y", "observer 111 z" }, seen);
    }

    [Fact]
    public void NullCallbackLogsAnErrorAndChangesNothing()
    {
        using var rt = new TestRuntime();
        using var cap = Log.Capture();

        EventSystem.Register(7, null);
        EventSystem.Cancel(7, null);

        Assert.Equal(2, cap.Entries.Count(e => e is { Level: LogLevel.Error, Message: "Event callback 7 is null." }));
        // The null check comes before the id is recorded, so neither call makes 7 known.
        Assert.False(EventSystem.HasEvent(7));
    }

    [Fact]
    public void ExceptionReachesTheBroadcasterAndSkipsLaterCallbacks()
    {
        using var rt = new TestRuntime();
        var calls = new List<string>();
        EventSystem.Register(Id, _ => calls.Add("first"));
        EventSystem.Register(Id, _ => throw new InvalidOperationException("boom"));
        EventSystem.Register(Id, _ => calls.Add("third"));

        // The hub does not catch what a callback throws: the caller of Broadcast gets it, and the
        // callbacks after the failing one are not run.
        var e = Assert.Throws<InvalidOperationException>(() => EventSystem.Broadcast(Id, null));

        Assert.Equal("boom", e.Message);
        Assert.Equal(new[] { "first" }, calls);
    }

    [Fact]
    public void EveryEngineGetsAnEmptyHub()
    {
        using (var previous = new TestRuntime())
        {
            // Left registered on purpose, so only the change of engine can remove it.
            EventSystem.Register(Id, _ => { });
        }
        using var rt = new TestRuntime();

        Assert.False(EventSystem.HasEvent(Id));
    }
}
