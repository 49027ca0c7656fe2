using Crimeline.Engine.Core;
using Crimeline.Game.Flow;

namespace Crimeline.Game.Missions;

/// <summary>The level being played, read afresh from the store at every test (0 while nothing is stored).</summary>
public static class SelectedLevel
{
    public static int Of(Runtime runtime) => runtime.Store.GetInt(ProgressKeys.SelectedLevel, ProgressKeys.NoLevelChosen);

    /// <summary>True when the level being played is <paramref name="level"/>.</summary>
    public static bool Is(Runtime runtime, int level) => Of(runtime) == level;
}
