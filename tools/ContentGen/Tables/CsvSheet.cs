/*
 * Collects rows as text in memory and writes them in one go on Save. The constructor fixes the
 * column count from the header, and each later row must match it.
 */
using System.Globalization;
using System.Text;

namespace SwingHome.ContentGen.Tables;

/// <summary>A sheet written as CSV: a header row, then the rows in order, LF line ends, UTF-8 without BOM.</summary>
internal sealed class CsvSheet
{
    private readonly StringBuilder _text = new();
    private readonly int _columns;

    public CsvSheet(params string[] header)
    {
        _columns = header.Length;
        Append(header);
    }

    /// <summary>
    /// The count is checked before anything is appended, so a rejected row leaves the sheet
    /// unchanged. Cells must not be null.
    /// </summary>
    public void Row(params object[] cells)
    {
        if (cells.Length != _columns)
        {
            throw new ArgumentException($"{cells.Length} cells for {_columns} columns");
        }
        Append(cells.Select(Format).ToArray());
    }

    public void Save(string path) => File.WriteAllText(path, _text.ToString(), new UTF8Encoding(false));

    private void Append(string[] cells) => _text.Append(string.Join(',', cells.Select(Quote))).Append('\n');

    /// <summary>
    /// The float case must come before IFormattable, which would also match it: 1.23456f becomes
    /// 1.235.
    /// </summary>
    private static string Format(object cell) => cell switch
    {
        float f => f.ToString("0.###", CultureInfo.InvariantCulture),
        IFormattable n => n.ToString(null, CultureInfo.InvariantCulture),
        _ => cell.ToString() ?? "",
    };

    /// <summary>
    /// Quotes only when needed, doubling inner quotes: a"b becomes "a""b".
    /// </summary>
    private static string Quote(string cell) =>
        cell.IndexOfAny([',', '"', '\n', '\r']) < 0 ? cell : "\"" + cell.Replace("\"", "\"\"") + "\"";
}
