using SwingHome.Game.services;

namespace SwingHome.Game.pages;

/// <summary>A pooled one-shot effect: plays each time it is taken from the pool and goes back once it has played.</summary>
public sealed class PooledSparkle : ReusbleObject
{
    private ParticleSystem? _system;
    private bool _playing;

    public override void OnSpawn()
    {
        _system ??= GetComponent<ParticleSystem>();
        _system?.Play();
        _playing = true;
    }

    public override void OnUnspawn()
    {
        _playing = false;
        _system?.Stop();
    }

    protected override void Update()
    {
        if (_playing && (_system == null || !_system.IsPlaying))
        {
            _playing = false;
            ObjectPool.Instance.Unspawn(GameObject);
        }
    }
}
