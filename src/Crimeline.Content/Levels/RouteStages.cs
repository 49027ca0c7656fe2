using Crimeline.Engine.Core;
using Crimeline.Game.Guidance;

namespace Crimeline.Content.Levels;

/// <summary>
/// Moves a level's objective route to the step the mission has reached, as a player would read it off the scene:
/// which stop is switched on, whether the player sits in the car. Sits on the level's content beside its route.
/// </summary>
public sealed class RouteStages : Component
{
    /// <summary>The index of the route point to show now, worked out from what is on the scene.</summary>
    public Func<int>? StageOf;

    private ObjectiveRoute? _route;

    protected override void OnStart() => _route = GetComponent<ObjectiveRoute>();

    protected override void OnFrame()
    {
        if (_route is not null && StageOf is not null) _route.ShowPoint(StageOf());
    }

    /// <summary>Puts <paramref name="points"/> on <paramref name="content"/>'s route in mission order, moved on by <paramref name="stageOf"/>.</summary>
    public static void Follow(GameObject content, Func<int> stageOf, params GameObject[] points)
    {
        LevelRoute.Set(content, points);
        content.AddComponent<RouteStages>().StageOf = stageOf;
    }

    /// <summary>True while <paramref name="player"/> sits in <paramref name="vehicle"/> (its seat is a child of the vehicle).</summary>
    public static bool Seated(GameObject player, GameObject vehicle) =>
        player.Transform.Parent is not null && player.Transform.Root.GameObject == vehicle;
}
