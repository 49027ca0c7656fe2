namespace Crimeline.Engine.Storage;

/// <summary>
/// What sits at a path, following links: a hand-made save can be a link to a pipe (opening it waits for a
/// writer for ever) or to an endless device, which must never be opened as if it were a file.
/// </summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    /// <summary>A pipe, a device, a socket or a link that leads nowhere readable.</summary>
    Other,
}
