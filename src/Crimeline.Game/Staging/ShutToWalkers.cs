using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Physics;

namespace Crimeline.Game.Staging;

/// <summary>
/// Keeps <see cref="Volume"/> shut while <see cref="Player"/> is on foot within <see cref="Reach"/> metres of it: a
/// point that only a vehicle completes, and that a player walking in would remove, then never sees him on foot,
/// and still sees the vehicles (a vehicle already inside is seen as it opens again).
/// </summary>
/// <remarks>
/// Looked at after every frame's callbacks (a late frame), so a player who gets out of a vehicle beside the point
/// finds it shut at the next physics step; the reach is wider than the point by more than a running step.
/// </remarks>
public sealed class ShutToWalkers : Component
{
    public Collider? Volume;
    public GameObject? Player;
    public float Reach = 6f;

    protected override void OnLateFrame()
    {
        if (!Volume.Exists() || !Player.Exists()) return;
        var onFoot = Player.Transform.Parent is null;
        var near = Vectors.FlatDistance(Player.Transform.Position, Volume.Transform.Position) < Reach;
        var open = !(onFoot && near);
        if (Volume.Enabled != open) Volume.Enabled = open;
    }
}
