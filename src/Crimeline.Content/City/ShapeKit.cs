using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Rendering;
using ShapeKind = Crimeline.Engine.Rendering.Shape;

namespace Crimeline.Content.City;

/// <summary>Makes the objects the city is drawn with: one shape per object, static unless it is a door, solid where asked.</summary>
internal sealed class ShapeKit
{
    private readonly Scene _scene;

    public ShapeKit(Scene scene) => _scene = scene;

    /// <summary>The street lamps' pools of light made so far, for <see cref="Packages.Effects.StreetLamps"/>.</summary>
    public List<ShapeRenderer> LampPools { get; } = new();

    /// <summary>Shapes made so far.</summary>
    public int ShapeCount { get; private set; }

    /// <summary>An empty object that groups others, placed in its parent's space and turned by <paramref name="yaw"/> degrees.</summary>
    public GameObject Group(GameObject? parent, string name, Vector3 localPosition, float yaw = 0f)
    {
        var group = _scene.Create(name, parent);
        group.Transform.LocalPosition = localPosition;
        group.Transform.LocalRotation = Angles.FromYaw(yaw);
        return group;
    }

    /// <summary>A static box centred at <paramref name="center"/> in the parent's space.</summary>
    public GameObject Box(GameObject parent, string name, Vector3 center, Vector3 size, Rgba color, bool unlit = false, bool solid = false) =>
        Shape(parent, name, ShapeKind.Box, center, size, color, unlit, solid);

    /// <summary>A box standing on the ground: <paramref name="bottom"/> is the height of its base.</summary>
    public GameObject Block(GameObject parent, string name, float x, float z, float bottom, Vector3 size, Rgba color, bool unlit = false, bool solid = false) =>
        Box(parent, name, new Vector3(x, bottom + size.Y * 0.5f, z), size, color, unlit, solid);

    /// <summary>A static shape of any kind; a solid one gets a box collision shape of the same size.</summary>
    public GameObject Shape(GameObject parent, string name, ShapeKind shape, Vector3 center, Vector3 size, Rgba color, bool unlit = false, bool solid = false)
    {
        var obj = _scene.Create(name, parent);
        obj.Transform.LocalPosition = center;
        ShapeRenderer.AddTo(obj, shape, size, color, unlit, isStatic: true);
        ShapeCount++;
        if (solid) obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    /// <summary>A solid box without a look, to close a gap the eye does not need to see.</summary>
    public GameObject Barrier(GameObject parent, string name, Vector3 center, Vector3 size)
    {
        var obj = _scene.Create(name, parent);
        obj.Transform.LocalPosition = center;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    /// <summary>A door: a solid box that missions may move or switch off to open, so it is not static.</summary>
    public GameObject Door(GameObject parent, string name, Vector3 center, Vector3 size, Rgba color)
    {
        var door = Box(parent, name, center, size, color, solid: true);
        door.GetComponent<ShapeRenderer>()!.Static = false;
        return door;
    }
}
