/*
 * Checks how SaveData creates, loads, replaces and writes the player record kept in
 * persistentInfo.json, and what it logs and tells the host on the way. A test first builds a
 * runtime over a data folder, since the SaveData and GameData instances it then uses work on that
 * runtime's folder. Archives are planted before InitInfo, which decides between loading and
 * starting afresh. Scripted hosts and log captures are installed before the step they observe, so
 * their lists hold just that step's calls and lines. Results are read both from memory and from
 * disk, because the two may differ after a failed save.
 */
using System.Reflection;
using System.Text;
using System.Text.Json;
using SwingHome.Engine;
using SwingHome.Engine.Logging;
using SwingHome.Game.data;
using SwingHome.Game.platform;

namespace SwingHome.Game.Tests.data;

public sealed class SaveDataTests
{
    /// <summary>
    /// Compared as a whole list, so a missing, repeated or reordered call fails the test. An
    /// archive that is replaced must produce the same calls as a first launch.
    /// </summary>
    private static readonly string[] _firstLaunchCalls =
    [
        "umengOnEvent FristEnterGameLoading",
        "meCountEvent FristEnterGameLoading",
        "changeState",
    ];

    /// <summary>
    /// The file name is spelled out here instead of taken from SaveData.ArchiveName, so renaming
    /// the archive makes these tests fail.
    /// </summary>
    private static string ArchivePath(TestRuntime rt) => Path.Combine(rt.DataDir, "persistentInfo.json");

