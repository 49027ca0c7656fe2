using System.Numerics;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Packages.Character.Rig;

namespace Crimeline.Packages.Character;

/// <summary>
/// The third-person camera. With "ThirdPerson" on it hangs behind the character's right shoulder, turned by the
/// player (see <see cref="Look"/>); "Zoom" brings it in close over the shoulder for aiming; "TopDown" looks
/// straight down from high above. With none of the view states on it stays put. It never ends up inside a
/// wall: a ray from the character's head out to the wanted place stops it short of whatever solid is in between
/// (looking past people and posts). Beside a wall it rises a little, never overhead, and slides in over the shoulder.
/// </summary>
public sealed class CameraController : Component
{
    public const string ZoomState = "Zoom";
    public const string TopDownState = "TopDown";
    public const string ThirdPersonState = "ThirdPerson";

    public float FollowDistance = 4.6f;
    public float ZoomDistance = 2.3f;
    /// <summary>How far right of the head the camera hangs, so the character stands left of the crosshair.</summary>
    public float ShoulderOffset = 0.75f;
    public float ZoomShoulderOffset = 0.8f;
    /// <summary>Height above the anchor the camera turns round (the character's head).</summary>
    public float PivotHeight = 1.75f;
    public float TopDownHeight = 26f;
    /// <summary>Degrees below the horizon the camera looks at the start, and its limits.</summary>
    public float StartPitch = 12f;
    public float MinPitch = -20f;
    public float MaxPitch = 65f;
    /// <summary>How far the camera keeps from a wall it is stopped by, in metres.</summary>
    public float WallMargin = 0.3f;
    /// <summary>How quickly the distance eases in and out with zoom and walls (per second).</summary>
    public float DistanceRate = 10f;
    /// <summary>An anchor that jumps further than this in one frame (a level start) is followed at once, from behind.</summary>
    public float SnapDistance = 8f;
    /// <summary>
    /// Where a wall behind leaves the camera less room than this from the head, it rises a little and looks down
    /// over the shoulder; where rising gives no room either, it slides in over the shoulder.
    /// </summary>
    public float ClosestDistance = 1.4f;
    /// <summary>
    /// The steepest the camera rises to, in degrees below the horizon, how quickly it eases there (per second) and
    /// the most it turns by in a second: beside a wall it never flips to a view from overhead.
    /// </summary>
    public float MaxRisePitch = 50f;
    public float RiseRate = 4f;
    public float RiseSpeed = 60f;
    /// <summary>The furthest off the middle of the picture the head may be, in degrees: close in, the view turns to keep it there.</summary>
    public float MaxHeadAngle = 28f;
    public float MaxHeadDrop = 22f;
    /// <summary>Backed right up against a wall, the camera slides up by this much and in to this shoulder offset (metres), over the shoulder.</summary>
    public float ShoulderLift = 0.35f;
    public float CrampedShoulder = 0.4f;
    /// <summary>How fast the camera goes back out to the shoulder after coming in to keep the head in sight (m/s).</summary>
    public float ShoulderReturn = 0.6f;

    /// <summary>What the camera watches when the character dies: the head.</summary>
    public Transform? DeathAnchor;
    /// <summary>The part of the character that is hidden when the camera comes too close (the chest).</summary>
    public Transform? FadeTransform;

    private readonly Dictionary<string, bool> _states = new(StringComparer.Ordinal)
    {
        [ZoomState] = false,
        [TopDownState] = false,
        [ThirdPersonState] = true,
    };
    private readonly CameraObstruction _obstruction = new();
    private Animator? _animator;
    private float _yaw;
    private float _pitch;
    private float _distance;
    private float _shoulder;
    private Vector3 _lastAnchor;
    private float _deathTurn;
    private float _rise;
    private float _cramp;
    private float _shoulderCap = float.MaxValue;

    /// <summary>True for a prop the camera looks past (a lamp post, a tree trunk) rather than stop in front of.</summary>
    public static bool IsSlenderProp(Engine.Physics.Collider shape) => CameraObstruction.IsSlender(shape);

    /// <summary>The character the camera was prepared for.</summary>
    public GameObject? Character { get; private set; }

    /// <summary>The transform the camera follows.</summary>
    public Transform? Anchor { get; set; }

    /// <summary>Heading of the view in degrees (0 = north, 90 = east).</summary>
    public float Yaw => _yaw;

    /// <summary>Degrees the view looks below the horizon.</summary>
    public float Pitch => _pitch;

    /// <summary>Prepares the camera for <paramref name="character"/>.</summary>
    public void PrepareFor(GameObject character)
    {
        Character = character;
        _animator = character.GetComponent<Animator>();
    }

    /// <summary>Takes the anchor's current heading as the one to look along, at the starting pitch.</summary>
    public void InitialiseAnchor()
    {
        if (Anchor is null) return;
        _yaw = Angles.YawOf(Anchor.Rotation);
        _pitch = StartPitch;
        _lastAnchor = Anchor.Position;
        _deathTurn = 0f;
        _rise = 0f;
        _cramp = 0f;
    }

