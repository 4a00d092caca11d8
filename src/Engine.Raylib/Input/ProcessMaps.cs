using System.Globalization;

namespace Engine.RaylibBackend;

/// Reads Linux's list of a process's mappings (`/proc/self/maps`): one line per mapping,
/// `start-end perms offset device inode [path]`, addresses in hexadecimal.
public static class ProcessMaps
{
    public const string OwnMapsFile = "/proc/self/maps";

    /// The mapping that holds `address`, or null when none does. Lines that do not parse are
    /// passed over.
    public static MappedRegion? Find(string maps, ulong address)
    {
        foreach (var line in maps.Split('\n'))
        {
            if (Parse(line) is { } region && region.Contains(address))
            {
                return region;
            }
        }
        return null;
    }

    private static MappedRegion? Parse(string line)
    {
        var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length < 5 || fields[0].Split('-') is not [var start, var end] || fields[1].Length < 3
            || !ulong.TryParse(start, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var from)
            || !ulong.TryParse(end, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var to))
        {
            return null;
        }
        var path = fields.Length == 6 ? fields[5].Trim() : "";
        return new MappedRegion(from, to, fields[1][2] == 'x', path);
    }
}
