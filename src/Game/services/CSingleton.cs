namespace SwingHome.Game.services;

/// <summary>A plain service of the running engine, built by its parameterless constructor on first use.</summary>
public abstract class CSingleton<T>
    where T : CSingleton<T>, new()
{
    public static T Instance => GameRuntime.Current.Services.Get<T>();
}
