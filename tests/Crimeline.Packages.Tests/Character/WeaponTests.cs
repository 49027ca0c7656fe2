/*
 * Checks the weapons: bullets and their lifetime, the short moment in which a punch can hit,
 * weapon switching, and who gets hit. Some tests use Build, a bare runtime with a player, muzzle,
 * fist volume and optional wall, to call Select and Shoot directly or step raw input. The others
 * use CharacterWorld to go through the full input path. FistCounter and HitCounter sit on targets
 * and count collisions by the name of the object that touched them, so those names must match the
 * ones given to the fist and the bullets.
 */
using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Rendering;
using Crimeline.Packages.Character.Weapons;

namespace Crimeline.Packages.Tests.Character;

public class WeaponTests
{
    [Fact]
    public void A_shot_places_a_named_bullet_that_flies_at_its_speed_and_is_removed_by_the_first_wall()
    {
        var (runtime, weapons, wall) = Build(wallAt: 30f);
        weapons.Select(Weapon.Pistol);
        weapons.Shoot();

        var bullet = runtime.ActiveScene!.Find("Projectile(Clone)");
        Assert.NotNull(bullet);
        // The position is a value copied now; the bullet moves on while this stays as the start.
        var start = bullet.Transform.Position;
        runtime.StepSeconds(0.1f);
        var travelled = Vector3.Distance(start, bullet.Transform.Position);
        Assert.InRange(travelled, 8.5f, 9.5f); // 90 m/s for 0.1 s

        // From the muzzle at z = 0.5 to the wall's near face at 29.9 takes about 0.33 s at 90 m/s,
        // so 0.6 s in total is ample.
        runtime.StepSeconds(0.5f);
        Assert.False(bullet.Exists(), "the bullet is gone after hitting the wall");
        Assert.Equal(1, wall.GetComponent<HitCounter>()!.Hits);
    }

    [Fact]
    public void An_unspent_bullet_is_removed_after_its_lifetime()
    {
        var (runtime, weapons, _) = Build(wallAt: null);
        weapons.Select(Weapon.Pistol);
        weapons.Shoot();
        var bullet = runtime.ActiveScene!.Find("Projectile(Clone)")!;
        // Looking at 1.9 s and again at 2.1 s pins the lifetime between the two.
        runtime.StepSeconds(1.9f);
        Assert.True(bullet.Exists());
        runtime.StepSeconds(0.2f);
        Assert.False(bullet.Exists());
    }

    [Fact]
    public void The_fist_hit_volume_is_live_only_for_the_hit_moment_of_a_punch()
    {
        var (runtime, weapons, _) = Build(wallAt: null);
        var live = new List<bool>();
        var press = new InputSnapshot();
        press.SetMouse(MouseButton.Left, true);
        // The button is down for this one frame only, so a single punch is thrown.
        runtime.Step(1f / 60f, press);
        for (var frame = 0; frame < 40; frame++)
        {
            // Recorded before the step, so entry 0 is the state right after the press frame and
            // each later entry is one frame on.
            live.Add(weapons.FistIsLive);
            runtime.Step(1f / 60f);
        }
        var first = live.IndexOf(true);
        var last = live.LastIndexOf(true);
        // At 60 frames a second, 0.12 s is 7.2 frames. A volume that never goes live gives -1 and
        // fails here too.
        Assert.InRange(first, 5, 8);   // 0.12 s into the punch
        Assert.InRange(last, 14, 17);  // until 0.28 s
        // No gap is allowed between the first and last live frame; a flickering volume could hit
        // twice.
        Assert.All(live.Skip(first).Take(last - first + 1), Assert.True);
        Assert.False(live[^1]);
    }

    [Theory]
    [InlineData(Key.Digit2, Weapon.Pistol)]
    [InlineData(Key.Digit1, Weapon.Fists)]
    public void Keys_1_and_2_pick_fists_and_pistol(Key key, Weapon expected)
    {
        var world = new CharacterWorld().Start();
        // Starts from the other weapon, so the key has to cause a change to pass.
        world.Weapons.Select(expected == Weapon.Fists ? Weapon.Pistol : Weapon.Fists);
        world.Hold(CharacterWorld.Frame, [key]);
        Assert.Equal(expected, world.Weapons.Current);
    }

