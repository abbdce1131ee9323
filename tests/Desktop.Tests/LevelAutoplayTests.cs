/*
 * Runs LevelAutoplay on preview scenes by ticking a TestRuntime until a quit is requested, then
 * checks the exit code. The scene is built before Attach, and both loops have a tick limit, so an
 * autoplay that never quits fails an assertion instead of hanging the run.
 */
using SwingHome.Engine;
using SwingHome.Game.core;
using SwingHome.Game.scene;
using SwingHome.Tests;

namespace SwingHome.Desktop.Tests;

public class LevelAutoplayTests
{
    [Theory]
    [InlineData(100000, false)]
    [InlineData(1, true)]
    public void A_preview_with_nothing_to_play_fails_at_once(int level, bool withoutLayout)
    {
        using var rt = new TestRuntime();
        var json = TestJson.Instance;
        json.JsonPath = Path.Combine(rt.DataDir, "point.json");
        if (withoutLayout)
        {
            // Level 1 loses its layout entry before the scene is built from the level data.
            json.ReadJson()!.point!.Remove("L1");
        }
        PuzzleScene.Build(new PuzzleSceneOptions { Mode = PuzzleMode.Preview, Level = level });
        LevelAutoplay.Attach();

        for (var frame = 0; frame < 10 && !rt.Runtime.QuitRequested; frame++)
        {
            rt.Tick();
        }

        Assert.True(rt.Runtime.QuitRequested);
        Assert.Equal(LevelAutoplay.ExitNotSolved, rt.Runtime.ExitCode);
    }

    [Fact]
    public void A_previewed_level_is_solved_and_quits_with_0()
    {
        using var rt = new TestRuntime();
        TestJson.Instance.JsonPath = Path.Combine(rt.DataDir, "point.json");
        PuzzleScene.Build(new PuzzleSceneOptions { Mode = PuzzleMode.Preview, Level = 2 });
        LevelAutoplay.Attach();

        var frames = 0;
        // Gives up after 7200 ticks (60 * 120).
        while (!rt.Runtime.QuitRequested && frames++ < 60 * 120)
        {
            rt.Tick();
        }

        // The quit request is compared too, since an exit code of 0 alone would not show that the
        // run ended.
        Assert.Equal((true, 0), (rt.Runtime.QuitRequested, rt.Runtime.ExitCode));
    }
}
