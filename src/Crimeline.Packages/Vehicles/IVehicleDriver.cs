namespace Crimeline.Packages.Vehicles;

/// <summary>
/// Something that can drive a vehicle: the player's controls, the traffic AI, a waypoint AI car. The vehicle asks
/// its drivers in <see cref="DriverPriority"/> order every physics step; the first that takes control drives.
/// </summary>
public interface IVehicleDriver
{
    /// <summary>Lower is asked first: the player before any AI.</summary>
    int DriverPriority { get; }

    /// <summary>Fills <paramref name="input"/> and returns true when this driver drives the vehicle in this step.</summary>
    bool Drive(VehiclePhysics vehicle, ref DriveInput input);
}
