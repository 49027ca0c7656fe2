using System.Numerics;
using Crimeline.Engine.Core;

namespace Crimeline.Packages.Vehicles;

/// <summary>Whether the player could see a spot: traffic and pedestrians appear and vanish only where nobody looks.</summary>
public static class SightCheck
{
    /// <summary>Beyond this distance the fog hides everything.</summary>
    public const float FogDistance = 125f;

    /// <summary>True when <paramref name="point"/> may be on screen: near the camera, or inside its view cone and before the fog.</summary>
    public static bool MaySee(Scene scene, Vector3 point, float margin = 4f)
    {
        var camera = scene.Render.ActiveCamera;
        if (camera is null) return false;
        var eye = camera.Transform.Position;
        var to = point - eye;
        var distance = to.Length();
        if (distance < 12f + margin) return true;
        if (distance > FogDistance + margin) return false;
        // A 16:9 view of 60° vertical spans about 92° across; take a wider cone for the object's own size.
        var cos = Vector3.Dot(to / distance, camera.Transform.Forward);
        return cos > 0.55f;
    }
}
