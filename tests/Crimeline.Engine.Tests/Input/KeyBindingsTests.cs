/*
 * Covers key bindings, where an action is named by its default key and Bind sets the key that
 * triggers it. Each check feeds one snapshot to the shared InputState and reads the action back.
 */
using Crimeline.Engine.Input;

namespace Crimeline.Engine.Tests.Input;

public class KeyBindingsTests
{
    private readonly InputState _input = new();

    /// <summary>
    /// Each call starts from an empty snapshot, so only the given key is down and those of earlier
    /// calls count as released.
    /// </summary>
    private bool Reads(Key action, Key held)
    {
        var snapshot = new InputSnapshot();
        snapshot.SetKey(held, true);
        _input.BeginFrame(snapshot);
        return _input.IsHeld(action);
    }

    [Fact]
    public void A_rebound_action_follows_its_new_key_and_its_old_key_goes_quiet_until_reset()
    {
        _input.Bindings.Bind(Key.W, Key.I);
        Assert.True(Reads(Key.W, Key.I), "I walks forward");
        Assert.False(Reads(Key.W, Key.W), "W does nothing now");
        Assert.Equal(Key.I, _input.Bindings.KeyFor(Key.W));

        _input.Bindings.Reset();
        Assert.True(Reads(Key.W, Key.W));
        Assert.False(Reads(Key.W, Key.I));
    }

    [Fact]
    public void Two_actions_can_swap_their_keys_and_an_action_can_be_left_without_one()
    {
        _input.Bindings.Bind(Key.W, Key.S);
        _input.Bindings.Bind(Key.S, Key.W);
        Assert.True(Reads(Key.W, Key.S));
        Assert.True(Reads(Key.S, Key.W));
        Assert.False(Reads(Key.W, Key.W));

        _input.Bindings.Bind(Key.F, Key.None);
        Assert.False(Reads(Key.F, Key.F));
        // The last Reads call put F down, so the device reports a press even though the action F
        // has no key.
        Assert.True(_input.WasPressedOnDevice(Key.F), "the interface still sees the keyboard's own key");
    }
}
