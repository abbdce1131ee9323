using System.Runtime.InteropServices;
using Xna = Microsoft.Xna.Framework;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// Which square cells of a cached layer's picture are fully opaque (every pixel's alpha 255): there the layer hides
/// whatever lies under it, so the renderer need not shade that at all.
/// </summary>
internal sealed class UiOpaqueCells
{
    /// <summary>Side of a cell in pixels.</summary>
    public const int Size = 8;

    private bool[] _cells = [];

    public int Columns { get; private set; }

    public int Rows { get; private set; }

    /// <summary>Cells past the picture's edge (and any of a picture never scanned) are not opaque.</summary>
    public bool IsOpaque(int column, int row) =>
        (uint)column < (uint)Columns && (uint)row < (uint)Rows && _cells[row * Columns + column];

    /// <summary>Looks at a picture of <paramref name="width"/> x <paramref name="height"/> pixels, rows top down.</summary>
    public void Scan(ReadOnlySpan<Xna.Color> pixels, int width, int height)
    {
        Columns = width / Size;
        Rows = height / Size;
        if (_cells.Length < Columns * Rows)
        {
            _cells = new bool[Columns * Rows];
        }
        var packed = MemoryMarshal.Cast<Xna.Color, uint>(pixels);
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                _cells[row * Columns + column] = CellOpaque(packed, width, column * Size, row * Size);
            }
        }
    }

    /// <summary>Marks the cells of a box of pixels opaque or not, for building a picture's cells by hand.</summary>
    public void Set(int width, int height, PixelBox box, bool opaque)
    {
        if (Columns != width / Size || Rows != height / Size)
        {
            Columns = width / Size;
            Rows = height / Size;
            _cells = new bool[Columns * Rows];
        }
        for (var row = Math.Max(0, box.Y0 / Size); row < Math.Min(Rows, (box.Y1 + Size - 1) / Size); row++)
        {
            for (var column = Math.Max(0, box.X0 / Size); column < Math.Min(Columns, (box.X1 + Size - 1) / Size); column++)
            {
                _cells[row * Columns + column] = opaque;
            }
        }
    }

    private static bool CellOpaque(ReadOnlySpan<uint> packed, int width, int x, int y)
    {
        for (var j = 0; j < Size; j++)
        {
            var line = packed.Slice((y + j) * width + x, Size);
            for (var i = 0; i < Size; i++)
            {
                // Colour packs as R, G, B, A from the lowest byte up.
                if (line[i] < 0xFF000000u)
                {
                    return false;
                }
            }
        }
        return true;
    }
}
