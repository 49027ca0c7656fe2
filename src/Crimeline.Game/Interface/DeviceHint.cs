using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.UI;

namespace Crimeline.Game.Interface;

/// <summary>
/// A button's caption or a label that names what the player presses on the device used last: the key at the
/// keyboard ("CLOSE (Enter)"), the pad's button once the pad was used ("CLOSE (B)"). The text changes only when the
/// device does, so nothing is made a frame.
/// </summary>
public sealed class DeviceHint : Component
{
    /// <summary>The button whose caption follows the device, if any.</summary>
    public Button? Button;

    /// <summary>The label whose text follows the device, if any.</summary>
    public Label? Label;

    /// <summary>What it says at the keyboard.</summary>
    public string KeyText = "";

    /// <summary>What it says once the pad was used last.</summary>
    public string PadText = "";

    private InputDevice? _shown;

    protected override void OnLateFrame()
    {
        var device = Runtime.Input.LastDevice;
        if (_shown == device) return;
        _shown = device;
        var text = device == InputDevice.Pad ? PadText : KeyText;
        if (Button is not null) Button.Caption = text;
        Label?.SetText(text);
    }

    /// <summary>Makes <paramref name="button"/>'s caption follow the device.</summary>
    public static DeviceHint On(Button button, string keyText, string padText)
    {
        var hint = button.GameObject.AddComponent<DeviceHint>();
        (hint.Button, hint.KeyText, hint.PadText) = (button, keyText, padText);
        button.Caption = keyText;
        return hint;
    }

    /// <summary>Makes <paramref name="label"/>'s text follow the device.</summary>
    public static DeviceHint On(Label label, string keyText, string padText)
    {
        var hint = label.GameObject.AddComponent<DeviceHint>();
        (hint.Label, hint.KeyText, hint.PadText) = (label, keyText, padText);
        label.SetText(keyText);
        return hint;
    }
}
