/*
 * Checks two decorative effects that are drawn through UI images: the coin burst of an opened
 * packet and the twinkling of the wishing tree. Both tests open the panel, advance the runtime and
 * compare the image's state over time.
 */
using SwingHome.Engine.UI;

namespace SwingHome.Game.Tests.features;

public class PanelEffectTests
{
    [Fact]
    public void The_coin_burst_shows_on_the_canvas_while_it_plays_and_draws_no_world_particles()
    {
        using var f = new RewardFixture();
        f.Veteran(packetsOpened: 3);
        var burst = f.Packet.jin!;
        var image = burst.GameObject.GetComponent<Image>()!;
        PacketRow.LevelWon.Open(f);

        Assert.True(burst.IsPlaying);
        Assert.True(image.Enabled);
        var first = image.Sprite;
        f.Rt.Runtime.RunFor(0.4f);
        Assert.True(image.Enabled);
        Assert.NotSame(first, image.Sprite);
        Assert.Equal(0, burst.ParticleCount);
        // One second after the opening the burst must have ended by itself and switched its image
        // off.
        f.Rt.Runtime.RunFor(0.6f);

        Assert.False(burst.IsPlaying);
        Assert.False(image.Enabled);
    }

    [Fact]
    public void The_tree_decorations_twinkle_while_the_tree_is_up()
    {
        using var f = new RewardFixture();
        f.Tree.init(null);
        f.Rt.Tick();
        var sparkle = f.Tree.pList[0];
        var image = sparkle.GameObject.GetComponent<Image>()!;

        // Samples the alpha every second tick over 80 ticks. ToList is needed because Max and Min
        // would otherwise each run the ticks again and see different samples.
        var alphas = Enumerable.Range(0, 40).Select(_ =>
        {
            f.Rt.Tick(2);
            return image.Color.A;
        }).ToList();

        Assert.True(image.Enabled);
        Assert.True(alphas.Max() - alphas.Min() > 0.3f);
    }
}
