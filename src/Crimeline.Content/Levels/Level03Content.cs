using Crimeline.Content.Objectives;
using Crimeline.Game.Guidance;
using Crimeline.Game.Missions;
using Crimeline.Packages.Vehicles.People;

namespace Crimeline.Content.Levels;

/// <summary>Level 3, the blue line: officers walk round the police station and the marker picks out the nearest one still standing.</summary>
internal static class Level03Content
{
    public static void Build(ObjectiveKit kit)
    {
        var content = kit.Content(3);
        var route = LevelRoute.Set(content, [null]);
        var trail = content.AddComponent<NearestTrail>();
        trail.Route = route;
        var beat = content.AddComponent<PoliceBeat>();
        beat.Template = kit.Streets.People.Templates.FirstOrDefault(t => t.Name == PedestrianTemplates.Police);
        beat.Walkways = kit.Streets.Walkways;
        beat.Around = kit.Places.PoliceStation.Position;
        beat.Trail = trail;
    }
}
