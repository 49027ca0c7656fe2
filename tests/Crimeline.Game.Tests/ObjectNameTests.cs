using System.Text.RegularExpressions;
using Crimeline.Game.Flow;

namespace Crimeline.Game.Tests;

/// <summary>
/// Each name the code finds an object or a scene by is written once (<see cref="ObjectNames"/>, Flow's
/// <c>SceneNames</c>): a second spelling in a builder, a rule, the bot or a test would drift apart unseen.
/// </summary>
public sealed class ObjectNameTests
{
    // The names as string literals; the packages (which cannot see the game) keep their own.
    public static TheoryData<string> Names => new()
    {
        ObjectNames.Player, ObjectNames.PlayerCar, ObjectNames.SecondCar, ObjectNames.Bike, ObjectNames.BriefCase,
        ObjectNames.LevelManager, ObjectNames.GangsterCar, ObjectNames.PoliceCopy, ObjectNames.CitizenMaleCopy,
        ObjectNames.Projectile, ObjectNames.LevelCompletePanel, ObjectNames.LevelFailPanel, ObjectNames.TruckPosition,
        ObjectNames.RobberyPlace, ObjectNames.GangsterPoint, ObjectNames.RivalCar, ObjectNames.YardDriveway,
        ObjectNames.FightSpot, SceneNames.MainMenu, SceneNames.GamePlay,
    };

    private static readonly string[] Layers = ["src/Crimeline.Game", "src/Crimeline.Content", "src/Crimeline.Autoplay", "src/Crimeline.Desktop", "tests", "tools", "bench"];
    private static readonly string[] Owners = ["src/Crimeline.Game/ObjectNames.cs", "src/Crimeline.Game/Flow/SceneNames.cs"];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_name_is_spelt_only_where_it_is_defined(string name)
    {
        var literal = new Regex("(?<![\\w$])\"" + Regex.Escape(name) + "\"");
        var spelt = Layers.SelectMany(SourceTree.CSharpFiles)
            .Where(path => !Owners.Contains(path) && !path.StartsWith("tests/Crimeline.Packages.Tests/") && !path.StartsWith("tests/Crimeline.Engine.Tests/"))
            .Where(path => SourceTree.Read(path).Split('\n').Any(line => !line.TrimStart().StartsWith("//") && literal.IsMatch(line)))
            .ToList();
        Assert.True(spelt.Count == 0, $"\"{name}\" is spelt out in {string.Join(", ", spelt)}; use its constant.");
    }
}
