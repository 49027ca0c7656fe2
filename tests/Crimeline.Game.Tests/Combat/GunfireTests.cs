/*
 * Checks the gunfire between the player and armed enemies, from a single shot to the restart after
 * his death. Most tests build the arena through Shooters and call muzzleFlash on the guard or the
 * gunman, which fires one shot at once, so the test decides the number and order of hits. Results
 * are read from the health bar, the clones left in the scene, the sounds played, the log and the
 * count of arena loads. The last test lets GunmanAi do the shooting instead. EnemyHit and
 * GameManager are reached through their static _share.
 */
using System.Numerics;
using Crimeline.Content.Combat;
using Crimeline.Content.Sounds;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Physics;
using Crimeline.Game.Combat;
using Crimeline.Game.Flow;
using Crimeline.Packages.Character.Rig;
using EventHandler = Crimeline.Game.Combat.EventHandler;

namespace Crimeline.Game.Tests.Combat;

public class GunfireTests
{
    /// <summary>A guard (<see cref="EventHandler"/>) and a gunman (<see cref="SGEvents"/>) 10 m ahead of the player, facing him, not firing on their own.</summary>
    private static (CombatFixture Game, EventHandler Guard, SGEvents Gunman) Shooters(int level = 0, Action<Scene, CombatArena>? more = null)
    {
        // The set-up runs inside the CombatFixture constructor, so both are assigned before the
        // return. It runs again when the scene restarts, but the caller keeps the references from
        // the first load.
        EventHandler? guard = null;
        SGEvents? gunman = null;
        var game = new CombatFixture(level, (scene, arena) =>
        {
            guard = CombatEnemies.Guard(scene, "Guard", null, arena.Templates, new Vector3(-1f, 0f, 10f), Angles.FromYaw(180f)).GetComponent<EventHandler>();
            guard!.Transform.LookAt(arena.Player.Transform.Position, Vector3.UnitY);
            gunman = CombatEnemies.Gunman(scene, "Gunman", null, arena.Templates, new Vector3(1f, 0f, 10f), Angles.FromYaw(180f)).GetComponent<SGEvents>();
            gunman!.Transform.LookAt(arena.Player.Transform.Position, Vector3.UnitY);
            more?.Invoke(scene, arena);
        });
        return (game, guard!, gunman!);
    }

    /// <summary>
    /// Death shows as a swap of the animator's controller, so this tells it by name. It fits only
    /// where the controller played is the one named "Death", not a level's own.
    /// </summary>
    private static bool Dead(CombatFixture game) => game.Arena.Player.GetComponent<Animator>()!.Controller!.Name == "Death";

    /// <summary>
    /// Each row adds up to exactly 100: 4 x 25, 10 x 10, or 2 x 25 + 5 x 10.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(0, 10)]
    [InlineData(2, 5)]
    public void Shots_take_25_and_10_off_a_full_bar_of_100_and_the_shot_that_reaches_zero_lays_the_player_down(int guardShots, int gunmanShots)
    {
        var (game, guard, gunman) = Shooters();
        // The guard's shots come first, so in the mixed row the gunman fires the lethal one.
        var shots = Enumerable.Repeat(guard.muzzleFlash, guardShots).Concat(Enumerable.Repeat(gunman.muzzleFlash, gunmanShots)).ToList();
        foreach (var shot in shots.SkipLast(1)) shot();
        Assert.True(game.Arena.Health.Value > 0f);
        Assert.False(Dead(game));
        Assert.False(EnemyHit._share!._playerDied);

        shots[^1]();
        Assert.Equal(0f, game.Arena.Health.Value, 3);
        Assert.True(Dead(game));
        // The flag follows the gunman's lethal shot; when the guard alone has fired, it stays
        // false although the player is dead.
        Assert.Equal(gunmanShots > 0, EnemyHit._share!._playerDied);
        Assert.False(game.Arena.Player.GetComponent<Packages.Character.CharacterController>()!.Control!.Enabled, "the dead do not walk");
        Assert.Equal(shots.Count, game.Count("MuzzleFlash(Clone)"));
        Assert.Equal(shots.Count, game.Count("BloodSplatter(Clone)"));
        // After 1.1 s the flashes have been removed, while the blood stays longer.
        game.Runtime.StepSeconds(1.1f);
        Assert.Equal(0, game.Count("MuzzleFlash(Clone)"));
        Assert.Equal(shots.Count, game.Count("BloodSplatter(Clone)"));
    }

