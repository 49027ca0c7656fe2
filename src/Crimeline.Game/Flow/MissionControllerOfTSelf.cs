using Crimeline.Engine.Core;

namespace Crimeline.Game.Flow;

/// <summary>
/// A level controller that others reach through its class's <see cref="_share"/> (<c>Level7._share</c>): the
/// controller of that class that started last in the loaded scene.
/// </summary>
public abstract class MissionController<TSelf> : MissionController where TSelf : MissionController<TSelf>
{
    /// <summary>
    /// The controller of this class that started last, while its scene is loaded; null in a scene that has none.
    /// It belongs to the scene (<see cref="SceneShares"/>), so an unloaded scene is never reached through it.
    /// </summary>
    public static TSelf? _share
    {
        get => SceneShares.Running<TSelf>();
        set => SceneShares.Publish(value);
    }

    // A controller removed before its scene lets go of its share at once: a destroyed share reads as absent.
    protected override void OnDestroyed() => Scene.Shares.Forget(this);
}
