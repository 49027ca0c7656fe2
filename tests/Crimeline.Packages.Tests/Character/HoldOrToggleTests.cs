/*
 * Checks running and aiming in both input modes, held and toggled. Each test starts a
 * CharacterWorld, sets the toggle flag, plays a short script of key or button presses through
 * Hold, and then looks at the distance walked north or at IsAiming. A Hold call that leaves a key
 * out counts as letting it go, so the order of the calls is the script.
 */
using Crimeline.Engine.Input;
using Crimeline.Packages.Character;

namespace Crimeline.Packages.Tests.Character;

public sealed class HoldOrToggleTests
{
    // Run is held for one frame, then only W: held, the player walks on (3.1 m in the second); toggled, he runs on (about 6 m).
    [Theory]
    [InlineData(false, 2.9f, 3.5f)]
    [InlineData(true, 5.4f, 6.6f)]
    public void A_toggled_run_keeps_running_after_the_key_is_let_go(bool toggle, float least, float most)
    {
        var world = new CharacterWorld().Start();
        world.Player.GetComponent<OnFootUserControl>()!.ToggleRun = toggle;
        world.Hold(0.5f, [Key.W, Key.LeftShift]);
        // Half a second without Shift lets the pace settle before the measured second starts.
        world.Hold(0.5f, [Key.W]);
        var from = world.Position.Z;
        world.Hold(1f, [Key.W]);
        Assert.InRange(world.Position.Z - from, least, most);
    }

    [Fact]
    public void A_second_press_of_a_toggled_run_walks_again()
    {
        var world = new CharacterWorld().Start();
        world.Player.GetComponent<OnFootUserControl>()!.ToggleRun = true;
        world.Hold(CharacterWorld.Frame, [Key.W, Key.LeftShift]);
        // Shift has to be up in between, or the next frame with it would not be a new press.
        world.Hold(0.5f, [Key.W]);
        world.Hold(CharacterWorld.Frame, [Key.W, Key.LeftShift]);
        world.Hold(0.5f, [Key.W]);
        var from = world.Position.Z;
        world.Hold(1f, [Key.W]);
        Assert.InRange(world.Position.Z - from, 2.9f, 3.5f);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_toggled_aim_keeps_aiming_after_the_button_is_let_go(bool toggle, bool aimingAfter)
    {
        var world = new CharacterWorld().Start();
        world.Weapons.ToggleAim = toggle;
        // Picks the pistol before aiming.
        world.Hold(0.1f, [Key.Digit2]);
        world.Hold(0.1f, [], s => s.SetMouse(MouseButton.Right, true));
        Assert.True(world.Weapons.IsAiming, "aims while the button is down");
        world.Hold(0.3f, []);
        Assert.Equal(aimingAfter, world.Weapons.IsAiming);
        // A held aim has already ended here, so a second click would start it again.
        if (!toggle) return;
        world.Hold(CharacterWorld.Frame, [], s => s.SetMouse(MouseButton.Right, true));
        world.Hold(0.1f, []);
        Assert.False(world.Weapons.IsAiming, "a second click stops aiming");
    }
}
