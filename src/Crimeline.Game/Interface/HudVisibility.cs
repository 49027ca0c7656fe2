using Crimeline.Engine.Core;
using Crimeline.Engine.UI;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Game.Interface;

/// <summary>
/// Draws the crosshair only on foot and the vehicle prompts (GET IN, GET OUT) only while no panel or ad break
/// covers the view. Switches the widgets, not their objects, so the game manager and the vehicle controls keep
/// the say over the objects. While seated with an on-screen GET OUT button the view needs no mouse (the car's
/// cameras do not turn by it), so the pointer is free for the button; on foot the view has it back if it had it.
/// </summary>
public sealed class HudVisibility : Component
{
    public Panel? Crosshair;
    /// <summary>Panels that cover the view while they show (pause, results, options, ad break).</summary>
    public List<GameObject> Covers = new();

    private readonly List<Widget> _prompts = new();
    private GameControl? _control;
    private bool _getOutIsButton;
    private bool _promptsShown = true;

    protected override void OnStart()
    {
        _control = GameControl.Of(Scene);
        if (_control is null) return;
        _control.GetInButton?.GetComponentsInChildren(_prompts, includeInactive: true);
        _control.GetOutButton?.GetComponentsInChildren(_prompts, includeInactive: true);
        _getOutIsButton = _control.GetOutButton?.GetComponent<Button>() is not null;
    }

    protected override void OnLateFrame()
    {
        var covered = false;
        for (var i = 0; i < Covers.Count && !covered; i++) covered = Covers[i].ActiveInHierarchy;
        var seated = _control?.PlayerVehicle is not null;
        if (Crosshair is not null && Crosshair.Enabled != (!covered && !seated)) Crosshair.Enabled = !covered && !seated;
        if (_promptsShown == covered)
        {
            _promptsShown = !covered;
            for (var i = 0; i < _prompts.Count; i++) _prompts[i].Enabled = !covered;
        }
        if (seated && _getOutIsButton) Runtime.Input.FreePointer(this);
        else Runtime.Input.ReturnPointer(this);
    }

    protected override void OnDestroyed() => Runtime.Input.ReturnPointer(this);
}
