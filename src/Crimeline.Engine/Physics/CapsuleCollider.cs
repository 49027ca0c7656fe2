namespace Crimeline.Engine.Physics;

/// <summary>An upright capsule (people): <see cref="Radius"/> and total <see cref="Height"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius = 0.35f;
    public float Height = 1.8f;
}
