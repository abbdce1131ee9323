namespace SwingHome.Game.services;

/// <summary>Hands its pooled object back to the <see cref="ObjectPool"/> <see cref="time"/> seconds after each activation.</summary>
public sealed class DestroyMe : Component
{
    /// <summary>Seconds of game time between activation and return.</summary>
    public float time = 0.2f;

    protected override void OnEnable() => Invoke("Recycle", time);

    // A call left over from an earlier use would return the next use of the object too early.
    protected override void OnDisable() => CancelInvoke("Recycle");

    private void Recycle() => ObjectPool.Instance.Unspawn(GameObject);
}
