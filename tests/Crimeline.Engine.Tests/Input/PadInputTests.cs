/*
 * Checks that raw pad values are cleaned before the game reads them, and how InputState turns them
 * into menu steps and the device last used. PadAxes is tested directly first, then through
 * BeginFrame, which takes one snapshot per frame. Navigation depends on earlier frames, so the
 * order of the snapshots matters.
 */
using System.Numerics;
using Crimeline.Engine.Input;

namespace Crimeline.Engine.Tests.Input;

public class PadInputTests
{
    /// <summary>
    /// Each row holds x, y and the expected x, y. The axes are judged separately: NaN or an
    /// infinity becomes 0 without spoiling the other axis, while a finite value out of range is
    /// clamped, so 7 gives 1.
    /// </summary>
    public static TheoryData<float, float, float, float> Sticks => new()
    {
        { float.NaN, 0.5f, 0f, 0.5f },
        { float.PositiveInfinity, float.NegativeInfinity, 0f, 0f },
        { 7f, -3f, 1f, -1f },
        // Drift inside the dead zone reads as rest.
        { 0.05f, -0.08f, 0f, 0f },
        { 0.6f, 0f, 0.6f, 0f },
    };

    [Theory]
    [MemberData(nameof(Sticks))]
    public void A_stick_that_reports_nonsense_or_drifts_reads_as_a_number_in_range_or_at_rest(float x, float y, float expectedX, float expectedY) =>
        Assert.Equal(new Vector2(expectedX, expectedY), PadAxes.Stick(new Vector2(x, y)));

    [Fact]
    public void Nonsense_from_a_pad_never_reaches_the_game_through_the_input_state()
    {
        var state = new InputState();
        state.BeginFrame(new InputSnapshot { LeftStick = new Vector2(float.NaN, 2f), RightStick = new Vector2(-9f, float.NaN), Triggers = new Vector2(float.NaN, 4f) });

        Assert.Equal(new Vector2(0f, 1f), state.LeftStick);
        Assert.Equal(new Vector2(-1f, 0f), state.RightStick);
        Assert.Equal(new Vector2(0f, 1f), state.Triggers);
    }

    [Fact]
    public void The_stick_steps_the_focus_once_per_lean_and_the_last_device_follows_the_player()
    {
        var state = new InputState();
        var steps = new List<NavigationStep>();
        // The first 0.7 gives Up; 0.9 and 0.7 belong to the same lean and give nothing. At 0.2 the
        // stick counts as released, so -0.8 gives Down once and its repeat gives nothing.
        foreach (var y in new[] { 0f, 0.7f, 0.9f, 0.7f, 0.2f, -0.8f, -0.8f })
        {
            state.BeginFrame(new InputSnapshot { LeftStick = new Vector2(0f, y), PadConnected = true });
            steps.Add(state.Navigation);
        }
        Assert.Equal([NavigationStep.None, NavigationStep.Up, NavigationStep.None, NavigationStep.None, NavigationStep.None, NavigationStep.Down, NavigationStep.None], steps);
        Assert.Equal(InputDevice.Pad, state.LastDevice);

        // The pad stays connected here, so the change of device comes from the key press alone.
        var key = new InputSnapshot { PadConnected = true };
        key.SetKey(Key.F, true);
        state.BeginFrame(key);
        Assert.Equal(InputDevice.KeyboardAndMouse, state.LastDevice);
        // The pad was present in the frame before, so its absence now reads as unplugged.
        state.BeginFrame(new InputSnapshot { PadConnected = false });
        Assert.True(state.PadUnplugged);
    }
}
