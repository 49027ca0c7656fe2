using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;

namespace Crimeline.Game.Guidance;

/// <summary>
/// Level 11's route: the yard's gate (0), the only way into the walled yard, until the player is through it; then
/// the truck (1) until the third gunman's fall lights the way to its door (2).
/// </summary>
public sealed class Level11Stages : RouteStages
{
    /// <summary>The glow at the truck's door, lit when the last gunman falls.</summary>
    public GameObject? Fireline;
    /// <summary>The yard's gate, and the truck and player whose places tell whether the player is through it.</summary>
    public GameObject? Gate, Truck, Player;

    private bool _inYard;

    protected override int? Stage()
    {
        if (Fireline is null) return null;
        if (Fireline.ActiveSelf) return 2;
        // Through the gate once nearer the truck than the gate is: the yard lies behind it, the street before it.
        if (!_inYard && Gate.Exists() && Truck.Exists() && Player.Exists())
            _inYard = Vectors.FlatDistance(Player.Transform.Position, Truck.Transform.Position) <
                      Vectors.FlatDistance(Gate.Transform.Position, Truck.Transform.Position) - 1f;
        return _inYard ? 1 : 0;
    }
}
