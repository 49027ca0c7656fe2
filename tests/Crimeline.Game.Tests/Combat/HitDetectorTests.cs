/*
 * Checks what punches and shots do to a pedestrian: the reaction, the kill, the voice and the
 * money left behind. `Pedestrian` prepares and arms a template and returns a scene copy; `Fight`
 * puts that into a `CombatFixture` and steps one frame, so that a test can hit the copy at once.
 * The tests then mix hits with stepped game time and read the detector's fields, the recorded
 * sounds and the scene's root objects. Drops are random but follow the fixture's seed, so a
 * failing run can be repeated.
 */
using System.Numerics;
using Crimeline.Content.Combat;
using Crimeline.Content.Sounds;
using Crimeline.Engine.Animation;
using Crimeline.Game.Combat;
using Crimeline.Game.Flow;
using Crimeline.Packages.Character.Rig;
using Crimeline.Packages.Vehicles.People;

namespace Crimeline.Game.Tests.Combat;

public class HitDetectorTests
{
    private static readonly SoundBank Sounds = SoundBank.Shared;

    /// <summary>A pedestrian copy 5 m ahead of the player, made from a template the way the crowd makes them.</summary>
    private static GameObject Pedestrian(Scene scene, CombatArena arena, string template = "CitizenMale", string tag = "Untagged",
        int moneyPositions = PedestrianTemplates.MoneyPositionCount, Vector3? at = null)
    {
        // A name other than "CitizenFemale" gets the male look, so "Police" and "Gangster" differ
        // from a male citizen here by name and tag, not by shape.
        var look = template == "CitizenFemale" ? HumanLook.CitizenFemale : HumanLook.CitizenMale;
        var person = PedestrianTemplates.Build(scene, arena.TemplatesHolder, template, look, tag);
        var profile = person.GetComponent<PedestrianProfile>()!;
        (profile.MaleHit, profile.FemaleHit, profile.ScreamMale, profile.ScreamFemale) = (Sounds.MaleHit, Sounds.FemaleHit, Sounds.MaleScream, Sounds.FemaleScream);
        // Cuts from the tail, so the first positions keep their indexes: with 4 positions and
        // `moneyPositions` 2, entries 2 and 3 go. Zero empties the list; a negative number or one
        // above the count makes `RemoveRange` throw.
        profile.MoneyPositions.RemoveRange(moneyPositions, profile.MoneyPositions.Count - moneyPositions);
        PedestrianCombat.Arm(person, arena.Templates);
        return scene.Instantiate(person, at ?? new Vector3(0f, 0f, 5f), Quaternion.Identity);
    }

    private static (CombatFixture Game, GameObject Person) Fight(int level = 0, string template = "CitizenMale", string tag = "Untagged",
        int moneyPositions = PedestrianTemplates.MoneyPositionCount, int seed = 1)
    {
        // Filled by the callback, which has to run inside the fixture's constructor: the `person!`
        // below relies on it.
        GameObject? person = null;
        var game = new CombatFixture(level, (scene, arena) => person = Pedestrian(scene, arena, template, tag, moneyPositions), seed);
        game.Runtime.StepFrames(1);
        return (game, person!);
    }

    [Fact]
    public void Three_punches_make_a_pedestrian_reel_and_the_fourth_kills_and_starts_the_count_again()
    {
        var (game, person) = Fight();
        var hits = person.GetComponent<HitDetector>()!;
        var animator = person.GetComponent<Animator>()!;
        for (var i = 1; i <= 3; i++)
        {
            game.Punch(person);
            Assert.Equal(i, hits._fistHitCount);
            Assert.True(animator.GetBool("Hit"));
        }
        Assert.Equal(3, game.Played(Sounds.MaleHit));
        Assert.Equal(0, game.Played(Sounds.MaleScream));
        Assert.NotEqual(HumanAnimations.Die, animator.CurrentState(0));
        Assert.Equal(3, game.Count("BloodSplatter(Clone)"));

        // The count goes 1, 2, 3 and then back to 0 instead of 4, so the next punch would begin a
        // new round of four.
        game.Punch(person);
        Assert.Equal(0, hits._fistHitCount);
        Assert.Equal(1, game.Played(Sounds.MaleScream));
        Assert.False(person.GetComponent<PedestrianController>()!.Enabled, "the walk stops");
        game.Runtime.StepSeconds(1f);
        Assert.False(animator.GetBool("Hit"), "the reaction ends 0.7 s after the punch");
        Assert.Equal(HumanAnimations.Die, animator.CurrentState(0));
    }

