using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;

namespace Crimeline.Game.Guidance;

/// <summary>
/// Moves a level's marker on as a door at its current point swings or slides open: level 2's bank front doors
/// (either of the pair), then the vault's inner door, then on to the case.
/// </summary>
public sealed class RouteOnOpen : Component
{
    public ObjectiveRoute? Route;
    /// <summary>The doors watched, each with the route point it belongs to.</summary>
    public List<(Animator Door, int Point)> Doors = new();

    protected override void OnFrame()
    {
        if (Route is null) return;
        foreach (var (door, point) in Doors)
        {
            if (point != Route.Index || !door.Exists()) continue;
            if (door.CurrentState(0) is not (Staging.DoorMotion.Swing or Staging.DoorMotion.Slide)) continue;
            Route.NextPoint();
            return;
        }
    }
}
