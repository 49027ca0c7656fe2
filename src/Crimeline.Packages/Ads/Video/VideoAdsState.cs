using Crimeline.Engine.Core;

namespace Crimeline.Packages.Ads.Video;

/// <summary>The video network of one run, once initialised.</summary>
internal sealed class VideoAdsState
{
    public VideoNetwork? Network;

    public static VideoAdsState Of(Runtime runtime) => runtime.Shared(static _ => new VideoAdsState());
}
