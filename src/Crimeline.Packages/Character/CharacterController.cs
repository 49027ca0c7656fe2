using System.Numerics;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;

namespace Crimeline.Packages.Character;

/// <summary>
/// The player character on foot: W and S walk forward and back, A and D turn, Shift runs (arrow keys work too).
/// The scheduler moves it once per frame; its animator's "Speed" follows, so the body walks or runs.
/// </summary>
public sealed class CharacterController : Component
{
    public float WalkSpeed = 3.2f;
    public float RunSpeed = 6.5f;
    /// <summary>Degrees per second.</summary>
    public float TurnSpeed = 150f;

    private Animator? _animator;

    /// <summary>Places the character.</summary>
    public void SetPosition(Vector3 position) => Transform.Position = position;

    /// <summary>Turns the character.</summary>
    public void SetRotation(Quaternion rotation) => Transform.Rotation = rotation;

    protected override void OnCreate() => _animator = GetComponent<Animator>();

    /// <summary>One frame of walking from the player's keys over <paramref name="deltaTime"/> game seconds.</summary>
    public void Move(InputState input, float deltaTime)
    {
        var turn = Axis(input, Key.D, Key.Right) - Axis(input, Key.A, Key.Left);
        var walk = Axis(input, Key.W, Key.Up) - Axis(input, Key.S, Key.Down);
        if (turn != 0f)
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * TurnSpeed * deltaTime * MathF.PI / 180f) * Transform.Rotation;
        var running = input.IsHeld(Key.LeftShift) || input.IsHeld(Key.RightShift);
        var speed = walk == 0f ? 0f : running ? RunSpeed : WalkSpeed;
        _animator?.SetFloat("Speed", speed);
        var forward = Transform.Forward;
        forward.Y = 0;
        if (speed == 0f || forward.LengthSquared() < 1e-6f) return;
        Transform.Position += Vector3.Normalize(forward) * walk * speed * deltaTime;
    }

    private static float Axis(InputState input, Key key, Key other) => input.IsHeld(key) || input.IsHeld(other) ? 1f : 0f;
}
