using Crimeline.Engine.Core;

namespace Crimeline.Engine.Navigation;

/// <summary>
/// A round patch of ground that agents plan their paths around while the component is enabled (a parked van, a
/// road block). Paths already planned keep going; the obstacle counts from the next plan on.
/// </summary>
public sealed class NavObstacle : Component
{
    /// <summary>Radius of the patch, in metres, around the object's position.</summary>
    public float Radius = 1f;

    protected internal override void OnEnabled() => Scene.Physics.Navigation.AddObstacle(this);

    protected internal override void OnDisabled() => Scene.Physics.Navigation.RemoveObstacle(this);
}
