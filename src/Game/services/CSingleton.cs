namespace SwingHome.Game.services;

/// <summary>A plain service built once, when the class is first touched, by its parameterless constructor.</summary>
public abstract class CSingleton<T>
    where T : CSingleton<T>, new()
{
    public static readonly T Instance = new();
}
