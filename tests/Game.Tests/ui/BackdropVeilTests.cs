/*
 * Tests that the backdrop of a panel makes up for the panel's scale, so it covers the screen while
 * the panel grows or shrinks, and that it fades along. The veil adjusts on a tick, so each scale
 * change is followed by one.
 */
using System.Numerics;
using SwingHome.Engine.Scene;
using SwingHome.Engine.UI;
using SwingHome.Game.scene;
using SwingHome.Game.ui;

namespace SwingHome.Game.Tests.ui;

public class BackdropVeilTests
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.1f)]
    [InlineData(1.2f)]
    public void While_its_panel_scales_the_veil_keeps_covering_the_screen_and_fades_with_it(float scale)
    {
        using var rt = new TestRuntime();
        var panel = new GameObject("Panel", ui: true);
        var veil = PanelKit.Backdrop(panel.Transform);
        rt.Tick();
        var rest = veil.Color.A;

        panel.Transform.LocalScale = new Vector3(scale, scale, 1f);
        rt.Tick();

        // Scaled by the panel, the veil is still at least the screen's size.
        Assert.True(scale * veil.Transform.LocalScale.X >= 1f, $"veil covers {scale * veil.Transform.LocalScale.X:F2} of the screen");
        // Alpha follows the scale but is capped at its resting value: half at 0.5, unchanged at
        // 1.2.
        Assert.Equal(rest * Math.Min(scale, 1f), veil.Color.A, 3);

        panel.Transform.LocalScale = Vector3.One;
        rt.Tick();

        Assert.Equal(Vector3.One, veil.Transform.LocalScale);
        Assert.Equal(rest, veil.Color.A, 3);
    }
}
