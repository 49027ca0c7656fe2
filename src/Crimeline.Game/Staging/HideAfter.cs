using Crimeline.Engine.Core;

namespace Crimeline.Game.Staging;

/// <summary>Switches its object off <see cref="Seconds"/> of game time after each time it is shown: a dialogue nothing else closes.</summary>
public sealed class HideAfter : Component
{
    public float Seconds = 6f;

    protected override void OnEnabled() => Invoke(nameof(Hide), Seconds);

    protected override void OnDisabled() => CancelInvoke(nameof(Hide));

    private void Hide() => GameObject.SetActive(false);
}
