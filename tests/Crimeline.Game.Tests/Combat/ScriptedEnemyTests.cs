/*
 * Checks the scripted enemies: the gangster who patrols between two markers and the four level 8
 * guards who run to firing posts. `Gangster` and `Guards` build each scene by hand inside a
 * `CombatFixture`, with a sphere trigger as the attack volume. `MovePlayer` carries the player in
 * or out of that volume, and the tests then step time and compare positions, facings and animator
 * flags. Distances and times are chosen to give round numbers, so changing a marker, radius or
 * move time means reworking the expected values.
 */
using System.Numerics;
using Crimeline.Content.Combat;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Physics;
using Crimeline.Game.Combat;
using Crimeline.Game.Flow;
using Crimeline.Packages.Character;
using Crimeline.Packages.Character.Rig;
using EventHandler = Crimeline.Game.Combat.EventHandler;

namespace Crimeline.Game.Tests.Combat;

public class ScriptedEnemyTests
{
    /// <summary>
    /// The two ends differ in X alone, which `Along` relies on when it turns a position into a
    /// fraction of the leg.
    /// </summary>
    private static readonly Vector3 PatrolStart = new(-8f, 0f, 20f), PatrolEnd = new(8f, 0f, 20f);

    /// <summary>The level-7 gangster patrolling 16 m across the yard, 20 m ahead of the player, in an attack volume of radius 4 round the middle.</summary>
    private static (CombatFixture Game, HitCharacter Gangster) Gangster(int level = 7, float moveTime = 35f)
    {
        // Set by the callback while the fixture is being built; the `gangster!` at the end depends
        // on that.
        HitCharacter? gangster = null;
        var game = new CombatFixture(level, (scene, arena) =>
        {
            var start = Marker(scene, "PatrolStart", PatrolStart, 90f);
            var end = Marker(scene, "PatrolEnd", PatrolEnd, -90f);
            gangster = CombatEnemies.Gangster(scene, null, arena.Templates, start.Transform, end.Transform, moveTime);
            // Centred on the middle of the patrol, so the player can enter it from the near side
            // at z = 16 and beyond, whatever point the gangster has reached.
            var volume = scene.Create("AttackTrigger");
            volume.Transform.Position = new Vector3(0f, 0f, 20f);
            var shape = volume.AddComponent<SphereCollider>();
            (shape.IsTrigger, shape.Radius) = (true, 4f);
            volume.AddComponent<AttackTrigger>();
        });
        return (game, gangster!);
    }

    private static GameObject Marker(Scene scene, string name, Vector3 at, float yaw)
    {
        var marker = scene.Create(name);
        marker.Transform.Position = at;
        marker.Transform.Rotation = Angles.FromYaw(yaw);
        return marker;
    }

    private static void MovePlayer(CombatFixture game, Vector3 to)
    {
        game.Arena.Player.GetComponent<CharacterController>()!.SetPosition(to);
        // Entering or leaving a trigger is noticed while frames run, so a few are stepped before
        // the caller looks at the result.
        game.Runtime.StepFrames(6);
    }

    /// <summary>
    /// Gives 0 at the start marker and 1 at the end marker: at x = 4 it is (4 + 8) / 16 = 0.75. The
    /// same value occurs on the way out and on the way back.
    /// </summary>
    private static float Along(HitCharacter gangster) => (gangster.Transform.Position.X - PatrolStart.X) / (PatrolEnd.X - PatrolStart.X);

    [Fact]
    public void The_gangster_walks_each_leg_in_its_move_time_at_an_even_pace_and_turns_back_without_a_pause()
    {
        var (game, gangster) = Gangster();
        Assert.True(gangster.GetComponent<Animator>()!.GetBool("walk"));
        game.Runtime.StepSeconds(17.5f);
        Assert.Equal(0.5f, Along(gangster), 2);
        game.Runtime.StepSeconds(17.5f);
        Assert.Equal(1f, Along(gangster), 2);
        // 8.75 s is a quarter of the 35 s leg, so the way back must read 1 - 0.25 = 0.75. A pause
        // at the end point would leave a higher value.
        game.Runtime.StepSeconds(8.75f);
        Assert.Equal(0.75f, Along(gangster), 2);
        Assert.Same(gangster, HitCharacter._share);
    }

