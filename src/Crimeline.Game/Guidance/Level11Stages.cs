using Crimeline.Engine.Core;

namespace Crimeline.Game.Guidance;

/// <summary>Level 11's route: the truck (0) until the third gunman's fall lights the way to its door (1).</summary>
public sealed class Level11Stages : RouteStages
{
    /// <summary>The glow at the truck's door, lit when the last gunman falls.</summary>
    public GameObject? Fireline;

    protected override int? Stage() => Fireline is null ? null : Fireline.ActiveSelf ? 1 : 0;
}
