namespace SwingHome.Engine.Physics;

/// <summary>
/// How a body's collisions are found. Every continuous mode turns on Jitter2's continuous collision detection for
/// the body; Jitter2 has one kind, so the three continuous modes behave alike.
/// </summary>
public enum CollisionDetectionMode
{
    Discrete,
    Continuous,
    ContinuousDynamic,
    ContinuousSpeculative,
}
