namespace Engine;

/// How reading one of the game's own files went.
public enum FileReadOutcome
{
    /// The whole file was read.
    Read,

    /// Nothing is there: not an error.
    Missing,

    /// Something is there but it is not a regular file of an allowed size, or it cannot be
    /// opened or read; the problem says which, in words for the log.
    Unusable,
}
