using System.Reflection.PortableExecutable;

namespace Hearthward.Engine.UI;

/// <summary>
/// Takes the Inter typeface out of the library that it is published in, without loading that as code.
/// </summary>
internal static class InterFiles
{
    public static byte[] Read(string weight)
    {
        using var library = new PEReader(typeof(InterFiles).Assembly.GetManifestResourceStream("Inter.dll")!);
        var resources = library.PEHeaders.CorHeader!.ResourcesDirectory;
        var block = library.GetSectionData(resources.RelativeVirtualAddress).GetReader(0, resources.Size);

        // The only resource: its length, the length of an index, then the index (version, count, entries) and files.
        block.ReadInt32();
        var filesStart = block.ReadInt32() + block.Offset;
        block.ReadInt32();
        for (var left = block.ReadInt32(); left > 0; left--)
        {
            var (name, offset, length) = (block.ReadUTF8(block.ReadByte()), block.ReadInt32(), block.ReadInt32());
            if (name == $"/Assets/Inter-{weight}.ttf")
            {
                block.Offset = filesStart + offset;
                return block.ReadBytes(length);
            }
        }

        throw new FileNotFoundException($"The built-in typeface has no weight '{weight}'.");
    }
}
