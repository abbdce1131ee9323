namespace SwingHome.Engine.Assets;

/// <summary>Static access to the running engine's resources, for game code.</summary>
public static class Resources
{
    public static T? Load<T>(string path)
        where T : class => GameRuntime.Current.Assets.Load<T>(path);
}
