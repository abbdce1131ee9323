namespace SwingHome.Engine.Scene;

/// <summary>
/// A component field that a copy of the object must not share: listener lists, caches, run-time state.
/// The copy keeps the value its constructor gave it.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute
{
}