    /// <summary>Moves the camera to its place behind the anchor at once, without easing there.</summary>
    public void MoveToAnchorNow()
    {
        InitialiseAnchor();
        _distance = WantedDistance();
        _shoulder = WantedShoulder();
        Place(snap: true);
    }

    /// <summary>Turns the view by <paramref name="yawDegrees"/> to the right and <paramref name="pitchDegrees"/> down.</summary>
    public void Look(float yawDegrees, float pitchDegrees)
    {
        _yaw = Angles.Wrap360(_yaw + yawDegrees);
        _pitch = Math.Clamp(_pitch + pitchDegrees, MinPitch, MaxPitch);
    }

    /// <summary>Switches the camera state <paramref name="state"/> on or off.</summary>
    public void ChangeState(string state, bool on)
    {
        if (!_states.ContainsKey(state))
        {
            Runtime.Log.Write($"Camera: there is no camera state '{state}'.");
            return;
        }
        _states[state] = on;
    }

    /// <summary>True while the camera state <paramref name="state"/> is on.</summary>
    public bool IsStateOn(string state) => _states.TryGetValue(state, out var on) && on;

    protected override void OnEnabled()
    {
        // Back from a vehicle's camera: start again behind the character rather than ease over from afar.
        if (Anchor is not null) MoveToAnchorNow();
    }

    protected override void OnLateFrame()
    {
        if (Anchor is null) return;
        var jumped = Vector3.DistanceSquared(Anchor.Position, _lastAnchor) > SnapDistance * SnapDistance;
        if (jumped) InitialiseAnchor();
        _lastAnchor = Anchor.Position;
        Place(snap: jumped);
    }

    private bool IsDead => _animator is not null && _animator.CurrentState(0) == HumanAnimations.Die;

    private float WantedDistance() => IsStateOn(ZoomState) ? ZoomDistance : FollowDistance;

    private float WantedShoulder() => IsStateOn(ZoomState) ? ZoomShoulderOffset : ShoulderOffset;

    private void Place(bool snap)
    {
        if (Anchor is null) return;
        if (IsStateOn(TopDownState))
        {
            Transform.Position = Anchor.Position + new Vector3(0f, TopDownHeight, 0f);
            Transform.Rotation = Angles.FromEuler(90f, _yaw, 0f);
            return;
        }
        if (!IsStateOn(ThirdPersonState)) return;

        var dt = Runtime.Clock.UnscaledDeltaTime;
        var ease = snap ? 1f : Math.Clamp(DistanceRate * dt, 0f, 1f);
        _distance += (WantedDistance() - _distance) * ease;
        _shoulder += (WantedShoulder() - _shoulder) * ease;
        // Brought in to keep the head in sight, the shoulder goes back out slowly, so it does not flutter there.
        _shoulderCap = snap ? float.MaxValue : MathF.Min(float.MaxValue, _shoulderCap + ShoulderReturn * dt);

        Vector3 pivot;
        float pitch;
        float yaw;
        float shoulder;
        if (IsDead)
        {
            // The fallen character is watched from above, the view slowly circling the head.
            _deathTurn += 12f * Runtime.Clock.DeltaTime;
            pivot = (DeathAnchor ?? Anchor).Position + new Vector3(0f, 0.4f, 0f);
            pitch = 40f;
            yaw = _yaw + _deathTurn;
            shoulder = 0f;
        }
        else
        {
            pivot = Anchor.Position + new Vector3(0f, PivotHeight, 0f);
            pitch = _pitch;
            yaw = _yaw;
            shoulder = MathF.Min(_shoulder, _shoulderCap);
        }

        // Where the wall behind leaves too little room, rise over the shoulder (eased, so it never jumps).
        var view = Angles.FromEuler(pitch, yaw, 0f);
        var place = ClearPlace(pivot, view, shoulder);
        var wantedRise = RiseNeeded(pivot, place, pitch, yaw, shoulder);
        if (snap) _rise = wantedRise;
        else
        {
            var riseStep = (wantedRise - _rise) * Math.Clamp(RiseRate * dt, 0f, 1f);
            _rise += Math.Clamp(riseStep, -2f * RiseSpeed * dt, RiseSpeed * dt);
        }
        var risen = MathF.Max(pitch, _rise);
        // Not risen (the usual case), the place found at the pitch as it was stands.
        if (risen != pitch)
        {
            view = Angles.FromEuler(risen, yaw, 0f);
            place = ClearPlace(pivot, view, shoulder);
        }
        place = SlideOverShoulder(pivot, view, place, shoulder, snap, dt);
        place = KeepHeadInSight(pivot, view, place, shoulder);
        Transform.Position = place;
        Transform.Rotation = IsDead ? view : KeepHeadInPicture(view, place, pivot, risen, yaw);
    }

