using Crimeline.Engine.Core;

namespace Crimeline.Engine.UI;

/// <summary>
/// Marks a panel that wants clicks (a dialogue, the pause or result panels): while its object is active the
/// view lets go of the pointer so the cursor can reach the buttons, and when it goes the view has it back.
/// While it shows, the keys of buttons (Esc, Return) reach only it and what lies above it.
/// </summary>
public sealed class PointerPanel : Component
{
    /// <summary>
    /// Keeps button keys from the panels and buttons under it (a briefing, pause, a result panel). A dialogue that
    /// play goes on under sets it false, so Esc still reaches the pause button.
    /// </summary>
    public bool HoldsKeys = true;

    protected internal override void OnEnabled() => Runtime.Input.FreePointer(this);

    protected internal override void OnDisabled() => Runtime.Input.ReturnPointer(this);

    protected internal override void OnDestroyed() => Runtime.Input.ReturnPointer(this);
}
