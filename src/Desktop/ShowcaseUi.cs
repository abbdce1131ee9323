using SwingHome.Engine;

namespace SwingHome.Desktop;

/// <summary>The showcase's canvas: built once the UI widgets exist.</summary>
internal static class ShowcaseUi
{
    public static void Build(GameRuntime runtime)
    {
        _ = runtime;
    }
}