    [Fact]
    public void A_shot_kills_at_once_and_5_25_s_later_the_money_lies_where_the_body_was_and_the_body_is_gone()
    {
        var (game, person) = Fight();
        // Read before the shot, because the spot belongs to the body and cannot be asked for once
        // the body is gone.
        var firstSpot = person.GetComponent<HitDetector>()!._moneyPos[0].Transform.Position;
        game.Shoot(person);
        Assert.Equal(HumanAnimations.Die, person.GetComponent<Animator>()!.CurrentState(0));
        Assert.Equal(1, game.Played(Sounds.MaleScream));
        Assert.Equal(1, game.Count("BloodSplatter(Clone)"));
        game.Shoot(person);
        Assert.Equal(1, game.Count("BloodSplatter(Clone)"));

        game.Runtime.StepSeconds(4.9f);
        Assert.True(person.Exists());
        Assert.Equal(0, game.Count("Money(Clone)"));
        // The two steps add up to 5.2 s; the rest of the 5.25 s passes inside the `Shoot` calls,
        // which run game time as well.
        game.Runtime.StepSeconds(0.3f);
        Assert.False(person.Exists());
        var money = game.Scene.Roots.Where(o => o.Name == "Money(Clone)").ToList();
        Assert.NotEmpty(money);
        Assert.True(Vector3.Distance(firstSpot, money[0].Transform.Position) < 0.2f);
        game.Runtime.StepSeconds(30f);
        Assert.Equal(1, game.Count("BloodSplatter(Clone)"));
    }

    [Fact]
    public void Punches_on_a_dead_body_run_the_kill_steps_again_but_the_money_drops_once()
    {
        var (game, person) = Fight(level: 3, template: "Police");
        // Punches 4 and 8 each complete a round of four, hence two screams and two counted kills
        // from one body. The shot after them brings the third scream.
        for (var i = 0; i < 8; i++) game.Punch(person);
        Assert.Equal(2, game.Played(Sounds.MaleScream));
        Assert.Equal(2, GameManager._share!._killCount);
        game.Shoot(person);
        Assert.Equal(3, game.Played(Sounds.MaleScream));
        Assert.False(person.GetComponent<HitDetector>()!._checkHit);
        game.Runtime.StepSeconds(6f);
        Assert.False(person.Exists());
        Assert.InRange(game.Count("Money(Clone)"), 1, PedestrianTemplates.MoneyPositionCount - 1);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(4, 3)]
    public void Money_drops_at_the_first_positions_and_never_at_the_last_of_two_or_more(int positions, int most)
    {
        // One seed could pass by luck, so twelve different draws must all keep within the bound.
        for (var seed = 1; seed <= 12; seed++)
        {
            var (game, person) = Fight(moneyPositions: positions, seed: seed);
            var spots = person.GetComponent<HitDetector>()!._moneyPos.Select(p => p.Transform.Position).ToList();
            game.Shoot(person);
            game.Runtime.StepSeconds(5.5f);
            var money = game.Scene.Roots.Where(o => o.Name == "Money(Clone)").Select(o => o.Transform.Position).ToList();
            Assert.InRange(money.Count, 1, most);
            // Pairs pickups with positions by index, which needs the scene's roots to list the
            // copies in the order they were made. It also shows that drops leave no gap: two
            // pickups must lie at positions 0 and 1.
            for (var i = 0; i < money.Count; i++) Assert.True(Vector3.Distance(spots[i], money[i]) < 0.2f, $"pickup {i} at position {i}");
        }
    }

