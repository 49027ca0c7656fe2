using Crimeline.Engine.Core;

namespace Crimeline.Content.Objectives;

/// <summary>Puts every level's objectives into its content: stops, sites, points, doors and the pursuit, and the parts they need.</summary>
internal static class LevelObjectives
{
    /// <summary>Builds them all; <paramref name="truck"/> is the scene's mission truck.</summary>
    public static void Build(ObjectiveKit kit, GameObject truck)
    {
        ObjectiveTemplates.Build(kit.Effects, kit.Fights, kit.Sounds);
        RobberySite.Build(kit);
        TransportStops.Build(kit, CutScenes.Fader(kit.Scene));
        BankHeist.Build(kit);
        PolicePursuit.Build(kit);
        ArrivalPoints.Build(kit);
        Levels.Level01.Build(kit);
        Levels.Level02.Build(kit);
        Levels.Level03.Build(kit);
        Levels.Level04.Build(kit);
        Levels.Level05.Build(kit);
        Levels.Level06.Build(kit);
        Levels.Level07.Build(kit);
        Levels.Level08.Build(kit);
        Levels.Level09.Build(kit);
        Levels.Level10.Build(kit);
        Levels.Level11.Build(kit);
        Levels.Level12.Build(kit);
        Levels.Level13.Build(kit);
        Levels.LevelTallies.Build(kit);
    }
}
