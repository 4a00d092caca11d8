namespace Engine;

/// The current world's log, as game code writes to it. Without a world the text goes to
/// standard error, so nothing is lost.
public static class Log
{
    public static void Info(string text) => Write(LogSeverity.Info, text);

    public static void Warning(string text) => Write(LogSeverity.Warning, text);

    public static void Error(string text) => Write(LogSeverity.Error, text);

    public static void Exception(Exception exception) => Error(exception.ToString());

    private static void Write(LogSeverity severity, string text)
    {
        if (World.Current is { } world)
        {
            world.Log.Write(severity, text);
        }
        else
        {
            Console.Error.WriteLine(new LogEntry(0, severity, text).ToLine());
        }
    }
}
