using Crimeline.Engine.Core;
using Crimeline.Game.Missions;

namespace Crimeline.Game.Staging;

/// <summary>
/// Keeps level 12's ways out (the evade point, the hideout's garage and back doors) switched off until the police
/// call has brought the chase: "lose the police" cannot be won by driving round the call. Their beacons stay lit,
/// so the player sees where to go. The ways out keep their own rules; only when they can be reached changes.
/// </summary>
public sealed class LiveOnceCalled : Component
{
    /// <summary>The police call whose first car entry starts the chase.</summary>
    public InsPol? Call;
    /// <summary>The ways out, switched on once the chase has begun.</summary>
    public List<GameObject> WaysOut = new();

    private bool _live;

    protected override void OnStart() => Show(false);

    protected override void OnFrame()
    {
        if (_live || Call is not { _count: > 0 }) return;
        Show(true);
    }

    private void Show(bool live)
    {
        _live = live;
        for (var i = 0; i < WaysOut.Count; i++)
            if (WaysOut[i].Exists()) WaysOut[i].SetActive(live);
    }
}
