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
/// wall: a ray from the character's head out to the wanted place stops it short of whatever solid is in between.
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
    /// The camera never comes nearer the head than this (about the shoulders): where a wall behind leaves less
    /// room, it rises and looks down over the shoulder instead.
    /// </summary>
    public float ClosestDistance = 1.4f;
    /// <summary>The steepest the camera rises to, in degrees below the horizon, and how fast it gets there (per second).</summary>
    public float MaxRisePitch = 80f;
    public float RiseRate = 6f;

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
            shoulder = _shoulder;
        }

        // Where the wall behind leaves too little room, rise over the shoulder (eased, so it never jumps).
        var view = Angles.FromEuler(pitch, yaw, 0f);
        var place = ClearPlace(pivot, view, shoulder);
        var wantedRise = RiseNeeded(pivot, place, pitch, yaw, shoulder);
        _rise = snap ? wantedRise : _rise + (wantedRise - _rise) * Math.Clamp(RiseRate * dt, 0f, 1f);
        var risen = MathF.Max(pitch, _rise);
        // Not risen (the usual case), the place found at the pitch as it was stands.
        if (risen != pitch)
        {
            view = Angles.FromEuler(risen, yaw, 0f);
            place = ClearPlace(pivot, view, shoulder);
        }
        Transform.Position = place;
        Transform.Rotation = view;
    }

    /// <summary>
    /// The place of the lens for <paramref name="view"/>: first out to the shoulder as far as a wall beside the
    /// character allows, then back from there short of whatever stands behind.
    /// </summary>
    private Vector3 ClearPlace(Vector3 pivot, Quaternion view, float shoulder)
    {
        var right = Vector3.Transform(Vector3.UnitX, view);
        var side = shoulder > 0.01f ? _obstruction.ClearPlace(Scene.Physics, pivot, pivot + right * shoulder, WallMargin) : pivot;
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
        var bestRoom = 0f;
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
