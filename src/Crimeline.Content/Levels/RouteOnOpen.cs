using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;
using Crimeline.Game.Guidance;

namespace Crimeline.Content.Levels;

/// <summary>
/// Moves a level's marker on as the doors it points at swing or slide open: level 2's bank front doors, then the
/// vault's inner door, then the case. Route point i is door i while there are doors.
/// </summary>
public sealed class RouteOnOpen : Component
{
    public ObjectiveRoute? Route;
    public List<Animator> Doors = new();

    protected override void OnFrame()
    {
        if (Route is null) return;
        var index = Route.Index;
        if (index >= Doors.Count || !Doors[index].Exists()) return;
        if (Doors[index].CurrentState(0) is Objectives.DoorMotion.Swing or Objectives.DoorMotion.Slide) Route.NextPoint();
    }
}
