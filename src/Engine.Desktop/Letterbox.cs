using System.Numerics;
using Xna = Microsoft.Xna.Framework;

namespace SwingHome.Engine.Desktop;

/// <summary>The largest 9:16 area centred in the window; the rest is drawn as bars.</summary>
internal static class Letterbox
{
    public const float Aspect = 9f / 16f;

    public static Xna.Rectangle Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return new Xna.Rectangle(0, 0, 1, 1);
        }
        var width = windowWidth;
        var height = (int)MathF.Round(width / Aspect);
        if (height > windowHeight)
        {
            height = windowHeight;
            width = (int)MathF.Round(height * Aspect);
        }
        return new Xna.Rectangle((windowWidth - width) / 2, (windowHeight - height) / 2, Math.Max(width, 1), Math.Max(height, 1));
    }

    /// <summary>
    /// A window pixel (y down) as a point of the game view (origin at the view's bottom-left, y up), taken at the
    /// pixel's centre so that every pixel of the view maps inside it. Points in the bars map outside the view.
    /// </summary>
    public static Vector2 ToView(float x, float y, Xna.Rectangle view) => new(x + 0.5f - view.X, view.Bottom - y - 0.5f);
}
