/*
 * Checks how the guards of a robbery site react when the player walks in: who fires, who runs to
 * the firing position, how they aim and when they stand down. Build puts up the site, its guards
 * and an armed enemy; a test then moves the player to the origin and steps game time, reading the
 * animator flags and positions. The player's death reaches the site through the static
 * EnemyHit._share, which Build sets and some tests change midway.
 */
using System.Numerics;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Audio;
using Crimeline.Game.Combat;
using Crimeline.Game.Flow;
using Crimeline.Game.Missions;

namespace Crimeline.Game.Tests.Missions;

/// <summary>
/// A robbery site at the origin with three guards a little behind it and a firing position for guard 1:
/// <code>
///   guard 0 (-2,0,6)   guard 1 (0,0,6)   guard 2 (2,0,6)
///                      move point (0,0,3), guard 1 runs at 1 m/s
///   site "RobberyPlace" (0,0,0)
/// </code>
/// </summary>
public sealed class RobberyTests
{
    private MissionScene _mission = null!;
    private RobberyPlace _site = null!;
    /// <summary>
    /// xUnit makes a new instance for each test, so the list starts empty. A second Build in the
    /// same test would append three more guards and hand the site all six.
    /// </summary>
    private readonly List<Animator> _guards = new();
    private GameObject _effect = null!;

    private void Build(int level, string siteName = ObjectNames.RobberyPlace, bool movePoint = true, bool died = false)
    {
        _mission = MissionScene.Build(level, m =>
        {
            var zone = m.Zone(siteName, Vector3.Zero);
            _site = zone.AddComponent<RobberyPlace>();
            _site.moveTime = 1f;
            for (var i = 0; i < 3; i++)
            {
                var guard = m.Scene.Create("Guard" + i, m.Content).At(new Vector3(-2f + 2f * i, 0f, 6f));
                guard.AddComponent<AudioSource>();
                _guards.Add(MissionScene.Animated(guard));
            }
            // AddRange copies the references into the site's own list, so a test can shorten that
            // list and still reach the guards through this one.
            _site._guards.AddRange(_guards);
            if (movePoint) _site._movePoint = m.Scene.Create("MovePoint", m.Content).At(new Vector3(0f, 0f, 3f));
            _effect = m.Scene.Create("SiteEffect", m.Content);
            _site._effect = _effect;
            var enemy = m.Scene.Create("ArmedEnemy", m.Content).AddComponent<EnemyHit>();
            enemy._playerDied = died;
            // Static, so it would carry over between tests; setting it here replaces whatever an
            // earlier test left.
            EnemyHit._share = enemy;
        });
    }

    private bool Fires(int guard) => _guards[guard].GetBool("Fire");

    [Theory]
    [InlineData(1, new[] { true, false, false })]
    [InlineData(4, new[] { true, false, false })]
    [InlineData(7, new[] { true, false, false })]
    [InlineData(2, new[] { true, true, true })]
    [InlineData(5, new[] { true, true, true })]
    public void On_entry_guard_0_fires_alone_in_levels_1_4_and_7_and_every_guard_elsewhere(int level, bool[] firing)
    {
        Build(level, siteName: "GuardPost");
        _mission.Move(_mission.Player, Vector3.Zero);
        Assert.Equal(firing, _guards.Select(g => g.GetBool("Fire")).ToArray());
        Assert.All(_guards.Where(g => g.GetBool("Fire")), g => Assert.False(g.GetBool("idle")));
        Assert.False(_effect.ActiveSelf, "the site's effect goes off");
        Assert.False(_site._move, "only a site named RobberyPlace sends guard 1 running");
    }

    [Fact]
    public void Without_guard_0_in_level_4_every_guard_there_fires()
    {
        Build(4, siteName: "GuardPost");
        // In level 4 guard 0 would fire alone; once he is destroyed the site must fall back to the
        // others.
        _mission.Scene.Destroy(_guards[0].GameObject);
        _mission.Move(_mission.Player, Vector3.Zero);
        Assert.True(Fires(1) && Fires(2));
    }

