using System.Numerics;
using Crimeline.Content.Objectives;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Game.Flow;
using Crimeline.Game.Guidance;
using Crimeline.Game.Missions;
using Crimeline.Packages.Character.Rig;

namespace Crimeline.Content.Levels;

/// <summary>
/// Level 6, the informant: he waits by the fountain on the plaza, where the marker points, and phones 12 s into
/// the level (the level's own dialogue) to say so; walking up to him ends the level.
/// </summary>
internal static class Level06Content
{
    public static void Build(ObjectiveKit kit)
    {
        var content = kit.Content(6);
        var route = content.GetComponent<ObjectiveRoute>();
        var level6 = content.GetComponent<Level6>();
        if (route is null || level6 is null)
        {
            kit.Scene.Runtime.Log.Write("Level 6: the objective route or the Level6 controller is missing; the meeting spot is left out.");
            return;
        }
        var plaza = kit.Places.Plaza;
        var spot = kit.Zone(content, "MeetingSpot", kit.OnGround(plaza.Position), new Vector2(4f, 4f));
        kit.Beacon(spot, "Beacon", 2f, new Rgba(80, 230, 120));
        spot.AddComponent<DialogueDetect>();
        Informant(kit.Scene, spot, plaza.Forward);
        route.Points.Clear();
        route.Points.Add(spot);
    }

    // A man in a grey coat waiting beside the spot, turned to the street.
    private static void Informant(Scene scene, GameObject spot, Vector3 facing)
    {
        var man = scene.Create("Informant", spot);
        man.Transform.LocalPosition = new Vector3(0f, 0f, 2.6f);
        man.Transform.Rotation = Engine.Mathematics.Angles.FromYaw(Engine.Mathematics.Angles.HeadingOf(-facing));
        HumanRig.Build(man, new HumanLook(new Rgba(200, 160, 130), new Rgba(110, 110, 116), new Rgba(60, 60, 66), new Rgba(30, 26, 22)));
        man.AddComponent<HumanPose>();
        var animator = man.AddComponent<Animator>();
        animator.Controller = HumanAnimations.Standard();
    }
}