    [Fact]
    public void A_first_launch_writes_a_new_record_in_field_order_and_reports_it_once()
    {
        using var rt = new TestRuntime();
        using var host = ScriptedHost.Install();
        using var cap = Log.Capture();

        SaveData.Instance.InitInfo();

        var bytes = File.ReadAllBytes(ArchivePath(rt));
        var text = Encoding.UTF8.GetString(bytes);
        // 0xEF is the first byte of a UTF-8 byte order mark; the archive must start directly with
        // its JSON.
        Assert.NotEqual(0xEF, bytes[0]);
        Assert.EndsWith("}\n", text);
        // Splitting on the line feed leaves an empty piece after the last one, so a single
        // non-empty piece means the whole record sits on one line.
        Assert.Single(text.Split('\n'), l => l.Length > 0);
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        // The expected names come from reflection, so a field added to PlayerInfo is covered at
        // once: it must appear in the JSON under its own name and at its declared place.
        var fields = typeof(PlayerInfo).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name);
        Assert.Equal(fields, root.EnumerateObject().Select(p => p.Name));
        Assert.Contains("\"FileVersion\":5.4,", text);
        Assert.Equal(1, root.GetProperty("Level").GetInt32());
        Assert.Equal(0, root.GetProperty("Gold").GetInt32());
        Assert.Equal(0, root.GetProperty("Hb").GetDouble());
        Assert.Equal(10, root.GetProperty("TurntableNum").GetInt32());
        Assert.Equal(5, root.GetProperty("wishTime").GetInt32());
        Assert.Equal(-1, root.GetProperty("disPoint").GetInt32());
        Assert.Equal(-1, root.GetProperty("tarLevel").GetInt32());
        Assert.Equal(1, root.GetProperty("signDay").GetInt32());
        Assert.Equal(15, root.GetProperty("tRightTime").GetInt32());
        Assert.Equal("[\"1\"]", root.GetProperty("skinArr").GetRawText());
        Assert.Equal("[\"1\"]", root.GetProperty("bgArr").GetRawText());
        Assert.Equal("{}", root.GetProperty("maidian").GetRawText());
        Assert.Equal(15, root.GetProperty("Day").GetArrayLength());
        Assert.False(root.GetProperty("isFir").GetBoolean());
        Assert.True(root.GetProperty("isFristJoin").GetBoolean());
        // Unset strings are written as explicit nulls; a property left out would already break the
        // field list compared above.
        Assert.Equal(JsonValueKind.Null, root.GetProperty("dayTime").ValueKind);
        Assert.Equal(JsonValueKind.Null, root.GetProperty("ResurgenceTime").ValueKind);
        Assert.Equal(_firstLaunchCalls, host.CallTexts);
        Assert.Empty(cap.Lines);
    }

    /// <summary>
    /// The figures are random, so 200 records are drawn to give a wrong bound a fair chance to
    /// show. The fields playerID and PlayerID differ only in case and have different upper bounds.
    /// </summary>
    [Fact]
    public void New_records_draw_their_simulated_figures_within_their_ranges()
    {
        using var rt = new TestRuntime();
        for (var i = 0; i < 200; i++)
        {
            var p = SaveData.Instance.CreateRecord();
            Assert.InRange(p.playerID, 1000000, 9999998);
            Assert.InRange(p.PlayerID, 1000000, 8999999);
            Assert.InRange(p.lastEarnings, 200f, 499.99f);
            Assert.InRange(p.dayEarnings, 200f, 499.99f);
            Assert.InRange(p.HistoryEarnings, 30000f, 39999.99f);
            Assert.InRange(p.AllCaiShenNum, 30, 34);
            Assert.InRange(p.DayCaishen, 8, 15);
            // Holds only for amounts in whole hundredths: 250.12 comes back unchanged, while
            // 250.123 would become 25012 and then 250.12.
            Assert.Equal(p.dayEarnings, (float)Math.Round(p.dayEarnings * 100.0) / 100f);
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_new_record()
    {
        // Folder and clock are set up alike for each run, which leaves the seed as the one input
        // that differs. The runtime and host are disposed on leaving the try block, before the
        // finally block deletes their folder.
        string FirstLaunch(int seed)
        {
            var dir = Path.Combine(Path.GetTempPath(), "swinghome-tests", Guid.NewGuid().ToString("N"));
            var clock = new SwingHome.Engine.Timing.ManualClock(new DateTime(2026, 3, 1, 9, 0, 0));
            try
            {
                using var rt = new GameRuntime(new EngineOptions { DataDir = dir, Seed = seed, Clock = clock });
                using var host = ScriptedHost.Install();
                SaveData.Instance.InitInfo();
                return File.ReadAllText(Path.Combine(dir, "persistentInfo.json"));
            }
            finally
            {
                Directory.Delete(dir, recursive: true);
            }
        }

        Assert.Equal(FirstLaunch(7), FirstLaunch(7));
        Assert.NotEqual(FirstLaunch(7), FirstLaunch(8));
    }

    [Fact]
    public void A_second_launch_asks_for_the_splash_and_leaves_the_file_alone()
    {
        using var rt = new TestRuntime();
        SaveData.Instance.InitInfo();
        var first = SaveData.Instance.GetPlayerInfo()!;
        var path = ArchivePath(rt);
        var before = File.ReadAllText(path);
        // A time far in the past exposes a rewrite even when the new content is identical, which
        // comparing the text alone would miss.
        var stamp = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(path, stamp);

        // The second runtime shares the folder but has another seed, so a record drawn anew would
        // show different figures. The first record must be fetched before this point, as
        // SaveData.Instance then hands out the newly loaded object.
        using var again = new GameRuntime(new EngineOptions { DataDir = rt.DataDir, Seed = 2 });
        using var host = ScriptedHost.Install();
        SaveData.Instance.InitInfo();

        var loaded = SaveData.Instance.GetPlayerInfo()!;
        Assert.NotSame(first, loaded);
        Assert.Equal(first.playerID, loaded.playerID);
        Assert.Equal(first.dayEarnings, loaded.dayEarnings);
        Assert.Equal(["showSplashAd"], host.CallTexts);
        Assert.Equal(before, File.ReadAllText(path));
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(path));
    }

    /// <summary>
    /// Pairs an archive's content with the log line it must cause, null meaning silence. Broken
    /// JSON, a wrong type, a root that is no object and a literal null count as read errors; a
    /// missing or different FileVersion counts as another version. The version must match exactly
    /// as a float: 5.400001 lies two float steps above 5.4f and is refused.
    /// </summary>
    public static TheoryData<string, string?> UnusableArchives => new()
    {
        { "", null },
        { "{\"FileVersion\":5.4,\"Gold\":", "读档错误" },
        { "{\"FileVersion\":5.4,\"Gold\":\"lots\"}", "读档错误" },
        { "{\"FileVersion\":5.4,\"skinArr\":{}}", "读档错误" },
        { "[5.4]", "读档错误" },
        { "null", "读档错误" },
        { "{\"FileVersion\":5.3,\"Gold\":900}", "存档版本不一样，重新存档" },
        { "{\"FileVersion\":5.5,\"Gold\":900}", "存档版本不一样，重新存档" },
        { "{\"FileVersion\":5.400001,\"Gold\":900}", "存档版本不一样，重新存档" },
        { "{\"Gold\":900}", "存档版本不一样，重新存档" },
    };

    [Theory]
    [MemberData(nameof(UnusableArchives))]
    public void An_unusable_archive_is_replaced_by_a_new_record(string content, string? line)
    {
        using var rt = new TestRuntime();
        File.WriteAllText(ArchivePath(rt), content);
        using var host = ScriptedHost.Install();
        using var cap = Log.Capture();

        SaveData.Instance.InitInfo();

        var info = SaveData.Instance.GetPlayerInfo()!;
        // Some rows carry Gold 900, so 0 shows that nothing of the refused archive leaks into the
        // new record.
        Assert.Equal(0, info.Gold);
        Assert.Equal(1, info.Level);
        Assert.Equal(_firstLaunchCalls, host.CallTexts);
        // Reading the file back proves that the replacement was also stored, and is the same
        // record as the one in memory.
        var stored = SaveData.Instance.LoadPlayerInfo(ArchivePath(rt))!;
        Assert.Equal(5.4f, stored.FileVersion);
        Assert.Equal(info.playerID, stored.playerID);
        var aside = SaveData.SetAsideName(ArchivePath(rt));
        if (line == null)
        {
            Assert.Empty(cap.Lines);
        }
        else
        {
            Assert.Equal(1, cap.Count(line));
            Assert.DoesNotContain("存档失败", cap.Lines);
        }
        // Only a file that could not be read is kept aside; an empty one or an old version holds nothing to keep.
        Assert.Equal(line == "读档错误", File.Exists(aside));
        if (line == "读档错误")
        {
            Assert.Equal(content, File.ReadAllText(aside));
        }
    }

    /// <summary>
    /// The second row lists dayEarnings before Hb, yet the warning names Hb first and covers both
    /// in one line, so its order is not that of the file. The third row is valid JSON, but 1e400
    /// exceeds the range of a double, which ends near 1.8e308.
    /// </summary>
    [Theory]
    [InlineData("\"Hb\":\"NaN\"", "Hb")]
    [InlineData("\"dayEarnings\":\"Infinity\",\"Hb\":\"-Infinity\"", "Hb, dayEarnings")]
    [InlineData("\"Hb\":1e400", "Hb")]
    public void Numbers_that_are_not_finite_read_as_0_with_one_warning_and_are_never_written(string members,
        string names)
    {
        using var rt = new TestRuntime();
        var path = ArchivePath(rt);
        File.WriteAllText(path, "{\"FileVersion\":5.4,\"Gold\":900,\"lastEarnings\":250.5," + members + "}");
        using var host = ScriptedHost.Install();
        using var cap = Log.Capture();

        SaveData.Instance.InitInfo();
        var info = SaveData.Instance.GetPlayerInfo()!;

        Assert.Equal(900, info.Gold);
        Assert.Equal(0, info.Hb);
        Assert.Equal(0f, info.dayEarnings);
        Assert.Equal(250.5f, info.lastEarnings);
        Assert.Equal([$"{path}: {names} not a finite number; read as 0"], cap.Lines);
        // The second half covers the other direction: values that turn non-finite in memory must
        // be stored as 0, without harming finite neighbours such as lastEarnings.
        info.redTaskHb = double.NaN;
        info.HistoryEarnings = float.PositiveInfinity;
        SaveData.Instance.SavePlayerInfo();
        // Default number handling rejects quoted names such as "NaN", so reading without an error
        // already shows that plain numbers were written. IncludeFields is needed because the
        // record keeps its data in public fields.
        var strict = JsonSerializer.Deserialize<PlayerInfo>(File.ReadAllText(path), new JsonSerializerOptions { IncludeFields = true })!;
        Assert.Equal(0, strict.redTaskHb);
        Assert.Equal(0f, strict.HistoryEarnings);
        Assert.Equal(250.5f, strict.lastEarnings);
    }

    /// <summary>
    /// With the current version the stored level 7 is played. With 5.3 the archive is refused and a
    /// new record at level 1 is played, but it must stay in memory and not replace the old file.
    /// </summary>
    [Theory]
    [InlineData(5.4f, 7)]
    [InlineData(5.3f, 1)]
    public void A_read_only_data_folder_plays_its_record_and_writes_nothing(float version, int playedLevel)
    {
        var dir = Path.Combine(Path.GetTempPath(), "swinghome-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // A writable runtime prepares the folder and is disposed before the read-only one
            // opens it. The version is set by hand after CreateRecord so that an outdated archive
            // can be stored.
            using (new GameRuntime(new EngineOptions { DataDir = dir, Seed = 1 }))
            {
                var saved = SaveData.Instance.CreateRecord();
                saved.FileVersion = version;
                saved.Level = 7;
                SaveData.Instance.SavePlayerInfo(Path.Combine(dir, SaveData.ArchiveName), saved);
                GameRuntime.Current.Prefs.SetInt("music", 0);
            }
            // Names and contents are captured in a fixed order, so the later comparison catches a
            // new, missing or renamed file as well as a changed one.
            var before = Directory.GetFiles(dir).Order(StringComparer.Ordinal).Select(f => (f, File.ReadAllText(f))).ToArray();

            using var rt = new GameRuntime(new EngineOptions { DataDir = dir, DataReadOnly = true, Seed = 1 });
            using var host = ScriptedHost.Install();
            SaveData.Instance.InitInfo();
            var info = SaveData.Instance.GetPlayerInfo()!;
            Assert.Equal(playedLevel, info.Level);
            // The fallback is 1, so getting 0 proves that the stored preference was read.
            Assert.Equal(0, rt.Prefs.GetInt("music", 1));
            info.Level++;
            GameData.Instance.Save();
            rt.Prefs.SetInt("music", 1);

            // The run goes on with what it changed; the folder is as it was.
            Assert.Equal(playedLevel + 1, SaveData.Instance.GetPlayerInfo()!.Level);
            Assert.Equal(1, rt.Prefs.GetInt("music"));
            Assert.Equal(before, Directory.GetFiles(dir).Order(StringComparer.Ordinal).Select(f => (f, File.ReadAllText(f))).ToArray());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// 5.400000095367432 is what the float 5.4 becomes when widened to a double and printed. It
    /// parses back to the same float, so the record is kept and the host gets the splash call
    /// instead of the first-launch calls.
    /// </summary>
    [Fact]
    public void A_version_written_as_a_double_expansion_still_counts_as_current()
    {
        using var rt = new TestRuntime();
        File.WriteAllText(ArchivePath(rt), "{\"FileVersion\":5.400000095367432,\"Gold\":900,\"Level\":12}");
        using var host = ScriptedHost.Install();

        SaveData.Instance.InitInfo();

        Assert.Equal(900, SaveData.Instance.GetPlayerInfo()!.Gold);
        Assert.Equal(["showSplashAd"], host.CallTexts);
    }

    [Fact]
    public void Strings_floats_and_the_two_player_ids_survive_a_save_and_load()
    {
        using var rt = new TestRuntime();
        var p = SaveData.Instance.CreateRecord();
        p.playerID = 1234567;
        p.PlayerID = 7654321;
        p.BgMat = "";
        // These values betray lost digits: 0.1 + 0.2 is 0.30000000000000004 as a double, 0.01f
        // widens to about 0.00999999977648, and float.Epsilon is the smallest positive float. They
        // are compared without tolerance after loading.
        p.lastEarnings = 0.1f;
        p.HistoryEarnings = 39999.99f;
        p.dayEarnings = float.Epsilon;
        p.Hb = 0.1 + 0.2;
        p.redTaskHb = (double)0.01f;
        p.maidian["restart_game_per3"] = true;
        p.rankP.Add(new RankPeople { ID = 1000001, avatar = 19, colorNum = 4 });
        var path = ArchivePath(rt);

        SaveData.Instance.SavePlayerInfo(path, p);
        var back = SaveData.Instance.LoadPlayerInfo(path)!;

        var text = File.ReadAllText(path);
        // The two ids differ only in the case of their first letter, so reading names without
        // regard to case would mix them up; distinct values make that visible.
        Assert.Contains("\"playerID\":1234567,", text);
        Assert.Contains("\"PlayerID\":7654321,", text);
        Assert.Contains("\"dayTime\":null,", text);
        Assert.Contains("\"maidian\":{\"restart_game_per3\":true}", text);
        Assert.Contains("\"rankP\":[{\"ID\":1000001,\"avatar\":19,\"colorNum\":4}]", text);
        Assert.Equal(1234567, back.playerID);
        Assert.Equal(7654321, back.PlayerID);
        Assert.Null(back.dayTime);
        Assert.Null(back.ResurgenceTime);
        Assert.Equal("", back.BgMat);
        Assert.Equal(0.1f, back.lastEarnings);
        Assert.Equal(39999.99f, back.HistoryEarnings);
        Assert.Equal(float.Epsilon, back.dayEarnings);
        Assert.Equal(0.1 + 0.2, back.Hb);
        Assert.Equal((double)0.01f, back.redTaskHb);
        Assert.Equal(4, back.rankP.Single().colorNum);
        Assert.Equal(p.FenHongRiQI, back.FenHongRiQI);
    }

    /// <summary>
    /// The free item "1" must be owned whatever the archive says: a null skinArr becomes a list
    /// with "1", and a bgArr of "3" gets "1" put in front. A null entry inside rankP is dropped,
    /// not kept as a hole.
    /// </summary>
    [Fact]
    public void Null_lists_in_an_archive_read_back_as_empty_and_keep_the_free_items()
    {
        using var rt = new TestRuntime();
        var path = ArchivePath(rt);
        File.WriteAllText(path, "{\"FileVersion\":5.4,\"skinArr\":null,\"bgArr\":[\"3\"],\"rankP\":[null],\"colorBallNum\":null}");

        var info = SaveData.Instance.LoadPlayerInfo(path)!;

        Assert.Equal(["1"], info.skinArr);
        Assert.Equal(["1", "3"], info.bgArr);
        Assert.Empty(info.rankP);
        Assert.Empty(info.colorBallNum);
    }

    [Fact]
    public void A_save_that_fails_half_way_keeps_the_old_archive_and_the_changes_in_memory()
    {
        using var rt = new TestRuntime();
        SaveData.Instance.InitInfo();
        var info = GameData.Instance.PlayerInfo;
        info.Gold = 50;
        GameData.Instance.Save();
        var path = ArchivePath(rt);
        var before = File.ReadAllText(path);
        // The write step is a replaceable delegate; the real one is kept here and put back in the
        // finally block, as the last save of the test depends on it.
        var writer = SaveData.Instance.WriteFile;
        using var cap = Log.Capture();

        // What a crash or a full disk leaves: part of the text in the temporary file, the move never done.
        SaveData.Instance.WriteFile = (target, text) =>
        {
            File.WriteAllText(target + ".tmp", text[..(text.Length / 2)]);
            throw new IOException("No space left on device");
        };
        try
        {
            info.Gold = 80;
            GameData.Instance.Save();
        }
        finally
        {
            SaveData.Instance.WriteFile = writer;
        }

        // Save returns normally although the write threw, and the failure shows up as one log
        // line. Disk then still holds 50 while memory holds 80.
        Assert.Equal(1, cap.Count("存档失败"));
        Assert.Equal(before, File.ReadAllText(path));
        Assert.Equal(50, SaveData.Instance.LoadPlayerInfo(path)!.Gold);
        Assert.Equal(80, GameData.Instance.PlayerInfo.Gold);

        // With the real writer back, saving once more must succeed despite what the failed attempt
        // left behind, and store the pending 80.
        GameData.Instance.Save();
        Assert.Equal(80, SaveData.Instance.LoadPlayerInfo(path)!.Gold);
    }

    [Fact]
    public void A_save_replaces_the_archive_rather_than_writing_into_it()
    {
        using var rt = new TestRuntime();
        SaveData.Instance.InitInfo();
        var path = ArchivePath(rt);
        var before = File.ReadAllText(path);

        // A reader holding the old file keeps seeing it whole: its bytes are never truncated or rewritten.
        using var old = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        // AddGold saves by itself, so no explicit Save is needed to replace the file. The stream
        // above shares deletion, without which Windows would refuse the replacement while it is
        // open.
        GameData.Instance.AddGold(25);

        Assert.Equal(before, new StreamReader(old).ReadToEnd());
        Assert.Equal(25, SaveData.Instance.LoadPlayerInfo(path)!.Gold);
    }

    [Fact]
    public void A_save_onto_a_folder_logs_the_failure_and_the_game_goes_on()
    {
        using var rt = new TestRuntime();
        // A folder occupying the archive's path makes the write fail without any substitute
        // writer.
        Directory.CreateDirectory(ArchivePath(rt));
        using var cap = Log.Capture();

        SaveData.Instance.InitInfo();

        Assert.Equal(1, cap.Count("存档失败"));
        Assert.Equal(1, SaveData.Instance.GetPlayerInfo()!.Level);
        // This delete is not recursive and throws if anything was put inside the folder. With the
        // path free again, the next change must be saved.
        Directory.Delete(ArchivePath(rt));
        GameData.Instance.AddGold(5);
        Assert.Equal(5, SaveData.Instance.LoadPlayerInfo(ArchivePath(rt))!.Gold);
        // The pattern also matches names with something added before or after, so a forgotten
        // temporary or set-aside file would fail this.
        Assert.Equal([Path.GetFileName(ArchivePath(rt))], Directory.GetFiles(rt.DataDir, "*persistentInfo*").Select(Path.GetFileName));
    }

    /// <summary>
    /// InitInfo is not called here: AddGold alone must bring a record into being. With no DataDir
    /// there is no archive path, and saving then passes silently instead of logging a failure.
    /// </summary>
    [Fact]
    public void Without_a_data_folder_the_record_lives_in_memory()
    {
        using var rt = new GameRuntime(new EngineOptions { Seed = 1 });
        using var cap = Log.Capture();

        GameData.Instance.AddGold(3);

        Assert.Null(SaveData.Instance.ArchiveFilePath);
        Assert.Equal(3, GameData.Instance.PlayerInfo.Gold);
        Assert.Empty(cap.Lines);
    }
}
