/*
 * Exercises ObjectPool, which keeps one sub-pool per prefab name and reuses returned objects
 * instead of building new ones. Tests register a factory under a Prefabs/ path, spawn by name and
 * return objects with Unspawn. The nested Counter component counts the spawn and unspawn
 * notifications, which reveals returns that were ignored. Destroyed objects need a tick before
 * they are really gone, so tests that destroy something tick before checking.
 */
using SwingHome.Engine.Logging;
using SwingHome.Engine.Scene;
using SwingHome.Game.services;

namespace SwingHome.Game.Tests.services;

public class ObjectPoolTests
{
    /// <summary>
    /// The path has to match what Spawn builds, "Prefabs/" plus folder plus name. The extra step
    /// runs on each new object, after Counter has been added.
    /// </summary>
    private static void RegisterGold(TestRuntime rt, string path = "Prefabs/gold", Action<GameObject>? extra = null) =>
        rt.Runtime.Assets.RegisterFactory(path, () =>
        {
            var go = new GameObject("gold");
            go.AddComponent<Counter>();
            extra?.Invoke(go);
            return go;
        });

    [Fact]
    public void SpawnMakesNewObjectsUntilOneIsReturnedThenReusesIt()
    {
        using var rt = new TestRuntime();
        RegisterGold(rt);
        var pool = ObjectPool.Instance;
        var parentA = new GameObject("A").Transform;
        var parentB = new GameObject("B").Transform;

        var first = pool.Spawn("gold", "", parentA)!;
        var second = pool.Spawn("gold", "", parentA)!;
        Assert.NotSame(first, second);
        Assert.Same(parentA, first.Transform.Parent);

        pool.Unspawn(first);
        Assert.False(first.ActiveSelf);
        var again = pool.Spawn("gold", "", parentB)!;

        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        // The parent is applied when an object is created and not on reuse, so parentB is ignored
        // here.
        Assert.Same(parentA, again.Transform.Parent);
        var counter = again.GetComponent<Counter>()!;
        Assert.Equal((2, 1), (counter.Spawns, counter.Unspawns));
        // The reused object keeps its place ahead of second, so the active list follows creation
        // order, not the latest spawn.
        Assert.Equal(new[] { first, second }, pool.GetSubPoolActive("gold"));
    }

    [Fact]
    public void MissingTemplateLogsOnEveryRequestAndGivesNone()
    {
        using var rt = new TestRuntime();
        using var cap = Log.Capture();

        Assert.Null(ObjectPool.Instance.Spawn("nothing"));
        // A failed lookup is not remembered: the second request tries and logs again, and no empty
        // sub-pool is left behind.
        Assert.Null(ObjectPool.Instance.Spawn("nothing"));

        Assert.Equal(2, cap.Count("找不到nothing的预制体,路径是：Prefabs/nothing"));
        Assert.Null(ObjectPool.Instance.GetSubPoolActive("nothing"));
    }

    [Fact]
    public void FolderIsPartOfThePathButNotOfThePoolName()
    {
        using var rt = new TestRuntime();
        rt.Runtime.Assets.RegisterFactory("Prefabs/Effect/effect_yaoshishan", () => new GameObject("spark"));
        var pool = ObjectPool.Instance;

        var first = pool.Spawn("effect_yaoshishan", "Effect/");
        var second = pool.Spawn("effect_yaoshishan");
        // Nothing is registered under Other/, yet this succeeds, because the folder only matters
        // when the sub-pool is first created. Were this the first call, the template would not be
        // found.
        var third = pool.Spawn("effect_yaoshishan", "Other/");

        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.NotNull(third);
        Assert.Equal(3, pool.GetSubPoolActive("effect_yaoshishan")!.Count);
    }

    [Fact]
    public void NameWithAFolderKeepsReusingOnePool()
    {
        using var rt = new TestRuntime();
        rt.Runtime.Assets.RegisterFactory("Prefabs/Effect/spark", () => new GameObject("spark"));
        var pool = ObjectPool.Instance;

        var first = pool.Spawn("Effect/spark")!;
        pool.Unspawn(first);
        var again = pool.Spawn("Effect/spark");

        Assert.Same(first, again);
        // The sub-pool goes by the part after the last slash, so "Effect/spark" is looked up as
        // "spark".
        Assert.Single(pool.GetSubPoolActive("spark")!);
    }

