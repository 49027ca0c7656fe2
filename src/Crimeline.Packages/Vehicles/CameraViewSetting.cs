using Crimeline.Engine.Core;

namespace Crimeline.Packages.Vehicles;

/// <summary>How the follow camera frames a vehicle: the chase distance, height and pitch angle, and the fixed view points the player can switch to.</summary>
/// <remarks>A component on the vehicle root, so a copy of a vehicle template gets its own setting pointing at its own view points.</remarks>
public sealed class CameraViewSetting : Component
{
    /// <summary>Fixed views on the vehicle (bonnet, wheel) the player cycles through after the chase view.</summary>
    public List<Transform> ViewPoints = new();

    /// <summary>Distance behind the vehicle in metres.</summary>
    public float Distance = 7.5f;

    /// <summary>Height above the vehicle's origin in metres.</summary>
    public float Height = 2.6f;

    /// <summary>Downward pitch of the view in degrees.</summary>
    public float Angle = 12f;
}
