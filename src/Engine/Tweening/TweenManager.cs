namespace SwingHome.Engine.Tweening;

/// <summary>Runs every live tween once per frame.</summary>
public sealed class TweenManager
{
    internal void Update(float dt, float unscaledDt)
    {
    }
}
