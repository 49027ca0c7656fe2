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
        Levels.Level01Content.Build(kit);
        Levels.Level02Content.Build(kit);
        Levels.Level03Content.Build(kit);
        Levels.Level04Content.Build(kit);
        Levels.Level05Content.Build(kit);
        Levels.Level06Content.Build(kit);
        Levels.Level07Content.Build(kit);
        Levels.Level08Content.Build(kit);
        Levels.Level09Content.Build(kit);
        Levels.Level10Content.Build(kit);
        Levels.Level11Content.Build(kit);
        Levels.Level12Content.Build(kit);
        Levels.Level13Content.Build(kit);
        Levels.LevelTallies.Build(kit);
    }
}
