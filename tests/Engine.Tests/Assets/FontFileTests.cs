/*
 * Checks that FontFile.Problem gives null for the shipped fonts and a message for damaged ones.
 * Each damaged case starts from the bytes of the Regular face and cuts, replaces or overwrites
 * part of them in memory. Table walks the font's table directory to find the bytes that Zeroed and
 * PointCmapSubtableOutside change, and both change a copy.
 */
using System.Buffers.Binary;
using SwingHome.Engine.Assets;

namespace SwingHome.Engine.Tests.Assets;

public class FontFileTests
{
    private static readonly string Fonts = Path.Combine(AssetStore.FindAssetsRoot(), "Fonts");

    private static byte[] Shipped(string face = "Regular") => File.ReadAllBytes(Path.Combine(Fonts, $"NotoSansSC-{face}.otf"));

    [Theory]
    [InlineData("Regular")]
    [InlineData("Bold")]
    public void The_shipped_fonts_pass(string face)
    {
        Assert.Null(FontFile.Problem(Shipped(face)));
    }

    /// <summary>
    /// The second value is a fragment the message must contain, not the whole message.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "empty", "the file is empty" },
        { "three bytes", "too short" },
        { "header only", "table directory" },
        { "directory only", "runs past the end" },
        { "first half", "runs past the end" },
        { "last kilobyte cut", "runs past the end" },
        { "garbage", "no OpenType header" },
        { "garbage after the header", "" },
        { "collection", "font collection" },
        { "head zeroed", "'head' table is damaged" },
        { "cmap subtable outside", "'cmap'" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_font_is_refused_before_the_rasteriser_sees_it(string damage, string expected)
    {
        var font = Shipped();
        // An OpenType file starts with a 12-byte header, whose table count is a big-endian 16-bit
        // number at byte 4, then 16 bytes for each table. With 10 tables "directory only" keeps 12
        // + 160 = 172 bytes: a whole directory whose tables are gone. The last arm takes any other
        // name, so a new case needs an arm of its own above it.
        var bytes = damage switch
        {
            "empty" => [],
            "three bytes" => font[..3],
            "header only" => font[..12],
            "directory only" => font[..(12 + 16 * BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4)))],
            "first half" => font[..(font.Length / 2)],
            "last kilobyte cut" => font[..^1024],
            "garbage" => Garbage(font.Length, seed: 1),
            "garbage after the header" => [.. font[..4], .. Garbage(font.Length - 4, seed: 2)],
            "collection" => [.. "ttcf"u8.ToArray(), .. font[4..]],
            "head zeroed" => Zeroed(font, "head"),
            _ => PointCmapSubtableOutside(font),
        };

        var problem = FontFile.Problem(bytes);

        Assert.NotNull(problem);
        Assert.Contains(expected, problem);
    }

    private static byte[] Garbage(int length, int seed)
    {
        var bytes = new byte[length];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    private static (int Record, int Offset, int Length) Table(byte[] font, string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var record = 12 + 16 * i;
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag)
            {
                // Within a record the tag is at byte 0, the table's offset at 8 and its length at
                // 12. The third record starts at 44, so its offset is read at 52 and its length at
                // 56.
                return (record, (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8)),
                    (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 12)));
            }
        }
        throw new InvalidOperationException($"no {tag} table");
    }

    private static byte[] Zeroed(byte[] font, string tag)
    {
        var copy = font.ToArray();
        var (_, offset, length) = Table(copy, tag);
        // The directory still points to the table correctly; only its contents are wrong.
        Array.Clear(copy, offset, length);
        return copy;
    }

    private static byte[] PointCmapSubtableOutside(byte[] font)
    {
        var copy = font.ToArray();
        var (_, offset, length) = Table(copy, "cmap");
        // The cmap table has a 4-byte header, and its first encoding record holds the subtable
        // offset 4 bytes in, hence byte 8. That offset counts from the start of cmap, so this one
        // points 100 bytes past the table's end.
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(offset + 8), (uint)length + 100);
        return copy;
    }
}
