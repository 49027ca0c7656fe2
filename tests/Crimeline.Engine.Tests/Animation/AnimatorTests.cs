/*
 * Checks an animator that runs states on separate layers, driven by rules, direct Play calls and
 * elapsed time. Build puts an Animator with the controller from Controller and a Shooter on one
 * object, and the Shooter counts the calls made by an animation event. The tests then move the
 * fixture's clock on and read the current state, its normalized time and the count.
 */
using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;

namespace Crimeline.Engine.Tests.Animation;

public class AnimatorTests
{
    private static AnimationController Controller()
    {
        var controller = new AnimationController("Shooter");
        // There is no rule that leads back to Idle. As the default state it returns once the Fire
        // rule stops holding.
        controller.Layer(0)
            .State("Idle", 1f, loop: true, isDefault: true)
            .State(new AnimationState("Fire", 0.5f, loop: true).WithEvent(0.5f, nameof(Shooter.muzzleFlash)))
            .Rule(a => a.GetBool("Fire"), "Fire");
        // Layer 7 has no rules, so the tests change its state with Play.
        controller.Layer(7).State("Empty", 1f, loop: false, isDefault: true).State("Drive Car", 2f, loop: false);
        return controller;
    }

    [Fact]
    public void Normalized_time_counts_play_throughs_and_play_restarts_a_state_from_a_given_moment()
    {
        var (fixture, animator, _) = Build();
        animator.Play("Drive Car", 7, 0f);
        // One second of a 2 s state reads 1 / 2 = 0.5, with a margin for frame steps. The further
        // 1.1 s make it 2.1 / 2 = 1.05, and the value is not capped below 1 although the state
        // does not loop.
        fixture.Seconds(1f);
        Assert.Equal("Drive Car", animator.CurrentState(7));
        Assert.InRange(animator.NormalizedTime(7), 0.49f, 0.51f);
        fixture.Seconds(1.1f);
        Assert.True(animator.NormalizedTime(7) >= 1f, "a state that has played through reads at least 1");

        animator.Restart(7);
        Assert.Equal(0f, animator.NormalizedTime(7));
        // Drive Car is already the current state here, and Play still moves it to the given
        // moment.
        animator.Play("Drive Car", 7, 0.25f);
        Assert.Equal(0.25f, animator.NormalizedTime(7), 3);
    }

    [Fact]
    public void Rules_pick_the_state_and_events_call_the_operation_once_per_loop()
    {
        var (fixture, animator, shooter) = Build();
        fixture.Seconds(1f);
        Assert.Equal("Idle", animator.CurrentState(0));
        Assert.Equal(0, shooter.Shots);

        animator.SetBool("Fire", true);
        fixture.Seconds(1.05f); // two loops of the 0.5 s firing state, each passing its 0.5 moment once
        Assert.Equal("Fire", animator.CurrentState(0));
        Assert.Equal(2, shooter.Shots);

        animator.SetBool("Fire", false);
        fixture.Seconds(1f);
        Assert.Equal("Idle", animator.CurrentState(0));
        Assert.Equal(2, shooter.Shots);
    }

    [Fact]
    public void Replacing_the_controller_starts_its_default_states_and_time_scale_zero_freezes_animation()
    {
        var (fixture, animator, _) = Build();
        var death = new AnimationController("Death");
        // Die is not flagged as default, yet the layer starts in it. The new controller has no
        // layer 7, hence the null below.
        death.Layer(0).State("Die", 1f, loop: false);
        animator.Controller = death;
        Assert.Equal("Die", animator.CurrentState(0));
        Assert.Null(animator.CurrentState(7));

        fixture.Runtime.Clock.TimeScale = 0f;
        fixture.Seconds(1f);
        Assert.Equal(0f, animator.NormalizedTime(0));
    }

    private static (EngineFixture, Animator, Shooter) Build()
    {
        Animator? animator = null;
        Shooter? shooter = null;
        var fixture = new EngineFixture(scene =>
        {
            var obj = scene.Create("Guard");
            animator = obj.AddComponent<Animator>();
            animator.Controller = Controller();
            shooter = obj.AddComponent<Shooter>();
        });
        // Runs one frame so that the components are set up before a test uses them.
        fixture.Frames(1);
        return (fixture, animator!, shooter!);
    }

    private sealed class Shooter : Component
    {
        public int Shots;
        /// <summary>
        /// The event holds this method's name as a string; taking it with nameof keeps the two in
        /// step when it is renamed.
        /// </summary>
        public void muzzleFlash() => Shots++;
    }
}
