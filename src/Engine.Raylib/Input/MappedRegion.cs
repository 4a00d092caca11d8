namespace Engine.RaylibBackend;

/// One mapping of the process's address space: `[Start, End)`, whether its pages hold code
/// that may run, and the file it maps ("" for anonymous memory).
public readonly record struct MappedRegion(ulong Start, ulong End, bool Executable, string Path)
{
    public bool Contains(ulong address) => address >= Start && address < End;
}
