using Crimeline.Content.Objectives;

namespace Crimeline.Content.Levels;

/// <summary>Builds the missions of levels 5 to 8 into their contents, after the fights and the shared objectives.</summary>
internal static class MissionLevels
{
    public static void Build(ObjectiveKit kit)
    {
        Level05.Build(kit);
        Level06.Build(kit);
        Level07.Build(kit);
        Level08.Build(kit);
    }
}
