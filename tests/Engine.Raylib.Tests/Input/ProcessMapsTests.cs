/*
 * Looks up addresses in a fixed sample of Linux memory map text and compares the region found, or
 * null, with the expected one.
 */
using Engine.RaylibBackend;

namespace Engine.Raylib.Tests;

public class ProcessMapsTests
{
    /// <summary>
    /// The malformed line stands before the anonymous and stack mappings, so finding either of
    /// those shows that a line that does not parse is passed over and does not end the search.
    /// </summary>
    private const string Maps = """
        55ebbf3e6000-55ebbf3e8000 r--p 00000000 fe:00 247270                     /usr/bin/dotnet
        7f10a0000000-7f10a002d000 r--p 00000000 fe:00 1001                       /opt/game/runtimes/linux x64/libraylib.so
        7f10a002d000-7f10a01b2000 r-xp 0002d000 fe:00 1001                       /opt/game/runtimes/linux x64/libraylib.so
        not a mapping at all
        7f10a0300000-7f10a0400000 rw-p 00000000 00:00 0
        7ffd1c000000-7ffd1c021000 rw-p 00000000 00:00 0                          [stack]
        """;

    /// <summary>
    /// A region includes its start and excludes its end: 0x7f10a002d000 ends the read-only part and
    /// belongs to the code after it, while 0x7f10a01b2000 ends the code with nothing following, so
    /// it gives null.
    /// </summary>
    public static TheoryData<string, ulong, MappedRegion?> Cases() => new()
    {
        { "read-only start of a library, its path holding a space", 0x7f10a0000000, new MappedRegion(0x7f10a0000000, 0x7f10a002d000, false, "/opt/game/runtimes/linux x64/libraylib.so") },
        { "the library's code, from its first byte", 0x7f10a002d000, new MappedRegion(0x7f10a002d000, 0x7f10a01b2000, true, "/opt/game/runtimes/linux x64/libraylib.so") },
        { "anonymous memory has no path", 0x7f10a0300010, new MappedRegion(0x7f10a0300000, 0x7f10a0400000, false, "") },
        { "a named special mapping", 0x7ffd1c000100, new MappedRegion(0x7ffd1c000000, 0x7ffd1c021000, false, "[stack]") },
        { "a mapping's end is not in it", 0x7f10a01b2000, null },
        { "an address in no mapping", 0x1000, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void FindsTheMappingThatHoldsAnAddress(string situation, ulong address, MappedRegion? expected)
    {
        Assert.True(expected == ProcessMaps.Find(Maps, address), situation);
    }
}
