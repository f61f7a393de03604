using System.Buffers.Binary;

namespace Hearthward.Seal;

/// <summary>A fault in a program's file that keeps it from being signed or that fails its check.</summary>
public sealed class SealException(string message) : Exception(message);

/// <summary>
/// One 64-bit Mach-O program or library as a Mac loads it, or one processor's part of a universal file. Its header
/// and load commands are little-endian; its signature, read by <see cref="CodeSignature"/>, is big-endian.
/// </summary>
internal sealed class MachO
{
    public const uint Magic64 = 0xfeedfacf;
    public const uint UniversalMagic = 0xcafebabe;
    public const uint CpuArm64 = 0x0100000c;
    public const uint CpuX86_64 = 0x01000007;
    public const uint TypeExecutable = 2;
    public const uint LoadSegment64 = 0x19;
    public const uint LoadCodeSignature = 0x1d;
    public const int HeaderSize = 32;

    public byte[] bytes { get; }
    public uint cpu => U32(4);
    public uint fileType => U32(12);
    public int commandCount => (int)U32(16);
    public int commandsSize => (int)U32(20);

    /// <summary>The offset of the segment command named, or -1.</summary>
    public int text { get; }
    public int linkEdit { get; }
    /// <summary>The offset of the LC_CODE_SIGNATURE command, or -1 when the file is not signed.</summary>
    public int signatureCommand { get; }
    /// <summary>Where the first section's contents begin, which is as far as the load commands may grow.</summary>
    public long firstSectionOffset { get; }

    public MachO(byte[] bytes, string name)
    {
        this.bytes = bytes;
        if (bytes.Length < HeaderSize || U32(0) != Magic64)
        {
            throw new SealException($"{name} is not a 64-bit Mach-O file");
        }

        // Counts and sizes are unsigned in the file; read as signed, a damaged one would turn negative.
        long commandsEnd = HeaderSize + (long)U32(20);
        if (commandsEnd > bytes.Length || U32(16) > U32(20) / 8)
        {
            throw new SealException($"{name}'s load commands run past its end");
        }

        text = linkEdit = signatureCommand = -1;
        firstSectionOffset = bytes.Length;
        int at = HeaderSize;
        for (int i = 0; i < commandCount; i++)
        {
            uint size = at + 8 > commandsEnd ? 0 : U32(at + 4);
            if (size < 8 || at + (long)size > commandsEnd)
            {
                throw new SealException($"{name}'s load command {i} runs past the commands' end");
            }

            switch (U32(at))
            {
                case LoadSegment64:
                    if (size < 72 || 72 + 80L * U32(at + 64) > size)
                    {
                        throw new SealException($"{name}'s segment command {i} is shorter than its sections");
                    }

                    string segment = Name(at + 8);
                    if (segment == "__TEXT")
                    {
                        text = at;
                    }
                    else if (segment == "__LINKEDIT")
                    {
                        linkEdit = at;
                    }

                    int sections = (int)U32(at + 64);
                    for (int s = 0; s < sections; s++)
                    {
                        int section = at + 72 + 80 * s;
                        uint offset = U32(section + 48);
                        // Zero-filled sections have no bytes in the file.
                        uint kind = U32(section + 64) & 0xff;
                        if (offset != 0 && kind is not (0x1 or 0xc or 0x12))
                        {
                            firstSectionOffset = Math.Min(firstSectionOffset, offset);
                        }
                    }

                    break;
                case LoadCodeSignature:
                    if (size < 16)
                    {
                        throw new SealException($"{name}'s signature command is cut short");
                    }

                    signatureCommand = at;
                    break;
            }

            at += (int)size;
        }

        if (text < 0 || linkEdit < 0)
        {
            throw new SealException($"{name} has no __TEXT or no __LINKEDIT segment");
        }

        foreach (int segment in (ReadOnlySpan<int>)[text, linkEdit])
        {
            ulong offset = SegmentFileOffset(segment), size = SegmentFileSize(segment);
            if (offset > (ulong)bytes.Length || size > (ulong)bytes.Length - offset)
            {
                throw new SealException($"{name}'s {Name(segment + 8)} segment lies outside the file");
            }
        }
    }

