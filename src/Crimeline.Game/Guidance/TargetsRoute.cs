using Crimeline.Engine.Core;

namespace Crimeline.Game.Guidance;

/// <summary>
/// Moves a kill level's marker along: first to the place where the targets are (until the player comes within
/// <see cref="ApproachRadius"/> of it), then from target to target, skipping each one that is down, until none stands:
/// the nearest standing by the way there (<see cref="WayFinder.Nearest"/>, looked at a few times a second) where the
/// scene has the ways, else the first standing in the route's order.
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

    /// <summary>Seconds between two looks for a nearer target while the one shown still stands.</summary>
    public float LookEvery = 0.25f;

    private static readonly Func<GameObject, bool> Anyone = static _ => true;
    private readonly List<GameObject> _standing = new();
    private bool _arrived;
    private float _sinceLook;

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
        _sinceLook += Runtime.Clock.DeltaTime;
        var shown = Route.Index >= 1 && Route.Index < Route.Points.Count ? Route.Points[Route.Index] : null;
        if (shown.Exists() && !IsDown(shown!) && _sinceLook < LookEvery) return;
        _sinceLook = 0f;
        // The standing targets after the place; past them all the marker goes away.
        _standing.Clear();
        for (var i = 1; i < Route.Points.Count; i++)
            if (Route.Points[i] is { } target && target.Exists() && !IsDown(target)) _standing.Add(target);
        var pick = _standing.Count == 0 ? null : WayFinder.In(Scene)?.Nearest(_standing, Anyone, shown) ?? _standing[0];
        var next = pick is null ? Route.Points.Count : Route.Points.IndexOf(pick);
        if (Route.Index != next) Route.ShowPoint(next);
    }
}
