using Crimeline.Engine.Core;
using Crimeline.Game.Guidance;

namespace Crimeline.Content.Levels;

/// <summary>Gives a level its real objective points in mission order, in place of the glowing placeholder.</summary>
internal static class LevelRoute
{
    /// <summary>Name of the placeholder each level content starts with.</summary>
    public const string PlaceholderName = "Objective";

    /// <summary>Removes the placeholder of <paramref name="content"/> and sets its route to <paramref name="points"/>.</summary>
    public static ObjectiveRoute Set(GameObject content, params GameObject?[] points)
    {
        for (var i = content.ChildCount - 1; i >= 0; i--)
            if (content.GetChild(i).Name == PlaceholderName) content.Scene.Destroy(content.GetChild(i));
        var route = content.GetComponent<ObjectiveRoute>() ?? content.AddComponent<ObjectiveRoute>();
        route.Points.Clear();
        route.Points.AddRange(points);
        return route;
    }

    /// <summary>Sets <paramref name="content"/>'s route to <paramref name="points"/>, moved on by the level's own stage rule.</summary>
    public static TStages Follow<TStages>(GameObject content, params GameObject?[] points) where TStages : RouteStages, new()
    {
        Set(content, points);
        return content.AddComponent<TStages>();
    }
}