    [Fact]
    public void A_held_gangster_stands_while_its_leg_runs_on_and_jumps_ahead_when_the_player_leaves()
    {
        var (game, gangster) = Gangster();
        // Its shots are not what this is about: the player must live through the hold.
        gangster.GetComponent<EventHandler>()!.Enabled = false;
        game.Runtime.StepSeconds(10f);
        var before = Along(gangster);
        // 3 m from the centre of a volume of radius 4, so the player is inside.
        MovePlayer(game, new Vector3(0f, 0f, 17f));
        Assert.True(gangster.isAttacked);
        var animator = gangster.GetComponent<Animator>()!;
        Assert.True(animator.GetBool("Fire"));
        Assert.False(animator.GetBool("walk"));
        var facing = gangster.Transform.Forward;
        // Height is dropped from the direction, because the turn is meant to be level and the two
        // objects may differ in Y.
        var toPlayer = Vector3.Normalize((game.Arena.Player.GetChild(2).Transform.Position - gangster.Transform.Position) with { Y = 0f });
        Assert.True(Vector3.Dot(facing, toPlayer) > 0.99f, "turned toward the player at entry");
        Assert.True(MathF.Abs(facing.Y) < 0.05f, "a level turn, so the shot meets the body");

        game.Runtime.StepSeconds(10f);
        Assert.Equal(before, Along(gangster), 1);
        // Equal to the facing read at entry: the gangster turns once when the player comes in and
        // then keeps that direction.
        Assert.Equal(facing, gangster.Transform.Forward);
        MovePlayer(game, new Vector3(0f, 0f, -10f));
        Assert.False(gangster.isAttacked);
        // The leg's clock ran on through the 10 s hold. From about 0.29 the gangster therefore
        // continues at about 0.29 + 10 / 35 = 0.57, not where it stood.
        Assert.Equal(before + 10f / 35f, Along(gangster), 1);
        Assert.True(animator.GetBool("Fire"), "leaving does not change the animator");
    }

    [Fact]
    public void Near_an_end_point_the_gangster_turns_toward_its_facing_even_while_held()
    {
        var (game, gangster) = Gangster(moveTime: 4f);
        // With 4 s for 16 m the end comes after about 4 s; the limit of 300 frames stops the loop
        // if it is not reached.
        for (var i = 0; i < 300 && gangster.Transform.Position.X < PatrolEnd.X - 0.01f; i++) game.Runtime.StepFrames(1);
        Assert.Equal(PatrolEnd.X, gangster.Transform.Position.X, 1);
        // Sets the hold directly, without the player or the volume, so that no turn toward the
        // player mixes with the turn toward the marker's facing.
        gangster.isAttacked = true;
        game.Runtime.StepSeconds(1f);
        var endFacing = Angles.FromYaw(-90f);
        Assert.True(Angles.Between(gangster.Transform.Rotation, endFacing) < 2f);
    }

