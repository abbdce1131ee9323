using System.Collections;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.Timing;

/// <summary>A running routine. Yield <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
/// <see cref="WaitUntil"/>, another routine, or null (the next frame).</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator routine, string? name)
    {
        Owner = owner;
        Name = name;
        Stack.Push(routine);
    }

    internal Component Owner { get; }

    internal string? Name { get; }

    internal Stack<IEnumerator> Stack { get; } = new();

    internal object? Waiting { get; set; }

    internal double ResumeAt { get; set; }

    internal bool ResumeOnRealTime { get; set; }

    public bool IsDone { get; internal set; }
}
