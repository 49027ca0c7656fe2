using Crimeline.Engine.Physics;
using Crimeline.Game.Combat;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Game.Feedback;

/// <summary>What a bullet hit, for its sound and the hit marker.</summary>
public enum ImpactKind
{
    /// <summary>A wall, the ground, a lamp post: anything else.</summary>
    Wall,
    Metal,
    Flesh,
}

/// <summary>Tells what a collider is by the rules and parts its object carries.</summary>
public static class Impacts
{
    public static ImpactKind Of(Collider other)
    {
        var target = other.GameObject;
        var root = other.Transform.Root.GameObject;
        if (IsPerson(target) || IsPerson(root)) return ImpactKind.Flesh;
        return root.GetComponent<VehiclePhysics>() is not null ? ImpactKind.Metal : ImpactKind.Wall;
    }

    private static bool IsPerson(Engine.Core.GameObject body) =>
        body.GetComponent<HitDetector>() is not null || body.GetComponent<HitCharacter>() is not null || body.GetComponent<EnemyHit>() is not null;
}