    [Fact]
    public void Guard_1_fires_from_the_frame_it_comes_within_0_15_of_its_firing_position()
    {
        // Level 4 is chosen because guard 1 does not fire on entry there, so his holding fire
        // during the run can be seen.
        Build(4);
        _mission.Move(_mission.Player, Vector3.Zero);
        var runner = _guards[1].Transform;
        Assert.True(_guards[1].GetBool("Run"), "guard 1 runs");
        // He starts 3 m away and runs at 1 m/s, so the loop covers about 2.85 s of game time.
        while (Vector3.Distance(runner.Position, new Vector3(0f, 0f, 3f)) > RobberyPlace.ArriveDistance)
        {
            Assert.False(Fires(1), $"guard 1 holds fire at {runner.Position}");
            _mission.Step(MissionScene.Frame);
        }
        Assert.True(Fires(1), "guard 1 fires in the frame it comes within 0.15");
        Assert.False(_guards[1].GetBool("Run"));
        _mission.Step(1f);
        Assert.Equal(new Vector3(0f, 0f, 3f), runner.Position);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_fallen_guard_1_is_no_error_and_only_a_site_built_without_one_is(bool built, int errors)
    {
        Build(4);
        // A destroyed guard keeps his place in the site's list, while RemoveRange(1, 2) leaves
        // only guard 0, so there is no index 1 at all.
        if (built) _mission.Scene.Destroy(_guards[1].GameObject);
        else _site._guards.RemoveRange(1, 2);
        _mission.Move(_mission.Player, Vector3.Zero);
        _mission.Step(1f);
        Assert.Equal(errors, _mission.Runtime.Log.RecentLines.Count(l => l.Contains("Error: robbery site 'RobberyPlace' has a move point but no guard 1")));
    }

    [Fact]
    public void The_players_death_stops_guard_1_halfway_and_every_guard_stands_down_each_frame()
    {
        Build(2);
        _mission.Move(_mission.Player, Vector3.Zero);
        _mission.Step(1.5f);
        var halfway = _guards[1].Transform.Position;
        // From z 6 at 1 m/s, 1.5 s brings him to about 4.5; the range leaves room for the frames
        // around the entry.
        Assert.InRange(halfway.Z, 4.2f, 4.8f);
        EnemyHit._share!._playerDied = true;
        _mission.Step(MissionScene.Frame);
        Assert.False(_site._move);
        _mission.Step(2f);
        // The position was read before the frame in which the death is noticed, so the tolerance
        // allows a last small move in it.
        Assert.Equal(halfway.Z, _guards[1].Transform.Position.Z, 0.03f);
        Assert.All(_guards, g => Assert.True(g.GetBool("idle") && !g.GetBool("Fire")));
        _guards[0].SetBool("Fire", true);
        _mission.Step(MissionScene.Frame);
        Assert.False(Fires(0), "standing down is put back every frame while the player is dead");
    }

    [Fact]
    public void The_guards_turn_toward_the_player_0_1_s_after_the_entry_and_every_2_s_from_one_schedule()
    {
        Build(2, movePoint: false);
        _mission.Move(_mission.Player, Vector3.Zero);
        _mission.Move(_mission.Player, new Vector3(0.5f, 0f, 0f));
        _mission.Step(0.1f);
        var toPlayer = Vector3.Normalize(new Vector3(0.5f, 0f, 0f) - _guards[2].Transform.Position);
        // Seen from guard 2, the entry point at the origin gives a dot of only about 0.997 against
        // this direction, so 0.999 shows that he aims at where the player stands when the aim
        // falls due.
        Assert.True(Vector3.Dot(_guards[2].Transform.Forward, toPlayer) > 0.999f, "guard 2 faces the player");
        _mission.Visit(_mission.Player, Vector3.Zero);
        _mission.Player.Transform.Position = new Vector3(-1f, 0f, 0f);
        _mission.Step(1.2f);
        var toLastPlace = Vector3.Normalize(new Vector3(0.5f, 0f, 0f) - _guards[2].Transform.Position);
        // Had the second entry started its own schedule, guard 2 would by now have turned to x -1.
        // That is about 12.5 degrees away, a dot of about 0.976, which the 0.99 limit rejects.
        Assert.True(Vector3.Dot(_guards[2].Transform.Forward, toLastPlace) > 0.99f, "a second entry starts no second aim");
        _mission.Step(1f);
        toPlayer = Vector3.Normalize(_mission.Player.Transform.Position - _guards[2].Transform.Position);
        Assert.True(Vector3.Dot(_guards[2].Transform.Forward, toPlayer) > 0.999f, "2 s on the guards turn again");
    }

    [Fact]
    public void Sound_off_removes_each_guards_sound_source_and_leaves_the_guards()
    {
        Build(2);
        // With a destroyed guard still in the site's list, the call below must get past him and
        // treat the other two.
        _mission.Scene.Destroy(_guards[2].GameObject);
        RobberyPlace._share!.checkSoundOff();
        Assert.All(_guards.Take(2), g => Assert.Null(g.GetComponent<AudioSource>()));
        Assert.All(_guards.Take(2), g => Assert.True(g.Exists() && g.GameObject.ActiveSelf));
    }

    [Fact]
    public void Only_the_player_on_foot_sets_the_guards_off_and_a_dead_player_counts_only_once_published()
    {
        Build(2);
        _mission.Move(_mission.Car, Vector3.Zero);
        Assert.False(Fires(0));
        EnemyHit._share = null!;
        _mission.Move(_mission.Player, Vector3.Zero);
        // Guard 1 needs about 3 s for his run, so after 0.5 s he is still moving unless the site
        // took the player for dead.
        _mission.Step(0.5f);
        Assert.True(Fires(0) && _site._move, "with no armed enemy published the player counts as alive");
    }
}
