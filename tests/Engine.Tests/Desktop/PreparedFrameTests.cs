using SwingHome.Engine.Desktop;
using SwingHome.Tests;
using Xna = Microsoft.Xna.Framework;

namespace SwingHome.Engine.Tests.Desktop;

/// <summary>A frame worked out ahead of its draw is drawn from only while everything it was worked out for holds.</summary>
public class PreparedFrameTests
{
    private static readonly Xna.Rectangle View = new(0, 20, 540, 960);
    private static readonly Xna.Point Back = new(540, 1000);

    public static TheoryData<string, bool> Changes => new()
    {
        { "nothing", true },
        { "ticked", false },
        { "other engine", false },
        { "view moved", false },
        { "view resized", false },
        { "back buffer resized", false },
        { "layer cache off", false },
        { "world drawn plainly", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void UsedOnlyWhenNothingChanged(string change, bool used)
    {
        using var engine = new TestRuntime();
        using var other = new TestRuntime();
        engine.Tick();
        // At the same frame, so only the engine itself tells them apart.
        other.Tick();
        var prepared = new PreparedFrame();
        prepared.Keep(PreparedFrame.Key.Of(engine.Runtime, View, Back, uiCache: true, batchedWorld: true));
        var (runtime, view, back, cache, batched) = (engine.Runtime, View, Back, true, true);
        switch (change)
        {
            case "ticked":
                engine.Tick();
                break;
            case "other engine":
                runtime = other.Runtime;
                break;
            case "view moved":
                view.Offset(0, 1);
                break;
            case "view resized":
                view.Width--;
                break;
            case "back buffer resized":
                back.Y++;
                break;
            case "layer cache off":
                cache = false;
                break;
            case "world drawn plainly":
                batched = false;
                break;
        }
        var key = PreparedFrame.Key.Of(runtime, view, back, cache, batched);
        Assert.Equal(used, prepared.Take(key));
        // Used or not, it is gone: the frame after is worked out again.
        Assert.False(prepared.Take(key));
    }
}
