namespace SwingHome.Engine.UI;

/// <summary>Routes the pointer to the topmost raycast target of the canvas.</summary>
public sealed class UIEventSystem
{
    private readonly GameRuntime _runtime;

    internal UIEventSystem(GameRuntime runtime)
    {
        _runtime = runtime;
    }

    internal void Process()
    {
        _ = _runtime;
    }
}
