using System.Globalization;

namespace Crimeline.Desktop.Hosting.Runs;

/// <summary>What a headless run measured: the one line it prints at the end.</summary>
public sealed record HeadlessSummary(int Frames, string SceneName, double SimMsP50, double SimMsP99, long AllocBytesPerFrame)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"frames={Frames} scene={SceneName} sim_ms_p50={SimMsP50:0.000} sim_ms_p99={SimMsP99:0.000} alloc_bytes_per_frame={AllocBytesPerFrame}");
}
