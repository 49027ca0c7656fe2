using Crimeline.Engine.Core;
using Crimeline.Packages.Ads.Video;

namespace Crimeline.Packages.Ads.Screens;

/// <summary>
/// A full-screen ad on the overlay. From the moment it is made until it ends it holds the game still, as a
/// phone app stands still under an ad; it ends once, by the player, by playing out, or by being torn down.
/// Meanwhile the view lets go of the pointer, so the ad's buttons can be clicked.
/// </summary>
internal abstract class FullScreenAdScreen : Component
{
    private bool _ended;

    internal IAdScreenListener Listener { get; private set; } = null!;

    protected void Attach(IAdScreenListener listener) => Listener = listener;

    protected override void OnCreate()
    {
        Runtime.Hold(this);
        Runtime.Input.FreePointer(this);
    }

    protected override void OnStart()
    {
        if (!_ended) Listener.ScreenOpened();
    }

    /// <summary>Takes the ad off the screen, lets the game run again, then tells the ad object how it ended.</summary>
    protected void End(ShowResult result)
    {
        if (_ended) return;
        _ended = true;
        Runtime.Release(this);
        Runtime.Input.ReturnPointer(this);
        Scene.Destroy(GameObject);
        Listener.ScreenEnded(result);
    }

    protected override void OnDestroyed()
    {
        if (_ended) return;
        // Torn down from outside before it could end: nobody saw it through.
        _ended = true;
        Runtime.Release(this);
        Runtime.Input.ReturnPointer(this);
        Listener.ScreenEnded(ShowResult.Failed);
    }
}
