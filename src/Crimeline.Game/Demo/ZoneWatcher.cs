/*
 * Counts demo car colliders as they enter and leave the trigger, and repaints the label and marker
 * from that count at start and after each change.
 */
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Rendering;
using Crimeline.Engine.UI;

namespace Crimeline.Game.Demo;

/// <summary>Says whether the car is inside the trigger volume on its object, on a label and by the marker's colour.</summary>
public sealed class ZoneWatcher : Component
{
    public const string OccupiedText = "Car in the zone";
    public const string EmptyText = "Zone empty";
    public static readonly Rgba EmptyColor = new(240, 196, 40, 110);
    public static readonly Rgba OccupiedColor = new(70, 220, 110, 140);

    public ShapeRenderer? Marker;
    public Label? Status;

    /// <summary>
    /// A count, not a flag: with two car colliders inside, one leaving gives 1 and the zone stays
    /// occupied.
    /// </summary>
    private int _carsInside;

    protected override void OnStart() => Show();

    protected override void OnTriggerEntered(Collider other)
    {
        // The driver is searched for up the hierarchy, so a collider on a child of the car counts
        // too.
        if (other.GameObject.GetComponentInParent<DemoCarDriver>() is null) return;
        _carsInside++;
        Show();
    }

    protected override void OnTriggerLeft(Collider other)
    {
        if (other.GameObject.GetComponentInParent<DemoCarDriver>() is null) return;
        // Stops at zero, so an unmatched exit can't cancel out the next entry.
        _carsInside = Math.Max(0, _carsInside - 1);
        Show();
    }

    private void Show()
    {
        var occupied = _carsInside > 0;
        Status?.SetText(occupied ? OccupiedText : EmptyText);
        if (Status is not null) Status.Color = occupied ? new Rgba(120, 255, 150) : Rgba.White;
        if (Marker is not null) Marker.Color = occupied ? OccupiedColor : EmptyColor;
    }
}
