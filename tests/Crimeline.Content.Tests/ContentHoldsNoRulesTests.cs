using Crimeline.Engine.Core;

namespace Crimeline.Content.Tests;

/// <summary>
/// The content builds scenes and sets their values; whatever acts on a frame, a trigger or a click is a rule of
/// the game (Crimeline.Game). A component class here would put a rule where nobody looks for one.
/// </summary>
public sealed class ContentHoldsNoRulesTests
{
    [Fact]
    public void No_component_class_lives_in_the_content()
    {
        var components = typeof(GameContent).Assembly.GetTypes()
            .Where(type => typeof(Component).IsAssignableFrom(type))
            .Select(type => type.FullName)
            .ToList();
        Assert.True(components.Count == 0, $"components in Crimeline.Content (move them to Crimeline.Game): {string.Join(", ", components)}");
    }
}
