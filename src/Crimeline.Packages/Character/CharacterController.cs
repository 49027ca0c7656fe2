using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.Navigation;
using Crimeline.Engine.Physics;

namespace Crimeline.Packages.Character;

/// <summary>
/// The player character as a whole. The scheduler steps it once per frame: its input component reads the
/// player's devices and its on-foot movement walks the body. The five parts that getting into a vehicle switches
/// all sit on the character's own object: <see cref="Body"/>, <see cref="Capsule"/>, <see cref="Obstacle"/>,
/// <see cref="Movement"/> and <see cref="Control"/>.
/// </summary>
public sealed class CharacterController : Component
{
    /// <summary>The physics body (kinematic: moved by code only).</summary>
    public PhysicsBody? Body;
    /// <summary>The capsule collision shape.</summary>
    public CapsuleCollider? Capsule;
    /// <summary>The navigation obstacle pedestrians plan round.</summary>
    public NavObstacle? Obstacle;
    /// <summary>The on-foot movement component.</summary>
    public OnFootCharacter? Movement;
    /// <summary>The input component of the on-foot movement.</summary>
    public OnFootUserControl? Control;

    protected override void OnCreate()
    {
        Body ??= GetComponent<PhysicsBody>();
        Capsule ??= GetComponent<CapsuleCollider>();
        Obstacle ??= GetComponent<NavObstacle>();
        Movement ??= GetComponent<OnFootCharacter>();
        Control ??= GetComponent<OnFootUserControl>();
    }

    /// <summary>
    /// Gives <paramref name="character"/> everything it needs to walk: a capsule of a person's size on a
    /// kinematic body, a navigation obstacle, the on-foot movement over <paramref name="ground"/>, its input, and
    /// this controller, which it returns. Weapons and looks are added separately.
    /// </summary>
    public static CharacterController AddTo(GameObject character, IGroundSurface? ground = null)
    {
        var body = character.AddComponent<PhysicsBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var capsule = character.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        var obstacle = character.AddComponent<NavObstacle>();
        obstacle.Radius = 0.6f;
        var movement = character.AddComponent<OnFootCharacter>();
        movement.Ground = ground;
        movement.Body = body;
        var control = character.AddComponent<OnFootUserControl>();
        control.Character = movement;
        var controller = character.AddComponent<CharacterController>();
        (controller.Body, controller.Capsule, controller.Obstacle, controller.Movement, controller.Control) = (body, capsule, obstacle, movement, control);
        return controller;
    }

    /// <summary>Places the character; any walk or fall under way stops.</summary>
    public void SetPosition(Vector3 position)
    {
        Transform.Position = position;
        Movement?.Halt();
    }

    /// <summary>Turns the character.</summary>
    public void SetRotation(Quaternion rotation) => Transform.Rotation = rotation;

    /// <summary>One frame: the input (while switched on) sets where to go, the movement (while switched on) goes.</summary>
    public void Move(InputState input, float deltaTime)
    {
        if (Movement is not { IsActiveAndEnabled: true }) return;
        if (Control is { IsActiveAndEnabled: true }) Control.Read(input);
        else Movement.ClearIntent();
        Movement.Step(deltaTime);
    }
}
