using System.Runtime.InteropServices;
using Xna = Microsoft.Xna.Framework;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// Which square cells of a cached layer's picture are fully opaque (every pixel's alpha 255), where the layer hides
/// whatever lies under it, and which are fully clear (every pixel 0), where compositing it changes nothing.
/// </summary>
internal sealed class UiPictureCells
{
    /// <summary>Side of a cell in pixels.</summary>
    public const int Size = 8;

    private const byte Opaque = 1;
    private const byte Clear = 2;

    private byte[] _cells = [];

    public int Columns { get; private set; }

    public int Rows { get; private set; }

    /// <summary>Cells past the picture's edge (and any of a picture never scanned) are neither opaque nor clear.</summary>
    public bool IsOpaque(int column, int row) => Kind(column, row) == Opaque;

    public bool IsClear(int column, int row) => Kind(column, row) == Clear;

    private byte Kind(int column, int row) =>
        (uint)column < (uint)Columns && (uint)row < (uint)Rows ? _cells[row * Columns + column] : (byte)0;

    /// <summary>Looks at a picture of <paramref name="width"/> x <paramref name="height"/> pixels, rows top down.</summary>
    public void Scan(ReadOnlySpan<Xna.Color> pixels, int width, int height)
    {
        Columns = width / Size;
        Rows = height / Size;
        if (_cells.Length < Columns * Rows)
        {
            _cells = new byte[Columns * Rows];
        }
        var packed = MemoryMarshal.Cast<Xna.Color, uint>(pixels);
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                _cells[row * Columns + column] = CellKind(packed, width, column * Size, row * Size);
            }
        }
    }

    /// <summary>Marks the cells of a box of pixels opaque, clear (neither: mixed), for building a picture's cells by hand.</summary>
    public void Set(int width, int height, PixelBox box, bool opaque, bool clear = false)
    {
        if (Columns != width / Size || Rows != height / Size)
        {
            Columns = width / Size;
            Rows = height / Size;
            _cells = new byte[Columns * Rows];
        }
        for (var row = Math.Max(0, box.Y0 / Size); row < Math.Min(Rows, (box.Y1 + Size - 1) / Size); row++)
        {
            for (var column = Math.Max(0, box.X0 / Size); column < Math.Min(Columns, (box.X1 + Size - 1) / Size); column++)
            {
                _cells[row * Columns + column] = opaque ? Opaque : clear ? Clear : (byte)0;
            }
        }
    }

    private static byte CellKind(ReadOnlySpan<uint> packed, int width, int x, int y)
    {
        var all = 0xFFFFFFFFu;
        var any = 0u;
        for (var j = 0; j < Size; j++)
        {
            var line = packed.Slice((y + j) * width + x, Size);
            for (var i = 0; i < Size; i++)
            {
                all &= line[i];
                any |= line[i];
            }
        }
        // Colour packs as R, G, B, A from the lowest byte up; premultiplied, a clear pixel is all zero.
        return all >= 0xFF000000u ? Opaque : any == 0 ? Clear : (byte)0;
    }
}
