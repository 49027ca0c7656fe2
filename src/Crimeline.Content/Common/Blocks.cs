using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;

namespace Crimeline.Content.Common;

/// <summary>Short hands for placeholder objects drawn as one shape each.</summary>
internal static class Blocks
{
    public static GameObject Make(Scene scene, string name, GameObject? parent, Shape shape, Vector3 position, Vector3 size, Rgba color,
        bool unlit = false, bool fixedInPlace = false)
    {
        var obj = scene.Create(name, parent);
        obj.Transform.LocalPosition = position;
        ShapeRenderer.AddTo(obj, shape, size, color, unlit, fixedInPlace);
        return obj;
    }

    /// <summary>A box standing on the ground at <paramref name="position"/> (its base, not its centre).</summary>
    public static GameObject Standing(Scene scene, string name, GameObject? parent, Vector3 position, Vector3 size, Rgba color, bool fixedInPlace = false)
    {
        var obj = Make(scene, name, parent, Shape.Box, position, size, color, fixedInPlace: fixedInPlace);
        obj.GetComponent<ShapeRenderer>()!.Offset = new Vector3(0, size.Y / 2, 0);
        return obj;
    }
}
