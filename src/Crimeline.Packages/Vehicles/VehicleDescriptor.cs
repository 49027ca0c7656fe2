using Crimeline.Engine.Core;

namespace Crimeline.Packages.Vehicles;

/// <summary>
/// What the vehicle entry code reads of an enterable vehicle: where the rider stands to get on, where they sit,
/// how the follow camera frames it, and whether the vehicle's own driver figure sits on the seat.
/// </summary>
public abstract class VehicleDescriptor : Component
{
    /// <summary>The handle point: where the rider stands to get in, facing the vehicle. It carries the "HandleTrigger" volume.</summary>
    public Transform? HandleTrigger;

    /// <summary>
    /// The handle point on the other side (a car's passenger door), with a "HandleTrigger" volume of its own: a rider
    /// who gets in there slides across to the seat, and gets out on that side again. Null: one side only.
    /// </summary>
    public Transform? OtherHandle;

    /// <summary>What the get-in prompt offers at this vehicle: "get in the car", "get on the bike".</summary>
    public abstract string GetInAction { get; }

    /// <summary>The seat point the rider is placed on.</summary>
    public Transform? SitPoint;

    /// <summary>How the follow camera frames this vehicle.</summary>
    public CameraViewSetting? CameraView;

    /// <summary>True while the vehicle's own driver figure sits on the seat; the entry code clears it when the player climbs in.</summary>
    public bool driving;

    /// <summary>The vehicle's own driver figure, shown while <see cref="driving"/> is set.</summary>
    public GameObject? DriverFigure;

    protected override void OnFrame()
    {
        if (DriverFigure is not null && DriverFigure.ActiveSelf != driving) DriverFigure.SetActive(driving);
    }
}
