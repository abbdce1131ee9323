using Microsoft.Xna.Framework.Graphics;
using SwingHome.Engine.Desktop;
using Xna = Microsoft.Xna.Framework;

namespace SwingHome.Bench;

/// <summary>
/// Draws a frame of the level in play twice, the world in batches and the world one draw per sub-mesh, and compares
/// the two pixel by pixel. Batches transform vertices on the CPU, so a pixel on a triangle's edge may round the other
/// way; anything beyond <see cref="Tolerance"/> counts as a difference, and the first frame that has one is saved.
/// </summary>
internal sealed class WorldCheck
{
    public const int Tolerance = 2;

    public int Frames { get; private set; }

    public long Pixels { get; private set; }

    /// <summary>The largest difference of one colour channel, 0 to 255.</summary>
    public int Largest { get; private set; }

    /// <summary>Pixels whose largest channel difference is above <see cref="Tolerance"/>.</summary>
    public long Differing { get; private set; }

    /// <summary>The worst frame's pictures, when one differed.</summary>
    public string? Saved { get; private set; }

    private long _worst;

    public void Compare(FrameRenderer renderer, GraphicsDevice device)
    {
        var (w, h) = (device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        var plain = new Xna.Color[w * h];
        var batched = new Xna.Color[w * h];
        renderer.World.Batched = false;
        renderer.Grab(plain, uiCache: true);
        renderer.World.Batched = true;
        renderer.Grab(batched, uiCache: true);
        long differing = 0;
        for (var i = 0; i < plain.Length; i++)
        {
            var d = UiCacheCheck.ChannelDifference(plain[i], batched[i]);
            Largest = Math.Max(Largest, d);
            if (d > Tolerance)
            {
                differing++;
            }
        }
        Frames++;
        Pixels += plain.Length;
        Differing += differing;
        if (differing > _worst)
        {
            _worst = differing;
            var dir = Path.Combine(Path.GetTempPath(), "swinghome-worldcheck");
            Directory.CreateDirectory(dir);
            Save(device, plain, w, h, Path.Combine(dir, "plain.png"));
            Save(device, batched, w, h, Path.Combine(dir, "batched.png"));
            Saved = dir;
        }
    }

    private static void Save(GraphicsDevice device, Xna.Color[] pixels, int width, int height, string path)
    {
        using var texture = new Texture2D(device, width, height);
        texture.SetData(pixels);
        using var file = File.Create(path);
        texture.SaveAsPng(file, width, height);
    }
}
