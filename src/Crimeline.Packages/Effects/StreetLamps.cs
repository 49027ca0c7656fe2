using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;

namespace Crimeline.Packages.Effects;

/// <summary>
/// Lights the street lamps' pools on the pavement while the scene's lamps are on (dusk) and clears them by day.
/// Checked each frame, changed only when the light changes. The pools are marked static though they come and go:
/// lying flat on the pavement they never go into the shadow map, which is all the mark is for.
/// </summary>
public sealed class StreetLamps : Component
{
    /// <summary>Width of the pool of light round a lamp's foot, in metres.</summary>
    public const float PoolDiameter = 9f;

    /// <summary>The pool's warm light, see-through, as drawn at dusk.</summary>
    public static readonly Rgba PoolColor = new(255, 204, 130, 105);

    private int _lit = -1;

    /// <summary>The pools, one per lamp.</summary>
    public List<ShapeRenderer> Pools = new();

    /// <summary>True while the pools are lit.</summary>
    public bool Lit => _lit == 1;

    protected override void OnLateFrame()
    {
        var lit = Scene.Lighting.LampsOn ? 1 : 0;
        if (lit == _lit) return;
        _lit = lit;
        for (var i = 0; i < Pools.Count; i++) Pools[i].Color = PoolColor.WithAlpha(lit == 1 ? PoolColor.A : (byte)0);
    }
}
