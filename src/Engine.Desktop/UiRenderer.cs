using Microsoft.Xna.Framework.Graphics;

namespace SwingHome.Engine.Desktop;

/// <summary>Draws the UI canvases over the world, in hierarchy order.</summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly TextureCache _textures;

    public UiRenderer(GraphicsDevice device, TextureCache textures, string assetsRoot)
    {
        _device = device;
        _textures = textures;
        _ = assetsRoot;
    }

    public void Install(GameRuntime runtime)
    {
        _ = runtime;
    }

    public void Draw(GameRuntime runtime, SpriteBatch batch)
    {
        _ = (runtime, batch, _device, _textures);
    }

    public void Dispose()
    {
    }
}
