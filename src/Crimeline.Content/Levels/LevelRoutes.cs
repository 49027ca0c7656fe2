using Crimeline.Engine.Core;
using Crimeline.Game.Guidance;

namespace Crimeline.Content.Levels;

/// <summary>Gives a level its own objective route in place of the glowing placeholder it was built with.</summary>
internal static class LevelRoutes
{
    /// <summary>The placeholder's name under each level's content.</summary>
    public const string PlaceholderName = "Objective";

    /// <summary>Puts <paramref name="points"/> on <paramref name="content"/>'s route in mission order, steered by <paramref name="stageOf"/>.</summary>
    public static void Set(GameObject content, Func<int>? stageOf, params GameObject[] points)
    {
        var route = content.GetComponent<ObjectiveRoute>() ?? content.AddComponent<ObjectiveRoute>();
        route.Points.Clear();
        route.Points.AddRange(points);
        Child(content, PlaceholderName)?.SetActive(false);
        if (stageOf is not null) content.AddComponent<RouteStages>().StageOf = stageOf;
    }

    /// <summary>The child of <paramref name="content"/> called <paramref name="name"/>, or null.</summary>
    public static GameObject? Child(GameObject content, string name)
    {
        for (var i = 0; i < content.ChildCount; i++)
            if (content.GetChild(i).Name == name) return content.GetChild(i);
        return null;
    }
}
