using Crimeline.Engine.Core;

namespace Crimeline.Packages.Effects;

/// <summary>Removes its object a fixed time after it starts: a composite effect such as an explosion cleans itself up.</summary>
public sealed class EffectLifetime : Component
{
    public float Seconds = 3f;

    protected override void OnStart() => Destroy(GameObject, Seconds);
}
