/*
 * Checks what a PrefsStore does when something unusable stands at its path: it moves that thing
 * aside, logs one error with the reason, starts empty and can save again. Most tests follow one
 * path: put the damaged thing at PrefsPath, open a store through the shared PrefsTestFolder, then
 * inspect AsidePath, the logged errors and a store reopened from a fresh save. The cases cover bad
 * bytes, things that are not small regular files, a folder, an unreadable file and aside names
 * that are already taken. The last test covers the opposite outcome, where the move is impossible
 * and the store must refuse to save.
 */
using System.Runtime.Versioning;
using System.Text;

namespace Engine.Tests;

public sealed class PrefsStoreDamagedFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so no case sees the files or logged
    /// errors of another.
    /// </summary>
    private readonly PrefsTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A whole, valid store. Its first 30 characters end just after the quote that opens "type",
    /// which gives the truncated case; the unreadable-file test uses it whole, so that only the
    /// permissions can be to blame.
    /// </summary>
    private const string Good = """{"version":1,"entries":{"a":{"type":"int","value":3}}}""";

    /// Each file's bytes and a part of the reason the log must give.
    public static TheoryData<string, byte[], string> DamagedFiles => new()
    {
        { "empty", [], "the file is empty" },
        { "truncated", Bytes(Good[..30]), "line 1" },
        { "zero-filled", new byte[256], "not valid JSON" },
        { "not JSON", Bytes("level=3\n"), "not valid JSON" },
        { "error on a later line", Bytes("{\n\"version\": 1,\n\"entries\": {,}\n}"), "line 3" },
        { "not UTF-8", [.. Bytes("{\"version\":1,\"entries\":{\"a\":{\"type\":\"string\",\"value\":\""), 0xFF, 0xFE, .. Bytes("\"}}}")], "UTF-8" },
        { "top level is a list", Bytes("[1, 2]"), "top level" },
        { "no version", Bytes("""{"entries":{}}"""), "version" },
        { "version is text", Bytes("""{"version":"1","entries":{}}"""), "version" },
        { "a later version", Bytes("""{"version":2,"entries":{}}"""), "version 2" },
        { "no entries", Bytes("""{"version":1}"""), "entries" },
        { "entries is a list", Bytes("""{"version":1,"entries":[]}"""), "entries" },
        { "entry is a bare number", Bytes("""{"version":1,"entries":{"a":3}}"""), "\"a\"" },
        { "entry without a type", Bytes("""{"version":1,"entries":{"a":{"value":3}}}"""), "\"a\"" },
        { "entry without a value", Bytes("""{"version":1,"entries":{"a":{"type":"int"}}}"""), "\"a\"" },
        { "unknown type", Bytes("""{"version":1,"entries":{"a":{"type":"bool","value":true}}}"""), "\"a\"" },
        { "int given as text", Bytes("""{"version":1,"entries":{"a":{"type":"int","value":"3"}}}"""), "\"a\"" },
        { "int with a fraction", Bytes("""{"version":1,"entries":{"a":{"type":"int","value":2.5}}}"""), "\"a\"" },
        { "int beyond 32 bits", Bytes("""{"version":1,"entries":{"a":{"type":"int","value":4294967296}}}"""), "\"a\"" },
        { "float given as true", Bytes("""{"version":1,"entries":{"a":{"type":"float","value":true}}}"""), "\"a\"" },
        { "float beyond a float's range", Bytes("""{"version":1,"entries":{"a":{"type":"float","value":1e39}}}"""), "\"a\"" },
        { "float as an unknown word", Bytes("""{"version":1,"entries":{"a":{"type":"float","value":"nan"}}}"""), "\"a\"" },
        { "string given as a number", Bytes("""{"version":1,"entries":{"a":{"type":"string","value":3}}}"""), "\"a\"" },
        { "one bad entry among good ones", Bytes("""{"version":1,"entries":{"b":{"type":"int","value":1},"a":{"type":"int","value":null}}}"""), "\"a\"" },
    };

    /// <summary>
    /// The table mixes files that fail as bytes or JSON with well-formed ones that break the
    /// store's format. Two rows sit past a numeric range: 4294967296 is 2 to the power 32, above
    /// the largest int of 2147483647, and 1e39 is above the largest float of about 3.4e38.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void AnUnusableFileIsMovedAsideReportedAndReplacedByAnEmptyStore(string caseName, byte[] bytes, string reason)
    {
        File.WriteAllBytes(_folder.PrefsPath, bytes);

        var store = _folder.Open();

        Assert.False(store.HasKey("a"), caseName);
        // Matters for the row with one bad entry: "b" is valid and comes before the bad "a", yet
        // it must not be loaded either. A file is taken whole or not at all.
        Assert.False(store.HasKey("b"), caseName);
        Assert.False(File.Exists(_folder.PrefsPath), caseName);
        // Byte for byte, so that whatever a user could still rescue from the damaged file is kept.
        Assert.Equal(bytes, File.ReadAllBytes(_folder.AsidePath));
        var error = Assert.Single(_folder.Errors);
        Assert.Contains(_folder.PrefsPath, error);
        Assert.Contains(_folder.AsidePath, error);
        // For a bad entry the expected part is its quoted key, so the message has to say which
        // entry is wrong, not just that one is.
        Assert.Contains(reason, error);

        store.SetInt("a", 5);
        Assert.True(store.Save());
        // Read through a second store, so the value comes from the file and not from the first
        // store's memory.
        Assert.Equal(5, _folder.Open().GetInt("a"));
        // Checked again after the save, which must write only at PrefsPath. The single error below
        // also shows that neither the save nor the reopening logged anything more.
        Assert.Equal(bytes, File.ReadAllBytes(_folder.AsidePath));
        Assert.Single(_folder.Errors);
    }

    /// <summary>
    /// The first text is also the argument that tells OddFiles.Make what to create, so changing its
    /// wording here changes the set-up and not just the case's name.
    /// </summary>
    public static TheoryData<string, string> RefusedKinds => new()
    {
        { "a named pipe", "it is a named pipe, not a regular file" },
        { "a socket", "it is a socket, not a regular file" },
        { "a link to a device", "it is a link to a device, not a regular file" },
        { "a link to a named pipe", "it is a link to a named pipe, not a regular file" },
        { "a 1.1 GiB file", "it is 1.1 GiB, more than the 16 MiB" },
    };

    /// Refused at once: a pipe without a writer is never waited on, a device or a huge file
    /// never read through. What stood there is moved aside as it is (a link as a link).
    [UnixTheory]
    [MemberData(nameof(RefusedKinds))]
    public void AnythingButASmallRegularFileIsMovedAsideUnread(string kind, string reason)
    {
        OddFiles.Make(kind, _folder.PrefsPath);
        // Read before the store opens, because the move takes the link away from this path. It is
        // null for the kinds that are not links.
        var linkTarget = new FileInfo(_folder.PrefsPath).LinkTarget;

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var store = _folder.Open();
        // The budget is 1 MiB (1 shifted left by 20, or 1048576 bytes), far below the 16 MiB
        // limit, so loading the huge file, or filling a buffer of the limit's size, on this thread
        // would fail here. The count is per thread, so tests running in parallel do not disturb
        // it.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 1L << 20);

        var error = Assert.Single(_folder.Errors);
        Assert.Contains(reason, error);
        Assert.Contains(_folder.AsidePath, error);
        // The name must be free of a link too, whatever the link points to; LinkTarget looks at
        // the link itself and not at its target.
        Assert.False(Path.Exists(_folder.PrefsPath) || new FileInfo(_folder.PrefsPath).LinkTarget is not null);
        // A link must arrive as a link with the same target. For the other kinds both sides are
        // null.
        Assert.Equal(linkTarget, new FileInfo(_folder.AsidePath).LinkTarget);
        store.SetInt("a", 1);
        Assert.True(store.Save());
        Assert.Equal(1, _folder.Open().GetInt("a"));
        Assert.Single(_folder.Errors);
    }

    [Fact]
    public void AFolderInTheFilesPlaceIsMovedAsideWithItsContents()
    {
        Directory.CreateDirectory(_folder.PrefsPath);
        File.WriteAllText(Path.Combine(_folder.PrefsPath, "inside.txt"), "kept");

        var store = _folder.Open();

        // The folder is moved as a whole: the file inside must be found under the new name.
        Assert.Equal("kept", File.ReadAllText(Path.Combine(_folder.AsidePath, "inside.txt")));
        var error = Assert.Single(_folder.Errors);
        Assert.Contains(_folder.PrefsPath, error);
        Assert.Contains("folder", error);
        store.SetInt("a", 1);
        Assert.True(store.Save());
        Assert.Equal(1, _folder.Open().GetInt("a"));
    }

    [UnixPermissionsFact]
    [UnsupportedOSPlatform("windows")]
    public void AFileThatCannotBeReadIsMovedAside()
    {
        // The content is valid, so an empty store afterwards can come only from the failed read.
        File.WriteAllText(_folder.PrefsPath, Good);
        // Renaming on Unix needs rights on the containing folder and not on the file, so the file
        // can still be moved aside.
        File.SetUnixFileMode(_folder.PrefsPath, UnixFileMode.None);

        var store = _folder.Open();

        Assert.False(store.HasKey("a"));
        Assert.True(File.Exists(_folder.AsidePath));
        Assert.False(File.Exists(_folder.PrefsPath));
        var error = Assert.Single(_folder.Errors);
        Assert.Contains("cannot be read", error);
        Assert.Contains(_folder.PrefsPath, error);
    }

    /// An earlier damaged store, file or folder, keeps its name; a folder standing at the name
    /// must not make the move fail, or the store could never be saved in this run.
    [Theory]
    [InlineData("file")]
    [InlineData("folder")]
    public void EarlierMovedAsideFilesAreNeverOverwritten(string earlier)
    {
        if (earlier == "folder")
        {
            Directory.CreateDirectory(_folder.AsidePath);
            File.WriteAllText(Path.Combine(_folder.AsidePath, "inside.txt"), "first");
        }
        else
        {
            File.WriteAllText(_folder.AsidePath, "first");
        }
        // With the plain aside name and "-1" both taken, the next free name is "-2", where the
        // test expects "third".
        File.WriteAllText(_folder.AsidePath + "-1", "second");
        File.WriteAllText(_folder.PrefsPath, "third");

        var store = _folder.Open();

        var first = earlier == "folder" ? Path.Combine(_folder.AsidePath, "inside.txt") : _folder.AsidePath;
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("second", File.ReadAllText(_folder.AsidePath + "-1"));
        Assert.Equal("third", File.ReadAllText(_folder.AsidePath + "-2"));
        // The log must give the name really used, or a user would look in an older damaged store.
        Assert.Contains(_folder.AsidePath + "-2", Assert.Single(_folder.Errors));
        store.SetInt("a", 1);
        Assert.True(store.Save());
    }

    /// The moved-aside name of a file whose name is already near the system's limit of 255 is
    /// too long, so the move fails for any user, root included; the shorter name of a save's
    /// temporary file still fits, so only the store's own refusal keeps the file.
    [Fact]
    public void AnUnusableFileThatCannotBeMovedAsideIsNeverSavedOver()
    {
        // 233 characters leave 255 - 233 = 22 for anything added to the name.
        var path = _folder.Folder.File(new string('p', 233));
        File.WriteAllText(path, "garbage");

        var store = new PrefsStore(path, _folder.Log, () => _folder.UtcNow);

        var error = Assert.Single(_folder.Errors);
        Assert.Contains(path, error);
        Assert.Contains("cannot be moved aside", error);
        Assert.Contains("nothing is saved over that file", error);
        Assert.False(store.HasKey("a"));

        store.SetInt("a", 1);
        Assert.False(store.Save());
        store.Tick(0);
        // The first tick gives the waiting change a start time and the second comes long after the
        // delay, so the schedule is tested as well as the direct calls to Save.
        store.Tick(100);
        Assert.False(store.Save());

        Assert.Equal("garbage", File.ReadAllText(path));
        // The refused change stays in memory and stays dirty; only the disk is off limits.
        Assert.True(store.IsDirty);
        Assert.Equal(1, store.GetInt("a"));
        // One error comes from opening and one from the first refused save. The later tries fail
        // for the same reason and add nothing.
        Assert.Equal(2, _folder.Errors.Length);
        Assert.Contains("not saved", _folder.Errors[1]);
        Assert.Contains("left untouched", _folder.Errors[1]);
    }

    /// <summary>
    /// GetBytes adds no byte-order mark, so a case holds exactly the bytes of its text.
    /// </summary>
    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);
}
