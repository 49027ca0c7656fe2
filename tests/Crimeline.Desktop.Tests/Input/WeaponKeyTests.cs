/*
 * Checks the way from a device key code through KeyMap into the game. One test plays the mapped
 * key into a level and reads the player's weapon afterwards; the other compares mapped keys
 * directly.
 */
using Crimeline.Content;
using Crimeline.Desktop.Input;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Game;
using Crimeline.Packages.Character.Weapons;
using Raylib_cs;

namespace Crimeline.Desktop.Tests.Input;

public class WeaponKeyTests
{
    [Theory]
    [InlineData(KeyboardKey.Two, Weapon.Pistol)]
    [InlineData(KeyboardKey.One, Weapon.Fists)]
    public void The_keyboard_keys_1_and_2_reach_the_players_weapons_in_the_gameplay_scene(KeyboardKey device, Weapon expected)
    {
        var runtime = new Runtime(RuntimeServices.ForTests()) { RethrowErrors = true };
        GameContent.Register(runtime, new LaunchOptions(Level: 1));
        var scene = GameContent.Start(runtime, new LaunchOptions(Level: 1));
        runtime.StepFrames(2);
        var weapons = scene.Find(ObjectNames.Player)!.GetComponent<WeaponHolder>()!;
        // Start with the other weapon, so that only the key press can make the assertion hold:
        // when the pistol is expected, the player begins with fists.
        weapons.Select(expected == Weapon.Pistol ? Weapon.Fists : Weapon.Pistol);

        var key = KeyMap.ToGame((int)device);
        var press = new InputSnapshot();
        press.SetKey(key, true);
        // The key is down for one frame and up in the next, so the loop steps the runtime twice
        // and the press does not last.
        var replay = new ReplayInputSource([press, new InputSnapshot()]);
        var current = new InputSnapshot();
        while (replay.Read(current)) runtime.Step(RuntimeDriving.DefaultFrameTime, current);

        Assert.Equal(expected, weapons.Current);
    }

    [Theory]
    [InlineData(KeyboardKey.W, Key.W)]
    [InlineData(KeyboardKey.A, Key.A)]
    [InlineData(KeyboardKey.S, Key.S)]
    [InlineData(KeyboardKey.D, Key.D)]
    [InlineData(KeyboardKey.LeftShift, Key.LeftShift)]
    [InlineData(KeyboardKey.LeftAlt, Key.LeftAlt)]
    public void The_walking_keys_map_to_the_games_keys(KeyboardKey device, Key game) => Assert.Equal(game, KeyMap.ToGame((int)device));
}