    public uint U32(int at) => BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at));
    public ulong U64(int at) => BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(at));

    public ulong SegmentFileOffset(int segment) => U64(segment + 40);
    public ulong SegmentFileSize(int segment) => U64(segment + 48);

    /// <summary>The signature's offset and size, as its load command gives them.</summary>
    public (uint offset, uint size) signature =>
        signatureCommand < 0 ? (0, 0) : (U32(signatureCommand + 8), U32(signatureCommand + 12));

    /// <summary>The size of a page of memory, to which the last segment's size in memory is rounded.</summary>
    public ulong memoryPage => cpu == CpuArm64 ? 0x4000ul : 0x1000ul;

    string Name(int at)
    {
        var span = bytes.AsSpan(at, 16);
        int end = span.IndexOf((byte)0);
        return System.Text.Encoding.ASCII.GetString(end < 0 ? span : span[..end]);
    }

    /// <summary>True when the bytes begin as a Mach-O file or a universal one would.</summary>
    public static bool IsMachO(ReadOnlySpan<byte> start) =>
        start.Length >= 8 && (BinaryPrimitives.ReadUInt32LittleEndian(start) == Magic64
            // A Java class begins with the same number, followed by its version, which is far above any count
            // of processors.
            || (BinaryPrimitives.ReadUInt32BigEndian(start) == UniversalMagic
                && BinaryPrimitives.ReadUInt32BigEndian(start[4..]) is > 0 and < 20));
}

/// <summary>A file that holds one Mach-O program or several, each for its own processor.</summary>
internal static class MachOFile
{
    const uint MaxAlign = 20;

    /// <summary>The file's parts: the whole file when it is thin, else each processor's part and its alignment.</summary>
    public static List<(uint cpu, byte[] bytes, int align)> Slices(byte[] file, string name)
    {
        if (file.Length >= 8 && BinaryPrimitives.ReadUInt32BigEndian(file) == MachO.UniversalMagic)
        {
            uint count = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(4));
            if (count == 0 || 8 + 20L * count > file.Length)
            {
                throw new SealException($"{name}'s table of processors is empty or runs past its end");
            }

            var slices = new List<(uint, byte[], int)>();
            for (int i = 0; i < count; i++)
            {
                var entry = file.AsSpan(8 + 20 * i);
                uint cpu = BinaryPrimitives.ReadUInt32BigEndian(entry);
                uint offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
                uint size = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
                uint align = BinaryPrimitives.ReadUInt32BigEndian(entry[16..]);
                if ((long)offset + size > file.Length)
                {
                    throw new SealException($"{name}'s part {i} lies outside the file");
                }

                // A part is aligned to a page at most, 16 KB on Apple processors; far more would be a damaged table.
                if (align > MaxAlign)
                {
                    throw new SealException($"{name}'s part {i} asks for an alignment of 2^{align} bytes");
                }

                slices.Add((cpu, file.AsSpan((int)offset, (int)size).ToArray(), (int)align));
            }

            return slices;
        }

        var thin = new MachO(file, name);
        return [(thin.cpu, file, 0)];
    }

    /// <summary>Puts parts back into a universal file, each at a multiple of its alignment, in the order given.</summary>
    public static byte[] Join(List<(uint cpu, byte[] bytes, int align)> slices, byte[] original, string name)
    {
        var output = new MemoryStream();
        // The header and table are kept as they were but for each part's offset and size.
        output.Write(original, 0, 8 + 20 * slices.Count);
        byte[] table = output.ToArray();
        long at = table.Length;
        var offsets = new long[slices.Count];
        for (int i = 0; i < slices.Count; i++)
        {
            long alignment = 1L << slices[i].align;
            at = (at + alignment - 1) / alignment * alignment;
            offsets[i] = at;
            at += slices[i].bytes.Length;
        }

        // The table's offsets are 32-bit.
        if (at > Math.Min(uint.MaxValue, Array.MaxLength))
        {
            throw new SealException($"{name}'s parts, each at its alignment, do not fit in one file");
        }

        var file = new byte[at];
        table.CopyTo(file, 0);
        for (int i = 0; i < slices.Count; i++)
        {
            var entry = file.AsSpan(8 + 20 * i);
            BinaryPrimitives.WriteUInt32BigEndian(entry[8..], (uint)offsets[i]);
            BinaryPrimitives.WriteUInt32BigEndian(entry[12..], (uint)slices[i].bytes.Length);
            slices[i].bytes.CopyTo(file, offsets[i]);
        }

        return file;
    }

    public static bool IsUniversal(byte[] file) =>
        file.Length >= 8 && BinaryPrimitives.ReadUInt32BigEndian(file) == MachO.UniversalMagic;
}
