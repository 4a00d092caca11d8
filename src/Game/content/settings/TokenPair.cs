namespace Game.Content;

/// One identifier per mobile platform; the desktop uses the Android one.
public sealed record TokenPair(string Android, string Ios);
