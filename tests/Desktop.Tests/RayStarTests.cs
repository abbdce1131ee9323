using System.Numerics;
using StbImageSharp;
using SwingHome.Engine.Assets;
using SwingHome.Engine.Rendering;
using SwingHome.Game.scene;

namespace SwingHome.Desktop.Tests;

/// <summary>The star that draws the glow's rays, against the generated glow picture itself.</summary>
public class RayStarTests
{
    /// <summary>
    /// Every pixel of the picture that is not clear, and every point the texture filter reads it from (a pixel
    /// around it), lies inside the star; and the star is a fan in turning order, so no pixel is drawn twice.
    /// </summary>
    [Fact]
    public void StarHoldsEveryRayPixelOnce()
    {
        var path = Path.Combine(AssetStore.FindAssetsRoot(), "UI", "main", "glow_rays.png");
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        var sprite = Sprite.FromTexture(new Texture2D(image.Width, image.Height));

        PanelKit.RayStar(sprite, PanelKit.GlowRays);

        var size = new Vector2(image.Width, image.Height);
        var outline = sprite.Vertices.Select(v => v * sprite.PixelsPerUnit + sprite.Pivot * size).ToArray();
        var triangles = sprite.Triangles;
        var centre = outline[0];
        var turn = 0f;
        for (var t = 0; t < triangles.Count; t += 3)
        {
            Assert.Equal(0, triangles[t]);
            var a = outline[triangles[t + 1]] - centre;
            var b = outline[triangles[t + 2]] - centre;
            var angle = MathF.Atan2(a.X * b.Y - a.Y * b.X, Vector2.Dot(a, b));
            Assert.True(angle > 0f, $"triangle {t / 3} turns back");
            turn += angle;
        }
        Assert.Equal(MathF.Tau, turn, 3);
        var missed = 0;
        for (var row = 0; row < image.Height; row++)
        {
            for (var column = 0; column < image.Width; column++)
            {
                if (image.Data[(row * image.Width + column) * 4 + 3] == 0)
                {
                    continue;
                }
                // Rows run top down in the file, up in the sprite.
                var p = new Vector2(column + 0.5f, image.Height - row - 0.5f);
                foreach (var d in new[] { Vector2.Zero, new(1, 0), new(-1, 0), new(0, 1), new(0, -1) })
                {
                    if (!Inside(outline, triangles, p + d))
                    {
                        missed++;
                    }
                }
            }
        }
        Assert.Equal(0, missed);
    }

    private static bool Inside(Vector2[] outline, IReadOnlyList<int> triangles, Vector2 p)
    {
        for (var t = 0; t < triangles.Count; t += 3)
        {
            var (a, b, c) = (outline[triangles[t]], outline[triangles[t + 1]], outline[triangles[t + 2]]);
            var d1 = Cross(b - a, p - a);
            var d2 = Cross(c - b, p - b);
            var d3 = Cross(a - c, p - c);
            if (d1 >= 0 && d2 >= 0 && d3 >= 0)
            {
                return true;
            }
        }
        return false;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
