namespace SwingHome.Game.core;

/// <summary>
/// Shows why a held piece that has come home does not lock: the piece it waits for (its unlocked hinge parent, or its
/// lock prerequisite) pulses its pin, and the held piece's own pin gives a short shake. Once per visit of the home
/// window. Added to a piece the first time that happens, so pieces that never wait cost nothing; the lock rules
/// are not touched.
/// </summary>
public sealed class BlockedLockCue : Component
{
    public const float PulseSeconds = 0.6f;
    public const float ShakeSeconds = 0.35f;

    /// <summary>How far the held pin swings either way, level units.</summary>
    public const float ShakeReach = 0.07f;

    private bool _atHome;

    /// <summary>How often the cue has shown on this piece.</summary>
    public int Shown { get; private set; }

    /// <summary>The piece the last cue pointed at; none when no single piece holds this one back.</summary>
    public BlockScript? Blocker { get; private set; }

    /// <summary>
    /// Called every frame for the held piece that did not lock: <paramref name="atHome"/> is whether its position and
    /// angle pass the lock test (so only the chain rules held it back).
    /// </summary>
    public static void Watch(BlockScript held, bool atHome)
    {
        var cue = held.GetComponent<BlockedLockCue>();
        if (!atHome)
        {
            if (cue != null)
            {
                cue._atHome = false;
            }
            return;
        }
        cue ??= held.GameObject.AddComponent<BlockedLockCue>();
        if (cue._atHome)
        {
            return;
        }
        cue._atHome = true;
        cue.Show(held);
    }

    /// <summary>The piece <paramref name="held"/> waits for: its unlocked hinge parent first, else its prerequisite.</summary>
    public static BlockScript? BlockerOf(BlockScript held)
    {
        if (held.tarRig is { } rig && rig.GameObject.GetComponent<BlockScript>() is { isState: false } parent)
        {
            return parent;
        }
        return held.tar && held.tar!.GetComponent<BlockScript>() is { isState: false } prerequisite ? prerequisite : null;
    }

    private void Show(BlockScript held)
    {
        Shown++;
        Blocker = BlockerOf(held);
        if (Blocker?.Marker?.Find("mesh") is { } blockingPin)
        {
            Tweens.Kill(blockingPin, complete: true);
            blockingPin.PunchScale(new Vector3(0.9f), PulseSeconds, vibrato: 4, elasticity: 0.5f);
        }
        if (held.Marker?.Find("mesh") is { } pin)
        {
            Tweens.Kill(pin, complete: true);
            var rest = pin.LocalPosition;
            Tweens.To(() => 0f, p => pin.LocalPosition = rest + new Vector3(MathF.Sin(p * MathF.PI * 6f) * (1f - p) * ShakeReach, 0f, 0f), 1f, ShakeSeconds)
                .SetEase(Ease.Linear)
                .SetTarget(pin)
                .OnComplete(() => pin.LocalPosition = rest);
        }
    }
}
