/*
 * Fills a player record in a throw-away data folder, saves it repeatedly and prints the median and
 * 99th percentile time with the file's size.
 */
using System.Diagnostics;
using System.Globalization;
using SwingHome.Engine;
using SwingHome.Game.data;

// Times GameData.Save() on a record with a full rank board and a few hundred once-only statistics keys.
// Run: dotnet run -c Release --project bench/SaveBench [-- saves]
var saves = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2000;
var dataDir = Path.Combine(Path.GetTempPath(), "swinghome-savebench", Guid.NewGuid().ToString("N"));
try
{
    // Declared inside the try so the runtime is disposed before the finally block deletes its
    // folder.
    using var runtime = new GameRuntime(new EngineOptions { DataDir = dataDir, Seed = 1 });
    SaveData.Instance.InitInfo();
    var info = GameData.Instance.PlayerInfo;
    for (var i = 0; i < 20; i++)
    {
        info.rankP.Add(new RankPeople { ID = 1000000 + i * 37, avatar = i, colorNum = 40 - i });
    }
    for (var level = 1; level <= 300; level++)
    {
        info.maidian["restart_game_per" + level] = true;
        info.cheIn[level.ToString(CultureInfo.InvariantCulture)] = true;
    }
    info.colorBallNum.AddRange([0, 1, 2, 3, 4, 5, 0, 1]);

    // Untimed saves first, so JIT compilation and first-call costs stay out of the samples.
    for (var i = 0; i < 200; i++)
    {
        GameData.Instance.Save();
    }
    var micros = new double[saves];
    var watch = new Stopwatch();
    for (var i = 0; i < saves; i++)
    {
        // Changes the record before each timed save, outside the measured span.
        info.Gold = i;
        watch.Restart();
        GameData.Instance.Save();
        micros[i] = watch.Elapsed.TotalMicroseconds;
    }
    // Sorting turns indexes into percentiles: of 2000 saves, element 1000 is the median and
    // element 1980 the p99.
    Array.Sort(micros);
    var size = new FileInfo(SaveData.Instance.ArchiveFilePath!).Length;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"Save(): {saves} saves of {size} bytes: median {micros[saves / 2]:F0} us, p99 {micros[(int)(saves * 0.99)]:F0} us"));
}
finally
{
    Directory.Delete(dataDir, recursive: true);
}
