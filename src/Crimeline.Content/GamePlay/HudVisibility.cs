using Crimeline.Engine.Core;
using Crimeline.Engine.UI;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Content.GamePlay;

/// <summary>
/// Draws the crosshair only on foot and the GET OUT button only while seated, each only while no panel or ad
/// break covers the view. Switches the widgets, not their objects, so the game manager and the vehicle
/// controls keep the say over the objects. While seated the view needs no mouse (the car's cameras do not
/// turn by it), so the pointer is free for GET OUT; on foot again the view has it back if it had it.
/// </summary>
internal sealed class HudVisibility : Component
{
    public Panel? Crosshair;
    /// <summary>Panels that cover the view while they show (pause, results, options, ad break).</summary>
    public List<GameObject> Covers = new();

    protected override void OnLateFrame()
    {
        var covered = false;
        for (var i = 0; i < Covers.Count && !covered; i++) covered = Covers[i].ActiveInHierarchy;
        var control = GameControl.Of(Scene);
        var seated = control?.PlayerVehicle is not null;
        if (Crosshair is not null && Crosshair.Enabled != (!covered && !seated)) Crosshair.Enabled = !covered && !seated;
        if (control?.GetOutButton?.GetComponent<Button>() is { } getOut && getOut.Enabled == covered) getOut.Enabled = !covered;
        if (seated) Runtime.Input.FreePointer(this);
        else Runtime.Input.ReturnPointer(this);
    }

    protected override void OnDestroyed() => Runtime.Input.ReturnPointer(this);
}