    [Fact]
    public void Over_many_seeded_kills_the_number_of_pickups_follows_the_fresh_bound_drawn_before_each_drop()
    {
        // With five positions: a second pickup 3/4 of the time, a third 3/8, a fourth 3/32, a fifth never.
        var counts = new int[6];
        // At 400 kills a share near 0.25 has a standard deviation of about 0.022, so the margin of
        // 0.07 below is a little over three of them. Fewer kills would need wider margins.
        const int Kills = 400;
        GameObject? template = null;
        var game = new CombatFixture(0, (scene, arena) =>
        {
            var person = PedestrianTemplates.Build(scene, arena.TemplatesHolder, "CitizenMale", HumanLook.CitizenMale);
            // Takes the list to five positions. It must happen before `Arm` and the copying, since
            // the copies are made from this template.
            person.GetComponent<PedestrianProfile>()!.MoneyPositions.Add(ShapePartsChild(scene, person));
            template = PedestrianCombat.Arm(person, arena.Templates).GameObject;
        }, seed: 7);
        for (var k = 0; k < Kills; k++)
        {
            var person = game.Scene.Instantiate(template!, new Vector3(0f, 0f, 5f), Quaternion.Identity);
            game.Runtime.StepFrames(1);
            game.Shoot(person);
            game.Runtime.StepSeconds(5.4f);
            var money = game.Scene.Roots.Where(o => o.Name == "Money(Clone)").ToList();
            counts[money.Count]++;
            // Pickups outlive the body, so they are cleared here; otherwise the next kill would
            // count them again.
            foreach (var m in money) game.Scene.Destroy(m);
        }
        Assert.Equal(0, counts[0]);
        Assert.Equal(0, counts[5]);
        // The expected shares are differences of the chances above: exactly one is 1 - 3/4 = 0.25,
        // exactly two is 3/4 - 3/8 = 0.375, exactly three is 3/8 - 3/32 = 0.28125, and exactly
        // four is 3/32 = 0.09375, as a fifth cannot follow.
        Assert.InRange(counts[1] / (double)Kills, 0.25 - 0.07, 0.25 + 0.07);
        Assert.InRange(counts[2] / (double)Kills, 0.375 - 0.08, 0.375 + 0.08);
        Assert.InRange(counts[3] / (double)Kills, 0.28125 - 0.08, 0.28125 + 0.08);
        Assert.InRange(counts[4] / (double)Kills, 0.09375 - 0.05, 0.09375 + 0.05);
    }

    /// <summary>
    /// Makes the extra drop spot a child of the person, 1 m behind and 0.1 m up in its local space,
    /// so that it moves with the body.
    /// </summary>
    private static GameObject ShapePartsChild(Scene scene, GameObject person)
    {
        var spot = scene.Create("MoneyPos5", person);
        spot.Transform.LocalPosition = new Vector3(0f, 0.1f, -1f);
        return spot;
    }

