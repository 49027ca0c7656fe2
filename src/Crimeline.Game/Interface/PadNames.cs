using Crimeline.Engine.Input;

namespace Crimeline.Game.Interface;

/// <summary>Pad buttons as the prompts and the options screen name them: the common letter and the place ("Y / north button").</summary>
public static class PadNames
{
    public static string Of(GamepadButton? button) => button switch
    {
        null => "-",
        GamepadButton.South => "A / south button",
        GamepadButton.East => "B / east button",
        GamepadButton.West => "X / west button",
        GamepadButton.North => "Y / north button",
        GamepadButton.LeftShoulder => "left shoulder",
        GamepadButton.RightShoulder => "right shoulder",
        GamepadButton.Select => "Select",
        GamepadButton.Start => "Start",
        GamepadButton.LeftStick => "left stick press",
        GamepadButton.RightStick => "right stick press",
        GamepadButton.DpadUp => "d-pad up",
        GamepadButton.DpadDown => "d-pad down",
        GamepadButton.DpadLeft => "d-pad left",
        GamepadButton.DpadRight => "d-pad right",
        _ => button.Value.ToString(),
    };

    /// <summary>Start belongs to pausing, as Esc does at the keyboard: no action can have it.</summary>
    public static bool IsBindable(GamepadButton button) => button != GamepadButton.Start && Enum.IsDefined(button);

    /// <summary>The button a settings file's name stands for ("North"); false for a name that is no bindable button.</summary>
    public static bool TryParse(string? name, out GamepadButton button)
    {
        button = default;
        return !string.IsNullOrWhiteSpace(name) && !char.IsAsciiDigit(name[0]) && Enum.TryParse(name, ignoreCase: true, out button) && IsBindable(button);
    }
}
