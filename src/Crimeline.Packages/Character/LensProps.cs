using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Rendering;

namespace Crimeline.Packages.Character;

/// <summary>
/// The props a camera can pass into that nothing solid stands for: tree crowns and lamp globes, drawn high above
/// the people and held by no collision shape (so nobody bumps a head on a crown). The monitor draws one the lens
/// is in or at see-through, as it does people, rather than fill the picture with the inside of a tree.
/// </summary>
/// <remarks>
/// Gathered from the scene's still shapes once, and again whenever those change (a level loaded, a lamp knocked
/// over); a frame then only measures the lens against the few hundred of them.
/// </remarks>
internal sealed class LensProps
{
    /// <summary>Lower than this above the ground, a round shape is not overhead (a bush, a ball) and is left alone.</summary>
    private const float OverheadFrom = 1f;

    private readonly List<Prop> _props = new();
    private int _stillVersion = -1;

    /// <summary>Reads the props again when the scene's still shapes changed since the last time.</summary>
    public void Refresh(Scene scene)
    {
        var shapes = scene.Render.Shapes;
        if (shapes.StaticVersion == _stillVersion) return;
        _stillVersion = shapes.StaticVersion;
        _props.Clear();
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            if (shape is null || !shape.Static || shape.Shape is not (Shape.Sphere or Shape.Cone)) continue;
            if (shape.GetComponent<Collider>() is not null) continue;
            var world = shape.WorldMatrix;
            var centre = world.Translation;
            // Round the unit shape's corners, and how far down it reaches.
            var reach = 0.5f * MathF.Sqrt(Squared(world.M11, world.M12, world.M13) + Squared(world.M21, world.M22, world.M23) + Squared(world.M31, world.M32, world.M33));
            var below = 0.5f * (MathF.Abs(world.M12) + MathF.Abs(world.M22) + MathF.Abs(world.M32));
            if (centre.Y - below < OverheadFrom) continue;
            if (!Matrix4x4.Invert(world, out var toUnit)) continue;
            _props.Add(new Prop(shape, centre, reach, toUnit));
        }
    }

    /// <summary>Notes that the monitor itself changed still shapes (it fades and restores props): no need to read them again.</summary>
    public void Acknowledge(Scene scene) => _stillVersion = scene.Render.Shapes.StaticVersion;

    /// <summary>Adds to <paramref name="into"/> the props within <paramref name="margin"/> of holding <paramref name="lens"/>.</summary>
    public void Around(Vector3 lens, float margin, List<ShapeRenderer> into)
    {
        for (var i = 0; i < _props.Count; i++)
        {
            var prop = _props[i];
            if (Vector3.DistanceSquared(lens, prop.Centre) > (prop.Reach + margin) * (prop.Reach + margin)) continue;
            if (prop.Shape.IsDestroyed) continue;
            // In the shape's own unit space a sphere is the ball of radius 0.5 and a cone sits in the unit box.
            var unit = Vector3.Transform(lens, prop.ToUnit);
            var grown = 0.5f + margin / MathF.Max(0.1f, prop.Reach);
            var inside = prop.Shape.Shape == Shape.Sphere
                ? unit.LengthSquared() < grown * grown
                : MathF.Abs(unit.X) < grown && MathF.Abs(unit.Y) < grown && MathF.Abs(unit.Z) < grown;
            if (inside) into.Add(prop.Shape);
        }
    }

    private static float Squared(float x, float y, float z) => x * x + y * y + z * z;

    private readonly record struct Prop(ShapeRenderer Shape, Vector3 Centre, float Reach, Matrix4x4 ToUnit);
}
