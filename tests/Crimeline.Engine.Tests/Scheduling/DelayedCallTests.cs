/*
 * Checks when delayed calls, repeating calls and sequences run, measured in game time. Build makes
 * a fixture with one Ticker in its scene, and each test schedules work on that Ticker and then
 * moves the fixture on by frames or seconds. Ticker records what ran, as a count in Ticks or as
 * names in Order. Tick and WaitThenTick share the count, so a test that starts both expects two.
 */
using Crimeline.Engine.Core;
using Crimeline.Engine.Scheduling;

namespace Crimeline.Engine.Tests.Scheduling;

public class DelayedCallTests
{
    // Time line at 60 frames per second: a 0.5 s call of game time is due after 0.5 / scale real seconds.
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(0.75f, 40)]
    public void A_delayed_call_counts_game_time(float scale, int framesUntilDue)
    {
        var (fixture, ticker) = Build();
        fixture.Runtime.Clock.TimeScale = scale;
        fixture.Frames(1); // the clock's first frame at the new scale
        ticker.Invoke(nameof(Ticker.Tick), 0.5f);

        // Stopping one frame short pins the exact frame: at scale 0.75 the call needs 0.5 / 0.75 =
        // 0.667 s, so nothing may run in frame 39 and it must run in frame 40.
        fixture.Frames(framesUntilDue - 1);
        Assert.Equal(0, ticker.Ticks);
        fixture.Frames(1);
        Assert.Equal(1, ticker.Ticks);
    }

    [Fact]
    public void Game_time_stands_still_at_scale_zero_so_nothing_becomes_due()
    {
        var (fixture, ticker) = Build();
        ticker.Invoke(nameof(Ticker.Tick), 0.5f);
        var sequence = ticker.StartSequence(ticker.WaitThenTick(0.5f));
        fixture.Runtime.Clock.TimeScale = 0f;
        fixture.Seconds(10f);
        Assert.Equal(0, ticker.Ticks);
        Assert.False(sequence.IsFinished);

        fixture.Runtime.Clock.TimeScale = 1f;
        // The ten seconds at scale zero count for nothing, so the full 0.5 s is still to run, and
        // 0.6 s covers it for both the call and the sequence.
        fixture.Seconds(0.6f);
        Assert.Equal(2, ticker.Ticks);
        Assert.True(sequence.IsFinished);
    }

    [Fact]
    public void Calls_due_together_run_in_the_order_they_were_scheduled_and_repeats_keep_their_rhythm()
    {
        var (fixture, ticker) = Build();
        ticker.Invoke(nameof(Ticker.First), 0.2f);
        ticker.Invoke("Second", 0.2f); // a private operation, called by name
        // The first number is the delay before the first call, the second the time between calls.
        ticker.InvokeRepeating(nameof(Ticker.Tick), 0.1f, 2f);

        fixture.Seconds(4.2f);

        Assert.Equal(new[] { "first", "second" }, ticker.Order);
        Assert.Equal(3, ticker.Ticks); // at 0.1, 2.1 and 4.1 s
        Assert.True(ticker.IsInvoking(nameof(Ticker.Tick)));
        ticker.CancelInvoke(nameof(Ticker.Tick));
        // The next repeat would fall at 6.1 s, and this runs to 6.7 s, so an unchanged count shows
        // that the cancel worked.
        fixture.Seconds(2.5f);
        Assert.Equal(3, ticker.Ticks);
    }

    [Fact]
    public void Destroying_the_owner_drops_its_calls_and_sequences_but_detached_calls_outlive_it()
    {
        var (fixture, ticker) = Build();
        var outlived = 0;
        ticker.Invoke(nameof(Ticker.Tick), 0.5f);
        var sequence = ticker.StartSequence(ticker.WaitThenTick(0.5f));
        fixture.Runtime.Scheduler.ScheduleDetached(() => outlived++, 0.6f);
        // The owner goes at 0.2 s, before anything is due. The detached call at 0.6 s has no owner
        // to go with.
        fixture.Scene.Destroy(ticker.GameObject, 0.2f);

        fixture.Seconds(1f);

        Assert.False(ticker.GameObject.Exists());
        Assert.Equal(0, ticker.Ticks);
        // A dropped sequence counts as finished although it never reached its tick, so whoever
        // waits on it is not left waiting.
        Assert.True(sequence.IsFinished);
        Assert.Equal(1, outlived);
    }

    [Fact]
    public void Calls_and_sequences_go_on_while_their_object_is_inactive()
    {
        var (fixture, ticker) = Build();
        ticker.Invoke(nameof(Ticker.Tick), 0.5f);
        ticker.StartSequence(ticker.WaitThenTick(0.5f));
        ticker.GameObject.SetActive(false);
        fixture.Seconds(0.6f);
        Assert.Equal(2, ticker.Ticks);
    }

    [Fact]
    public void A_sequence_runs_to_its_first_wait_at_once_and_can_wait_for_another()
    {
        var (fixture, ticker) = Build();
        var outer = ticker.StartSequence(ticker.Outer());
        // No frame has passed since StartSequence, so both beginnings ran inside that call.
        Assert.Equal(new[] { "outer-begin", "inner-begin" }, ticker.Order);
        fixture.Seconds(0.5f);
        Assert.DoesNotContain("outer-end", ticker.Order);
        // Brings the total to 1.1 s, past the inner wait of 1 s; the outer sequence resumes after
        // the inner one has ended.
        fixture.Seconds(0.6f);
        Assert.Equal(new[] { "outer-begin", "inner-begin", "inner-end", "outer-end" }, ticker.Order);
        Assert.True(outer.IsFinished);
    }

    private static (EngineFixture, Ticker) Build()
    {
        Ticker? ticker = null;
        // The scene callback hands the component out through the captured variable, which is why
        // it starts as null and is asserted non-null on return.
        var fixture = new EngineFixture(scene => ticker = scene.Create("Ticker").AddComponent<Ticker>());
        fixture.Frames(1);
        return (fixture, ticker!);
    }

    private sealed class Ticker : Component
    {
        public int Ticks;
        public List<string> Order = new();

        public void Tick() => Ticks++;
        public void First() => Order.Add("first");
        /// <summary>
        /// Found by the string "Second", so the compiler will not notice if a rename breaks the
        /// call.
        /// </summary>
        private void Second() => Order.Add("second");

        public IEnumerator<Wait> WaitThenTick(float seconds)
        {
            yield return Wait.ForSeconds(seconds);
            Ticks++;
        }

        public IEnumerator<Wait> Outer()
        {
            Order.Add("outer-begin");
            // StartSequence runs Inner up to its own first wait before this yield hands anything
            // back.
            yield return Wait.For(StartSequence(Inner()));
            Order.Add("outer-end");
        }

        private IEnumerator<Wait> Inner()
        {
            Order.Add("inner-begin");
            yield return Wait.ForSeconds(1f);
            Order.Add("inner-end");
        }
    }
}
