namespace SwingHome.Game.services;

/// <summary>A pooled object's reaction to being taken from its pool and handed back.</summary>
public interface IReusable
{
    /// <summary>Called by the pool each time the object is taken, after it has been activated.</summary>
    void OnSpawn();

    /// <summary>Called by the pool each time the object is handed back, before it is deactivated.</summary>
    void OnUnspawn();
}