    [Fact]
    public void ObjectDestroyedElsewhereIsSkippedWithALogLine()
    {
        using var rt = new TestRuntime();
        RegisterGold(rt);
        var pool = ObjectPool.Instance;
        var doomed = pool.Spawn("gold")!;
        var kept = pool.Spawn("gold")!;
        EngineObject.Destroy(doomed);
        // Destruction completes with the frame, so without this tick the pool would still see a
        // live object.
        rt.Tick();
        pool.Unspawn(kept);
        using var cap = Log.Capture();

        Assert.Same(kept, pool.Spawn("gold"));
        var fresh = pool.Spawn("gold")!;
        pool.UnspawnAll();

        Assert.NotSame(kept, fresh);
        // The destroyed object stays in the sub-pool's list, and the counts fit one line from each
        // of the two Spawn calls and one from UnspawnAll.
        Assert.Equal(2, cap.Count("被意外删除gold"));
        Assert.Equal(1, cap.Count("有一个游戏物体被意外销毁,他的预制体名字是：gold"));
        Assert.False(kept.ActiveSelf);
        Assert.False(fresh.ActiveSelf);
    }

    [Fact]
    public void ReturningTwiceOrReturningAStrangerDoesNothing()
    {
        using var rt = new TestRuntime();
        RegisterGold(rt);
        var pool = ObjectPool.Instance;
        var gold = pool.Spawn("gold")!;
        var stranger = new GameObject("stranger");
        stranger.AddComponent<Counter>();

        pool.Unspawn(gold);
        pool.Unspawn(gold);
        // An object that no sub-pool owns is left alone: it stays active and is not notified.
        pool.Unspawn(stranger);

        Assert.Equal(1, gold.GetComponent<Counter>()!.Unspawns);
        Assert.True(stranger.ActiveSelf);
        Assert.Equal(0, stranger.GetComponent<Counter>()!.Unspawns);
    }

    [Fact]
    public void CleanForgetsThePoolsAndDeleteAlsoDestroysTheObjects()
    {
        using var rt = new TestRuntime();
        RegisterGold(rt);
        var pool = ObjectPool.Instance;
        var cleaned = pool.Spawn("gold")!;

        pool.CleanAllObjPool();
        Assert.Null(pool.GetSubPoolActive("gold"));
        var deleted = pool.Spawn("gold")!;
        pool.DeleteAllObjPool();
        rt.Tick();

        // Engine objects convert to bool, giving false once destroyed. Cleaning left its object
        // alive but unpooled, while deleting destroyed the other.
        Assert.True(cleaned);
        Assert.False(deleted);
        Assert.Null(pool.GetSubPoolActive("gold"));
    }

    [Fact]
    public void DestroyMeReturnsTheObjectAFifthOfASecondAfterEachActivation()
    {
        using var rt = new TestRuntime();
        RegisterGold(rt, extra: go => go.AddComponent<DestroyMe>());
        var pool = ObjectPool.Instance;
        const float dt = 0.05f;

        var gold = pool.Spawn("gold")!;
        // Three frames of 0.05 make 0.15 seconds, just short of the 0.2 limit, and the fourth
        // frame reaches it.
        rt.Tick(3, dt);
        Assert.True(gold.ActiveSelf);
        rt.Tick(1, dt);
        Assert.False(gold.ActiveSelf);

        // Returned early and taken again: the call left from the first use must not cut the second one short.
        Assert.Same(gold, pool.Spawn("gold"));
        // The early return comes after 0.10 seconds and the next spawn at 0.15. A surviving first
        // call would fire one frame later, but the object has to last three frames and go on the
        // fourth.
        rt.Tick(2, dt);
        pool.Unspawn(gold);
        rt.Tick(1, dt);
        Assert.Same(gold, pool.Spawn("gold"));
        rt.Tick(3, dt);
        Assert.True(gold.ActiveSelf);
        rt.Tick(1, dt);
        Assert.False(gold.ActiveSelf);
        // Two of the returns were timed and one was made by hand.
        Assert.Equal(3, gold.GetComponent<Counter>()!.Unspawns);
    }

    /// <summary>
    /// The pool calls these two overrides when it hands an object out and when it takes one back,
    /// so the counts show notifications rather than mere activation.
    /// </summary>
    private sealed class Counter : ReusbleObject
    {
        public int Spawns { get; private set; }

        public int Unspawns { get; private set; }

        public override void OnSpawn() => Spawns++;

        public override void OnUnspawn() => Unspawns++;
    }
}
