/*
 * Checks the particle simulation: emission by burst and rate, motion, fading, and the play, pause,
 * stop and clear controls. Burst builds a one-shot system that the tests adjust before the first
 * Tick, since emission happens during ticks. A default Tick fits 1/60 s, so 60 of them are about
 * one second. Particle positions are read in world space.
 */
using System.Numerics;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Rendering;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// Rate emission is off and looping disabled, so the particle count depends on the burst alone.
    /// The system starts by itself through the default PlayOnAwake; the properties set after
    /// AddComponent still count because the burst comes out in the next tick.
    /// </summary>
    private static ParticleSystem Burst(int count, float lifetime = 1f, float duration = 0.5f)
    {
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.Duration = duration;
        ps.EmissionRate = 0f;
        ps.BurstCount = count;
        ps.StartLifetime = lifetime;
        return ps;
    }

    [Fact]
    public void ABurstEmitsItsCountOnTheFirstFrameAndTheSystemEndsWhenTheLastParticleDies()
    {
        using var rt = new TestRuntime();
        var ps = Burst(12, lifetime: 1f);

        rt.Tick();
        Assert.Equal(12, ps.ParticleCount);
        Assert.True(ps.IsPlaying);

        rt.Tick(55);
        // 56 ticks are 0.93 s, short of the 1 s lifetime. The 0.5 s duration has passed, yet the
        // system still counts as playing while particles live.
        Assert.Equal(12, ps.ParticleCount);
        Assert.True(ps.IsPlaying);

        rt.Tick(6);
        // 62 ticks are 1.03 s, past the lifetime, so the particles are gone and the system ends by
        // itself.
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    /// <summary>
    /// Run builds the same scene under a given seed and returns the particle positions with the
    /// game generator's next number.
    /// </summary>
    [Fact]
    public void TheSameSeedScattersTheSameParticlesWithoutShiftingTheGamesOwnDraws()
    {
        (Vector3[] Positions, int NextDraw) Run(int seed)
        {
            using var rt = new TestRuntime(seed);
            var first = Burst(8);
            var second = Burst(8);
            first.Shape = second.Shape = ParticleShape.Sphere;
            rt.Tick(3);
            return (first.Particles.Concat(second.Particles).Select(p => p.Position).ToArray(), rt.Runtime.Random.Range(0, 1 << 30));
        }

        var a = Run(3);
        Assert.Equal(a.Positions, Run(3).Positions);
        Assert.NotEqual(a.Positions, Run(4).Positions);
        // The next number must equal the first draw of a fresh generator with seed 3, which shows
        // that the particles took no draws from the game's sequence. The wide range makes a chance
        // match unlikely.
        Assert.Equal(new SwingHome.Engine.Mathematics.Rng(3).Range(0, 1 << 30), a.NextDraw);
    }

    [Fact]
    public void RateEmissionSpreadsParticlesOverTimeAndLoopsReburst()
    {
        using var rt = new TestRuntime();
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.Duration = 1f;
        ps.EmissionRate = 30f;
        ps.BurstCount = 5;
        // A lifetime far beyond the test's one second keeps particles from dying, so the counts
        // are pure emission.
        ps.StartLifetime = 10f;

        rt.Tick(2, 0.25f);
        // Half a second at 30 per second gives 15, on top of the burst of 5.
        Assert.Equal(5 + 15, ps.ParticleCount);

        rt.Tick(2, 0.25f);
        // A second cycle began: another burst on top of a full second of emission.
        Assert.Equal(5 + 30 + 5, ps.ParticleCount);
    }

    [Fact]
    public void GravityPullsDownAndColourFadesOverLifetime()
    {
        using var rt = new TestRuntime();
        var ps = Burst(1, lifetime: 2f);
        // With no speed and no radius the particle starts at rest on the origin, leaving gravity
        // as the sole cause of movement.
        ps.StartSpeed = 0f;
        ps.ShapeRadius = 0f;
        ps.GravityModifier = 1f;
        ps.StartColor = new Color(1, 0.5f, 0, 1);
        ps.ColorOverLifetime = new ColorRange(Color.White, Color.White.WithAlpha(0f));

        rt.Tick();
        rt.Tick(60);

        var p = ps.Particles[0];
        // One second of fall is 0.5 * 9.81 = 4.9 units; stepping at 1/60 s differs from the exact
        // value by a percent or two, inside the 5 percent band.
        Assert.InRange(p.Position.Y, -0.5f * 9.81f * 1.05f, -0.5f * 9.81f * 0.95f);
        Assert.Equal(0f, p.Position.X, 4);
        // At half its 2 s life the alpha has faded from 1 to 0.5. The lifetime colour multiplies
        // the start colour, so green stays 0.5 * 1 = 0.5.
        Assert.Equal(0.5f, p.Color.A, 1);
        Assert.Equal(0.5f, p.Color.G, 3);
    }

    [Theory]
    [InlineData(ParticleShape.Sphere)]
    [InlineData(ParticleShape.Circle)]
    [InlineData(ParticleShape.Cone)]
    public void ParticlesStartInsideTheirShapeAndMoveAsItSends(ParticleShape shape)
    {
        using var rt = new TestRuntime();
        var ps = Burst(200, lifetime: 10f);
        ps.GameObject.Transform.Position = new Vector3(5, 0, 0);
        ps.Shape = shape;
        ps.ShapeRadius = 2f;
        ps.ConeAngle = 20f;
        ps.StartSpeed = 1f;

        rt.Tick();

        foreach (var p in ps.Particles)
        {
            // The radius is 2 around the emitter at x = 5; the extra 0.05 covers the 1/60 unit a
            // particle may travel in its first tick.
            Assert.True(Vector3.Distance(p.Position, new Vector3(5, 0, 0)) <= 2.05f, $"{shape}: {p.Position}");
            Assert.Equal(1f, p.Velocity.Length(), 3);
            switch (shape)
            {
                case ParticleShape.Circle:
                    Assert.Equal(0f, p.Velocity.Z, 4);
                    break;
                case ParticleShape.Cone:
                    // The cone opens along +z, so a direction within 20 degrees of it has z of at
                    // least cos 20 = 0.94 at speed 1.
                    Assert.True(p.Velocity.Z >= MathF.Cos(20f * Mathf.Deg2Rad) - 1e-3f, $"cone: {p.Velocity}");
                    break;
            }
        }
        // A sphere must also send particles backward, which tells it apart from a cone; 200
        // particles make a lack of them very unlikely.
        if (shape == ParticleShape.Sphere)
        {
            Assert.Contains(ps.Particles, p => p.Velocity.Z < -0.5f);
        }
    }

    [Fact]
    public void ParticlesStayInTheWorldWhenTheEmitterMoves()
    {
        using var rt = new TestRuntime();
        var ps = Burst(3, lifetime: 5f);
        ps.StartSpeed = 0f;
        ps.ShapeRadius = 0f;
        rt.Tick();

        ps.GameObject.Transform.Position = new Vector3(10, 10, 0);
        rt.Tick(10);

        // The emitter moved after emission, so positions still at the origin show that live
        // particles are not carried along.
        Assert.All(ps.Particles, p => Assert.Equal(Vector3.Zero, p.Position));
    }

    [Fact]
    public void PauseFreezesStopLetsParticlesDieAndClearRemovesThem()
    {
        using var rt = new TestRuntime();
        var ps = Burst(4, lifetime: 1f);
        ps.StartSpeed = 1f;
        rt.Tick();
        var before = ps.Particles[0].Position;

        ps.Pause();
        // Two seconds is twice the lifetime, so the particles would have died here if age advanced
        // while paused.
        rt.Tick(120);
        Assert.Equal(before, ps.Particles[0].Position);
        Assert.True(ps.IsPaused);
        Assert.False(ps.IsPlaying);

        ps.Play();
        // Stop ends emission but leaves live particles to age, which is why IsPlaying turns false
        // while IsAlive stays true.
        ps.Stop();
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsAlive);
        rt.Tick(30);
        Assert.Equal(4, ps.ParticleCount);
        // Running ticks now total 71, or 1.18 s, so the particles have outlived their 1 s; the
        // paused ticks do not count.
        rt.Tick(40);
        Assert.Equal(0, ps.ParticleCount);

        ps.Play();
        rt.Tick();
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void PlayOnAwakePlaysAgainEachTimeTheObjectIsActivatedAndDeactivationClears()
    {
        using var rt = new TestRuntime();
        var ps = Burst(6, lifetime: 10f);
        rt.Tick();
        Assert.Equal(6, ps.ParticleCount);

        ps.GameObject.SetActive(false);
        // Deactivation clears at once, without a tick, so reactivation gives 6 and not 12.
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);

        ps.GameObject.SetActive(true);
        rt.Tick();
        Assert.Equal(6, ps.ParticleCount);
    }

    [Fact]
    public void PlayOnAParentAlsoPlaysChildSystemsAndPlayingAgainDoesNotRestart()
    {
        using var rt = new TestRuntime();
        var parent = Burst(2, lifetime: 10f, duration: 1f);
        parent.PlayOnAwake = false;
        var childGo = new GameObject("child");
        childGo.Transform.SetParent(parent.Transform);
        var child = childGo.AddComponent<ParticleSystem>();
        child.PlayOnAwake = false;
        child.Loop = false;
        child.EmissionRate = 0f;
        child.BurstCount = 3;
        child.StartLifetime = 10f;
        // Both systems sit on active objects, and PlayOnAwake is cleared after AddComponent has
        // returned. Stopping before the first tick makes sure that no burst comes out early.
        parent.Stop();
        rt.Tick();
        Assert.Equal(0, parent.ParticleCount + child.ParticleCount);

        parent.Play();
        rt.Tick(10);
        // Called while already playing, this must do nothing: a restart would burst again and set
        // the playback clock back.
        parent.Play();
        rt.Tick();

        Assert.Equal(2, parent.ParticleCount);
        Assert.Equal(3, child.ParticleCount);
        // 11 ticks are 0.18 s; after a restart the clock would show about one tick.
        Assert.True(parent.PlaybackTime > 0.15f);
    }
}
