using Crimeline.Engine.Navigation;
using Crimeline.Engine.Physics;
using Crimeline.Packages.Character;

namespace Crimeline.Game.Vehicles;

public sealed partial class DriveVehicle
{
    /// <summary>The player character's own parts that getting in switches off and getting out switches on again.</summary>
    public sealed record CharacterComponents
    {
        /// <summary>The character's physics body: kinematic while it rides.</summary>
        public PhysicsBody? myBody;
        /// <summary>The character's collider: off from the first entry step until it stands on foot again.</summary>
        public Collider? myContactShape;
        /// <summary>The navigation obstacle the pedestrians plan round.</summary>
        public NavObstacle? myNavObstacle;
        /// <summary>The on-foot movement.</summary>
        public OnFootCharacter? myOnFootCharacter;
        /// <summary>The input component of the on-foot movement.</summary>
        public OnFootUserControl? myOnFootUserControl;
    }

    /// <summary>The car entry's phases, one after the other; also the values of the animator's "CarStatus".</summary>
    public enum PlayerCarStatus
    {
        Idle = 0,
        OpenDoor = 1,
        inCar = 2,
        RollDoor = 3,
        Sit = 4,
        OutCar = 5,
        CloseDoor = 6,
    }

    /// <summary>The bike entry's phases; also the values of the animator's "BikeStatus".</summary>
    public enum PlayerBikeStatus
    {
        Idle = 0,
        GettingOn = 1,
        Sit = 2,
        GettingOff = 3,
    }
}