    [Fact]
    public void A_shot_gangster_in_level_7_falls_and_4_5_s_later_leaves_the_briefcase_at_its_first_child()
    {
        var (game, gangster) = Gangster();
        game.Runtime.StepSeconds(3f);
        game.Shoot(gangster.GameObject);
        Assert.True(gangster.GetComponent<Animator>()!.GetBool("Die"));
        Assert.False(gangster.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.Equal(1, game.Count("BloodSplatter(Clone)"));
        game.Runtime.StepSeconds(4.2f);
        // Taken shortly before the removal at 4.5 s, as the child is gone together with the
        // gangster afterwards.
        var body = gangster.GameObject.GetChild(0).Transform.Position;
        Assert.Equal(0, game.Count(ObjectNames.BriefCase + "(Clone)"));
        game.Runtime.StepSeconds(0.3f);
        var briefCase = Assert.Single(game.Scene.Roots, o => o.Name == ObjectNames.BriefCase + "(Clone)");
        Assert.True(Vector3.Distance(body, briefCase.Transform.Position) < 0.2f);
        Assert.False(gangster.Exists());
        game.Runtime.StepSeconds(0.5f);
        Assert.Equal(0, game.Count("BloodSplatter(Clone)"));
    }

    [Fact]
    public void In_another_level_a_shot_only_bleeds_and_takes_the_capsule_away()
    {
        var (game, gangster) = Gangster(level: 2);
        var place = gangster.Transform.Position;
        game.Runtime.StepSeconds(3f);
        // Outside level 7 the patrol does not run either: after 3 s the gangster is exactly where
        // it began.
        Assert.Equal(place, gangster.Transform.Position);
        game.Shoot(gangster.GameObject);
        // Longer than the 4.5 s after which the body would be removed in level 7, so its presence
        // here means that no removal was started.
        game.Runtime.StepSeconds(6f);
        Assert.True(gangster.Exists());
        Assert.False(gangster.GetComponent<Animator>()!.GetBool("Die"));
        Assert.False(gangster.GetComponent<CapsuleCollider>()!.Enabled);
    }

    /// <summary>Four level-8 guards at the far wall, three firing positions 8 m closer, the trigger as a child of the Level8 object.</summary>
    private static (CombatFixture Game, List<HitCharacter> Guards, Level8 Level) Guards()
    {
        var guards = new List<HitCharacter>();
        Level8? level = null;
        var game = new CombatFixture(8, (scene, arena) =>
        {
            var content = scene.Create("LevelContent8");
            level = content.AddComponent<Level8>();
            (level._levelTime, level._moveTime) = (240, 3);
            for (var i = 0; i < 4; i++)
            {
                // The guards stand at x = -6, -2, 2 and 6, turned toward the player's side of the
                // yard.
                var guard = CombatEnemies.Guard(scene, "Guard" + i, content, arena.Templates, new Vector3((i - 1.5f) * 4f, 0f, 30f), Angles.FromYaw(180f));
                guards.Add(guard);
                level._animators.Add(guard.GetComponent<Animator>()!);
                // Posts at x = -5, 0 and 5 with yaws 150, 180 and 210. Guard and post belong
                // together by index, so both lists must be filled in the same order; the fourth
                // guard has no post.
                if (i < 3) level.targets.Add(Marker(scene, "Target" + i, new Vector3((i - 1) * 5f, 0f, 22f), 180f + (i - 1) * 30f));
            }
            var volume = scene.Create("AttackTrigger", content);
            volume.Transform.Position = new Vector3(0f, 0f, 14f);
            var shape = volume.AddComponent<SphereCollider>();
            (shape.IsTrigger, shape.Radius) = (true, 5f);
            volume.AddComponent<AttackTrigger>();
        });
        return (game, guards, level!);
    }

    [Fact]
    public void The_level_8_guards_run_to_their_posts_and_fire_facing_the_player_while_the_fourth_fires_from_its_place()
    {
        var (game, guards, level) = Guards();
        foreach (var guard in guards) guard.GetComponent<EventHandler>()!.Enabled = false;
        game.Runtime.StepSeconds(2f);
        Assert.All(guards, g => Assert.False(g.GetComponent<Animator>()!.GetBool("Fire")));
        // Steps in, about 2.2 m from the volume's centre, and then out again to 12 m. One entry is
        // enough to start the attack, and leaving does not call it off.
        MovePlayer(game, new Vector3(1f, 0f, 12f));
        MovePlayer(game, new Vector3(1f, 0f, 2f));
        var player = game.Arena.Player.Transform.Position;
        var fourth = guards[3].GetComponent<Animator>()!;
        Assert.True(fourth.GetBool("Fire"));
        // Measured against the player's present place. A guard still aiming at the entry point
        // would be about 5 degrees off, a dot product near 0.996, and fail.
        Assert.True(Vector3.Dot(guards[3].Transform.Forward, Vector3.Normalize(player - guards[3].Transform.Position)) > 0.999f);
        game.Runtime.StepSeconds(0.5f);
        var running = guards[0].GetComponent<Animator>()!;
        Assert.True(running.GetBool("Run"));
        // While running, the guard already has its post's rotation; it turns to the player after
        // arriving, as the checks below show.
        Assert.Equal(level.targets[0].Transform.Rotation, guards[0].Transform.Rotation);

        // With the half second before, this exceeds the 3 s move time, so all three runs have
        // ended.
        game.Runtime.StepSeconds(4f);
        for (var i = 0; i < 3; i++)
        {
            var guard = guards[i];
            var animator = guard.GetComponent<Animator>()!;
            Assert.True(Vector3.Distance(guard.Transform.Position, level.targets[i].Transform.Position) <= AttackTrigger.ArriveDistance);
            Assert.True(Vector3.Dot(guard.Transform.Forward, Vector3.Normalize(player - guard.Transform.Position)) > 0.999f, $"guard {i} faces the player");
            Assert.True(animator.GetBool("Fire"));
            Assert.False(animator.GetBool("Run"));
        }
    }

    [Fact]
    public void Level_8_completes_once_when_two_guards_fall_in_one_frame_and_the_count_jumps_past_four()
    {
        var (game, guards, level) = Guards();
        game.Arena.Player.GetComponent<CharacterController>()!.Movement!.Enabled = false;
        for (var i = 0; i < 3; i++) game.Shoot(guards[i].GameObject);
        Assert.Equal(3, level._kills);
        Assert.False(game.Arena.Manager._levelComplete!.ActiveSelf);
        // Another guard's body takes the count from 3 to 5 within one frame: still a win, and only one.
        game.Fire(guards[3].GameObject);
        // Added by hand while the bullet is on its way, so one frame sees the count go from 3 past
        // 4 to 5. A test for exactly four kills would miss the win.
        level._kills++;
        game.Runtime.StepFrames(1);
        Assert.Equal(5, level._kills);
        game.Runtime.StepFrames(1);
        Assert.True(game.Arena.Manager._levelComplete.ActiveSelf);
        var panel = game.Arena.Manager._levelComplete;
        // Closed by hand and followed by one more kill: if the win could be raised twice, the
        // panel would open again within the next five frames.
        panel.SetActive(false);
        level._kills++;
        game.Runtime.StepFrames(5);
        Assert.False(panel.ActiveSelf, "never again in that load");
        Assert.True(guards[2].Exists(), "a fallen guard stays");
    }

    [Fact]
    public void A_fallen_guard_lies_while_its_death_plays_and_its_end_calls_make_false_which_switches_the_body_off()
    {
        var (game, guards, level) = Guards();
        game.Arena.Player.GetComponent<CharacterController>()!.Movement!.Enabled = false;
        game.Shoot(guards[1].GameObject);
        Assert.Equal(1, level._kills);
        // Stops one second before the body is due to be switched off; the later step of 1.5 s goes
        // half a second beyond that moment.
        game.Runtime.StepSeconds(CombatEnemies.BodyLiesSeconds - 1f);
        Assert.True(guards[1].GameObject.ActiveSelf);
        Assert.Equal(HumanAnimations.Die, guards[1].GetComponent<Animator>()!.CurrentState(0));
        game.Runtime.StepSeconds(1.5f);
        Assert.False(guards[1].GameObject.ActiveSelf);
        // The guard is deactivated, not destroyed, so references to it such as the level's
        // animator list stay usable.
        Assert.True(guards[1].Exists(), "the object stays in the scene");
        Assert.True(guards[0].GameObject.ActiveSelf);
    }
}
