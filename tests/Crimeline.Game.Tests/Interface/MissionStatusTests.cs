/*
 * Checks the status line against the rules of each level: how much of the limit is left, and the
 * tally of what the level counts. The tests start a level, set the count where that level keeps
 * it, step one frame and read the labels. Play has to come first, since the shared instances and
 * scene objects they write to belong to a running level.
 */
using Crimeline.Engine.UI;
using Crimeline.Game.Flow;
using Crimeline.Game.Interface;

namespace Crimeline.Game.Tests.Interface;

/// <summary>The line under the mission clock: the time left of the level's limit and the level's own tally.</summary>
public class MissionStatusTests
{
    /// <summary>
    /// A null tally stands for a level that counts nothing: its box must be hidden, and the text is
    /// not read.
    /// </summary>
    [Theory]
    [InlineData(1, "3:00 left of 3:00", "Cash $0 / $500")]
    [InlineData(3, "2:00 left of 2:00", "Officers 0 / 3")]
    [InlineData(4, "2:00 left of 2:00", "Hits 0 / 10")]
    [InlineData(5, "3:00 left of 3:00", "Gang 0 / 4")]
    [InlineData(8, "3:00 left of 3:00", "Guards 0 / 4")]
    [InlineData(11, "2:00 left of 2:00", "Gunmen 0 / 3")]
    [InlineData(12, "2:30 left of 2:30", "Police rams 0 / 5")]
    [InlineData(9, "4:30 left of 4:30", null)]
    [InlineData(13, "2:00 left of 2:00", null)]
    public void The_limit_and_the_tally_show_from_the_first_frame(int level, string timeLeft, string? tally)
    {
        var game = new GameFixture(streetLife: false);
        game.Play(level);
        Assert.Equal(timeLeft, game.Text("TimeLeftText"));
        Assert.Equal(tally is not null, game.IsShown("TallyBox"));
        if (tally is not null) Assert.Equal(tally, game.Text("TallyText"));
    }

    [Fact]
    public void The_tally_follows_the_count_and_the_clock_turns_red_in_the_last_thirty_seconds()
    {
        var game = new GameFixture(streetLife: false);
        game.Play(3);
        var clock = game.Component<Label>("TimeText");
        var normal = clock.Color;

        // The count is written directly, without any officer being shot; the label catches up on
        // the next frame.
        GameManager._share!._killCount = 2;
        game.Runtime.StepFrames(1);
        Assert.Equal("Officers 2 / 3", game.Text("TallyText"));

        // Steps of one second each: 89 of the 120 leave 31 and the normal colour, and one more
        // leaves 30, where the warning colour must begin. The limit itself thus counts as hurry.
        game.Runtime.StepFrames(89, 1f);
        Assert.Equal("0:31 left of 2:00", game.Text("TimeLeftText"));
        Assert.Equal(normal, clock.Color);
        game.Runtime.StepFrames(1, 1f);
        Assert.Equal("0:30 left of 2:00", game.Text("TimeLeftText"));
        Assert.Equal(MissionStatusLine.Hurry, clock.Color);
        Assert.Equal(MissionStatusLine.Hurry, game.Component<Label>("TimeLeftText").Color);
    }

    /// <summary>
    /// Each level keeps its count somewhere else: level 4 on the rival car, level 8 in its own
    /// class, level 12 on the police cars and level 11 in GameManager.
    /// </summary>
    [Theory]
    [InlineData(4, "Hits 3 / 10")]
    [InlineData(8, "Guards 3 / 4")]
    [InlineData(11, "Gunmen 3 / 3")]
    [InlineData(12, "Police rams 2 / 5")]
    public void The_tally_reads_the_count_its_level_keeps(int level, string expected)
    {
        var game = new GameFixture(streetLife: false);
        game.Play(level);
        switch (level)
        {
            case 4: game.Component<Game.Missions.CarFireDetect>(ObjectNames.RivalCar)._fireCount = 3; break;
            case 8: Level8._share!._kills = 3; break;
            case 12:
                // The car through the police call brings the chase's two cars; one of them has rammed it twice.
                var car = game.Object(ObjectNames.PlayerCar).GetComponent<Packages.Vehicles.VehiclePhysics>()!;
                car.Teleport(game.Object("PoliceCall").Transform.Position, car.Yaw);
                // The police cars do not exist until the game has run for a moment with the car at
                // the call, so the search below has to wait for this.
                game.Runtime.StepSeconds(0.2f);
                game.Scene.Roots.Last(o => o.Name == "PoliceCar(Clone)").GetComponentInChildren<Game.Missions.PoliceHit>()!._hitCount = 2;
                break;
            default: GameManager._share!._killCount = 3; break;
        }
        game.Runtime.StepFrames(1);
        Assert.Equal(expected, game.Text("TallyText"));
    }

    [Fact]
    public void Level_one_counts_the_stored_cash_its_rule_tests_while_the_cash_display_keeps_its_value()
    {
        var game = new GameFixture(streetLife: false);
        game.Store.SetInt("CashInHand", 200);
        game.Play(1);
        // 200 was stored before the start, yet both displays show 10 once the level is running.
        Assert.Equal("10", game.Text("CashText"));
        Assert.Equal("Cash $10 / $500", game.Text("TallyText"));

        // A change in the store during play reaches the tally on the next frame, while the cash
        // display stays at 10.
        game.Store.SetInt("CashInHand", 230);
        game.Runtime.StepFrames(1);
        Assert.Equal("Cash $230 / $500", game.Text("TallyText"));
        Assert.Equal("10", game.Text("CashText"));
    }
}
