using System.Text.RegularExpressions;
using Crimeline.Game.Tests;

namespace Crimeline.Autoplay.Tests;

/// <summary>
/// The bot sees what a player sees: its playbooks and their skills perceive only through <see cref="BotEyes"/>
/// (enemies as minimap dots or in the open, standing or fallen by pose) and act only through the bot's hands. A
/// collider, a controller, the scene's objects by name or the physics world reached from a playbook would let it
/// see through walls or read the rules' state.
/// </summary>
public sealed class PerceptionTests
{
    public static TheoryData<string, string> Forbidden => new()
    {
        { @"\bGetComponents?(InChildren)?\b", "a component read off an object" },
        { @"\w*Collider\b", "a collider" },
        { @"\w+Controller\b", "a controller" },
        { @"\.Scene\b", "the scene itself" },
        { @"\bFind(IncludingInactive|ObjectsOfType)?\(", "an object found by name or kind" },
        { @"\bPhysics\b", "the physics world" },
        { @"\bMapBlip\b", "the minimap's dots behind the map" },
        { @"\bCrimeline\.(Game\.(Flow|Missions|Combat|Vehicles)|Packages)\b|\bPackages\.", "the rules or the packages" },
    };

    [Theory]
    [MemberData(nameof(Forbidden))]
    public void Playbooks_perceive_only_through_the_eyes(string pattern, string what)
    {
        var regex = new Regex(pattern);
        var offending = SourceTree.CSharpFiles("src/Crimeline.Autoplay/Playbooks")
            .SelectMany(path => SourceTree.Read(path).Split('\n').Select((line, i) => (path, line, number: i + 1)))
            .Where(l => !l.line.TrimStart().StartsWith("//") && regex.IsMatch(l.line))
            .Select(l => $"{l.path}:{l.number}")
            .ToList();
        Assert.True(offending.Count == 0, $"{what} used outside BotEyes: {string.Join(", ", offending)}");
    }

    [Fact]
    public void The_playbooks_folder_is_where_the_playbooks_are()
    {
        // A test over an empty or moved folder would hold nothing.
        Assert.Contains("src/Crimeline.Autoplay/Playbooks/Level11Playbook.cs", SourceTree.CSharpFiles("src/Crimeline.Autoplay/Playbooks"));
    }
}
