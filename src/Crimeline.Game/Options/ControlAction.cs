using Crimeline.Engine.Input;

namespace Crimeline.Game.Options;

/// <summary>One rebindable control of the controls table: its name in the settings file, its label and the key the game reads it by.</summary>
public sealed record ControlAction(string Name, string Label, Key Default)
{
    /// <summary>The keys a player can rebind, in the order the options screen lists them.</summary>
    public static readonly IReadOnlyList<ControlAction> All =
    [
        new("forward", "Forward", Key.W),
        new("back", "Back", Key.S),
        new("left", "Left", Key.A),
        new("right", "Right", Key.D),
        new("run", "Run", Key.LeftShift),
        new("fists", "Fists", Key.Digit1),
        new("pistol", "Pistol", Key.Digit2),
        new("vehicle", "Get in / out", Key.F),
        new("handbrake", "Handbrake", Key.Space),
        new("carCamera", "Car camera", Key.C),
    ];
}
