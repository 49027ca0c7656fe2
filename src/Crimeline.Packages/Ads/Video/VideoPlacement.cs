namespace Crimeline.Packages.Ads.Video;

/// <summary>One placement of the video network and how long until it has a video ready.</summary>
internal sealed class VideoPlacement(string id)
{
    internal string Id { get; } = id;

    internal bool HasVideo { get; private set; }

    private float _secondsToReady;

    internal void StartFilling(float seconds)
    {
        HasVideo = false;
        _secondsToReady = seconds;
    }

    /// <summary>Counts down; true while it is still filling.</summary>
    internal bool Fill(float seconds)
    {
        if (HasVideo) return false;
        _secondsToReady -= seconds;
        HasVideo = _secondsToReady <= 1e-4f;
        return !HasVideo;
    }
}
