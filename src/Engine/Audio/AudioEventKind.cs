namespace Engine;

public enum AudioEventKind
{
    /// The source started its clip from the beginning.
    Play,
    /// The source was stopped before its end: by `Stop`, by a restart that cut it off, by a
    /// clip change, or because it was disabled or destroyed.
    Stop,
    /// A source that does not loop reached the end of its clip.
    End,
}
