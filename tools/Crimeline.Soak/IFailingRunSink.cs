namespace Crimeline.Soak;

/// <summary>
/// Where the soak hands each failing run, beside the replay the soak itself keeps of it (<see cref="LevelSoak.ReplayPath"/>):
/// the sink says how to run the same level and input again.
/// </summary>
public interface IFailingRunSink
{
    void Keep(FailingRun run);
}
