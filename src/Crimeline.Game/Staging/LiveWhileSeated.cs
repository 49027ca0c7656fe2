using Crimeline.Engine.Core;
using Crimeline.Game.Guidance;

namespace Crimeline.Game.Staging;

/// <summary>
/// Keeps <see cref="Target"/> switched on only while <see cref="Player"/> sits in <see cref="Vehicle"/>: a point
/// that only that vehicle completes, and that a player on foot would remove, is then live only when it can complete.
/// </summary>
/// <remarks>
/// Looked at after every frame's callbacks (a late frame), so a player who gets out inside the point finds it
/// already off at the next physics step, before his feet could reach it.
/// </remarks>
public sealed class LiveWhileSeated : Component
{
    public GameObject? Target, Player, Vehicle;

    protected override void OnLateFrame()
    {
        if (!Target.Exists() || !Player.Exists() || !Vehicle.Exists()) return;
        var seated = RouteStages.Seated(Player, Vehicle);
        if (Target.ActiveSelf != seated) Target.SetActive(seated);
    }
}
