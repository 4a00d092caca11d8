/*
 * Looks a resource up by name in the assembly's metadata, then follows its offset into the PE
 * section data and copies out the bytes stored behind a four-byte length.
 */
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Engine.RaylibBackend;

/// Reads an embedded resource out of a .NET assembly file as data: the assembly is never loaded,
/// so none of its code runs and none of its dependencies need to be present.
internal static class ManifestResourceReader
{
    public static byte[] Read(string assemblyPath, string resourceName)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        var metadata = pe.GetMetadataReader();
        foreach (var handle in metadata.ManifestResources)
        {
            var resource = metadata.GetManifestResource(handle);
            // A non-nil Implementation means the bytes live in another file or assembly, so that
            // entry is skipped even if its name matches.
            if (!resource.Implementation.IsNil || !metadata.StringComparer.Equals(resource.Name, resourceName))
            {
                continue;
            }

            var directory = pe.PEHeaders.CorHeader!.ResourcesDirectory;
            var block = pe.GetSectionData(directory.RelativeVirtualAddress);
            // The block runs on to the section's end, possibly past the resources, so the
            // directory's size caps it.
            var available = Math.Min(block.Length, directory.Size);
            // Leaves room for the length prefix: with 100 bytes available, offset 96 passes and 97
            // throws. Passing also means the int casts below lose nothing.
            if (resource.Offset < 0 || resource.Offset > available - 4)
            {
                throw new InvalidDataException($"resource {resourceName} in {assemblyPath} starts outside its section");
            }

            var reader = block.GetReader((int)resource.Offset, available - (int)resource.Offset);
            var length = reader.ReadInt32();
            if (length < 0 || length > reader.RemainingBytes)
            {
                throw new InvalidDataException($"resource {resourceName} in {assemblyPath} runs past its section");
            }

            return reader.ReadBytes(length);
        }

        throw new InvalidDataException($"{assemblyPath} holds no resource {resourceName}");
    }
}
