using System.Numerics;
using Crimeline.Engine.Core;

namespace Crimeline.Packages.Vehicles;

/// <summary>Whether the player could see a spot: traffic and pedestrians appear and vanish only where nobody looks.</summary>
public static class SightCheck
{
    /// <summary>Beyond this distance the fog hides everything.</summary>
    public const float FogDistance = 125f;

    /// <summary>
    /// True when <paramref name="point"/> may be on screen: near the camera, or inside its view cone, before the fog
    /// and not behind a building (a ray from the camera to it reaches it without meeting scenery).
    /// </summary>
    /// <remarks>
    /// Spots round the next corner count as hidden, so a player driving on finds the streets ahead filled. Beyond
    /// <paramref name="unnoticedBeyond"/> something appearing is too small and hazy to notice, so it counts as
    /// unseen too (the fog's distance unless a spawner asks for less).
    /// </remarks>
    public static bool MaySee(Scene scene, Vector3 point, float margin = 4f, float unnoticedBeyond = FogDistance)
    {
        var camera = scene.Render.ActiveCamera;
        if (camera is null) return false;
        var eye = camera.Transform.Position;
        var to = point - eye;
        var distance = to.Length();
        if (distance < 12f + margin) return true;
        if (distance > MathF.Min(FogDistance, unnoticedBeyond) + margin) return false;
        // A 16:9 view of 60° vertical spans about 92° across; take a wider cone for the object's own size.
        var cos = Vector3.Dot(to / distance, camera.Transform.Forward);
        if (cos <= 0.55f) return false;
        // Look at the top of a car or a person: scenery in front of that hides it all.
        var top = point + new Vector3(0f, 1.6f, 0f) - eye;
        var reach = top.Length();
        if (!scene.Physics.Raycast(eye, top / reach, reach - margin, out var hit)) return true;
        // Only buildings and walls hide: a car or a person in the way is seen past, and so is a lamp post.
        return hit.Collider.AttachedBody is not null || !IsBulky(hit.Collider);
    }

    /// <summary>True for scenery that hides what is behind it (a building, a wall), false for a post, a tree or a bin.</summary>
    public static bool IsBulky(Engine.Physics.Collider shape) =>
        shape is not Engine.Physics.BoxCollider box || MathF.Max(box.Size.X, box.Size.Z) >= 2.5f;
}
