namespace Crimeline.Soak;

/// <summary>
/// Where the soak hands each failing run. This is the place to write a failing run's replay: a sink that plays
/// <see cref="FailingRun.Input"/> for <see cref="LevelReport.Frames"/> frames and records each snapshot in the
/// game's replay format keeps the run for anyone to watch. Until then the sink prints how to run it again.
/// </summary>
public interface IFailingRunSink
{
    void Keep(FailingRun run);
}
