namespace SwingHome.Game.services;

/// <summary>
/// Base for components of pooled objects that react to being taken and returned. The pool reaches them by the
/// messages "OnSpawn" and "OnUnspawn", so deriving from this is a convenience, not a requirement.
/// </summary>
public abstract class ReusbleObject : Component, IReusable
{
    public abstract void OnSpawn();

    public abstract void OnUnspawn();
}
