using Crimeline.Engine.Core;

namespace Crimeline.Packages.Vehicles;

/// <summary>The control status of a vehicle: 0 empty and off, 1 empty and on, 2 driven by the traffic AI, 3 driven by the player.</summary>
/// <remarks>The vehicle entry code writes 3 every frame the player sits in the vehicle and 1 when the player gets out.</remarks>
public sealed class AIVehicle : Component
{
    /// <summary>One of the <see cref="Vehicles.ControlStatus"/> values.</summary>
    public int ControlStatus = Vehicles.ControlStatus.Off;

    /// <summary>True while the engine runs (status 1, 2 or 3).</summary>
    public bool EngineOn => ControlStatus != Vehicles.ControlStatus.Off;

    /// <summary>True while the player drives.</summary>
    public bool PlayerDriving => ControlStatus == Vehicles.ControlStatus.Player;
}
