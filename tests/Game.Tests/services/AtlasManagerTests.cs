/*
 * Checks how AtlasManager loads atlas folders from the resources and hands out sprites by name.
 * AtlasFixture builds a temporary resources root with a single atlas and starts a GameRuntime over
 * it, so a test decides exactly which atlas exists. Init has to run before sprites can be found. A
 * failed lookup returns null and logs one of two lines, depending on whether the atlas or the
 * sprite is missing.
 */
using SwingHome.Engine;
using SwingHome.Engine.Assets;
using SwingHome.Engine.Logging;
using SwingHome.Game.services;

namespace SwingHome.Game.Tests.services;

public sealed class AtlasManagerTests
{
    [Fact]
    public void A_sprite_comes_fresh_from_its_atlas_and_a_missing_name_logs_the_sprite_line()
    {
        using var assets = new AtlasFixture("peo", "3", "12");
        var atlases = AtlasManager.Instance;
        atlases.Init();
        using var cap = Log.Capture();

        var first = atlases.GetSprite(AtlasType.peo, "12");
        var second = atlases.GetSprite(AtlasType.peo, "12");
        var missing = atlases.GetSprite(AtlasType.peo, "99");

        Assert.Equal("12", first?.Name);
        Assert.NotSame(first, second);
        Assert.Null(missing);
        // A single line also shows that the two successful lookups logged nothing.
        Assert.Equal(["没有找到这个精灵:99"], cap.Lines);
    }

    [Theory]
    [InlineData(AtlasType.box, "没有找到这个精灵图集:box")]
    [InlineData(AtlasType.main, "没有找到这个精灵图集:main")]
    [InlineData(AtlasType.bgSkin, "没有找到这个精灵图集:bgSkin")]
    public void An_atlas_missing_from_the_resources_is_skipped_and_every_request_logs_the_atlas_line(
        AtlasType type, string line)
    {
        using var assets = new AtlasFixture("peo", "1");
        var atlases = AtlasManager.Instance;
        // Capturing starts before Init, so the exact two lines below prove that Init passes over
        // missing atlases silently and that each failed request logs again.
        using var cap = Log.Capture();
        atlases.Init();

        Assert.Null(atlases.GetSprite(type, "1"));
        Assert.Null(atlases.GetSprite(type, "1"));

        Assert.Equal([AtlasType.peo], atlases.spriteAtlasDic.Keys);
        Assert.Equal([line, line], cap.Lines);
    }

    [Fact]
    public void A_second_init_keeps_the_atlases_already_loaded()
    {
        using var assets = new AtlasFixture("peo", "1");
        var atlases = AtlasManager.Instance;
        atlases.Init();
        var peo = atlases.spriteAtlasDic[AtlasType.peo];
        // The asset store is invalidated between the two calls, so the same object afterwards
        // shows that Init kept its own entry.
        GameRuntime.Current.Assets.Invalidate();

        atlases.Init();

        Assert.Same(peo, atlases.spriteAtlasDic[AtlasType.peo]);
    }

    [Fact]
    public void A_new_engine_starts_without_the_atlases_of_the_last_one()
    {
        // The first engine is disposed at the end of this block. Init is deliberately not called
        // on the second, so any sprite found there would be a leftover.
        using (new AtlasFixture("peo", "1"))
        {
            AtlasManager.Instance.Init();
        }
        using var rt = new TestRuntime();
        using var cap = Log.Capture();

        Assert.Null(AtlasManager.Instance.GetSprite(AtlasType.peo, "1"));
        Assert.Equal(["没有找到这个精灵图集:peo"], cap.Lines);
    }

    [Fact]
    public void The_shipped_level_pictures_are_named_by_level_number()
    {
        using var rt = new TestRuntime();
        AtlasManager.Instance.Init();

        Assert.All(new[] { "1", "12", "100" }, n => Assert.Equal(n, AtlasManager.Instance.GetSprite(AtlasType.peo, n)?.Name));
    }

    /// <summary>An engine over a resources root holding one atlas folder with copies of shipped pictures.</summary>
    private sealed class AtlasFixture : IDisposable
    {
        /// <summary>
        /// A fresh GUID gives each fixture its own folder, so fixtures cannot overwrite or delete
        /// one another's files.
        /// </summary>
        private readonly string _root = Path.Combine(Path.GetTempPath(), "swinghome-tests", Guid.NewGuid().ToString("N"));
        private readonly GameRuntime _runtime;

        public AtlasFixture(string atlas, params string[] sprites)
        {
            var folder = Path.Combine(_root, "UI", atlas);
            Directory.CreateDirectory(folder);
            // Pictures are copied from the shipped peo folder whatever atlas is being built, so
            // each sprite name must exist there or File.Copy throws.
            var shipped = Path.Combine(AssetStore.FindAssetsRoot(), "UI", "peo");
            foreach (var name in sprites)
            {
                File.Copy(Path.Combine(shipped, name + ".png"), Path.Combine(folder, name + ".png"));
            }
            _runtime = new GameRuntime(new EngineOptions { AssetsRoot = _root, Seed = 1 });
        }

        public void Dispose()
        {
            // The engine goes first, so that it is no longer running over the folder when that is
            // deleted.
            _runtime.Dispose();
            Directory.Delete(_root, recursive: true);
        }
    }
}
