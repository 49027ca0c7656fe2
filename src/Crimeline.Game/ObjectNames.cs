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
    /// <summary>Name of the handle point on the other side, where the player gets in through the passenger's door.</summary>
    public const string OtherHandleTrigger = VehicleFactory.OtherHandleName;
    /// <summary>The get-in prompt (a button on touch screens, a hint at the keyboard).</summary>
    public const string GetInButton = GameControl.GetInButtonName;
    /// <summary>The result panel of a completed level.</summary>
    public const string LevelCompletePanel = "LevelCompletePanel";
    /// <summary>The result panel of a failed level.</summary>
    public const string LevelFailPanel = "LevelFailPanel";
    /// <summary>The failed panel's line that says why.</summary>
    public const string LevelFailPanelLine = LevelFailPanel + "Line";
    /// <summary>The marker the game manager moves the mission truck to.</summary>
    public const string TruckPosition = "TruckPosition";
    /// <summary>The robbery site whose entry sends guard 1 running to his firing position.</summary>
    public const string RobberyPlace = "RobberyPlace";
    /// <summary>Level 10's meeting point where the gangster's car arrives.</summary>
    public const string GangsterPoint = "gangsterPoint";
    /// <summary>Level 4's rival car, to be set on fire.</summary>
    public const string RivalCar = "RivalCar";
    /// <summary>The armed watchman at a gate, named as the police template so that his death counts toward no kill objective.</summary>
    public const string Watchman = PedestrianTemplates.Police;
    /// <summary>The driveway of the warehouse yard's gate.</summary>
    public const string YardDriveway = "Yard Driveway";
    /// <summary>A level's marker a few steps from its enemies, where the developer key F6 puts the player.</summary>
    public const string FightSpot = "FightSpot";
}
