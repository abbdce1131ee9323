using System.Text;
using System.Text.Json;

namespace SwingHome.Game.core;

/// <summary>
/// Reader and writer of the level data file "point". The document is read once per engine and served from memory;
/// only the design export changes it and writes it back.
/// </summary>
public sealed class TestJson
{
    private static readonly JsonSerializerOptions _json = new() { IncludeFields = true, WriteIndented = false };
    private bool _read;
    private bool _unreadable;

    /// <summary>The writable copy: the assets folder's own "point.json" when run from the repository.</summary>
    public string JsonPath;

    public string JsonName;

    public JsonMessage? saveRunData;

    public JsonMessage? getRunData;

    public TestJson()
    {
        JsonName = "point.json";
        JsonPath = GameRuntime.HasCurrent ? Path.Combine(GameRuntime.Current.Assets.Root, JsonName) : JsonName;
    }

    /// <summary>One per running engine, made on first use.</summary>
    public static TestJson Instance => GameRuntime.Current.Services.Get<TestJson>();

    /// <summary>The document, read on the first call.</summary>
    public JsonMessage? ReadJson()
    {
        if (saveRunData != null)
        {
            return saveRunData;
        }
        if (_read && _unreadable)
        {
            return null;
        }
        _read = true;
        var text = "";
        try
        {
            text = Resources.Load<TextAsset>("point")?.Text ?? "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            text = "";
        }
        var doc = Parse(text);
        saveRunData = doc;
        getRunData = doc;
        return doc;
    }

    /// <summary>Makes sure a document exists; an empty one is written only when there was no file to read.</summary>
    public void init()
    {
        if (ReadJson() != null)
        {
            return;
        }
        saveRunData = new JsonMessage { point = new Dictionary<string, runData?[]>() };
        getRunData ??= saveRunData;
        if (_unreadable)
        {
            // Writing now would replace every level's layout with nothing; leave the file for someone to mend.
            return;
        }
        SaveJson();
    }

    /// <summary>Writes the document to <see cref="JsonPath"/> as compact JSON, replacing the file whole.</summary>
    public void SaveJson()
    {
        if (saveRunData == null)
        {
            return;
        }
        if (_unreadable)
        {
            Log.Error($"Level data file {JsonPath} was unreadable at start; not overwriting it");
            return;
        }
        var text = JsonSerializer.Serialize(saveRunData, _json);
        var temp = JsonPath + ".tmp";
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(JsonPath));
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
            File.WriteAllText(temp, text, new UTF8Encoding(false));
            File.Move(temp, JsonPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Level data file {JsonPath} could not be written: {e.Message}");
            TryDelete(temp);
            return;
        }
        if (GameRuntime.HasCurrent)
        {
            GameRuntime.Current.Assets.Invalidate("point");
        }
    }

    /// <summary>Compact JSON of a document, as <see cref="SaveJson"/> writes it.</summary>
    public static string ToJson(JsonMessage doc) => JsonSerializer.Serialize(doc, _json);

    private JsonMessage? Parse(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize<JsonMessage>(text, _json);
        }
        catch (JsonException e)
        {
            _unreadable = true;
            Log.Error($"Level data file point could not be read: {e.Message}");
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
