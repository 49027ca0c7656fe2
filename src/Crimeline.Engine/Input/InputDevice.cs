namespace Crimeline.Engine.Input;

/// <summary>What the player used last: the prompts name its keys or buttons, and the interface shows its focus for the pad and the arrows.</summary>
public enum InputDevice
{
    KeyboardAndMouse = 0,
    Pad,
}
