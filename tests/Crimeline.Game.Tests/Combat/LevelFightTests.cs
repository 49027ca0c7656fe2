/*
 * Plays real levels through `GameFixture` and checks that their enemies harm the player, and that
 * the street crowd can be shot and refills. The enemy tests share one course: start the level, let
 * it settle for a second, move the player to a point between the enemy's reach and the fight spot,
 * then step time and look at health, muzzle glow or death notice. Health and the manager come from
 * the static `GameManager._share`, which has to be read after `Play`.
 */
using System.Numerics;
using Crimeline.Content.GamePlay;
using Crimeline.Game.Combat;
using Crimeline.Game.Flow;
using Crimeline.Packages.Character;
using Crimeline.Packages.Character.Weapons;
using Crimeline.Packages.Vehicles.People;

namespace Crimeline.Game.Tests.Combat;

/// <summary>Each kind of enemy fights in the gameplay scene: the player stepped into its reach is shot.</summary>
public class LevelFightTests
{
    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(11)]
    public void The_levels_enemies_shoot_the_player_who_walks_into_their_reach(int level)
    {
        var game = new GameFixture();
        game.Play(level);
        var content = game.Object($"LevelContent{level}");
        var player = game.Object(ObjectNames.Player).GetComponent<CharacterController>()!;
        // In level 11 the gunman himself marks the reach; the other levels have a separate trigger
        // object for it.
        var reach = level == 11 ? content.FindChild("Gunman2")! : content.FindChild("AttackTrigger")!;
        game.Runtime.StepSeconds(1f);
        // Fixes the starting point: health is still full after a second outside the reach, so the
        // loss measured later comes from stepping in.
        Assert.Equal(100f, GameManager._share!._healthSlider!.Value);
        // Goes 40% of the way from the reach's centre to the fight spot: with the reach at x = 0
        // and the spot at x = 10, the player stands at x = 4. This approaches from the side where
        // the fight is meant to take place.
        player.SetPosition(reach.Transform.Position + (content.FindChild(ObjectNames.FightSpot)!.Transform.Position - reach.Transform.Position) * 0.4f);
        game.Runtime.StepSeconds(2.5f);
        Assert.True(GameManager._share!._healthSlider!.Value < 100f, "hit within a few shots");
        if (level == 8) Assert.True(content.FindChild("AttackTrigger")!.GetComponent<AttackTrigger>()!._move);
    }

    [Theory]
    [InlineData(8, "AttackTrigger")]
    [InlineData(11, "Gunman2")]
    public void An_enemys_first_shot_is_heard_and_flashes_at_his_muzzle(int level, string reachOf)
    {
        var game = new GameFixture(streetLife: false);
        game.Play(level);
        var content = game.Object($"LevelContent{level}");
        var player = game.Object(ObjectNames.Player).GetComponent<CharacterController>()!;
        var reach = content.FindChild(reachOf)!;
        game.Runtime.StepSeconds(1f);
        var played = (Engine.Audio.RecordingAudioBackend)game.Runtime.Audio;
        // The backend's list holds everything played since the start, so the test compares counts
        // before and after instead of looking for a single entry.
        var shotsBefore = played.Played.Count(p => p == "Pistol Shot");
        player.SetPosition(reach.Transform.Position + (content.FindChild(ObjectNames.FightSpot)!.Transform.Position - reach.Transform.Position) * 0.4f);
        var glows = new List<GameObject>();
        // Walks the whole tree under the level content, because a glow sits somewhere below its
        // enemy and there may be several.
        void Collect(GameObject node)
        {
            if (node.Name == "MuzzleGlow") glows.Add(node);
            for (var i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i));
        }
        Collect(content);
        Assert.NotEmpty(glows);
        // Steps frame by frame because the flash is shorter than 0.2 s and a longer step could
        // jump over it. After 300 frames without a glow the loop gives up and the next assertion
        // fails.
        for (var i = 0; i < 300 && !glows.Any(g => g.ActiveInHierarchy); i++) game.Runtime.StepFrames(1);

        Assert.True(glows.Any(g => g.ActiveInHierarchy), "the first shot lights the muzzle");
        Assert.True(played.Played.Count(p => p == "Pistol Shot") > shotsBefore, "and is heard");
        var lit = glows.First(g => g.ActiveInHierarchy);
        game.Runtime.StepSeconds(0.2f);
        // Looks at the glow's own switch; `ActiveInHierarchy` would also turn false if a parent
        // were switched off.
        Assert.False(lit.ActiveSelf, "the glow is a flash, not a lamp (the next shot comes a second later)");
    }

    [Fact]
    public void The_death_view_says_who_killed_the_player_until_the_level_starts_again()
    {
        var game = new GameFixture(streetLife: false);
        game.Play(11);
        var content = game.Object("LevelContent11");
        var player = game.Object(ObjectNames.Player).GetComponent<CharacterController>()!;
        var reach = content.FindChild("Gunman2")!;
        game.Runtime.StepSeconds(1f);
        // Leaves so little health that a single hit kills.
        GameManager._share!._healthSlider!.Value = 1f;
        player.SetPosition(reach.Transform.Position + (content.FindChild(ObjectNames.FightSpot)!.Transform.Position - reach.Transform.Position) * 0.4f);
        // Kept to recognise the restart: the level starting again replaces the fixture's scene, so
        // a different object means it has happened.
        var scene = game.Scene;
        for (var i = 0; i < 300 && !game.IsShown("DeathNotice"); i++) game.Runtime.StepFrames(1);

        Assert.True(game.IsShown("DeathNotice"), "the death is said");
        Assert.Equal("Shot by a gunman. The level starts again.", game.Text("DeathCause"));
        game.Runtime.StepSeconds(2.4f); // the restart comes 2.5 s after the death
        Assert.Same(scene, game.Scene);
        Assert.True(game.IsShown("DeathNotice"), "through the whole death view");
        // Together 2.6 s after the notice appeared, just past the restart at 2.5 s; the check
        // before it was made at 2.4 s.
        game.Runtime.StepSeconds(0.2f);
        Assert.NotSame(scene, game.Scene);
        Assert.False(game.IsShown("DeathNotice"), "the level starts again without it");
    }

    [Fact]
    public void Every_person_of_the_crowd_reacts_to_hits_and_the_crowd_is_full_again_after_kills()
    {
        var game = new GameFixture();
        game.Play(1);
        game.Runtime.StepSeconds(2f);
        var people = game.Component<PedestrianSpawner>("Pedestrians");
        Assert.All(people.People, p =>
        {
            var hits = p.GetComponent<HitDetector>()!;
            Assert.Equal(PedestrianTemplates.MoneyPositionCount, hits._moneyPos.Count);
            // Each copy must point at its own children. A spot still belonging to the template or
            // to another person would drop the money in the wrong place.
            Assert.All(hits._moneyPos, spot => Assert.Same(p.GameObject, spot.Transform.Parent!.GameObject));
            Assert.NotNull(hits._money);
            Assert.NotNull(hits._blood);
            Assert.Same(GameManager._share!.GetComponent<Engine.Audio.AudioSource>(), hits._aSource);
        });
        var bullet = game.Object(ObjectNames.Player).GetComponent<WeaponHolder>()!.ProjectileTemplate!;
        // `ToList` takes a snapshot, since the spawner's own list changes as victims vanish and
        // are replaced.
        var victims = people.People.Take(5).Select(p => p.GameObject).ToList();
        // Puts a copy of the player's bullet 0.8 m in front of each victim at 1.2 m height, turned
        // back toward the body, so the hit does not depend on the player's place or aim.
        foreach (var victim in victims)
            game.Scene.Instantiate(bullet, victim.Transform.Position + victim.Transform.Forward * 0.8f + new Vector3(0f, 1.2f, 0f),
                Engine.Mathematics.Angles.FromYaw(Engine.Mathematics.Angles.HeadingOf(-victim.Transform.Forward)));
        game.Runtime.StepSeconds(6f);
        Assert.All(victims, v => Assert.False(v.Exists()));
        // Each kill leaves at least one pickup, so five victims mean at least five.
        Assert.True(game.Scene.Roots.Count(o => o.Name == "Money(Clone)") >= victims.Count);
        game.Runtime.StepSeconds(10f);
        Assert.Equal(TrafficSetup.Pedestrians, people.People.Count);
    }
}
