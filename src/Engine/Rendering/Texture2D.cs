namespace SwingHome.Engine.Rendering;

/// <summary>
/// A picture: either a PNG file of the resources (loaded by the backend when first drawn) or pixels made in code.
/// Headless code only needs its size.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height, byte[]? rgba = null, string? filePath = null, string name = "")
    {
        Width = width;
        Height = height;
        Pixels = rgba;
        FilePath = filePath;
        Name = name;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pixels in RGBA order, rows from the top; none for file textures until the backend reads them.</summary>
    public byte[]? Pixels { get; private set; }

    public string? FilePath { get; }

    /// <summary>Grows when <see cref="Pixels"/> change, so the backend re-uploads.</summary>
    public int Version { get; private set; }

    /// <summary>Backend data (the GPU texture), owned by the backend.</summary>
    public object? BackendHandle { get; set; }

    public void SetPixels(byte[] rgba)
    {
        if (rgba.Length != Width * Height * 4)
        {
            throw new ArgumentException("Pixel data does not match the texture size");
        }
        Pixels = rgba;
        Version++;
    }

    /// <summary>A 1 x 1 texture of one colour, for plain fills.</summary>
    public static Texture2D Solid(byte r, byte g, byte b, byte a = 255) => new(1, 1, [r, g, b, a], null, "solid");

    /// <summary>Reads the size from a PNG header without decoding the image.</summary>
    public static (int Width, int Height)? ReadPngSize(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            Span<byte> header = stackalloc byte[24];
            if (stream.Read(header) < 24 || header[1] != (byte)'P' || header[2] != (byte)'N' || header[3] != (byte)'G')
            {
                return null;
            }
            var w = (header[16] << 24) | (header[17] << 16) | (header[18] << 8) | header[19];
            var h = (header[20] << 24) | (header[21] << 16) | (header[22] << 8) | header[23];
            return (w, h);
        }
        catch (IOException)
        {
            return null;
        }
    }
}