    [Fact]
    public void A_car_in_front_of_the_player_takes_the_shot_and_only_the_flash_is_seen()
    {
        var (game, guard, gunman) = Shooters(more: (scene, _) =>
        {
            var car = scene.Create(ObjectNames.PlayerCar);
            car.Transform.Position = new Vector3(0f, 0.8f, 4f);
            // The box is 4.5 m wide and 4 m ahead, so it crosses the lines of fire from both
            // shooters, who stand 1 m to either side at 10 m.
            car.AddComponent<BoxCollider>().Size = new Vector3(4.5f, 1.6f, 2f);
        });
        // Unblocked, these shots would do 12 x 25 + 12 x 10 = 420, far more than the full bar.
        for (var i = 0; i < 12; i++) { guard.muzzleFlash(); gunman.muzzleFlash(); }
        Assert.Equal(100f, game.Arena.Health.Value);
        Assert.Equal(24, game.Count("MuzzleFlash(Clone)"));
        Assert.Equal(0, game.Count("BloodSplatter(Clone)"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_enemy_shot_draws_a_short_streak_from_the_gun_to_where_it_stopped_and_the_streak_is_used_again(bool miss)
    {
        var (game, guard, _) = Shooters();
        // Half a turn about the vertical axis makes the guard fire away from the player, so the
        // streak flies to its farthest reach.
        if (miss) guard.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var gun = guard.GetComponent<HitCharacter>()!._firePoint!.Transform;
        var (from, along) = (gun.Position, gun.Forward);
        // Where the shot stops: the player about 10 m off, or the streak's farthest reach.
        var reach = miss ? ShotTracer.MaxFlight : Vector3.Distance(from, game.Arena.Player.Transform.Position) + 1f;

        guard.muzzleFlash();
        game.Runtime.StepSeconds(0.1f);
        var streak = Assert.Single(game.Scene.Roots, o => o.Name == ShotTracer.ObjectName);
        Assert.True(streak.ActiveSelf, "in flight");
        var look = streak.GetComponent<Engine.Rendering.ShapeRenderer>()!;
        Assert.InRange(look.Size.Z, 0.04f, Packages.Character.Weapons.Projectile.TracerLength + 0.01f);
        var offset = streak.Transform.Position - from;
        Assert.InRange(Vector3.Dot(offset, along), 1f, reach);
        // Taking away the part of the offset that lies along the shot leaves the distance from its
        // line, which may be at most 5 cm.
        Assert.True((offset - along * Vector3.Dot(offset, along)).Length() < 0.05f, $"on the line of the shot, {offset}");
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, streak.Transform.Rotation), along) > 0.999f, "lying along the shot");

        // The tail is one tracer length behind the head, so the streak needs the time for both
        // distances before it is gone.
        game.Runtime.StepSeconds((reach + Packages.Character.Weapons.Projectile.TracerLength) / ShotTracer.Speed);
        Assert.False(streak.ActiveSelf, "gone once its tail has reached the end");
        guard.muzzleFlash();
        game.Runtime.StepSeconds(0.02f);
        // Assert.Single would fail if the second shot had made another streak beside the first.
        Assert.True(Assert.Single(game.Scene.Roots, o => o.Name == ShotTracer.ObjectName).ActiveSelf, "the same streak flies again");
    }

