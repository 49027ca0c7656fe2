using System.Numerics;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Physics;

namespace Crimeline.Game.Staging;

/// <summary>
/// Moves a door by its animator's state: "door" swings it 95 degrees inward about its hinge edge, "InnerDoor"
/// slides it sideways by its width. Its collider goes once it starts to open, so the player can pass, and the
/// walkable ground round it is marked afresh.
/// </summary>
public sealed class DoorMotion : Component
{
    public const string Swing = "door", Slide = "InnerDoor";

    /// <summary>Width of the door; the hinge sits at its left edge when <see cref="HingeOnLeft"/>, else its right.</summary>
    public float Width = 2f;
    public bool HingeOnLeft = true;
    /// <summary>Degrees of the swing; its sign picks the side it opens to.</summary>
    public float SwingDegrees = 95f;

    private Animator? _animator;
    private Vector3 _home;
    private Quaternion _homeRotation;
    private bool _opened;

    protected override void OnStart()
    {
        _animator = GetComponent<Animator>();
        _home = Transform.Position;
        _homeRotation = Transform.Rotation;
    }

    protected override void OnFrame()
    {
        var state = _animator?.CurrentState(0);
        if (state is not (Swing or Slide)) return;
        var t = Math.Clamp(_animator!.NormalizedTime(0), 0f, 1f);
        var eased = t * t * (3f - 2f * t);
        var right = Vector3.Transform(Vector3.UnitX, _homeRotation);
        if (state == Slide)
            Transform.Position = _home + right * (Width * eased);
        else
        {
            var hinge = _home + right * (HingeOnLeft ? -Width * 0.5f : Width * 0.5f);
            var turn = Angles.FromYaw((HingeOnLeft ? 1f : -1f) * SwingDegrees * eased);
            Transform.Position = hinge + Vector3.Transform(_home - hinge, turn);
            Transform.Rotation = turn * _homeRotation;
        }
        if (_opened) return;
        _opened = true;
        var collider = GetComponent<Collider>();
        if (collider is null) return;
        collider.Enabled = false;
        // The walkable ground now runs through the doorway: for the way to the marker and everyone's paths.
        var reach = Width + 1f;
        Scene.Physics.Navigation.RefreshArea(_home.X - reach, _home.Z - reach, _home.X + reach, _home.Z + reach);
    }

    /// <summary>The door's animator: closed until "door" or "InnerDoor" is played on it.</summary>
    public static AnimationController Controller()
    {
        var controller = new AnimationController("Door");
        controller.Layer(0)
            .State("Closed", 1f, loop: true, isDefault: true)
            .State(Swing, 1.2f, loop: false)
            .State(Slide, 1.6f, loop: false);
        return controller;
    }
}
