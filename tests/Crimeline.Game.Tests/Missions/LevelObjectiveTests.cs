/*
 * Checks mission objectives against the gameplay scene itself, not a small test scene, so that
 * objects the levels depend on by name, child order and component are known to be in place. Each
 * test builds a GameFixture without street life, starts a level with Play, and then moves the
 * player's car or spawns bullets and steps the clock. Results are read from the scene objects,
 * from the level's own fields and from the level-complete panel. Time passes only through
 * StepSeconds, so an action has to be followed by a step before its effect can be asserted.
 */
using System.Numerics;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Physics;
using Crimeline.Game.Flow;
using Crimeline.Game.Missions;
using Crimeline.Packages.AiCars;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Game.Tests.Missions;

/// <summary>The objectives as the real gameplay scene places them in its levels (with empty streets).</summary>
public sealed class LevelObjectiveTests
{
    /// <summary>
    /// Teleports the player's car with its heading kept, then runs 0.1 s so that the trigger
    /// volumes at the new place can notice it. Without the step an assertion right after the call
    /// would still see the old state.
    /// </summary>
    private static void Drive(GameFixture game, Vector3 to)
    {
        var car = game.Object(ObjectNames.PlayerCar).GetComponent<VehiclePhysics>()!;
        car.Teleport(to, car.Yaw);
        game.Runtime.StepSeconds(0.1f);
    }

    [Fact]
    public void The_transport_stops_have_their_cameras_rigs_fader_and_dialogue()
    {
        var game = new GameFixture(streetLife: false);
        game.Play(9);
        var level = Level9._share!;
        Assert.Equal(["carPoint", "ReceivePoint", "DropPoint"], level.points.Select(p => p.Name));
        Assert.Equal([true, false, false], level.points.Select(p => p.ActiveSelf));
        Assert.Equal("Main Camera", level.cameraSwitch[0].Name);
        // Camera 0 is the main camera and has no rig. The cut-scene cameras after it need a parent
        // with an Animator, because the rig and not the camera carries the animation.
        Assert.All(level.cameraSwitch.Skip(1), c => Assert.NotNull(c.Parent!.GetComponent<Animator>()));
        Assert.True(level.points[2].ChildCount >= 2 && !level.points[2].GetChild(1).ActiveSelf);
        var fader = level._fader!.GetComponent<Animator>()!;
        // The two states are played with no step between them, so the later call has to win at
        // once.
        fader.Play("fader");
        fader.Play("fadeout");
        Assert.Equal("fadeout", fader.CurrentState(0));
        Assert.NotNull(level._dialogs[0]);
    }

    [Fact]
    public void In_level_12_the_car_calls_in_two_chasing_police_cars_and_the_evade_point_completes()
    {
        var game = new GameFixture(streetLife: false);
        game.Play(12);
        game.Runtime.StepSeconds(0.5f);
        // Reaching this point by car is what spawns the police; the clones are then found by name
        // among the scene's roots.
        Drive(game, game.Object("PoliceCall").Transform.Position);
        var police = game.Scene.Roots.Where(o => o.Name == "PoliceCar(Clone)").ToList();
        Assert.Equal(2, police.Count);
        Assert.True(GameManager.isInChase);
        Assert.All(police, p => Assert.True(p.GetComponent<AiCar>()!.Waypoints is { Count: > 0 }, "a police car without a route would not chase"));
        Assert.All(police, p => Assert.NotNull(p.FindChild("PoliceHit")!.GetComponent<PoliceHit>()));
        game.Runtime.StepSeconds(1f);
        Assert.All(police, p => Assert.True(p.GetComponent<FlashingLights>()!.SirenOn, "the siren sounds during the chase"));
        var playerCar = game.Object(ObjectNames.PlayerCar).Transform.Position;
        // The destination is compared with where the player's car is now, within 1 m, so a police
        // car still following only its initial route would fail here.
        Assert.All(police, p => Assert.True(Vector3.Distance(p.GetComponent<AiCar>()!.Destination, playerCar) < 1f, "the police head for the player's car"));
        Drive(game, game.Object(CheckEvade.EvadePointName).Transform.Position);
        Assert.True(game.IsShown(ObjectNames.LevelCompletePanel));
    }