    [Fact]
    public void Silenced_shots_still_hurt_and_an_armed_enemy_that_starts_makes_them_heard_again()
    {
        var (game, _, gunman) = Shooters();
        var shot = SoundBank.Shared.PistolShot;
        gunman.muzzleFlash();
        Assert.Equal(1, game.Played(shot));
        EnemyHit._share!.soundOff = true;
        gunman.muzzleFlash();
        gunman.muzzleFlash();
        Assert.Equal(1, game.Played(shot));
        // All three shots count, the two silent ones as well: 100 - 3 x 10 = 70.
        Assert.Equal(70f, game.Arena.Health.Value, 3);
        // The two steps close in on the life of the blood: still there at 4.9 s, gone at 5.1 s.
        game.Runtime.StepSeconds(4.9f);
        Assert.Equal(3, game.Count("BloodSplatter(Clone)"));
        game.Runtime.StepSeconds(0.2f);
        Assert.Equal(0, game.Count("BloodSplatter(Clone)"));

        // The copy is a newly starting armed enemy. Its start, given one frame to run, is what
        // clears soundOff.
        game.Scene.Instantiate(gunman.GameObject, new Vector3(5f, 0f, 10f), Quaternion.Identity);
        game.Runtime.StepFrames(1);
        Assert.False(EnemyHit._share!.soundOff);
        gunman.muzzleFlash();
        Assert.Equal(2, game.Played(shot));
    }

