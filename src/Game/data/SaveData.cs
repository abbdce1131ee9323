using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using SwingHome.Engine.Storage;
using SwingHome.Game.platform;
using SwingHome.Game.services;

namespace SwingHome.Game.data;

/// <summary>
/// Owns the player record and its archive file "persistentInfo.json" in the data folder: creates the record on a
/// first launch, loads it later, starts afresh when the stored layout version differs, and writes it whole on
/// every save. One per engine: a new engine (another data folder) loads its own record.
/// </summary>
public sealed class SaveData : CSingleton<SaveData>
{
    private const float FileVersion = 5.4f;
    public const string ArchiveName = "persistentInfo.json";

    private static readonly JsonSerializerOptions _json = new()
    {
        IncludeFields = true,
        // Reading accepts "NaN" and "Infinity" (Normalise turns them into 0); writing puts 0 for them, so a stray
        // NaN neither fails every later save nor survives a restart.
        Converters = { new FiniteDoubleConverter(), new FiniteFloatConverter() },
    };

    private static readonly FieldInfo[] _numberFields = typeof(PlayerInfo)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.FieldType == typeof(float) || f.FieldType == typeof(double))
        .ToArray();

    private PlayerInfo? _info;

    /// <summary>The archive's full path, or none when the engine keeps no data folder (the record stays in memory).</summary>
    public string? ArchiveFilePath => GameRuntime.Current.DataDir is { } dir ? dir + "/" + ArchiveName : null;

    /// <summary>Writes a whole file: the text goes to a temporary file that then replaces the archive.</summary>
    internal Action<string, string> WriteFile { get; set; } = AtomicFile.WriteAllText;

    public void InitInfo() => InitArchive();

    /// <summary>Loads the record, or creates a new one on a first launch or when the archive is unusable.</summary>
    public void InitArchive()
    {
        var info = _info;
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
        if (_info == null && ArchiveFilePath is { } path)
        {
            Hold(LoadPlayerInfo(path));
        }
        return _info;
    }

    /// <summary>
    /// Writes and reads back a blank record in memory, touching no engine: the serializer's first use costs tens of
    /// milliseconds (its metadata and code for every field), which a start can pay on a spare thread beforehand.
    /// </summary>
    public static void WarmSerializer() =>
        JsonSerializer.Deserialize<PlayerInfo>(JsonSerializer.Serialize(new PlayerInfo(), _json), _json);

    /// <summary>Writes the held record to the archive; nothing on a read-only data folder, whose record is only
    /// played.</summary>
    public void SavePlayerInfo()
    {
        if (_info is { } info && ArchiveFilePath is { } path && !GameRuntime.Current.DataReadOnly)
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
            Normalise(info, filePath);
            return info;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or JsonException)
        {
            Log.Error("读档错误");
            Log.Warning($"{filePath}: {e.Message}");
            KeepAside(filePath);
            return null;
        }
    }

    /// <summary>The name a damaged or unreadable archive is kept under once a new record is to take its place.</summary>
    public static string SetAsideName(string filePath) => filePath + ".bad";

    // The new record will overwrite the archive; a file that only could not be read this once (or that a player may
    // still mend by hand) is moved aside first, so nothing of it is lost. Only the newest such file is kept.
    private static void KeepAside(string filePath)
    {
        if (GameRuntime.Current.DataReadOnly)
        {
            return;
        }
        var aside = SetAsideName(filePath);
        try
        {
            File.Move(filePath, aside, overwrite: true);
            Log.Warning($"{filePath}: kept as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"{filePath}: could not be kept aside: {e.Message}");
        }
    }

    /// <summary>A new player's record with every default, the simulated dividend figures drawn from the engine's
    /// random source (so that a seeded run starts with the same record).</summary>
    internal PlayerInfo CreateRecord()
    {
        var random = GameRuntime.Current.Random;
        return new()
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
            playerID = random.Range(1000000, 9999999),
            isFristJoin = true,
            Day = new bool[15],
            TurntableNum = 10,
            lastEarnings = random.Range(20000, 50000) / 100f,
            HistoryEarnings = random.Range(3000000, 4000000) / 100f,
            dayEarnings = random.Range(20000, 50000) / 100f,
            AllCaiShenNum = random.Range(30, 35),
            DayCaishen = random.Range(8, 16),
            PlayerID = random.Range(1000000, 9000000),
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
    }

    // A hand-edited or damaged archive may hold null lists, which the game indexes without checking, and numbers
    // that are not finite, which would poison every sum they enter.
    private static void Normalise(PlayerInfo info, string filePath)
    {
        List<string>? notFinite = null;
        foreach (var field in _numberFields)
        {
            var value = Convert.ToDouble(field.GetValue(info), CultureInfo.InvariantCulture);
            if (!double.IsFinite(value))
            {
                field.SetValue(info, field.FieldType == typeof(float) ? (object)0f : 0.0);
                (notFinite ??= new()).Add(field.Name);
            }
        }
        if (notFinite != null)
        {
            Log.Warning($"{filePath}: {string.Join(", ", notFinite)} not a finite number; read as 0");
        }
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

    private void Hold(PlayerInfo? info) => _info = info;

    // Named literals are accepted on reading so that a damaged archive still loads (Normalise then zeroes them);
    // writing never produces them.
    private sealed class FiniteDoubleConverter : JsonConverter<double>
    {
        public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            ReadNumber(ref reader);

        public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options) =>
            writer.WriteNumberValue(double.IsFinite(value) ? value : 0.0);
    }

    private sealed class FiniteFloatConverter : JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.Number ? reader.GetSingle() : (float)ReadNumber(ref reader);

        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) =>
            writer.WriteNumberValue(float.IsFinite(value) ? value : 0f);
    }

    private static double ReadNumber(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            return reader.GetDouble();
        }
        if (reader.TokenType == JsonTokenType.String && reader.GetString() is { } text
            && text is "NaN" or "Infinity" or "-Infinity")
        {
            return double.Parse(text, CultureInfo.InvariantCulture);
        }
        throw new JsonException($"expected a number, found {reader.TokenType}");
    }
}
