namespace Crimeline.Packages.Vehicles;

/// <summary>Who drives a vehicle, as held by <see cref="AIVehicle.ControlStatus"/>.</summary>
public static class ControlStatus
{
    /// <summary>Nobody in it and the engine off.</summary>
    public const int Off = 0;

    /// <summary>Nobody in it, the engine idling (the player just got out).</summary>
    public const int Idle = 1;

    /// <summary>The traffic AI drives it along the lanes.</summary>
    public const int Traffic = 2;

    /// <summary>The player drives it.</summary>
    public const int Player = 3;
}
