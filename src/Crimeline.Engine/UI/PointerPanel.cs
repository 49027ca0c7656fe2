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

    /// <summary>
    /// Seconds (real time) the panel shows before its buttons take a click: a click aimed at what was there a moment
    /// before (a dialogue's NEXT just as Esc brings the pause panel up over it) lands on nothing. Its way back (the
    /// Esc button) works at once.
    /// </summary>
    public float ArmSeconds;

    /// <summary>
    /// The keys and the pad wait for <see cref="ArmSeconds"/> too: a question whose YES is the main button, so that a
    /// Return or south button pressed again as it comes up is not yet its answer.
    /// </summary>
    public bool ArmsKeys;

    private double _shownAt;

    /// <summary>True once the panel has shown for <see cref="ArmSeconds"/>.</summary>
    public bool Armed => ArmSeconds <= 0f || Runtime.Clock.RealTime - _shownAt + 1e-4 >= ArmSeconds;

    /// <summary>
    /// False while <paramref name="button"/> is on a panel that has not yet shown for its <see cref="ArmSeconds"/>
    /// (for a key or pad press, only on a panel that <see cref="ArmsKeys"/>), unless it is the panel's way back (on
    /// Esc); true for every other button.
    /// </summary>
    public static bool TakesPress(Button button, bool byKey = false)
    {
        if (button.Shortcut == Input.Key.Escape) return true;
        for (var node = button.Transform; node is not null; node = node.Parent)
            if (node.GameObject.GetComponent<PointerPanel>() is { } panel) return (byKey && !panel.ArmsKeys) || panel.Armed;
        return true;
    }

    protected internal override void OnEnabled()
    {
        _shownAt = Runtime.Clock.RealTime;
        Runtime.Input.FreePointer(this);
    }

    protected internal override void OnDisabled() => Runtime.Input.ReturnPointer(this);

    protected internal override void OnDestroyed() => Runtime.Input.ReturnPointer(this);
}
