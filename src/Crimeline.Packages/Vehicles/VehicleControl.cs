using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;

namespace Crimeline.Packages.Vehicles;

/// <summary>The control component of a car: the sources its door sounds play on.</summary>
public sealed class VehicleControl : Component
{
    /// <summary>Plays the door opening (its clip is set by the scene).</summary>
    public AudioSource? OpenDoorSound;

    /// <summary>Plays the door closing (its clip is set by the scene).</summary>
    public AudioSource? CloseDoorSound;
}
