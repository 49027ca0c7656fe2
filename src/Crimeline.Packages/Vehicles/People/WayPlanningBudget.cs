using System.Runtime.CompilerServices;
using Crimeline.Engine.Core;

namespace Crimeline.Packages.Vehicles.People;

/// <summary>
/// How many ways the pedestrians of one scene may plan in one frame. A search over the city's grid takes up to
/// a millisecond, and a crowd placed at once (a level's start, people moved out of sight together) would
/// otherwise plan in the same frame and stretch it; those over the allowance plan in the next frames instead.
/// </summary>
internal sealed class WayPlanningBudget
{
    /// <summary>Searches allowed per frame: one keeps the slowest step near a single search.</summary>
    public const int PerFrame = 1;

    private static readonly ConditionalWeakTable<Scene, WayPlanningBudget> ByScene = new();

    private long _frame = -1;
    private int _used;

    public static WayPlanningBudget Of(Scene scene) => ByScene.GetValue(scene, static _ => new WayPlanningBudget());

    /// <summary>True, counting it, when one more search fits in frame <paramref name="frame"/>.</summary>
    public bool TryTake(long frame)
    {
        if (frame != _frame)
        {
            _frame = frame;
            _used = 0;
        }
        if (_used >= PerFrame) return false;
        _used++;
        return true;
    }
}
