namespace Crimeline.Soak;

/// <summary>
/// A level's soak that failed, with all it takes to play it again: the level, the seed of its input and the frames
/// it ran. The input is made afresh from the seed, so the run replays exactly.
/// </summary>
public sealed record FailingRun(LevelReport Report, float FrameTime, Func<SoakInput> Input);
