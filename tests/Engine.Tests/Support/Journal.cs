/*
 * Filters the entries that HookRecorder writes and attaches recorders to objects; AtFrame has to
 * run before Without, which matches the hook name at the very end of an entry, where a raw entry
 * still has its frame number.
 */
namespace Engine.Tests;

internal static class Journal
{
    /// The journal entries of one frame, without the frame suffix.
    public static List<string> AtFrame(this List<string> journal, int frame) =>
        journal.Where(e => e.EndsWith($"@{frame}")).Select(e => e[..e.LastIndexOf('@')]).ToList();

    public static List<string> Without(this List<string> entries, params string[] hooks) =>
        entries.Where(e => !hooks.Any(h => e.EndsWith("." + h))).ToList();

    public static T Add<T>(this GameObject obj, List<string> journal, string label) where T : HookRecorder
    {
        // A hook raised inside AddComponent finds Journal still null and leaves no entry.
        var recorder = obj.AddComponent<T>();
        recorder.Journal = journal;
        recorder.Label = label;
        return recorder;
    }
}
