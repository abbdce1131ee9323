/*
 * Tests the cache that drops old values once their summed cost passes a budget, and the limit on
 * parsed templates in the asset store. The cache tests use small made-up costs, so each drop can
 * be worked out by hand, and learn what was dropped from the callback or from a failed TryGet. The
 * store test writes real template files to a temp folder and tells a cached template from a newly
 * parsed one by object identity.
 */
using SwingHome.Engine.Assets;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.Tests.Assets;

public class BoundedCacheTests
{
    [Fact]
    public void Past_the_budget_the_least_recently_used_values_go_first_and_are_handed_back()
    {
        var dropped = new List<string>();
        var cache = new BoundedCache<string, int>(100, (key, _) => dropped.Add(key));
        cache.Set("picture 1", 1, 40);
        cache.Set("picture 2", 2, 40);
        Assert.True(cache.TryGet("picture 1", out _));
        // Brings the cost to 120 against a budget of 100, so one value of 40 has to go, which
        // leaves 80.
        cache.Set("picture 3", 3, 40);

        // Reading picture 1 made picture 2 the oldest.
        Assert.Equal(new[] { "picture 2" }, dropped);
        Assert.False(cache.TryGet("picture 2", out _));
        Assert.Equal(80, cache.Cost);

        // A value dearer than the whole budget is still kept, alone.
        cache.Set("panorama", 4, 500);
        // Picture 1 was last read before picture 3 was added, so it goes first of the two.
        Assert.Equal(new[] { "picture 2", "picture 1", "picture 3" }, dropped);
        Assert.Equal(1, cache.Count);
        Assert.True(cache.TryGet("panorama", out var kept) && kept == 4);

        // Replacing a value hands the old one back too.
        cache.Set("panorama", 5, 10);
        Assert.Equal("panorama", dropped[^1]);
        // The old cost of 500 is taken off before the new 10 counts.
        Assert.Equal(10, cache.Cost);
    }

    [Fact]
    public void Pinned_values_outlast_the_budget_until_a_trim_after_they_are_unpinned()
    {
        // The cache asks this set through the predicate, so clearing the set unpins the values
        // without a call to the cache.
        var inFrame = new HashSet<int> { 1, 2 };
        var cache = new BoundedCache<string, int>(100, pinned: v => inFrame.Contains(v));
        cache.Set("background", 1, 60);
        cache.Set("panel", 2, 60);
        cache.Set("icon", 3, 10);
        // 60 + 60 + 10 is over the budget, but the two older values are pinned and the icon, just
        // set, stays too.
        Assert.Equal(3, cache.Count);
        Assert.Equal(130, cache.Cost);

        inFrame.Clear();
        // Dropping the background, the oldest, brings 130 down to 70, which fits, so the trim
        // stops there.
        cache.Trim();
        Assert.False(cache.TryGet("background", out _));
        Assert.True(cache.TryGet("panel", out _) && cache.TryGet("icon", out _));
        Assert.Equal(70, cache.Cost);
    }

    [Fact]
    public void The_asset_store_keeps_only_the_last_level_templates_parsed()
    {
        var root = Path.Combine(Path.GetTempPath(), $"swinghome-assets-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Path.Combine(root, "Prefabs"));
        try
        {
            // Two more than the store keeps, so L1 is pushed out by the time the last one is
            // loaded.
            var levels = AssetStore.TemplateCacheSize + 2;
            for (var n = 1; n <= levels; n++)
            {
                File.WriteAllText(Path.Combine(root, "Prefabs", $"L{n}.json"), $$"""{ "name": "L{{n}}", "children": [ { "name": "{{n}}_1" } ] }""");
            }
            var store = new AssetStore(root);
            var first = store.Load<Prefab>("Prefabs/L1")!;
            for (var n = 2; n <= levels; n++)
            {
                Assert.Same(store.Load<Prefab>($"Prefabs/L{n}"), store.Load<Prefab>($"Prefabs/L{n}"));
            }

            Assert.Equal(AssetStore.TemplateCacheSize, store.CachedTemplates);
            var again = store.Load<Prefab>("Prefabs/L1")!;
            // A different object shows that L1 had been dropped and was parsed again from its
            // file.
            Assert.NotSame(first, again);
            Assert.Equal("L1", again.Name);
            Assert.Equal(AssetStore.TemplateCacheSize, store.CachedTemplates);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
