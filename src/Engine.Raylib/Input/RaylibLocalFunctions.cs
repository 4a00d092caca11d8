using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

using Raylib_cs;

/// Finds functions that the loaded raylib library holds but does not export (Raylib-cs's
/// library links GLFW in with local symbols, so `dlsym` cannot see them). The library file the
/// process mapped is read from disk, and its load bias is taken from two exported functions,
/// whose addresses must agree, so a file that is not the one in memory is refused rather than
/// trusted. Linux only.
public static class RaylibLocalFunctions
{
    /// Two exported functions the bias is measured on.
    private static readonly string[] s_anchors = ["InitWindow", "GetWindowHandle"];

    /// The address of the named function in the running process, or zero with the reason.
    public static IntPtr Find(string name, out string problem)
    {
        try
        {
            return Locate(name, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException
            or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            problem = e.Message;
            return IntPtr.Zero;
        }
    }

    private static IntPtr Locate(string name, out string problem)
    {
        if (!OperatingSystem.IsLinux())
        {
            problem = "the library's own functions are looked up on Linux only";
            return IntPtr.Zero;
        }
        var library = NativeLibrary.Load(Raylib.NativeLibName, typeof(Raylib).Assembly, null);
        var anchors = Array.ConvertAll(s_anchors, anchor => (ulong)NativeLibrary.GetExport(library, anchor));
        var maps = File.ReadAllText(ProcessMaps.OwnMapsFile);
        if (ProcessMaps.Find(maps, anchors[0]) is not { Path: var path } || !path.StartsWith('/') || path.EndsWith(" (deleted)"))
        {
            problem = "the raylib library's file is not known or no longer on disk";
            return IntPtr.Zero;
        }
        var table = ElfFunctionTable.Read(File.ReadAllBytes(path));
        var wanted = RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 => ElfFunctionTable.MachineX64,
            Architecture.Arm64 => ElfFunctionTable.MachineArm64,
            _ => (ushort)0,
        };
        if (table.Machine != wanted)
        {
            problem = $"{path} is not built for this processor";
            return IntPtr.Zero;
        }
        var bias = LoadBias(table, anchors);
        if (bias is null)
        {
            problem = $"{path} on disk does not match the library in memory";
            return IntPtr.Zero;
        }
        if (!table.TryGetAddress(name, out var linked))
        {
            problem = $"{path} has no single function {name}";
            return IntPtr.Zero;
        }
        var address = linked + bias.Value;
        // The address must fall in code of the same file, or it is not to be called.
        if (ProcessMaps.Find(maps, address) is not { Executable: true } region || region.Path != path)
        {
            problem = $"{name} does not lie in the library's code";
            return IntPtr.Zero;
        }
        problem = "";
        return (IntPtr)(long)address;
    }

    /// What the loader added to every address of the file, when all the anchors agree on it.
    private static ulong? LoadBias(ElfFunctionTable table, ulong[] loaded)
    {
        ulong? bias = null;
        for (var i = 0; i < s_anchors.Length; i++)
        {
            if (!table.TryGetAddress(s_anchors[i], out var linked) || (bias is { } known && known != loaded[i] - linked))
            {
                return null;
            }
            bias = loaded[i] - linked;
        }
        return bias;
    }
}
