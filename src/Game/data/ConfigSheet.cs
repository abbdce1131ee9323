/*
 * Turns CSV text into typed rows by reflection, holding no state between calls. Load fetches the
 * asset and hands its text to Parse, which takes the first record from ReadRecords as the header
 * and matches each name to a public property. Every later record goes through TryBuild, which
 * converts cell by cell with TryConvert. Problems are logged rather than thrown, so a caller may
 * get fewer rows than the sheet has.
 */
using System.Globalization;
using System.Reflection;
using System.Text;

namespace SwingHome.Game.data;

/// <summary>
/// Reads a configuration sheet: a CSV text asset whose header row names the columns, one row per line in sheet
/// order. Columns fill the row type's properties of the same name. A row that does not parse is logged with its
/// file and line and skipped; a missing sheet is logged and reads as no rows.
/// </summary>
internal static class ConfigSheet
{
    public static List<T> Load<T>(string path)
        where T : new()
    {
        var asset = Resources.Load<TextAsset>(path);
        if (asset == null)
        {
            Log.Error($"Config table {path} is missing");
            return new();
        }
        return Parse<T>(path, asset.Text);
    }

    public static List<T> Parse<T>(string file, string text)
        where T : new()
    {
        var rows = new List<T>();
        var records = ReadRecords(text).ToList();
        if (records.Count == 0)
        {
            Log.Error($"{file}: no header row");
            return rows;
        }
        var header = records[0].Cells;
        // Stays index-aligned with the header; a name that matches no property, case included,
        // gives null, and TryBuild ignores that column.
        var columns = header.Select(name => typeof(T).GetProperty(name.Trim(), BindingFlags.Public | BindingFlags.Instance)).ToArray();
        foreach (var property in typeof(T).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!columns.Contains(property))
            {
                Log.Warning($"{file}: no column {property.Name}; it reads as empty");
            }
        }
        foreach (var (line, cells) in records.Skip(1))
        {
            // Must come before the count check: a blank line reads as one empty cell and would
            // otherwise be logged as an error.
            if (cells.All(c => c.Length == 0))
            {
                continue;
            }
            if (cells.Count != header.Count)
            {
                Log.Error($"{file}:{line}: {cells.Count} cells under {header.Count} columns; row skipped");
                continue;
            }
            if (TryBuild<T>(file, line, columns, cells, out var row))
            {
                rows.Add(row);
            }
        }
        return rows;
    }

    /// <summary>
    /// On false the row may be half filled, so the caller must not keep it.
    /// </summary>
    private static bool TryBuild<T>(string file, int line, PropertyInfo?[] columns, List<string> cells, out T row)
        where T : new()
    {
        row = new T();
        for (var i = 0; i < columns.Length; i++)
        {
            if (columns[i] is not { } property)
            {
                continue;
            }
            if (!TryConvert(cells[i].Trim(), property.PropertyType, out var value))
            {
                Log.Error($"{file}:{line}: {property.Name} \"{cells[i]}\" is not a {property.PropertyType.Name}; row skipped");
                return false;
            }
            property.SetValue(row, value);
        }
        return true;
    }

    // An empty number cell is a blank spreadsheet cell and reads as zero.
    private static bool TryConvert(string cell, Type type, out object? value)
    {
        var inv = CultureInfo.InvariantCulture;
        value = null;
        if (type == typeof(string))
        {
            value = cell;
            return true;
        }
        if (type == typeof(int))
        {
            var ok = int.TryParse(cell.Length == 0 ? "0" : cell, NumberStyles.Integer, inv, out var i);
            value = i;
            return ok;
        }
        if (type == typeof(float))
        {
            // The finite check turns away "NaN", infinities and overflowing numbers such as 1e40.
            var ok = float.TryParse(cell.Length == 0 ? "0" : cell, NumberStyles.Float, inv, out var f) && float.IsFinite(f);
            value = f;
            return ok;
        }
        // A property of another type fails every row that has its column; supporting one takes a
        // new branch above.
        return false;
    }

    /// <summary>The records of a CSV text with the line each starts on; quoted cells may hold commas, quotes and line breaks.</summary>
    internal static IEnumerable<(int Line, List<string> Cells)> ReadRecords(string text)
    {
        var cells = new List<string>();
        var cell = new StringBuilder();
        var line = 1;
        var start = 1;
        var quoted = false;
        // Skips a byte order mark, which would otherwise stick to the first column name and stop
        // it matching.
        var i = text.Length > 0 && text[0] == '\uFEFF' ? 1 : 0;
        for (; i < text.Length; i++)
        {
            var c = text[i];
            if (quoted)
            {
                // A doubled quote stands for one: "a""b" reads as a"b. The extra step keeps the
                // second quote from closing the cell.
                if (c == '"' && i + 1 < text.Length && text[i + 1] == '"')
                {
                    cell.Append('"');
                    i++;
                }
                else if (c == '"')
                {
                    quoted = false;
                }
                else
                {
                    // Counts breaks inside quotes so that later records still report their true
                    // line.
                    line += c == '\n' ? 1 : 0;
                    cell.Append(c);
                }
                continue;
            }
            switch (c)
            {
                // A quote opens quoting only while the cell is empty; in 5"x it is an ordinary
                // character.
                case '"' when cell.Length == 0:
                    quoted = true;
                    break;
                case ',':
                    cells.Add(cell.ToString());
                    cell.Clear();
                    break;
                case '\r':
                    break;
                case '\n':
                    cells.Add(cell.ToString());
                    cell.Clear();
                    yield return (start, cells);
                    // A fresh list is needed because Parse keeps the yielded ones; clearing it
                    // would empty earlier records.
                    cells = new List<string>();
                    line++;
                    start = line;
                    break;
                default:
                    cell.Append(c);
                    break;
            }
        }
        // Yields a last record that has no line break after it; text ending in a break adds no
        // extra record.
        if (cells.Count > 0 || cell.Length > 0)
        {
            cells.Add(cell.ToString());
            yield return (start, cells);
        }
    }
}
