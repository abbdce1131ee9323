namespace SwingHome.Engine.Physics;

/// <summary>Rigid bodies and hinges over Jitter2, stepped at a fixed rate by the engine.</summary>
public sealed class PhysicsWorld
{
    internal void Step(float dt)
    {
    }
}
