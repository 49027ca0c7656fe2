using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Game.Demo;

namespace Crimeline.Content.Demo;

/// <summary>A small scene that shows every piece of the engine working: lit shapes, a trigger, a delayed call, a sequence and a button.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Build(Scene scene)
    {
        // Sun from behind the camera's left shoulder, so the fronts of the buildings are in the light.
        scene.Lighting.SunDirection = Vector3.Normalize(new Vector3(0.45f, -1f, 0.6f));
        DemoWorld.Build(scene);
        var car = DemoCar.Build(scene);

        var camera = scene.Create("Main Camera");
        camera.Transform.Position = new Vector3(-3, 7.5f, -19);
        camera.Transform.LookAt(new Vector3(1, 2.5f, 5), Vector3.UnitY);
        camera.AddComponent<Camera>().FieldOfView = 55f;

        var zone = scene.FindIncludingInactive("Zone")!.GetComponent<ZoneWatcher>()!;
        DemoHud.Build(scene, car, zone);
    }
}
