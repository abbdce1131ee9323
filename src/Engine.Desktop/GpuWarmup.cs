/*
 * Warms up the GL driver by pushing tiny draws through the sprite batch and BasicEffect, using a
 * one-pixel white texture as the only image. Run does the work in order: it binds an 8 by 8
 * target, draws with sprite batches and a stencil, then draws single triangles with effects, and
 * finally unbinds the target. Draw is its helper for the effect draws. Run leaves its last blend,
 * depth, rasterizer and sampler states on the device, so later drawing has to set its own.
 */
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace SwingHome.Engine.Desktop;

/// <summary>
/// Draws a few pixels into a scratch target the ways a frame draws (sprite batches, the UI's vertex-coloured
/// textured quads, lit and unlit textured meshes), so the GL driver compiles its programs and the code behind them
/// runs once while the game is still being built. On a software rasteriser the first sprite batch alone costs
/// about 30 ms.
/// </summary>
internal static class GpuWarmup
{
    public static void Run(GraphicsDevice device)
    {
        // The stencil bits are needed by the mark and keepOut states below. Being a using
        // declaration, the target is disposed when Run returns, after it has been unbound.
        using var target = new RenderTarget2D(device, 8, 8, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8);
        using var white = new Texture2D(device, 1, 1);
        white.SetData([Xna.Color.White]);
        device.SetRenderTarget(target);
        device.Clear(Xna.Color.Black);

        using (var batch = new SpriteBatch(device))
        {
            // Immediate mode issues the draw inside Draw itself, while the deferred batches below
            // hold theirs until End.
            batch.Begin(SpriteSortMode.Immediate, BlendState.Opaque);
            batch.Draw(white, new Xna.Rectangle(0, 0, 2, 2), Xna.Color.White);
            batch.End();
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None,
                RasterizerState.CullNone);
            batch.Draw(white, new Xna.Rectangle(2, 2, 2, 2), Xna.Color.White);
            batch.End();
            // The canvases' cover: cells copied and marked in the stencil, then graphics kept out of them.
            using var mark = new DepthStencilState { DepthBufferEnable = false, StencilEnable = true, StencilFunction = CompareFunction.Always,
                StencilPass = StencilOperation.Replace, ReferenceStencil = 1 };
            // A zero write mask leaves the marks unchanged, so the sprite and the triangle drawn
            // with this state test against the same stencil.
            using var keepOut = new DepthStencilState { DepthBufferEnable = false, StencilEnable = true, StencilFunction = CompareFunction.NotEqual,
                StencilPass = StencilOperation.Keep, ReferenceStencil = 1, StencilWriteMask = 0 };
            batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, mark, RasterizerState.CullNone);
            batch.Draw(white, new Xna.Rectangle(4, 4, 2, 2), Xna.Color.White);
            batch.End();
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, keepOut, RasterizerState.CullNone);
            // This covers 16 pixels, of which the 4 marked by the previous batch hold stencil
            // value 1 and are rejected, leaving 12 drawn.
            batch.Draw(white, new Xna.Rectangle(4, 4, 4, 4), Xna.Color.White);
            batch.End();
            // DrawUserPrimitives takes its states from the device, so they are set by hand here
            // rather than through a batch.
            device.DepthStencilState = keepOut;
            device.RasterizerState = RasterizerState.CullNone;
            device.BlendState = BlendState.AlphaBlend;
            device.SamplerStates[0] = SamplerState.LinearClamp;
            using var ui = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = true, LightingEnabled = false, Texture = white };
            Xna.Vector3[] tri = [new(-1, -1, 0), new(-1, 1, 0), new(1, 1, 0)];
            Draw(ui, () => device.DrawUserPrimitives(PrimitiveType.TriangleList,
                tri.Select(p => new VertexPositionColorTexture(p, Xna.Color.White, Xna.Vector2.Zero)).ToArray(), 0, 1));
        }

        // The effects keep their default identity matrices, so these are clip-space corners and
        // the triangle fills half the target.
        Xna.Vector3[] corners = [new(-1, -1, 0), new(-1, 1, 0), new(1, 1, 0)];
        var coloured = corners.Select(p => new VertexPositionColorTexture(p, Xna.Color.White, Xna.Vector2.Zero)).ToArray();
        var lit = corners.Select(p => new VertexPositionNormalTexture(p, Xna.Vector3.UnitZ, Xna.Vector2.Zero)).ToArray();
        device.RasterizerState = RasterizerState.CullNone;
        device.DepthStencilState = DepthStencilState.None;
        device.BlendState = BlendState.AlphaBlend;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        using (var ui = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = true, LightingEnabled = false, Texture = white })
        {
            Draw(ui, () => device.DrawUserPrimitives(PrimitiveType.TriangleList, coloured, 0, 1));
        }
        device.DepthStencilState = DepthStencilState.Default;
        device.BlendState = BlendState.Opaque;
        device.SamplerStates[0] = SamplerState.LinearWrap;
        using (var mesh = new BasicEffect(device) { TextureEnabled = true, Texture = white })
        {
            mesh.LightingEnabled = true;
            mesh.DirectionalLight0.Enabled = true;
            Draw(mesh, () => device.DrawUserPrimitives(PrimitiveType.TriangleList, lit, 0, 1));
            // Switching lighting off selects another BasicEffect shader. The triangle has the same
            // depth as the lit one and still passes, because the default depth test accepts equal
            // values.
            mesh.LightingEnabled = false;
            Draw(mesh, () => device.DrawUserPrimitives(PrimitiveType.TriangleList, lit, 0, 1));
        }
        device.SetRenderTarget(null);
    }

    private static void Draw(BasicEffect effect, Action draw)
    {
        // Apply sends the effect's current settings to the device, so it has to precede the draw
        // call in each pass.
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            draw();
        }
    }
}
