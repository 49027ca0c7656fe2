using Crimeline.Engine.Core;
using Crimeline.Game.Guidance;

namespace Crimeline.Game.Guidance;

/// <summary>
/// Level 7's marker: on the gangster (route point 0) until his briefcase lies in the street, then on the case
/// (point 1), then on the drop (point 2) once taking the case has opened it.
/// </summary>
public sealed class BriefcaseRoute : Component
{
    public const string BriefcaseName = ObjectNames.BriefCase + "(Clone)";

    public ObjectiveRoute? Route;
    public GameObject? Drop;

    protected override void OnFrame()
    {
        if (Route is null || !Route.Exists() || Route.Points.Count < 3) return;
        if (Drop.Exists() && Drop!.ActiveInHierarchy)
        {
            if (Route.Index != 2) Route.ShowPoint(2);
            return;
        }
        if (Route.Index != 0) return;
        // The case appears as a new object when the body is cleared away.
        if (Scene.Find(BriefcaseName) is not { } briefcase) return;
        Route.Points[1] = briefcase;
        Route.ShowPoint(1);
    }
}
