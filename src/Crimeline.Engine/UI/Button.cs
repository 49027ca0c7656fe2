using Crimeline.Engine.Rendering;

namespace Crimeline.Engine.UI;

/// <summary>A button: a rectangle with a caption that calls its bound operations when clicked while interactable.</summary>
public sealed class Button : Widget
{
    private List<Action> _onClick = new();
    private List<Action> _onLockedClick = new();

    public string Caption = "";
    public float FontSize = 26f;
    public Rgba Color = new(232, 176, 36);
    public Rgba TextColor = new(24, 20, 16);
    public Rgba DisabledColor = new(90, 90, 96, 200);
    /// <summary>A locked button stays visible but greyed and ignores clicks.</summary>
    public bool Interactable = true;
    /// <summary>A key that clicks the button too (Escape for pause, Return for OK), or <see cref="Input.Key.None"/>.</summary>
    public Input.Key Shortcut = Input.Key.None;
    /// <summary>The panel's main button: Return and Space click it too.</summary>
    public bool MainButton;
    /// <summary>A pad button that clicks the button too (Start for pause and resume), or null.</summary>
    public Input.GamepadButton? PadShortcut;
    /// <summary>False for a button the pad's and the arrows' focus passes over (an ad's poster).</summary>
    public bool Focusable = true;

    public Button()
    {
        BlocksPointer = true;
        Size = new(220, 56);
    }

    /// <summary>Binds an operation to the click.</summary>
    public Button OnClick(Action operation)
    {
        _onClick.Add(operation);
        return this;
    }

    /// <summary>Binds an operation to a click on the button while it is locked (to say why it is).</summary>
    public Button OnLockedClick(Action operation)
    {
        _onLockedClick.Add(operation);
        return this;
    }

    /// <summary>True while the pointer is over the button (set by the interface each frame).</summary>
    public bool Hovered { get; internal set; }

    /// <summary>True while the pad's or the arrows' focus is on the button (set by the interface each frame).</summary>
    public bool Focused { get; internal set; }

    /// <summary>Number of operations bound.</summary>
    public int BindingCount => _onClick.Count;

    /// <summary>Clicks the button as the player would: nothing happens unless it is active and interactable.</summary>
    public bool Click()
    {
        if (!IsActiveAndEnabled) return false;
        Run(Interactable ? _onClick : _onLockedClick);
        return Interactable;
    }

    private void Run(List<Action> operations)
    {
        for (var i = 0; i < operations.Count; i++)
        {
            try
            {
                operations[i]();
            }
            catch (Exception error)
            {
                Runtime.ReportError(error, Name, "button click");
            }
        }
    }

    protected internal override void OnCopied()
    {
        _onClick = new List<Action>(_onClick);
        _onLockedClick = new List<Action>(_onLockedClick);
    }
}