    /// <summary>
    /// The limit is 60 s and whole seconds are compared: 59.9 counts as 59 and still wins, while
    /// 60.0 counts as 60 and is too late. The kill is counted in either case; only the completion
    /// differs.
    /// </summary>
    [Theory]
    [InlineData(3, "Police", "Untagged", 59.9, true)]
    [InlineData(3, "Police", "Untagged", 60.0, false)]
    [InlineData(5, "Gangster", ObjectNames.GangsterTag, 59.9, true)]
    [InlineData(5, "Gangster", ObjectNames.GangsterTag, 60.0, false)]
    public void The_kill_that_reaches_the_target_count_completes_only_within_the_whole_seconds_of_the_limit(int level, string template, string tag, double elapsed, bool raised)
    {
        var needed = level == 3 ? 3 : 4;
        var people = new List<GameObject>();
        MissionController? controller = null;
        var game = new CombatFixture(level, (scene, arena) =>
        {
            for (var i = 0; i < needed; i++) people.Add(Pedestrian(scene, arena, template, tag, at: new Vector3(i * 3f, 0f, 5f)));
            var holder = scene.Create("Level");
            controller = level == 3 ? holder.AddComponent<Level2>() : holder.AddComponent<Level5>();
            controller._levelTime = 60;
        });
        game.Runtime.StepFrames(1);
        for (var i = 0; i < needed - 1; i++) game.Shoot(people[i]);
        Assert.Equal(needed - 1, GameManager._share!._killCount);
        // Whole half seconds are exact on the clock: 59.5 s, then the frame in which the last bullet lands.
        game.Runtime.StepFrames((int)((59.5 - game.Arena.Manager._stopWatch.Elapsed.TotalSeconds) / 0.5), 0.5f);
        // Covers what the half-second frames left over. From 1.2 s, for example, 116 frames of 0.5
        // s lead to 59.2 s and this frame adds the last 0.3 s.
        game.Runtime.StepFrames(1, (float)(59.5 - game.Arena.Manager._stopWatch.Elapsed.TotalSeconds));
        Assert.Equal(59.5, game.Arena.Manager._stopWatch.Elapsed.TotalSeconds, 6);
        game.Fire(people[needed - 1]);
        // One long frame both lands the bullet and brings the clock to `elapsed`, so the kill
        // falls exactly on the tested time. `Fire` is used for this because the test has to choose
        // the length of that frame itself.
        game.Runtime.StepFrames(1, (float)(elapsed - 59.5));
        Assert.Equal(needed, GameManager._share!._killCount);
        game.Runtime.StepFrames(2);
        Assert.Equal(raised, game.Arena.Manager._levelComplete!.ActiveSelf);
    }

    /// <summary>
    /// The voice follows the template's name, not its look: "Gangster" is built with the male look
    /// here and still has to scream with the female voice.
    /// </summary>
    [Theory]
    [InlineData("CitizenMale", true)]
    [InlineData("Police", true)]
    [InlineData("CitizenFemale", false)]
    [InlineData("Gangster", false)]
    public void Male_citizens_and_police_use_the_male_voice_and_every_other_name_the_female_one(string template, bool male)
    {
        var (game, person) = Fight(template: template);
        game.Punch(person);
        game.Shoot(person);
        Assert.Equal(male ? (1, 1, 0, 0) : (0, 0, 1, 1),
            (game.Played(Sounds.MaleHit), game.Played(Sounds.MaleScream), game.Played(Sounds.FemaleHit), game.Played(Sounds.FemaleScream)));
    }

    [Fact]
    public void A_pedestrian_without_money_positions_logs_one_line_and_still_goes()
    {
        var (game, person) = Fight(moneyPositions: 0);
        game.Shoot(person);
        game.Runtime.StepSeconds(6f);
        Assert.False(person.Exists());
        Assert.Equal(0, game.Count("Money(Clone)"));
        Assert.Equal(1, game.LogCount("Combat: 'CitizenMale(Clone)' has no money positions; it drops nothing."));
    }

    [Fact]
    public void Punches_that_land_as_the_body_is_removed_throw_nothing_and_stop_with_the_body()
    {
        var (game, person) = Fight();
        game.Shoot(person);
        // The body goes 5.25 s after the kill; hits arrive in the frames round that moment.
        game.Runtime.StepSeconds(5.25f - 0.1f - 0.05f);
        var punches = 0;
        // Ends when the body goes, or after six punches so that a body that stays cannot loop
        // forever; the assertion after the loop tells the two apart.
        for (; punches < 6 && person.Exists(); punches++) game.Punch(person);
        Assert.False(person.Exists());
        // The last punches may find no body to land on, so the sounds can be fewer than the
        // punches but not more.
        Assert.InRange(game.Played(Sounds.MaleHit), 1, punches);
        game.Runtime.StepSeconds(1f);
        Assert.Equal(0, game.Scene.Roots.Count(o => o.Name == ObjectNames.CitizenMaleCopy));
    }
}
