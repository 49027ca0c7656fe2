namespace Crimeline.Engine.Replay;

/// <summary>A replay file that cannot be played: the message says why, to follow "cannot replay FILE: ".</summary>
public sealed class ReplayFileException(string reason) : Exception(reason);
