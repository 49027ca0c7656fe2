using Crimeline.Engine.Physics;

namespace Crimeline.Game.Missions;

/// <summary>
/// Who entered an objective's volume. The player on foot is the collider's object "Adven_Player"; a vehicle is
/// recognised by the grandparent of its collision shape (its shapes sit under the vehicle's "Colliders" holder).
/// </summary>
public static class Entrants
{
    /// <summary>True when the entering collider is the player on foot.</summary>
    public static bool IsPlayerOnFoot(Collider other) => other.GameObject.Name == ObjectNames.Player;

    /// <summary>True when the entering collider is a shape of the vehicle <paramref name="vehicleName"/>: its parent's parent has that name.</summary>
    public static bool IsShapeOf(Collider other, string vehicleName)
    {
        // A shape without a parent or a grandparent is never a vehicle's.
        var grandparent = other.GameObject.Parent?.Parent;
        return grandparent is not null && grandparent.Name == vehicleName;
    }

    /// <summary>True when the entering collider is a shape of the player's car.</summary>
    public static bool IsPlayerCar(Collider other) => IsShapeOf(other, ObjectNames.PlayerCar);
}