    /// <summary>
    /// Out at the shoulder the lens may look round the end of a wall the head is behind (the player beside a
    /// doorway): then it comes in toward the line behind the head until the head is in sight again, and eases
    /// back out to the shoulder from there.
    /// </summary>
    private Vector3 KeepHeadInSight(Vector3 pivot, Quaternion view, Vector3 place, float shoulder)
    {
        if (shoulder < 0.05f || CameraObstruction.LineClear(Scene.Physics, place, pivot)) return place;
        for (var part = 0.5f; part >= 0f; part -= 0.5f)
        {
            var nearer = ClearPlace(pivot, view, shoulder * part, ShoulderLift * _cramp * part);
            if (part > 0f && !CameraObstruction.LineClear(Scene.Physics, nearer, pivot)) continue;
            _shoulderCap = shoulder * part;
            return nearer;
        }
        return place;
    }

    /// <summary>
    /// Still too close to the head after rising (a tall wall right behind): the lens slides up and in toward the
    /// neck, eased, so the camera looks down over the shoulder rather than into the back of the head.
    /// </summary>
    private Vector3 SlideOverShoulder(Vector3 pivot, Quaternion view, Vector3 place, float shoulder, bool snap, float dt)
    {
        var closest = MathF.Min(ClosestDistance, _distance * 0.9f);
        // Fully slid in once the room is down to about the shoulder's width.
        var wanted = Math.Clamp((closest - Vector3.Distance(place, pivot)) / MathF.Max(0.1f, closest - 0.7f), 0f, 1f);
        if (snap) _cramp = wanted;
        else
        {
            var step = (wanted - _cramp) * Math.Clamp(RiseRate * dt, 0f, 1f);
            _cramp += Math.Clamp(step, -3f * dt, 1.5f * dt);
        }
        if (_cramp < 1e-3f) return place;
        var inward = shoulder + (MathF.Min(shoulder, CrampedShoulder) - shoulder) * _cramp;
        return ClearPlace(pivot, view, inward, ShoulderLift * _cramp);
    }

    /// <summary>
    /// Slid in close over the shoulder, the head would leave the picture sideways: the view then turns just enough
    /// to keep it within <see cref="MaxHeadAngle"/> of the middle. Further out (the usual case) it looks as turned.
    /// </summary>
    private Quaternion KeepHeadInPicture(Quaternion view, Vector3 place, Vector3 pivot, float pitch, float yaw)
    {
        var toHead = Vector3.Transform(pivot - place, Quaternion.Conjugate(view));
        if (toHead.LengthSquared() < 1e-4f) return view;
        var across = MathF.Atan2(toHead.X, toHead.Z) * Angles.RadToDeg;
        var down = MathF.Atan2(-toHead.Y, MathF.Sqrt(toHead.X * toHead.X + toHead.Z * toHead.Z)) * Angles.RadToDeg;
        // Sideways it turns at once; down only as far as keeps the view on the way ahead rather than the pavement.
        var turn = MathF.Abs(across) > MaxHeadAngle ? across - MathF.Sign(across) * MaxHeadAngle : 0f;
        var tilt = MathF.Abs(down) > MaxHeadDrop ? down - MathF.Sign(down) * MaxHeadDrop : 0f;
        if (turn == 0f && tilt == 0f) return view;
        return Angles.FromEuler(Math.Clamp(pitch + tilt, -89f, 89f), yaw + turn, 0f);
    }

    /// <summary>
    /// The place of the lens for <paramref name="view"/>: first out to the shoulder as far as a wall beside the
    /// character allows, then back from there short of whatever stands behind.
    /// </summary>
    private Vector3 ClearPlace(Vector3 pivot, Quaternion view, float shoulder, float lift = 0f)
    {
        var right = Vector3.Transform(Vector3.UnitX, view);
        var beside = pivot + right * shoulder + new Vector3(0f, lift, 0f);
        var side = shoulder > 0.01f || lift > 0.01f ? _obstruction.ClearPlace(Scene.Physics, pivot, beside, WallMargin) : pivot;
        var back = Vector3.Transform(new Vector3(0f, 0f, -_distance), view);
        return _obstruction.ClearPlace(Scene.Physics, side, side + back, WallMargin);
    }

    /// <summary>
    /// The pitch the camera must look down at to keep <see cref="ClosestDistance"/> from the head; 0 when it has
    /// room at <paramref name="place"/>, the clear place at <paramref name="pitch"/>.
    /// </summary>
    private float RiseNeeded(Vector3 pivot, Vector3 place, float pitch, float yaw, float shoulder)
    {
        var closest = MathF.Min(ClosestDistance, _distance * 0.9f);
        if (Vector3.Distance(place, pivot) >= closest) return 0f;
        var best = 0f;
        // Rising is worth it only for real room: otherwise the camera stays level and comes in over the shoulder.
        var bestRoom = Vector3.Distance(place, pivot) + 0.3f;
        for (var rise = MathF.Max(pitch, 20f) + 15f; rise <= MaxRisePitch + 0.01f; rise += 15f)
        {
            var tried = MathF.Min(rise, MaxRisePitch);
            var room = Vector3.Distance(ClearPlace(pivot, Angles.FromEuler(tried, yaw, 0f), shoulder), pivot);
            if (room >= closest) return tried;
            if (room > bestRoom) (best, bestRoom) = (tried, room);
        }
        return best;
    }
}
