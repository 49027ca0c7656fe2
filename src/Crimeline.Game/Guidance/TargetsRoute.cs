using Crimeline.Engine.Core;
using Crimeline.Game.Guidance;

namespace Crimeline.Game.Guidance;

/// <summary>
/// Moves a kill level's marker along: first to the place where the targets are (until the player comes within
/// <see cref="ApproachRadius"/> of it), then from target to target, skipping each one that is down, until none stands.
/// </summary>
public sealed class TargetsRoute : Component
{
    public ObjectiveRoute? Route;
    /// <summary>Route point 0, the place; the targets follow it on the route in order.</summary>
    public GameObject? Place;
    public GameObject? Player;
    public float ApproachRadius = 25f;
    /// <summary>True once a target is down (dead or gone): as the player sees it fall.</summary>
    public Func<GameObject, bool> IsDown = static _ => false;

    private bool _arrived;

    protected override void OnStart() => _arrived = false;

    protected override void OnFrame()
    {
        if (Route is null || !Route.Exists()) return;
        if (!_arrived)
        {
            _arrived = Place is null || (Player.Exists() && Place.Exists() &&
                       System.Numerics.Vector3.Distance(Player!.Transform.Position, Place!.Transform.Position) <= ApproachRadius);
            if (!_arrived) return;
        }
        // The first standing target after the place; past them all the marker goes away.
        var next = Route.Points.Count;
        for (var i = 1; i < Route.Points.Count; i++)
        {
            var target = Route.Points[i];
            if (!target.Exists() || IsDown(target!)) continue;
            next = i;
            break;
        }
        if (Route.Index != next) Route.ShowPoint(next);
    }
}
