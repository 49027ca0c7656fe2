using Crimeline.Engine.Core;

namespace Crimeline.Packages.AiCars;

/// <summary>What the AI cars of one run share: the destination rule of every car without one of its own.</summary>
internal sealed class AiCarDefaults
{
    public IAiCarDestinationRule Rule = WaypointDestinationRule.Instance;

    public static AiCarDefaults Of(Runtime runtime) => runtime.Shared(static _ => new AiCarDefaults());
}