    [Fact]
    public void The_death_animation_is_the_running_levels_own_and_the_players_default_where_the_level_brings_none()
    {
        var levelDeath = new AnimationController("Level11Death");
        levelDeath.Layer(0).State("Die", 1f, loop: false);
        var (game, guard, gunman) = Shooters(level: 11, more: (scene, _) =>
        {
            var level = scene.Create("LevelContent11").AddComponent<Level11>();
            (level._levelTime, level._controller) = (240, levelDeath);
        });
        game.Runtime.StepFrames(1);
        // Ten shots of 10 empty the bar, and the lethal one must play the controller handed to
        // Level11 above.
        for (var i = 0; i < 10; i++) gunman.muzzleFlash();
        Assert.Same(levelDeath, game.Arena.Player.GetComponent<Animator>()!.Controller);

        // No Level7 in this scene: the gangster's and guards' lethal shot falls back on the player's own.
        var (other, otherGuard, _) = Shooters(level: 7);
        for (var i = 0; i < 4; i++) otherGuard.muzzleFlash();
        Assert.Same(other.Arena.Player.GetComponent<PlayerDeath>()!._controller, other.Arena.Player.GetComponent<Animator>()!.Controller);
        _ = guard;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_scene_starts_again_2_5_s_after_the_death_once_even_when_the_shooter_is_gone_first(bool shooterRemoved)
    {
        var (game, _, gunman) = Shooters();
        for (var i = 0; i < 10; i++) gunman.muzzleFlash();
        // Further lethal shots while the player lies there schedule nothing more.
        gunman.muzzleFlash();
        // The restart must not depend on the shooter's object, so in this case it is destroyed
        // while the restart is pending.
        if (shooterRemoved) game.Scene.Destroy(gunman.GameObject);
        // The steps of 2.4 s and 0.2 s lie on either side of the 2.5 s delay, so the arena is
        // still on its first load and then on its second.
        game.Runtime.StepSeconds(2.4f);
        Assert.Equal(1, game.Loads);
        game.Runtime.StepSeconds(0.2f);
        Assert.Equal(2, game.Loads);
        Assert.Equal(100f, game.Arena.Health.Value);
        Assert.False(EnemyHit._share!._playerDied);
        // A restart scheduled by the extra lethal shot would show up in these 5 s as a third load.
        game.Runtime.StepSeconds(5f);
        Assert.Equal(2, game.Loads);
    }

    [Fact]
    public void The_third_counted_kill_of_an_armed_enemy_logs_and_reveals_the_fireline_and_police_are_not_counted()
    {
        var gunmen = new List<GameObject>();
        GameObject? fireline = null;
        var game = new CombatFixture(0, (scene, arena) =>
        {
            fireline = scene.Create("Fireline", active: false);
            // The enemies stand 3 m apart, so each bullet hits the one it is meant for. The second
            // is named "Police" and must die without being counted.
            foreach (var (name, x) in new[] { ("Gunman1", -6f), ("Police", -3f), ("Gunman2", 0f), ("Gunman3", 3f), ("Gunman4", 6f) })
            {
                var enemy = CombatEnemies.Gunman(scene, name, null, arena.Templates, new Vector3(x, 0f, 10f), Quaternion.Identity);
                enemy.fireline = fireline;
                gunmen.Add(enemy.GameObject);
            }
        });
        game.Shoot(gunmen[0]);
        game.Shoot(gunmen[1]);
        // Two enemies have died, as the two death sounds show, but the kill count stands at 1.
        Assert.Equal(1, GameManager._share!._killCount);
        Assert.Equal(2, game.Played(SoundBank.Shared.EnemyDeath));
        Assert.True(gunmen[1].GetComponent<Animator>()!.GetBool("Die"), "the police officer dies like any other");
        game.Shoot(gunmen[2]);
        Assert.False(fireline!.ActiveSelf);
        // This is the fourth death but the third counted kill, the one that logs the line and
        // switches the fireline on.
        game.Shoot(gunmen[3]);
        Assert.Equal(1, game.LogCount("bc dIALOG"));
        Assert.True(fireline.ActiveSelf);
        // A fourth counted kill raises the count but must not log the line again.
        game.Shoot(gunmen[4]);
        Assert.Equal(4, GameManager._share!._killCount);
        Assert.Equal(1, game.LogCount("bc dIALOG"));
        game.Runtime.StepSeconds(1.5f);
        Assert.All(gunmen, g => Assert.False(g.Exists()));
    }

    [Fact]
    public void A_shooter_withoffseta_fire_point_and_a_hit_withoffseta_health_bar_each_log_a_line_and_play_goes_on()
    {
        var (game, guard, gunman) = Shooters();
        // The shot is given up with a log line instead of an exception; the fixture rethrows
        // errors, so one would fail the test.
        guard.GetComponent<HitCharacter>()!._firePoint = null;
        guard.muzzleFlash();
        Assert.Equal(1, game.LogCount("Combat: shooter 'Guard' has no fire point; the shot is lost."));
        game.Arena.Manager._healthSlider = null;
        gunman.muzzleFlash();
        Assert.Equal(1, game.LogCount("Combat: 'Gunman' hit the player but the scene has no health bar."));
        game.Runtime.StepSeconds(1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Armed_enemies_on_watch_kill_a_player_who_stands_still_and_the_scene_reloads_within_3_s_every_time(bool shootersKilledAtOnce)
    {
        var shooters = new List<GameObject>();
        var game = new CombatFixture(0, (scene, arena) =>
        {
            // The set-up runs again on each reload, and without this the list would still hold the
            // shooters of the scene before.
            shooters.Clear();
            for (var i = 0; i < 2; i++)
            {
                // At a yaw of 90 degrees they look across the arena rather than at the player, so
                // GunmanAi has to turn them on him itself.
                var gunman = CombatEnemies.Gunman(scene, "Gunman" + i, null, arena.Templates, new Vector3(i * 2f - 1f, 0f, 8f), Angles.FromYaw(90f));
                gunman.GameObject.AddComponent<GunmanAi>();
                shooters.Add(gunman.GameObject);
            }
        });
        // Going round three times shows that a reloaded arena can kill and restart again. Before
        // death number n the arena has been loaded n times, which is what the inner loop and the
        // count after it rely on.
        for (var death = 1; death <= 3; death++)
        {
            var frames = 0;
            while (game.Arena.Health.Value > 0f && frames++ < 60 * 20) game.Runtime.StepFrames(1);
            Assert.True(game.Arena.Health.Value <= 0f, "the enemies' fire kills within 20 s");
            // Taken on the frame the bar reaches zero. The wait below gives up after 3.5 s, so a
            // missing restart fails the test instead of hanging it.
            var diedAt = game.Runtime.Clock.GameTime;
            // The player's last bullets land on both shooters in the second of his death.
            if (shootersKilledAtOnce) foreach (var shooter in shooters) game.Fire(shooter);
            while (game.Loads == death && game.Runtime.Clock.GameTime - diedAt < 3.5) game.Runtime.StepFrames(1);
            Assert.Equal(death + 1, game.Loads);
            Assert.InRange(game.Runtime.Clock.GameTime - diedAt, 2.4, 3.0);
        }
    }
}
