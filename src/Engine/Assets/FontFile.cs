using System.Buffers.Binary;

namespace SwingHome.Engine.Assets;

/// <summary>
/// A check of an OpenType or TrueType font file's header and table directory, done in managed code before the
/// bytes reach the rasteriser: that reads tables through raw pointers, so a truncated or garbage file crashes the
/// process there instead of throwing. It finds what a damaged file shows (too short, an unknown header, tables
/// beyond the end, missing or too short required tables, bad offsets into the character map), not every possible
/// fault inside a glyph.
/// </summary>
public static class FontFile
{
    private const uint TrueType = 0x00010000;
    private const uint AppleTrueType = 0x74727565; // 'true'
    private const uint Cff = 0x4F54544F; // 'OTTO'
    private const uint Collection = 0x74746366; // 'ttcf'
    private const uint HeadMagic = 0x5F0F3CF5;

    /// <summary>What is wrong with the font, or none when it may be handed to the rasteriser.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12)
        {
            return data.Length == 0 ? "the file is empty" : $"the file is too short for a font ({data.Length} bytes)";
        }
        var version = U32(data, 0);
        if (version == Collection)
        {
            return "it is a font collection, which cannot be loaded";
        }
        if (version is not (TrueType or AppleTrueType or Cff))
        {
            return $"it has no OpenType header (0x{version:X8})";
        }
        int tableCount = U16(data, 4);
        if (tableCount == 0 || 12 + 16 * tableCount > data.Length)
        {
            return $"its table directory ({tableCount} tables) does not fit in the file";
        }
        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var i = 0; i < tableCount; i++)
        {
            var record = 12 + 16 * i;
            var tag = System.Text.Encoding.ASCII.GetString(data.Slice(record, 4));
            var offset = U32(data, record + 8);
            var length = U32(data, record + 12);
            if ((ulong)offset + length > (ulong)data.Length)
            {
                return $"table '{tag}' runs past the end of the file (offset {offset}, length {length}, file {data.Length} bytes)";
            }
            tables[tag] = ((int)offset, (int)length);
        }
        foreach (var required in new[] { "cmap", "head", "hhea", "hmtx", "maxp" })
        {
            if (!tables.ContainsKey(required))
            {
                return $"it has no '{required}' table";
            }
        }
        var head = tables["head"];
        if (head.Length < 54 || U32(data, head.Offset + 12) != HeadMagic || U16(data, head.Offset + 18) == 0)
        {
            return "its 'head' table is damaged";
        }
        var maxp = tables["maxp"];
        if (maxp.Length < 6 || U16(data, maxp.Offset + 4) == 0)
        {
            return "its 'maxp' table is damaged";
        }
        int glyphs = U16(data, maxp.Offset + 4);
        var hhea = tables["hhea"];
        if (hhea.Length < 36)
        {
            return "its 'hhea' table is damaged";
        }
        int metrics = U16(data, hhea.Offset + 34);
        if (metrics == 0 || metrics > glyphs || tables["hmtx"].Length < 4 * metrics)
        {
            return "its 'hmtx' table does not match 'hhea'";
        }
        if (Outlines(data, tables, version, glyphs, U16(data, head.Offset + 50)) is { } outlines)
        {
            return outlines;
        }
        return CharacterMap(data, tables["cmap"]);
    }

    private static string? Outlines(ReadOnlySpan<byte> data, Dictionary<string, (int Offset, int Length)> tables, uint version,
        int glyphs, int locFormat)
    {
        if (tables.TryGetValue("CFF ", out var cff))
        {
            // Header: major version 1, then the header size, which the rest of the table follows.
            return cff.Length < 4 || data[cff.Offset] != 1 || data[cff.Offset + 2] < 4 || data[cff.Offset + 2] > cff.Length
                ? "its 'CFF ' table is damaged"
                : null;
        }
        if (version == Cff)
        {
            return "it has no 'CFF ' table";
        }
        if (!tables.TryGetValue("glyf", out _) || !tables.TryGetValue("loca", out var loca))
        {
            return "it has no glyph outlines ('glyf' and 'loca', or 'CFF ')";
        }
        if (locFormat > 1 || loca.Length < (glyphs + 1) * (locFormat == 0 ? 2 : 4))
        {
            return "its 'loca' table is damaged";
        }
        return null;
    }

    private static string? CharacterMap(ReadOnlySpan<byte> data, (int Offset, int Length) cmap)
    {
        if (cmap.Length < 4)
        {
            return "its 'cmap' table is damaged";
        }
        var table = data.Slice(cmap.Offset, cmap.Length);
        int count = U16(table, 2);
        if (count == 0 || 4 + 8 * count > table.Length)
        {
            return "its 'cmap' table is damaged";
        }
        for (var i = 0; i < count; i++)
        {
            var offset = U32(table, 4 + 8 * i + 4);
            if ((ulong)offset + 8 > (ulong)table.Length)
            {
                return "a 'cmap' subtable lies outside the table";
            }
            var sub = (int)offset;
            int format = U16(table, sub);
            ulong length = format switch
            {
                0 or 2 or 4 or 6 => U16(table, sub + 2),
                8 or 10 or 12 or 13 => U32(table, sub + 4),
                14 => U32(table, sub + 2),
                _ => ulong.MaxValue,
            };
            if (length == ulong.MaxValue || length < 4 || (ulong)sub + length > (ulong)table.Length)
            {
                return $"a 'cmap' subtable (format {format}) is damaged";
            }
        }
        return null;
    }

    private static ushort U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));
}
