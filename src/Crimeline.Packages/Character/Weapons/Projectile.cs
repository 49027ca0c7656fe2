using System.Numerics;
using Crimeline.Engine.Core;

namespace Crimeline.Packages.Character.Weapons;

/// <summary>
/// A fired bullet: flies straight along its forward at <see cref="Speed"/>, lives <see cref="Lifetime"/> seconds,
/// and is removed on its first collision. Copies are named "Projectile(Clone)", the name targets look for.
/// </summary>
public sealed class Projectile : Component
{
    /// <summary>Name of the bullet template; its copies are named after it with "(Clone)".</summary>
    public const string TemplateName = "Projectile";

    /// <summary>Metres per second.</summary>
    public float Speed = 90f;

    /// <summary>Length of the faint tracer behind the bullet, in metres.</summary>
    public const float TracerLength = 2.4f;

    /// <summary>Seconds before an unspent bullet is removed.</summary>
    public float Lifetime = 2f;

    /// <summary>Who fired it: a bullet passes through its own shooter (it may leave the gun inside the body).</summary>
    public GameObject? Owner;

    /// <summary>The gun it came from, told where the bullet landed (the game's hit marker and impact sounds listen there).</summary>
    public WeaponHolder? Weapon;

    /// <summary>True once the bullet has hit something.</summary>
    public bool Spent { get; private set; }

    protected override void OnCreate()
    {
        if (Lifetime > 0f) Scene.Destroy(GameObject, Lifetime);
    }

    protected override void OnPhysicsStep()
    {
        if (Spent) return;
        Transform.Position += Transform.Forward * (Speed * Runtime.Clock.FixedDeltaTime);
    }

    protected override void OnCollisionEntered(Engine.Physics.Collider other)
    {
        if (Spent || other.GameObject == GameObject) return;
        if (Owner is not null && other.Transform.Root == Owner.Transform) return;
        Spent = true;
        Weapon?.Landed(other, Transform.Position);
        // The target's own handler may still want the bullet's position this step; it disappears at once from
        // the world (inactive) and is removed a moment later.
        GameObject.SetActive(false);
        Scene.Destroy(GameObject, 0.05f);
    }

    /// <summary>Builds the bullet template: a small bright streak on a kinematic body, a fainter tracer trailing it.</summary>
    public static GameObject BuildTemplate(Scene scene, GameObject holder)
    {
        var template = scene.Create(TemplateName, holder);
        var look = template.AddComponent<Engine.Rendering.ShapeRenderer>();
        look.Shape = Engine.Rendering.Shape.Sphere;
        look.Size = new Vector3(0.08f, 0.08f, 0.7f);
        look.Color = new Engine.Rendering.Rgba(255, 236, 150);
        look.Unlit = true;
        // The tracer: about a frame and a half of flight behind the bullet, so a shot reads as a line.
        var trail = template.AddComponent<Engine.Rendering.ShapeRenderer>();
        trail.Shape = Engine.Rendering.Shape.Box;
        trail.Size = new Vector3(0.035f, 0.035f, TracerLength);
        trail.Offset = new Vector3(0f, 0f, -TracerLength * 0.5f);
        trail.Color = new Engine.Rendering.Rgba(255, 226, 140, 130);
        trail.Unlit = true;
        template.AddComponent<Engine.Physics.PhysicsBody>().IsKinematic = true;
        template.AddComponent<Engine.Physics.SphereCollider>().Radius = 0.06f;
        template.AddComponent<Projectile>();
        return template;
    }
}
