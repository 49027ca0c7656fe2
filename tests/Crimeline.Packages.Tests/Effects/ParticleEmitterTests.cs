/*
 * Checks the particle emitter through a burst's life, its end, replay, looping, spread births and
 * memory use. Start loads a scene with one emitter of 8 red particles that rise, shrink and darken
 * over 0.5 s, after letting the test change any setting. Tests then step time to either side of
 * that half second and read LiveCount, IsPlaying or single particles.
 */
using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Packages.Effects;

namespace Crimeline.Packages.Tests.Effects;

public sealed class ParticleEmitterTests
{
    private static readonly Rgba Red = new(200, 0, 0);
    private static readonly Rgba Dark = new(20, 0, 0);

    private static (Runtime Runtime, ParticleEmitter Emitter) Start(Action<ParticleEmitter> setUp)
    {
        var runtime = new Runtime(RuntimeServices.ForTests()) { RethrowErrors = true };
        ParticleEmitter? emitter = null;
        runtime.Scenes.Register("Effects", scene =>
        {
            emitter = scene.Create("Burst").AddComponent<ParticleEmitter>();
            emitter.Count = 8;
            emitter.Lifetime = 0.5f;
            // Without jitter a burst's particles share one lifetime, so tests can name the time at
            // which all are gone.
            emitter.LifetimeJitter = 0f;
            emitter.Velocity = new Vector3(0f, 3f, 0f);
            emitter.StartSize = 0.4f;
            emitter.EndSize = 0.1f;
            emitter.StartColor = Red;
            emitter.EndColor = Dark;
            // Runs last so a test's settings win over the defaults above, and before the scene's
            // first step.
            setUp(emitter);
        });
        runtime.Scenes.LoadNow("Effects");
        return (runtime, emitter!);
    }

    [Fact]
    public void A_bursts_particles_fly_out_shrink_and_darken_over_their_life()
    {
        var (runtime, emitter) = Start(_ => { });
        runtime.StepFrames(2);
        var particle = emitter.Particles[0];
        // Copies the three values now, because the particle object itself is changed as time runs.
        var early = (particle.Transform.LocalPosition, particle.Size.X, particle.Color.R);
        runtime.StepSeconds(0.3f);

        Assert.Equal(8, emitter.LiveCount);
        // At 3 m/s, 0.3 s gives a rise of about 0.9 m, so 0.5 leaves room for slowing.
        Assert.True(particle.Transform.LocalPosition.Y > early.LocalPosition.Y + 0.5f, "the particle should rise with its velocity");
        Assert.True(particle.Size.X < early.X, $"size {particle.Size.X} should shrink from {early.X}");
        Assert.True(particle.Color.R < early.R, $"colour {particle.Color.R} should fade from {early.R}");
    }

    [Fact]
    public void A_burst_goes_quiet_after_its_lifetime_and_can_remove_its_object()
    {
        var (runtime, emitter) = Start(e => e.DestroyWhenDone = true);
        runtime.StepSeconds(0.4f);
        Assert.True(emitter.IsPlaying);
        // Total 0.6 s, just past the 0.5 s lifetime.
        runtime.StepSeconds(0.2f);

        Assert.Equal(0, emitter.LiveCount);
        Assert.False(emitter.GameObject.Exists(), "a finished burst removes its object");
    }

    [Fact]
    public void A_burst_kept_after_it_ends_hides_its_particles_and_plays_again_on_demand()
    {
        var (runtime, emitter) = Start(_ => { });
        runtime.StepSeconds(0.7f);
        Assert.False(emitter.IsPlaying);
        // Ended particles stay in the list at zero size, ready for Play to use them again.
        Assert.All(emitter.Particles, p => Assert.Equal(Vector3.Zero, p.Size));

        emitter.Play();
        runtime.StepFrames(3);
        Assert.Equal(8, emitter.LiveCount);
    }

    [Fact]
    public void A_loop_keeps_a_steady_flow_long_after_one_lifetime()
    {
        var (runtime, emitter) = Start(e => e.Loop = true);
        // Ten lifetimes, so a loop that failed to renew its particles would be empty by now.
        runtime.StepSeconds(5f);
        Assert.True(emitter.IsPlaying);
        Assert.Equal(8, emitter.LiveCount);
        Assert.True(emitter.GameObject.Exists());
    }

    [Fact]
    public void Emitter_births_spread_over_the_emit_time()
    {
        var (runtime, emitter) = Start(e => e.EmitDuration = 0.4f);
        runtime.StepFrames(1);
        // At most 7, since after one frame of a 0.4 s spread the last of the 8 cannot be born yet.
        Assert.InRange(emitter.LiveCount, 0, 7);
        runtime.StepSeconds(0.45f);
        // About 0.47 s in, particles born early in the spread are still within their 0.5 s.
        Assert.True(emitter.LiveCount > 0);
    }

    [Fact]
    public void Stepping_running_effects_allocates_nothing()
    {
        var (runtime, emitter) = Start(e => { e.Loop = true; e.Flicker = 0.2f; e.Count = 32; });
        // Half a second of warm-up gets one-time allocations out of the way before the count
        // starts.
        runtime.StepFrames(30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        runtime.StepFrames(120);
        // The counter covers the calling thread alone and is compared exactly, so a single
        // allocated object in 120 frames fails the test.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(32, emitter.LiveCount);
    }
}
