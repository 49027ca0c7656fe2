using System.Numerics;
using Crimeline.Engine.Core;

namespace Crimeline.Packages.Character;

/// <summary>
/// The third-person camera: follows its anchor from behind, closer while "Zoom" is on, from above while
/// "TopDown" is on. States are switched by name; with none of the view states on the camera stays put.
/// </summary>
public sealed class CameraController : Component
{
    public const string ZoomState = "Zoom";
    public const string TopDownState = "TopDown";
    public const string ThirdPersonState = "ThirdPerson";

    public float FollowDistance = 5.5f;
    public float FollowHeight = 2.6f;
    public float ZoomDistance = 2.6f;
    public float ZoomHeight = 1.9f;
    public float TopDownHeight = 24f;
    /// <summary>Height above the anchor the camera looks at (the character's shoulders).</summary>
    public float LookHeight = 1.5f;
    /// <summary>How fast the camera swings round behind a turning character (per second).</summary>
    public float TurnFollowRate = 5f;

    /// <summary>Where the camera's head-tracking goes when the character dies.</summary>
    public Transform? DeathAnchor;
    /// <summary>The part of the character that fades when the camera comes too close.</summary>
    public Transform? FadeTransform;

    private readonly Dictionary<string, bool> _states = new(StringComparer.Ordinal)
    {
        [ZoomState] = false,
        [TopDownState] = false,
        [ThirdPersonState] = true,
    };
    private float _yaw;

    /// <summary>The character the camera was prepared for.</summary>
    public GameObject? Character { get; private set; }

    /// <summary>The transform the camera follows.</summary>
    public Transform? Anchor { get; set; }

    /// <summary>Prepares the camera for <paramref name="character"/>.</summary>
    public void PrepareFor(GameObject character) => Character = character;

    /// <summary>Takes the anchor's current heading as the one to follow from.</summary>
    public void InitialiseAnchor()
    {
        if (Anchor is not null) _yaw = HeadingOf(Anchor);
    }

    /// <summary>Moves the camera to its place behind the anchor at once, without swinging there.</summary>
    public void MoveToAnchorNow()
    {
        InitialiseAnchor();
        Place();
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

    protected override void OnLateFrame()
    {
        if (Anchor is null) return;
        var target = HeadingOf(Anchor);
        var step = Math.Clamp(TurnFollowRate * Runtime.Clock.DeltaTime, 0f, 1f);
        _yaw += WrapAngle(target - _yaw) * step;
        Place();
    }

    private void Place()
    {
        if (Anchor is null) return;
        var focus = Anchor.Position + new Vector3(0, LookHeight, 0);
        Vector3 eye;
        if (IsStateOn(TopDownState))
            eye = Anchor.Position + new Vector3(0, TopDownHeight, -0.01f);
        else if (IsStateOn(ThirdPersonState))
        {
            var zoom = IsStateOn(ZoomState);
            var behind = new Vector3(-MathF.Sin(_yaw), 0, -MathF.Cos(_yaw)) * (zoom ? ZoomDistance : FollowDistance);
            eye = Anchor.Position + behind + new Vector3(0, zoom ? ZoomHeight : FollowHeight, 0);
        }
        else return;
        Transform.Position = eye;
        Transform.LookAt(focus, Vector3.UnitY);
    }

    private static float HeadingOf(Transform anchor)
    {
        var forward = anchor.Forward;
        return MathF.Atan2(forward.X, forward.Z);
    }

    private static float WrapAngle(float radians)
    {
        while (radians > MathF.PI) radians -= 2 * MathF.PI;
        while (radians < -MathF.PI) radians += 2 * MathF.PI;
        return radians;
    }
}
