namespace SwingHome.Engine;

/// <summary>The game view's size in pixels.</summary>
public static class Screen
{
    public static int Width => (int)GameRuntime.Current.ScreenSize.X;

    public static int Height => (int)GameRuntime.Current.ScreenSize.Y;
}
