/*
 * Assembles vehicles and pedestrians piece by piece: a child object is placed under its parent,
 * then drawn shapes and box colliders are attached to it, each returned for further setup.
 */
using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Rendering;

namespace Crimeline.Packages.Vehicles;

/// <summary>Small helpers the vehicle and pedestrian builders share: child objects, shapes and colliders.</summary>
internal static class ShapeParts
{
    internal static GameObject Child(GameObject parent, string name, Vector3 localPosition, float yaw = 0f, bool active = true)
    {
        // The parent is given at creation, so the position and yaw set next are relative to it.
        var child = parent.Scene.Create(name, parent, active);
        child.Transform.LocalPosition = localPosition;
        if (yaw != 0f) child.Transform.LocalRotation = Angles.FromYaw(yaw);
        return child;
    }

    internal static ShapeRenderer Look(GameObject owner, Shape shape, Vector3 offset, Vector3 size, Rgba color, bool unlit = false)
    {
        var look = ShapeRenderer.AddTo(owner, shape, size, color, unlit);
        look.Offset = offset;
        return look;
    }

    internal static Engine.Physics.BoxCollider Box(GameObject owner, Vector3 center, Vector3 size)
    {
        var box = owner.AddComponent<Engine.Physics.BoxCollider>();
        box.Center = center;
        // Full edge lengths, not halves: StreetFurniture halves the X-Z diagonal for its reach,
        // and SightCheck treats a box 2.5 or wider as hiding what is behind it.
        box.Size = size;
        return box;
    }
}
