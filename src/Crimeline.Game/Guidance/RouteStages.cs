using Crimeline.Engine.Core;

namespace Crimeline.Game.Guidance;

/// <summary>
/// Moves a level's objective route to the step its mission has reached, as a player would read it off the scene:
/// which stop is switched on, whether the player sits in the car. Sits on the level's content beside its route;
/// each errand level has its own rule (<see cref="Level9Stages"/> to <see cref="Level13Stages"/>).
/// </summary>
public abstract class RouteStages : Component
{
    private ObjectiveRoute? _route;

    protected override void OnStart() => _route = GetComponent<ObjectiveRoute>();

    protected override void OnFrame()
    {
        if (_route is not null && Stage() is { } stage) _route.ShowPoint(stage);
    }

    /// <summary>The index of the route point to show now, or null while the scene values it reads are unset.</summary>
    protected abstract int? Stage();

    /// <summary>True while <paramref name="player"/> sits in <paramref name="vehicle"/> (its seat is a child of the vehicle).</summary>
    public static bool Seated(GameObject player, GameObject vehicle) =>
        player.Transform.Parent is not null && player.Transform.Root.GameObject == vehicle;
}
