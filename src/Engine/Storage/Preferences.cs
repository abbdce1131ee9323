/*
 * Holds the values in a dictionary that the constructor fills once from the file; the getters read
 * only that dictionary. Setters and deletions change it first and then call Save, which rewrites
 * the whole file through AtomicFile. Without a folder, or when read-only, Save returns early and
 * changes last only as long as this object. I/O errors in loading or saving are logged, not
 * thrown.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using SwingHome.Engine.Logging;

namespace SwingHome.Engine.Storage;

/// <summary>
/// A key-value store of ints, floats and texts kept in one JSON file in the data folder. Every change is written
/// through at once (atomically), so nothing set before a crash is lost.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";
    private readonly Dictionary<string, JsonNode> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly bool _readOnly;

    /// <param name="folder">The data folder; none keeps the store in memory only.</param>
    /// <param name="readOnly">The file is read but never written: changes stay in memory.</param>
    public Preferences(string? folder, bool readOnly = false)
    {
        _path = folder == null ? null : Path.Combine(folder, FileName);
        _readOnly = readOnly;
        Load();
    }

    /// <summary>
    /// A missing key and a value that cannot be read as an int both give the default, so a stored
    /// text never throws here.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v is JsonValue jv && jv.TryGetValue<int>(out var i) ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v is JsonValue jv && jv.TryGetValue<float>(out var f) ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v is JsonValue jv && jv.TryGetValue<string>(out var s) ? s : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, JsonValue.Create(value));

    public void SetFloat(string key, float value) => Set(key, JsonValue.Create(value));

    public void SetString(string key, string value) => Set(key, JsonValue.Create(value));

    public void DeleteKey(string key)
    {
        // Deleting an absent key leaves the file untouched.
        if (_values.Remove(key))
        {
            Save();
        }
    }

    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    private void Set(string key, JsonNode value)
    {
        _values[key] = value;
        Save();
    }

    private void Load()
    {
        if (_path == null || !File.Exists(_path))
        {
            return;
        }
        try
        {
            if (JsonNode.Parse(File.ReadAllText(_path)) is JsonObject obj)
            {
                foreach (var (key, value) in obj)
                {
                    // A JSON null in the file is dropped, so HasKey is false for it and the next
                    // save leaves it out.
                    if (value != null)
                    {
                        _values[key] = value.DeepClone();
                    }
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file {_path} is unreadable and was ignored: {e.Message}");
        }
    }

    private void Save()
    {
        if (_path == null || _readOnly)
        {
            return;
        }
        var obj = new JsonObject();
        // Ordinal key order makes the file's layout independent of the order in which keys were
        // set.
        foreach (var (key, value) in _values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            // A JsonNode can have only one parent. Adding the stored node itself would tie it to
            // this object, and the next Save would throw when adding it to another.
            obj[key] = value.DeepClone();
        }
        try
        {
            AtomicFile.WriteAllText(_path, obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The dictionary keeps the change after a failed write, so the next save that succeeds
            // writes it too.
            Log.Error($"Preferences could not be saved to {_path}: {e.Message}");
        }
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"Preferences({_values.Count} keys)");
}
