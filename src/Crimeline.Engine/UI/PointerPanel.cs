using Crimeline.Engine.Core;

namespace Crimeline.Engine.UI;

/// <summary>
/// Marks a panel that wants clicks (a dialogue, the pause or result panels): while its object is active the
/// view lets go of the pointer so the cursor can reach the buttons, and when it goes the view has it back.
/// </summary>
public sealed class PointerPanel : Component
{
    protected internal override void OnEnabled() => Runtime.Input.FreePointer(this);

    protected internal override void OnDisabled() => Runtime.Input.ReturnPointer(this);

    protected internal override void OnDestroyed() => Runtime.Input.ReturnPointer(this);
}
