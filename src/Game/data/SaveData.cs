using System.Text.Json;
using System.Text.Json.Serialization;
using SwingHome.Engine.Storage;
using SwingHome.Game.platform;
using SwingHome.Game.services;

namespace SwingHome.Game.data;

/// <summary>
/// Owns the player record and its archive file "persistentInfo.json" in the data folder: creates the record on a
/// first launch, loads it later, starts afresh when the stored layout version differs, and writes it whole on
/// every save. A record belongs to the engine it was loaded in; a new engine (another data folder) loads its own.
/// </summary>
public sealed class SaveData : CSingleton<SaveData>
{
    private const float FileVersion = 5.4f;
    public const string ArchiveName = "persistentInfo.json";

    private static readonly JsonSerializerOptions _json = new()
    {
        IncludeFields = true,
        // A stray NaN must not make every later save fail.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    // Only the creation defaults use it; the engine's generator may be seeded by tests.
    private readonly Random _random = new();
    private PlayerInfo? _info;
    private GameRuntime? _owner;

    /// <summary>The archive's full path, or none when the engine keeps no data folder (the record stays in memory).</summary>
    public string? ArchiveFilePath => GameRuntime.Current.DataDir is { } dir ? dir + "/" + ArchiveName : null;

    /// <summary>Writes a whole file: the text goes to a temporary file that then replaces the archive.</summary>
    internal Action<string, string> WriteFile { get; set; } = AtomicFile.WriteAllText;

    private PlayerInfo? Held
    {
        get
        {
            if (_info != null && !ReferenceEquals(_owner, GameRuntime.Current))
            {
                _info = null;
                _owner = null;
            }
            return _info;
        }
    }

    public void InitInfo() => InitArchive();

    /// <summary>Loads the record, or creates a new one on a first launch or when the archive is unusable.</summary>
    public void InitArchive()
    {
        var info = Held;
        if (info == null && ArchiveFilePath is { } path)
        {
            info = LoadPlayerInfo(path);
            Hold(info);
        }
        if (info != null && info.FileVersion == FileVersion)
        {
            AdControl.Instance.ShowSplash();
            return;
        }
        if (info != null)
        {
            Log.Warning("存档版本不一样，重新存档");
        }
        info = CreateRecord();
        Hold(info);
        info.isFir = false;
        AdControl.Instance.UMStatistics(StatEvent.FristEnterGameLoading);
        AdControl.Instance.isFir();
        SavePlayerInfo();
    }

    /// <summary>The held record; loads the archive first when none is held (the result may still be none).</summary>
    public PlayerInfo? GetPlayerInfo()
    {
        if (Held == null && ArchiveFilePath is { } path)
        {
            Hold(LoadPlayerInfo(path));
        }
        return _info;
    }

    public void SavePlayerInfo()
    {
        if (Held is { } info && ArchiveFilePath is { } path)
        {
            SavePlayerInfo(path, info);
        }
    }

    /// <summary>Writes the record; on failure logs "存档失败" and leaves the previous file as it was.</summary>
    public void SavePlayerInfo(string filePath, PlayerInfo info)
    {
        try
        {
            WriteFile(filePath, JsonSerializer.Serialize(info, _json) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or JsonException)
        {
            Log.Error("存档失败");
            Log.Warning($"{filePath}: {e.Message}");
        }
    }

    /// <summary>The record stored at the path; none for a missing or empty file and, after "读档错误", for a bad one.</summary>
    public PlayerInfo? LoadPlayerInfo(string filePath)
    {
        if (!File.Exists(filePath))
        {
            return null;
        }
        try
        {
            var text = File.ReadAllText(filePath);
            if (text.Length == 0)
            {
                return null;
            }
            var info = JsonSerializer.Deserialize<PlayerInfo>(text, _json)
                ?? throw new JsonException("the archive holds no record");
            Normalise(info);
            return info;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or JsonException)
        {
            Log.Error("读档错误");
            Log.Warning($"{filePath}: {e.Message}");
            return null;
        }
    }

    /// <summary>A new player's record with every default, the simulated dividend figures drawn at random.</summary>
    internal PlayerInfo CreateRecord() => new()
    {
        FileVersion = FileVersion,
        Theme = 1,
        Level = 1,
        BgMat = "1",
        BlockMat = "1",
        openSound = true,
        skinArr = ["1"],
        bgArr = ["1"],
        isFir = true,
        playerID = GameRuntime.Current.Random.Range(1000000, 9999999),
        isFristJoin = true,
        Day = new bool[15],
        TurntableNum = 10,
        lastEarnings = _random.Next(20000, 50000) / 100f,
        HistoryEarnings = _random.Next(3000000, 4000000) / 100f,
        dayEarnings = _random.Next(20000, 50000) / 100f,
        AllCaiShenNum = _random.Next(30, 35),
        DayCaishen = _random.Next(8, 16),
        PlayerID = _random.Next(1000000, 9000000),
        DividendData = "",
        FenHongRiQI = GameClock.TodayText,
        turnTime = "",
        disPoint = -1,
        wishTime = 5,
        wishDay = "",
        tarLevel = -1,
        signDay = 1,
        signTime = "",
        getmfTime = "",
        showmfOne = true,
        tRightTime = 15,
        firIn = true,
    };

    // A hand-edited or damaged archive may hold null lists; the game indexes them without checking.
    private static void Normalise(PlayerInfo info)
    {
        info.skinArr ??= new();
        info.bgArr ??= new();
        info.cheIn ??= new();
        info.maidian ??= new();
        info.DayList ??= new();
        info.Day ??= new bool[15];
        info.colorBallNum ??= new();
        info.rankP ??= new();
        info.rankP.RemoveAll(p => p == null);
        info.sixGet ??= new();
        info.signList ??= new();
        if (!info.skinArr.Contains("1"))
        {
            info.skinArr.Insert(0, "1");
        }
        if (!info.bgArr.Contains("1"))
        {
            info.bgArr.Insert(0, "1");
        }
    }

    private void Hold(PlayerInfo? info)
    {
        _info = info;
        _owner = info == null ? null : GameRuntime.Current;
    }
}
