using Crimeline.Engine.Core;

namespace Crimeline.Game.Guidance;

/// <summary>
/// Level 7's marker: on the gangster (route point 0) until his briefcase lies in the street, then on the case
/// (point 1), then on the drop (point 2) once taking the case has opened it. The case comes out the moment the
/// body is cleared away, in the same call, so the marker moves to it as the body goes: never a frame with
/// nothing marked.
/// </summary>
public sealed class BriefcaseRoute : Component
{
    public const string BriefcaseName = ObjectNames.BriefCase + "(Clone)";

    public ObjectiveRoute? Route;
    public GameObject? Drop;

    private Action<GameObject>? _onDestroying;

    protected override void OnEnabled()
    {
        _onDestroying ??= OnDestroying;
        Scene.Destroying += _onDestroying;
    }

    protected override void OnDisabled() => Scene.Destroying -= _onDestroying;

    protected override void OnFrame()
    {
        if (Route is null || !Route.Exists() || Route.Points.Count < 3) return;
        if (Drop.Exists() && Drop!.ActiveInHierarchy)
        {
            if (Route.Index != 2) Route.ShowPoint(2);
            return;
        }
        if (Route.Index == 0 && !Route.Points[0].Exists()) ShowCase();
    }

    // The body going: the case it left is in the scene by now.
    private void OnDestroying(GameObject gone)
    {
        if (Route is not null && Route.Exists() && Route.Index == 0 && Route.Points.Count >= 3 && gone == Route.Points[0]) ShowCase();
    }

    private void ShowCase()
    {
        if (Scene.Find(BriefcaseName) is not { } briefcase) return;
        Route!.Points[1] = briefcase;
        Route.ShowPoint(1);
    }
}
