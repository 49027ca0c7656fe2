using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Diagnostics;
using Crimeline.Packages.Vehicles.People;

namespace Crimeline.Game.Guidance;

/// <summary>
/// The way from the player to the marker's target along the city's walks, as the minimap draws it and the world
/// marker follows it: planned when the target changes, moves off, or the player leaves the way, and otherwise only
/// walked along (the corners passed drop off). It also measures ways for the levels that pick the nearest of
/// several things (<see cref="Nearest"/>), by the way's length rather than the straight line.
/// </summary>
public sealed partial class WayFinder : Component
{

    /// <summary>The walks the ways follow (the pedestrians' sidewalks and crossings).</summary>
    public WalkwayGraph? Walkways;
    public GameObject? Player;
    /// <summary>Metres off the way, on foot and at the wheel, beyond which it is planned again.</summary>
    public float StrayOnFoot = 6f, StrayDriving = 16f;
    /// <summary>Metres a target may move before its way is planned again (in between, the way's end follows it).</summary>
    public float TargetMoves = 6f;
    /// <summary>Seconds between two plans for a stray or a moving target, so a chase costs a plan a few times a second at most.</summary>
    public float ReplanEvery = 0.5f;
    /// <summary>New candidates' ways onto the walks measured in one frame at most; the others wait for the frames after.</summary>
    public int MeasuresPerFrame = 2;
    /// <summary>Metres from a corner, on foot and at the wheel, at which it counts as passed.</summary>
    public float CornerReachOnFoot = 2f, CornerReachDriving = 10f;

    // The way as planned, the index of its next point, and what is still ahead of the player.
    private readonly List<Vector3> _planned = new(64);
    private readonly List<Vector3> _way = new(64);
    private int _ahead;
    private readonly Dictionary<GameObject, Measured> _measured = new();
    private WayPlanner? _planner;
    private GameObject? _target;
    private Vector3 _plannedTo;
    private float _sincePlan;
    private long _frame = -1, _refreshed = -1;
    private int _measuredThisFrame;

    private readonly record struct Measured(Vector3 At, WayPlanner.Attach Attach);

    /// <summary>The way finder of <paramref name="scene"/>, or null when it has none.</summary>
    public static WayFinder? In(Scene scene) => scene.Shares.Get<WayFinder>() is { } finder && finder.Exists() ? finder : null;

    /// <summary>The object the way leads to now, or null when there is no way to show.</summary>
    public GameObject? Target => _target;

    /// <summary>The way still ahead: the player's place, then each corner, then the target.</summary>
    public IReadOnlyList<Vector3> Way => _way;

    /// <summary>Metres of way still ahead; float.PositiveInfinity while there is none.</summary>
    public float Length { get; private set; } = float.PositiveInfinity;

    /// <summary>True when a corner lies between the player and the target: the target is round it, out of sight.</summary>
    public bool HasCorner => _way.Count > 2;

    /// <summary>The next point of the way: its next corner, or the target itself once the way runs straight to it.</summary>
    public Vector3 NextCorner => _way.Count > 1 ? _way[1] : _target.Exists() ? _target!.Transform.Position : Vector3.Zero;

    /// <summary>Times the way has been planned since the level came up (the tests read it).</summary>
    public int Plans { get; private set; }

    protected override void OnCreate() => Scene.Shares.Set(this);

    protected override void OnDestroyed() => Scene.Shares.Forget(this);

    /// <summary>Brings the way up to date for this frame; cheap when called again in the same frame.</summary>
    public void Refresh()
    {
        if (_refreshed == Runtime.Clock.FrameCount) return;
        _refreshed = Runtime.Clock.FrameCount;
        var started = FrameProfile.Start();
        Update();
        FrameProfile.Stop(ProfileSection, started);
    }

    /// <summary>The bench's name for the time the ways take (<see cref="FrameProfile"/>).</summary>
    public const string ProfileSection = "guidance ways";

