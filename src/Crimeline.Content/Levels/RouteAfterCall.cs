using Crimeline.Engine.Core;
using Crimeline.Game.Guidance;

namespace Crimeline.Content.Levels;

/// <summary>Keeps the marker away until <see cref="Call"/> has shown once: the informant says where to meet on the phone.</summary>
public sealed class RouteAfterCall : Component
{
    public ObjectiveRoute? Route;
    public GameObject? Call;

    private bool _called;

    protected override void OnStart() => _called = false;

    protected override void OnFrame()
    {
        if (_called || Route is null || !Route.Exists()) return;
        _called = Call.Exists() && Call!.ActiveInHierarchy;
        Route.ShowPoint(_called ? 0 : Route.Points.Count);
    }
}
