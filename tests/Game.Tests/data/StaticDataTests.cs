/*
 * Checks how StaticData.InitInfo turns the CSV sheets under Config into lookup tables, and whether
 * the shipped sheets meet the rules the game relies on. Tests of the parser write small sheets to
 * a temporary assets folder through WithSheets, while the last two load the shipped ones through
 * TestRuntime. Log output is captured before loading, because bad rows and missing sheets are
 * reported there and do not stop the load.
 */
using SwingHome.Engine;
using SwingHome.Engine.Logging;
using SwingHome.Game.data;

namespace SwingHome.Game.Tests.data;

public sealed class StaticDataTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so tests do not share this folder.
    /// </summary>
    private readonly string _assets = Path.Combine(Path.GetTempPath(), "swinghome-config", Guid.NewGuid().ToString("N"));

    private static StaticData Tables => StaticData.Instance;

    /// <summary>
    /// The sheets must be on disk before InitInfo runs. Sheets not passed in do not exist, and the
    /// caller disposes the returned runtime.
    /// </summary>
    private GameRuntime WithSheets(params (string Name, string Text)[] sheets)
    {
        Directory.CreateDirectory(Path.Combine(_assets, "Config"));
        foreach (var (name, text) in sheets)
        {
            File.WriteAllText(Path.Combine(_assets, "Config", name + ".csv"), text);
        }
        return new GameRuntime(new EngineOptions { AssetsRoot = _assets, Seed = 1 });
    }

    [Fact]
    public void The_first_row_of_a_key_wins_and_shop_rows_keep_their_order_by_type()
    {
        // Repeated keys carry different values, such as Coin 20 and then 999 for level 1, to show
        // which row won. Skin and bg rows are interleaved, so each type's list must pick out its
        // own: bg gets IDs 2, 4 and 5.
        using var rt = WithSheets(
            ("TaskConfig", "Level,TaskId,PrePro,CurPro,Coin,Bei\n1,1,0,0.5,20,2\n2,1,0.5,1,25,3\n1,9,0,1,999,9\n"),
            ("ShopConfig", "ID,name,Type,Coin,openInt,openNum\n1,1,skin,0,0,\n2,1,bg,0,0,\n3,2,skin,0,0,\n4,2,bg,0,0,\n5,3,bg,0,0,\n"),
            ("AdConfig", "ID,Num\nSHOP_COIN,100.7\nSHOP_RAN,200\nSHOP_COIN,5\n"),
            ("HBConfig", "HBLevel,IsGet,tarLevel\n1,0,2\n1,0,9\n"),
            ("SignConfig", "day,dayName,type,num\n1,第1天,hb,0\n3,第3天,mf,2\n1,x,sphb,0\n"));
        using var cap = Log.Capture();

        Tables.InitInfo();

        Assert.Equal([1, 2], Tables.taskDic.Keys.Order());
        Assert.Equal(20, Tables.taskDic[1].Coin);
        Assert.Equal(1f, Tables.taskDic[2].CurPro);
        Assert.Equal(["1", "2"], Tables.shopDic[nameof(ShopType.skin)].Select(r => r.name));
        Assert.Equal(["1", "2", "3"], Tables.shopDic[nameof(ShopType.bg)].Select(r => r.name));
        Assert.Equal([2, 4, 5], Tables.shopDic["bg"].Select(r => r.ID));
        Assert.Equal(100.7f, Tables.adDic[nameof(SeeType.SHOP_COIN)].Num);
        Assert.Equal(2, Tables.hbDic[1].tarLevel);
        Assert.Equal(nameof(SignType.hb), Tables.signDic[1].type);
        Assert.Equal(("第3天", 2), (Tables.signDic[3].dayName, Tables.signDic[3].num));
        Assert.Empty(cap.Lines);
    }

    [Fact]
    public void Bad_rows_are_logged_with_file_and_line_and_skipped()
    {
        using var rt = WithSheets(
            ("TaskConfig", "Level,TaskId,PrePro,CurPro,Coin,Bei\n1,1,0,1,20,2\ntwo,1,0,1,20,2\n3,1,0,1,20\n\n5,1,0,1,,2\n6,1,0,1.5.2,20,2\n"),
            ("ShopConfig", "ID,name,Type,Coin,openInt,openNum\r\n1,\"1\",skin,0,0,\"free, \"\"always\"\"\nfor everyone\"\r\nx,2,bg,0,0,\r\n"));
        using var cap = Log.Capture();

        Tables.InitInfo();

        Assert.Equal([1, 5], Tables.taskDic.Keys.Order());
        Assert.Equal(0, Tables.taskDic[5].Coin);
        Assert.Equal("free, \"always\"\nfor everyone", Tables.shopDic["skin"].Single().openNum);
        Assert.False(Tables.shopDic.ContainsKey("bg"));
        Assert.Contains("Config/TaskConfig:3: Level \"two\" is not a Int32; row skipped", cap.Lines);
        Assert.Contains("Config/TaskConfig:4: 5 cells under 6 columns; row skipped", cap.Lines);
        Assert.Contains("Config/TaskConfig:7: CurPro \"1.5.2\" is not a Single; row skipped", cap.Lines);
        Assert.Contains("Config/ShopConfig:4: ID \"x\" is not a Int32; row skipped", cap.Lines);
        Assert.Contains("Config table Config/AdConfig is missing", cap.Lines);
        Assert.Contains("Config table Config/SignConfig is missing", cap.Lines);
        Assert.Empty(Tables.adDic);
    }

    [Fact]
    public void Loading_again_replaces_the_tables()
    {
        using var rt = WithSheets(("ShopConfig", "ID,name,Type,Coin,openInt,openNum\n1,1,skin,0,0,\n"));

        Tables.InitInfo();
        Tables.InitInfo();

        // A second load that added to the existing list would leave two rows here.
        Assert.Single(Tables.shopDic["skin"]);
    }

    [Fact]
    public void The_shipped_tables_load_cleanly_with_every_row_the_game_looks_up()
    {
        using var rt = new TestRuntime();
        using var cap = Log.Capture();

        Tables.InitInfo();

        Assert.Empty(cap.Lines);
        Assert.Equal(["1", "2", "3", "4", "5", "6", "7", "8", "9"], Tables.shopDic["skin"].Select(r => r.name));
        Assert.Equal(Enumerable.Range(1, 15).Select(n => n.ToString()), Tables.shopDic["bg"].Select(r => r.name));
        Assert.True(Tables.adDic["SHOP_COIN"].Num >= 1);
        Assert.True(Tables.adDic["SHOP_RAN"].Num >= 1);
        Assert.Equal(Enumerable.Range(1, 7), Tables.signDic.Keys.Order());
        // The name lookup respects case, so a type spelled with a different case in the sheet
        // fails.
        Assert.All(Tables.signDic.Values, r => Assert.True(Enum.IsDefined(typeof(SignType), r.type)));
        Assert.All(Tables.signDic.Values.Where(r => r.type == "mf"), r => Assert.True(r.num > 0));
        Assert.True(Tables.hbDic.ContainsKey(1));
        Assert.All(Tables.hbDic.Values, r => Assert.InRange(r.tarLevel, r.HBLevel, r.HBLevel + 5));
    }

    [Fact]
    public void The_shipped_tasks_pay_every_level_and_complete_each_skin_within_a_few_levels()
    {
        using var rt = new TestRuntime();
        Tables.InitInfo();
        var skins = Tables.shopDic["skin"].Select(r => r.name).ToHashSet();

        // Indexing throws for a missing key, so this line itself demands a row for each level from
        // 1 to 100.
        var rows = Enumerable.Range(1, 100).Select(level => Tables.taskDic[level]).ToList();

        Assert.All(rows, r => Assert.Contains(r.Bei, new[] { 2, 3 }));
        // Pairs each row with the next one: the coin reward may not fall, and may rise by at most
        // 5 from level to level.
        Assert.All(rows.Zip(rows.Skip(1)), p => Assert.InRange(p.Second.Coin, p.First.Coin, p.First.Coin + 5));
        // Rows with TaskId 0 belong to no picture. TaskId n unlocks skin n + 1, so skin "1" has no
        // task and there is one picture fewer than there are skins.
        var pictures = rows.Where(r => r.TaskId != 0).GroupBy(r => r.TaskId).ToList();
        Assert.Equal(skins.Count - 1, pictures.Count);
        foreach (var picture in pictures)
        {
            var steps = picture.ToList();
            Assert.Contains((picture.Key + 1).ToString(), skins);
            Assert.InRange(steps.Count, 3, 12);
            Assert.Equal(0f, steps[0].PrePro);
            Assert.Equal(1f, steps[^1].CurPro);
            // Each step must start exactly where the one before ended, from 0 to 1 without gaps,
            // and only the last may reach 1.
            Assert.All(steps.Zip(steps.Skip(1)), p => Assert.Equal(p.First.CurPro, p.Second.PrePro));
            Assert.All(steps.SkipLast(1), r => Assert.True(r.CurPro < 1));
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_assets, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