    [Fact]
    public void The_mouse_wheel_and_the_pad_shoulders_switch_weapons_and_only_the_pistol_shows_a_gun()
    {
        var world = new CharacterWorld().Start();
        var gun = world.Runtime.ActiveScene!.Create("Gun", world.Player);
        world.Weapons.PistolModel = gun;
        world.Weapons.Select(Weapon.Fists);
        Assert.False(gun.ActiveSelf);

        world.Hold(CharacterWorld.Frame, [], s => s.MouseWheel = -1f);
        Assert.Equal(Weapon.Pistol, world.Weapons.Current);
        Assert.True(gun.ActiveSelf);
        world.Hold(CharacterWorld.Frame, [], s => s.MouseWheel = 1f);
        Assert.Equal(Weapon.Fists, world.Weapons.Current);

        world.Hold(CharacterWorld.Frame, [], s => s.SetPad(GamepadButton.RightShoulder, true));
        Assert.Equal(Weapon.Pistol, world.Weapons.Current);
        // An empty frame lets go of the right shoulder, so the next press is the left one alone.
        world.Hold(CharacterWorld.Frame, []);
        world.Hold(CharacterWorld.Frame, [], s => s.SetPad(GamepadButton.LeftShoulder, true));
        Assert.Equal(Weapon.Fists, world.Weapons.Current);
    }

    [Fact]
    public void The_right_trigger_punches_once_per_pull_and_keeps_firing_the_pistol_while_held()
    {
        var world = new CharacterWorld().Start();
        var animator = world.Player.GetComponent<Engine.Animation.Animator>()!;
        world.Hold(0.2f, [], s => s.Triggers = new Vector2(0, 1));
        Assert.True(animator.GetBool("Punch"), "the pull throws a punch");
        // The trigger stays down from the call before, so this is still the same pull, held long
        // enough for the first punch to end.
        world.Hold(1f, [], s => s.Triggers = new Vector2(0, 1));
        Assert.False(animator.GetBool("Punch"), "one pull, one punch: holding the trigger throws no more");

        world.Weapons.Select(Weapon.Pistol);
        world.Hold(1f, [], s => s.Triggers = new Vector2(0, 1));
        // Bullets are counted as scene roots. They live about 2 s, so none fired in this second
        // has gone yet: shots at 0, 0.22, 0.44, 0.66 and 0.88 s make 5, or 4 if the first comes
        // late.
        var bullets = world.Runtime.ActiveScene!.Roots.Count(r => r.Name == "Projectile(Clone)");
        Assert.InRange(bullets, 4, 5); // one every 0.22 s
    }

    [Fact]
    public void A_punch_lands_once_on_someone_standing_in_front_and_a_swing_at_the_air_lands_nowhere()
    {
        var world = new CharacterWorld().Start();
        var scene = world.Runtime.ActiveScene!;
        // Close in front and slightly to the right, where the fist reaches.
        var target = scene.Create("CitizenMale(Clone)").At(new Vector3(0.25f, 0, 0.85f));
        var body = target.AddComponent<PhysicsBody>();
        body.IsKinematic = true;
        target.AddComponent<CapsuleCollider>().Center = new Vector3(0, 0.9f, 0);
        var hits = target.AddComponent<FistCounter>();
        // The view holds the pointer, as in play (the click that takes it does not punch).
        world.Runtime.Input.PointerLockWanted = true;

        world.Hold(CharacterWorld.Frame, [], s => s.SetMouse(MouseButton.Left, true));
        // The full second outlasts the punch, so a second hit from the same swing would be counted
        // as well.
        world.Hold(1f, []);
        Assert.Equal(1, hits.Punches);

        // With the target switched off the same swing meets nothing, and the count has to stay at
        // 1.
        target.SetActive(false);
        world.Hold(CharacterWorld.Frame, [], s => s.SetMouse(MouseButton.Left, true));
        world.Hold(1f, []);
        Assert.Equal(1, hits.Punches);
    }

