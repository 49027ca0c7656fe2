using Crimeline.Engine.Core;

namespace Crimeline.Game.Missions;

/// <summary>Keeps a gate open while its level runs: the level's content switches it off, so the lot can be walked into.</summary>
public sealed class GateOpen : Component
{
    public GameObject? Gate;

    protected override void OnEnabled()
    {
        if (Gate.Exists()) Gate!.SetActive(false);
    }

    protected override void OnDisabled()
    {
        if (Gate.Exists()) Gate!.SetActive(true);
    }
}
