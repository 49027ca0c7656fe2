using Crimeline.Engine.Core;

namespace Crimeline.Packages.Ads.Video;

/// <summary>A failed show's result, handed over on the next overlay frame like every other result.</summary>
internal sealed class DeferredResult(Runtime runtime, Action<ShowResult> callback) : IAdTicker
{
    public bool Tick(float seconds)
    {
        VideoNetwork.Deliver(runtime, callback, ShowResult.Failed);
        return false;
    }
}
