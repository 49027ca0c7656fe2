using Crimeline.Packages.Character.Weapons;
using Crimeline.Packages.Vehicles;
using Crimeline.Packages.Vehicles.People;

namespace Crimeline.Game;

/// <summary>
/// The scene names the rules recognise objects by, each written once: the builders name the objects with them,
/// the rules, the bot and the tests look them up with them. Names a package gives its own objects stay the
/// package's (<see cref="VehicleFactory"/>, <see cref="PedestrianTemplates"/>) and are only repeated here by reference.
/// </summary>
public static class ObjectNames
{
    /// <summary>The player character.</summary>
    public const string Player = "Adven_Player";
    /// <summary>The player's car, recognised as the grandparent of an entering collision shape.</summary>
    public const string PlayerCar = VehicleFactory.PlayerCarName;
    /// <summary>The second car one level has the player take (level 13's marked car).</summary>
    public const string SecondCar = VehicleFactory.SecondCarName;
    /// <summary>The player's bike.</summary>
    public const string Bike = "SimpleBike";
    /// <summary>The gangster's briefcase template; its copies are named "briefCase(Clone)".</summary>
    public const string BriefCase = "briefCase";
    /// <summary>The holder of the thirteen level contents.</summary>
    public const string LevelManager = "LevelManager";
    /// <summary>Level 10's gangster car, and the chassis shape the meeting point knows it by.</summary>
    public const string GangsterCar = "AIVehicle";
    /// <summary>A copy of the police pedestrian template.</summary>
    public const string PoliceCopy = PedestrianTemplates.Police + "(Clone)";
    /// <summary>A copy of the male citizen template.</summary>
    public const string CitizenMaleCopy = PedestrianTemplates.CitizenMale + "(Clone)";
    /// <summary>Every bullet fired by the player's weapons.</summary>
    public const string Projectile = Packages.Character.Weapons.Projectile.TemplateName + "(Clone)";
    /// <summary>The punch hit volume of the player's fist.</summary>
    public const string FistHitbox = Packages.Character.Weapons.FistHitbox.ObjectName;
    /// <summary>Tag of the gangsters.</summary>
    public const string GangsterTag = PedestrianTemplates.GangsterTag;
    /// <summary>Tag of a vehicle's handle point, where the player gets in.</summary>
    public const string HandleTrigger = VehicleFactory.HandleTriggerTag;
}
