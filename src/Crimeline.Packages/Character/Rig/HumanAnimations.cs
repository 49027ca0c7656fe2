using Crimeline.Engine.Animation;

namespace Crimeline.Packages.Character.Rig;

/// <summary>
/// The animation controllers of people. Layer 0 picks its state from the animator's parameters; layer 7 carries
/// the vehicle entry states ("Drive Car" and "Drive Bike"), and layer 0 the base-layer parts of getting out of a car
/// and onto a bike. State and parameter names are the ones the game's scripts set.
/// </summary>
public static class HumanAnimations
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string Punch = "Punch";
    public const string Shoot = "Shoot";
    public const string Fire = "Fire";
    public const string Hit = "Hit";
    public const string Die = "Die";
    public const string DriveCar = "Drive Car";
    public const string DriveBike = "Drive Bike";
    /// <summary>Base-layer state of climbing out of a car ("CarStatus" 5); the car's get-out phase waits for it to play through.</summary>
    public const string GetOutCar = "Get Out Car";
    /// <summary>Base-layer state of swinging onto a bike ("BikeStatus" 1); the bike's getting-on phase waits for it.</summary>
    public const string GetOnBike = "Get On Bike";
    public const int VehicleLayer = 7;
    /// <summary>Above this "Speed" (metres per second) the legs run rather than walk.</summary>
    public const float RunAbove = 4f;
    /// <summary>The operation the walk and run states call each time a foot comes down.</summary>
    public const string FootStepEvent = "footStep";

    /// <summary>The everyday controller: idle, walk, run, punch, shoot, firing with a shot event, hit, die, and the vehicle states.</summary>
    /// <param name="fireEvent">Operation the firing loop calls once per shot (enemies), or null.</param>
    /// <param name="fireSeconds">Length of one firing loop, so one shot every this many seconds.</param>
    public static AnimationController Standard(string? fireEvent = null, float fireSeconds = 0.8f)
    {
        var controller = new AnimationController("Human");
        var fire = new AnimationState(Fire, fireSeconds, loop: true);
        if (fireEvent is not null) fire.WithEvent(0.5f, fireEvent);
        // A foot comes down twice a stride, at the far end of each leg swing of the pose.
        var walk = new AnimationState(Walk, 0.9f, loop: true).WithEvent(0.25f, FootStepEvent).WithEvent(0.75f, FootStepEvent);
        var run = new AnimationState(Run, 0.7f, loop: true).WithEvent(0.25f, FootStepEvent).WithEvent(0.75f, FootStepEvent);
        controller.Layer(0)
            .State(Idle, 2f, loop: true, isDefault: true)
            .State(walk)
            .State(run)
            .State(Punch, 0.45f, loop: false)
            .State(Shoot, 0.3f, loop: false)
            .State(fire)
            .State(Hit, 0.7f, loop: false)
            .State(Die, 1.2f, loop: false)
            .State(GetOutCar, 1.0f, loop: false)
            .State(GetOnBike, 1.0f, loop: false)
            // A death played straight onto the layer (a pedestrian's kill) stays down like one asked for by "Die".
            .Rule(a => a.GetBool("Die") || a.CurrentState(0) == Die, Die)
            .Rule(a => a.GetBool("DriveCar") && a.GetFloat("CarStatus") == 5f, GetOutCar)
            .Rule(a => a.GetBool("DriveBike") && a.GetFloat("BikeStatus") == 1f, GetOnBike)
            .Rule(a => a.GetBool("Hit"), Hit)
            .Rule(a => a.GetBool("Fire"), Fire)
            .Rule(a => a.GetBool("Punch"), Punch)
            .Rule(a => a.GetBool("Shoot"), Shoot)
            .Rule(a => a.GetBool("Run") || a.GetFloat("Speed") > RunAbove, Run)
            .Rule(a => a.GetBool("walk") || a.GetFloat("Speed") > 0.2f, Walk);
        controller.Layer(VehicleLayer)
            .State("Empty", 1f, loop: true, isDefault: true)
            .State(DriveCar, 1.1f, loop: false)
            .State(DriveBike, 1.2f, loop: false);
        return controller;
    }

    /// <summary>A controller that only lies down: the player's death.</summary>
    public static AnimationController Death()
    {
        var controller = new AnimationController("Death");
        controller.Layer(0).State(Die, 1.2f, loop: false, isDefault: true);
        return controller;
    }
}
