using Crimeline.Engine.Core;

namespace Crimeline.Game.Staging;

/// <summary>Switches <see cref="Target"/> on whenever this object is shown: the bank's alarm goes off with the door dialogue.</summary>
public sealed class SwitchOnWith : Component
{
    public GameObject? Target;

    protected override void OnEnabled()
    {
        if (Target.Exists()) Target.SetActive(true);
    }
}