    [Fact]
    public void A_bullet_whose_path_crosses_the_shooter_flies_on_through_the_shooter()
    {
        var (runtime, weapons, _) = Build(wallAt: null);
        var shooter = weapons.GameObject;
        // Build gives the player no body or collider of its own, so without these two there would
        // be nothing for the bullet to cross.
        shooter.AddComponent<PhysicsBody>().IsKinematic = true;
        shooter.AddComponent<CapsuleCollider>().Center = new Vector3(0, 0.9f, 0);
        // A gun held at the hip behind the body, fired ahead: the first stretch of the path runs through the shooter.
        weapons.Muzzle!.LocalPosition = new Vector3(0, 1.2f, -0.8f);
        weapons.Select(Weapon.Pistol);
        weapons.Shoot();
        var bullet = runtime.ActiveScene!.Find("Projectile(Clone)")!;
        runtime.StepSeconds(0.2f);
        Assert.True(bullet.Exists() && bullet.ActiveSelf, "the shooter's own body does not stop the bullet");
        // In 0.2 s at 90 m/s the bullet covers 18 m, from z = -0.8 to about 17, so 10 leaves a
        // wide margin.
        Assert.True(bullet.Transform.Position.Z > 10f);
    }

    private sealed class FistCounter : Component
    {
        public int Punches;

        protected override void OnCollisionEntered(Collider other)
        {
            if (other.GameObject.Name == "Fist Hitbox") Punches++;
        }
    }

    /// <summary>
    /// Loads the scene and runs a frame before handing it out. With no wall asked for, the third
    /// item is an empty object without a HitCounter, so only tests that pass a distance may read
    /// hits from it.
    /// </summary>
    private static (Runtime, WeaponHolder, GameObject) Build(float? wallAt)
    {
        var runtime = new Runtime(RuntimeServices.ForTests()) { RethrowErrors = true };
        WeaponHolder? weapons = null;
        GameObject? wall = null;
        runtime.Scenes.Register("Range", scene =>
        {
            // Templates hang under an inactive parent, so the model bullet takes no part in the
            // scene; the fired ones are its copies, told apart by "(Clone)".
            var templates = scene.Create("Templates", active: false);
            var bullet = Projectile.BuildTemplate(scene, templates);
            var camera = scene.Create("Main Camera").At(new Vector3(0, 1.6f, -3f));
            camera.AddComponent<Camera>();
            var player = scene.Create("Adven_Player");
            var muzzle = scene.Create("Muzzle", player).At(new Vector3(0.3f, 1.4f, 0.5f));
            var fist = scene.Create("Fist Hitbox", player).At(new Vector3(0.3f, 1.3f, 0.6f));
            fist.AddComponent<PhysicsBody>().IsKinematic = true;
            var fistShape = fist.AddComponent<SphereCollider>();
            fistShape.Radius = 0.15f;
            weapons = player.AddComponent<WeaponHolder>();
            weapons.ProjectileTemplate = bullet;
            weapons.Muzzle = muzzle.Transform;
            weapons.FistHitbox = fistShape;
            if (wallAt is { } z)
            {
                wall = scene.Create("Wall").At(new Vector3(0, 2f, z));
                // Only 0.2 m thick, while a bullet moves 1.5 m in a 1/60 s step: the hit is found
                // only if the whole stretch between two positions is tested.
                wall.AddComponent<BoxCollider>().Size = new Vector3(20, 4, 0.2f);
                wall.AddComponent<HitCounter>();
            }
        });
        runtime.Scenes.LoadNow("Range");
        runtime.StepFrames(1);
        return (runtime, weapons!, wall ?? runtime.ActiveScene!.Create("None"));
    }

    private sealed class HitCounter : Component
    {
        public int Hits;

        protected override void OnCollisionEntered(Collider other)
        {
            if (other.GameObject.Name == "Projectile(Clone)") Hits++;
        }
    }
}