    [Fact]
    public void In_level_4_ten_shots_set_the_rival_car_burning_and_it_explodes_and_completes_the_level()
    {
        var game = new GameFixture(streetLife: false);
        game.Play(4);
        var truck = game.Object(ObjectNames.RivalCar);
        Assert.True(truck.ActiveInHierarchy, "the rival's car comes out with its level");
        var bullet = game.Object("Projectile");
        for (var i = 0; i < 10; i++)
        {
            // With speed 0 the bullet stays where it is created, 1.5 m above the car's origin, so
            // a hit depends on overlap and not on aim. The 0.05 s step after it lets one bullet
            // register before the next appears.
            game.Scene.Instantiate(bullet, truck.Transform.Position + new Vector3(0f, 1.5f, 0f), Quaternion.Identity).GetComponent<Packages.Character.Weapons.Projectile>()!.Speed = 0f;
            game.Runtime.StepSeconds(0.05f);
        }
        Assert.True(truck.FindChild("FireSmoke")!.GetChild(0).ActiveInHierarchy, "the flames are on");
        // The burning car is given 5.3 s to explode, after which it must be gone and its explosion
        // clone present.
        game.Runtime.StepSeconds(5.3f);
        Assert.False(truck.Exists());
        Assert.True(game.IsShown(ObjectNames.LevelCompletePanel));
        Assert.NotNull(game.Scene.Find("Explosion(Clone)"));
    }

    // Bullets of the player's pistol, flying at its speed from 12 m off, aimed at the middle of the car's body,
    // its door, its bonnet and its boot, from both sides, the front, behind and a rooftop. Through the middle from
    // the driver's side a bullet entered the car's volume and its door handle in one step and counted twice.
    [Theory]
    [InlineData("side, through the middle of the body", 1f, 0f, 0f, 0f)]
    [InlineData("side, at the door", 1f, 0f, 0f, 0.6f)]
    [InlineData("the other side", -1f, 0f, 0f, 0f)]
    [InlineData("front, at the bonnet", 0f, 0f, 1f, 1.8f)]
    [InlineData("behind, at the boot", 0f, 0f, -1f, -1.8f)]
    [InlineData("from a rooftop, down through the middle", -0.6f, 0.5f, 0.2f, 0f)]
    [InlineData("aslant through the middle", 0.7f, 0.3f, 0.7f, 0f)]
    public void In_level_4_one_bullet_of_the_players_pistol_is_one_hit_on_the_rival_car_wherever_it_goes_in(string way, float x, float y, float z, float along)
    {
        var game = new GameFixture(streetLife: false);
        game.Play(4);
        game.Runtime.StepSeconds(0.2f);
        var car = game.Object(ObjectNames.RivalCar);
        var fire = car.GetComponent<CarFireDetect>()!;
        var player = game.Object(ObjectNames.Player).GetComponentInChildren<Packages.Character.Weapons.WeaponHolder>()!;
        // The aim point lies on the car's long axis, 1 m above its origin. For the bonnet case
        // along is 1.8, so it is 1.8 m ahead of the origin, and the bullet starts 12 m beyond
        // that, 13.8 m ahead.
        var target = car.Transform.Position + car.Transform.Forward * along + new Vector3(0f, 1f, 0f);
        // The direction is given in the car's own axes and turned into world space, so "side" and
        // "front" hold whichever way the level parks the car. Normalizing keeps the start at 12 m
        // for slanted rows such as (0.7, 0.3, 0.7), whose length is about 1.03.
        var from = Vector3.Normalize(Vector3.Transform(new Vector3(x, y, z), car.Transform.Rotation));

        // The count is compared after every shot, so a double hit and a miss cannot cancel out
        // over the three.
        for (var shot = 1; shot <= 3; shot++)
        {
            var bullet = game.Scene.Instantiate(player.ProjectileTemplate!, target + from * 12f, Engine.Mathematics.Angles.LookRotation(-from, Vector3.UnitY));
            game.Runtime.StepSeconds(0.5f);
            // A spent bullet may be destroyed or only switched off; both count as stopped.
            Assert.False(bullet.Exists() && bullet.ActiveSelf, $"{way}: the bullet flew on");
            Assert.True(fire._fireCount == shot, $"{way}: {shot} bullets counted as {fire._fireCount} hits");
        }
    }
}
