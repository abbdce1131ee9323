using SwingHome.Engine.Logging;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.UI;

/// <summary>
/// The layout pass: children first, so a fitted child has its final size before its parent group places it;
/// at each object the content size fitter runs, then the layout group. Setting a value that did not change does
/// not mark transforms as moved, so a settled layout costs a walk and nothing else.
/// </summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform root) => Rebuild(root, null);

    /// <summary>Runs the pass over <paramref name="steps"/>, the fitters and groups <see cref="ListSteps"/> found.</summary>
    internal static void Run(List<Component> steps)
    {
        for (var i = 0; i < steps.Count; i++)
        {
            Guard(steps[i]);
        }
    }

    /// <summary>The fitters and groups under <paramref name="root"/> in the order the pass runs them.</summary>
    internal static void ListSteps(Transform root, List<Component> into)
    {
        into.Clear();
        Rebuild(root, into);
    }

    // Runs the pass, or only lists what it would run when given a list.
    private static void Rebuild(Transform t, List<Component>? steps)
    {
        if (!t.GameObject.ActiveInHierarchy)
        {
            return;
        }
        // Index loops: the pass runs every frame, and a foreach over the read-only lists would box an enumerator.
        for (var i = 0; i < t.ChildCount; i++)
        {
            Rebuild(t.GetChild(i), steps);
        }
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ContentSizeFitter { IsActiveAndEnabled: true } fitter)
            {
                Step(fitter, steps);
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup { IsActiveAndEnabled: true } group)
            {
                Step(group, steps);
            }
        }
    }

    private static void Step(Component c, List<Component>? steps)
    {
        if (steps == null)
        {
            Guard(c);
        }
        else
        {
            steps.Add(c);
        }
    }

    // A switch rather than a delegate: a method group passed per object and frame would be allocated each time.
    private static void Guard(Component c)
    {
        try
        {
            switch (c)
            {
                case ContentSizeFitter fitter:
                    fitter.SetLayout();
                    break;
                case LayoutGroup group:
                    group.SetLayout();
                    break;
            }
        }
        catch (Exception e)
        {
            // The pass runs inside pointer routing and drawing; one faulty group must not stop either.
            Log.Error($"{c.GetType().Name}.SetLayout on {c.Name} threw: {e.Message}");
        }
    }
}
