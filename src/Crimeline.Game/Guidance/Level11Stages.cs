using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;

namespace Crimeline.Game.Guidance;

/// <summary>
/// Level 11's route: the yard's gate (0), the only way into the walled yard, until the player is at it or through it; then
/// the truck (1) until the third gunman's fall lights the way to its door (2).
/// </summary>
public sealed class Level11Stages : RouteStages
{
    /// <summary>The glow at the truck's door, lit when the last gunman falls.</summary>
    public GameObject? Fireline;
    /// <summary>The yard's gate, and the truck and player whose places tell whether the player is through it.</summary>
    public GameObject? Gate, Truck, Player;

    /// <summary>Metres from the gate's point that count as at the gate.</summary>
    public float AtGate = 3f;

    private bool _inYard;

    protected override int? Stage()
    {
        if (Fireline is null) return null;
        if (Fireline.ActiveSelf) return 2;
        // At the gate, or through it (nearer the truck than the gate is): the marker moves on to the truck, whose
        // way leads in through the gate. A marker left on the gate under the player's feet says nothing more to do.
        if (!_inYard && Gate.Exists() && Truck.Exists() && Player.Exists())
            _inYard = Vectors.FlatDistance(Player.Transform.Position, Gate.Transform.Position) < AtGate ||
                      Vectors.FlatDistance(Player.Transform.Position, Truck.Transform.Position) <
                      Vectors.FlatDistance(Gate.Transform.Position, Truck.Transform.Position) - 1f;
        return _inYard ? 1 : 0;
    }
}
