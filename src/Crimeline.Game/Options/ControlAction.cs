using Crimeline.Engine.Input;

namespace Crimeline.Game.Options;

/// <summary>
/// One control of the controls table: its name in the settings file, its label, the row of the README's controls
/// table it belongs to, and what the game reads it by: a key (<see cref="Default"/>), a mouse button, a pad button.
/// Where the pad does it with a stick or a trigger, <see cref="PadAxis"/> names it (not rebindable); a control that
/// belongs to the menus or the window library (Esc and Start pause, F12 takes the picture) is <see cref="Fixed"/>.
/// </summary>
public sealed record ControlAction(string Name, string Label, string Row, Key Default, GamepadButton? Pad = null, MouseButton? Mouse = null,
    string? PadAxis = null, bool Fixed = false)
{
    /// <summary>The controls in the order the options screen lists them.</summary>
    public static readonly IReadOnlyList<ControlAction> All =
    [
        new("forward", "Forward", Rows.Move, Key.W, PadAxis: "left stick"),
        new("back", "Back", Rows.Move, Key.S, PadAxis: "left stick"),
        new("left", "Left", Rows.Move, Key.A, PadAxis: "left stick"),
        new("right", "Right", Rows.Move, Key.D, PadAxis: "left stick"),
        new("run", "Run", Rows.Move, Key.LeftShift, GamepadButton.South),
        new("fists", "Fists", Rows.Weapons, Key.Digit1, GamepadButton.LeftShoulder),
        new("pistol", "Pistol", Rows.Weapons, Key.Digit2, GamepadButton.RightShoulder),
        new("vehicle", "Get in / out", Rows.Vehicle, Key.F, GamepadButton.North),
        new("handbrake", "Handbrake", Rows.Drive, Key.Space, GamepadButton.West),
        new("carCamera", "Car camera", Rows.DrivingView, Key.C, GamepadButton.DpadUp),
        new("turnLeft", "Turn left", Rows.Look, Key.Q, PadAxis: "right stick"),
        new("turnRight", "Turn right", Rows.Look, Key.E, PadAxis: "right stick"),
        new("shoot", "Punch / shoot", Rows.Shoot, Key.None, Mouse: MouseButton.Left, PadAxis: "right trigger"),
        new("aim", "Aim", Rows.Aim, Key.None, Mouse: MouseButton.Right, PadAxis: "left trigger"),
        new("minimap", "Minimap", Rows.Minimap, Key.M),
        new("frameTime", "Frame time", Rows.FrameTime, Key.F3),
        new("fullscreen", "Fullscreen", Rows.Fullscreen, Key.F11),
        new("pause", "Pause", Rows.Pause, Key.Escape, GamepadButton.Start, Fixed: true),
        new("screenshot", "Screenshot", Rows.Screenshot, Key.F12, Fixed: true),
    ];

    /// <summary>True when the player can choose its key (or, for a mouse control, its mouse button).</summary>
    public bool HasKey => !Fixed && Default != Key.None;

    public bool HasMouse => !Fixed && Mouse is not null;

    public bool HasPad => !Fixed && Pad is not null;

    /// <summary>The rows of the README's controls table, word for word.</summary>
    public static class Rows
    {
        public const string Move = "Move / run";
        public const string Look = "Look";
        public const string Shoot = "Punch / shoot";
        public const string Aim = "Aim (pistol)";
        public const string Weapons = "Fists / pistol";
        public const string Vehicle = "Get in / out of a vehicle";
        public const string DrivingView = "Driving view";
        public const string Drive = "Drive";
        public const string Pause = "Pause";
        public const string Minimap = "Minimap: turn with the view / keep north up";
        public const string Fullscreen = "Fullscreen";
        public const string FrameTime = "Frame time";
        public const string Screenshot = "Screenshot";
    }
}