    private void Update()
    {
        StartFrame();
        var target = ObjectiveRoute.In(Scene)?.Target();
        var focus = GuidanceFocus.Of(Scene, Player);
        if (target is null || focus is null || Planner() is not { } planner)
        {
            Forget();
            return;
        }
        var here = focus.Position with { Y = 0f };
        var to = target.Transform.Position with { Y = 0f };
        var throttled = _sincePlan < ReplanEvery;
        if (target != _target || _planned.Count == 0 && !throttled || !throttled && (Vector3.Distance(to, _plannedTo) > TargetMoves || Off(here) > Stray()))
        {
            _target = target;
            _plannedTo = to;
            _sincePlan = 0f;
            Plans++;
            Length = planner.Plan(here, to, _planned);
            _ahead = 1;
        }
        if (_planned.Count == 0)
        {
            _way.Clear();
            return;
        }
        WalkOn(here, to);
    }

    /// <summary>The length of the way from the player to <paramref name="point"/>, planned afresh; float.PositiveInfinity when there is none.</summary>
    public float LengthTo(Vector3 point, List<Vector3> way)
    {
        if (GuidanceFocus.Of(Scene, Player) is not { } focus || Planner() is not { } planner) return float.PositiveInfinity;
        return planner.Plan(focus.Position, point, way);
    }

    // Once a frame: the measuring budget starts again and the time since the last plan runs on.
    private void StartFrame()
    {
        var frame = Runtime.Clock.FrameCount;
        if (frame == _frame) return;
        _frame = frame;
        _measuredThisFrame = 0;
        _sincePlan += Runtime.Clock.UnscaledDeltaTime;
    }

    // Drops the corners the player has passed and lets the way's end follow a target that walks or drives.
    private void WalkOn(Vector3 from, Vector3 to)
    {
        _planned[^1] = to;
        // A corner is passed once reached, or once the player is on the stretch after it; a car on the road
        // passes the sidewalk's corners a lane or two off. Past the corner and nearer the stretch after it than
        // the one before, the player has turned it too (a car round the far side of a wide crossing): else the
        // marker would point back at the corner while the player is still near enough not to be planned again.
        var reach = Driving() ? CornerReachDriving : CornerReachOnFoot;
        var stray = Stray();
        while (_ahead < _planned.Count - 1)
        {
            var corner = _planned[_ahead];
            var next = _planned[_ahead + 1];
            var toNext = SegmentDistance(from, corner, next);
            var turned = toNext < reach || toNext < stray && toNext < SegmentDistance(from, _planned[_ahead - 1], corner);
            var onNext = turned && Vector3.Dot(from - corner, next - corner) > 0f;
            if (Vector3.Distance(from, corner) >= reach && !onNext) break;
            _ahead++;
        }
        _way.Clear();
        _way.Add(from);
        for (var i = _ahead; i < _planned.Count; i++) _way.Add(_planned[i]);
        Length = 0f;
        for (var i = 1; i < _way.Count; i++) Length += Vector3.Distance(_way[i - 1], _way[i]);
    }

    // Metres from the stretch of the planned way the player is on (from the last corner passed to the next).
    private float Off(Vector3 from) => _planned.Count < 2 ? float.PositiveInfinity :
        SegmentDistance(from, _planned[Math.Max(0, _ahead - 1)], _planned[Math.Min(_ahead, _planned.Count - 1)]);

    private float Stray() => Driving() ? StrayDriving : StrayOnFoot;

    private bool Driving() => Packages.Vehicles.GameControl.Of(Scene)?.PlayerVehicle.Exists() == true;

    private void Forget()
    {
        _target = null;
        _way.Clear();
        _planned.Clear();
        Length = float.PositiveInfinity;
    }

    private WayPlanner? Planner()
    {
        if (_planner is null && Walkways is { PointCount: > 0 } walks) _planner = new WayPlanner(walks, Scene.Physics.Navigation);
        return _planner;
    }

    private static float SegmentDistance(Vector3 p, Vector3 a, Vector3 b) => Vector3.Distance(p, Engine.Mathematics.Vectors.ClosestOnSegment(p, a, b));
}
