using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace SwingHome.Bench;

/// <summary>
/// What a plain MonoGame program would draw for a load like the game's: a full-screen background, 300 textured
/// quads and 400 characters of text, in one sprite batch, with nothing cached between frames.
/// </summary>
internal sealed class NaiveLoad : IDisposable
{
    public const int Quads = 300;
    public const int Characters = 400;

    private readonly Texture2D _background;
    private readonly Texture2D _sprite;
    private readonly FontSystem _fonts = new();
    private readonly string[] _lines;

    public NaiveLoad(GraphicsDevice device, string assetsRoot)
    {
        _background = Load(device, Path.Combine(assetsRoot, "Textures", "Backgrounds", "1.png"));
        _sprite = Load(device, Path.Combine(assetsRoot, "UI", "main", "coin.png"));
        _fonts.AddFont(File.ReadAllBytes(Path.Combine(assetsRoot, "Fonts", "NotoSansSC-Regular.otf")));
        // 20 lines of 20 characters, Chinese and digits as the game's labels are.
        const string line = "红包余额 ¥ 8.88 元 提现 12345";
        _lines = Enumerable.Range(0, Characters / 20).Select(i => line[..20]).ToArray();
    }

    public void Draw(GraphicsDevice device, SpriteBatch batch, int frame)
    {
        var vp = device.Viewport;
        device.Clear(Xna.Color.Black);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        batch.Draw(_background, new Xna.Rectangle(0, 0, vp.Width, vp.Height), Xna.Color.White);
        for (var i = 0; i < Quads; i++)
        {
            var x = (i * 37 + frame) % (vp.Width - 48);
            var y = (i * 53) % (vp.Height - 48);
            batch.Draw(_sprite, new Xna.Rectangle(x, y, 48, 48), Xna.Color.White);
        }
        var font = _fonts.GetFont(26);
        for (var i = 0; i < _lines.Length; i++)
        {
            batch.DrawString(font, _lines[i], new Xna.Vector2(20, 40 + i * 44), Xna.Color.White);
        }
        batch.End();
    }

    private static Texture2D Load(GraphicsDevice device, string file)
    {
        using var stream = File.OpenRead(file);
        return Texture2D.FromStream(device, stream, DefaultColorProcessors.PremultiplyAlpha);
    }

    public void Dispose()
    {
        _background.Dispose();
        _sprite.Dispose();
        _fonts.Dispose();
    }
}
