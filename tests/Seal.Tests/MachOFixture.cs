/*
 * Builds Mach-O byte arrays for the seal tests, with random filler in place of real code. Thin
 * writes one part: header, load commands, filler and, if asked, the bytes from OldSignature at its
 * end. Universal packs finished parts behind a big-endian table. The helpers write at given
 * offsets into an array that starts zeroed, so fields left unwritten read as 0. The seed fixes the
 * filler, so equal arguments give equal files.
 */
using System.Buffers.Binary;
using System.Text;

namespace Hearthward.Seal.Tests;

/// <summary>Small Mach-O files as a linker lays them out: __TEXT from the file's start, then __LINKEDIT.</summary>
internal static class MachOFixture
{
    public const uint Arm64 = 0x0100000c;
    public const uint X86_64 = 0x01000007;
    public const uint Executable = 2;
    public const uint Library = 6;
    public const int TextSize = 0x5000;
    /// <summary>
    /// The load commands end at 256, or at 272 with a signature, so the zeros from there to this
    /// offset are room for further commands.
    /// </summary>
    public const int FirstSection = 0x1000;

    /// <param name="signed">Ends it with a signature as the linker writes one, which the seal must replace.</param>
    public static byte[] Thin(uint cpu, uint fileType, bool signed, int seed, int commandRoom = FirstSection)
    {
        var random = new Random(seed);
        int linkEditData = 0x1234 + seed;
        byte[] oldSignature = signed ? OldSignature() : [];
        // Rounds up to a multiple of 16: with seed 5 the data ends at 0x6239 and the signature
        // starts at 0x6240.
        int signatureAt = (TextSize + linkEditData + 15) & ~15;
        int length = signed ? signatureAt + oldSignature.Length : TextSize + linkEditData;
        var file = new byte[length];
        // A commandRoom below the end of the load commands would let the writes further down
        // overwrite the section's first bytes.
        random.NextBytes(file.AsSpan(commandRoom, TextSize - commandRoom));
        random.NextBytes(file.AsSpan(TextSize, linkEditData));

        // __TEXT takes 72 bytes plus 80 for its section, __LINKEDIT 72 and the signature command
        // 16. SignedFile.Read asserts that this sum matches the commands it walks.
        int commands = 152 + 72 + (signed ? 16 : 0);
        Le(file, 0, 0xfeedfacf);
        Le(file, 4, cpu);
        Le(file, 8, cpu == Arm64 ? 0u : 3u);
        Le(file, 12, fileType);
        Le(file, 16, signed ? 3u : 2u);
        Le(file, 20, (uint)commands);
        Le(file, 24, 0x85);

        int at = 32;
        Segment(file, at, "__TEXT", 0x100000000, TextSize, 0, TextSize, 5, sections: 1);
        Name(file, at + 72, "__text");
        Name(file, at + 72 + 16, "__TEXT");
        Le64(file, at + 72 + 32, 0x100000000 + (ulong)commandRoom);
        Le64(file, at + 72 + 40, (ulong)(TextSize - commandRoom));
        Le(file, at + 72 + 48, (uint)commandRoom);
        Le(file, at + 72 + 64, 0x80000400);
        at += 152;
        // __LINKEDIT runs to the end of the file, signature included. Signed with seed 5 it has
        // 0x1294 bytes, which round up to 0x4000 in memory.
        ulong linkEditSize = (ulong)(length - TextSize);
        Segment(file, at, "__LINKEDIT", 0x100000000 + TextSize, (linkEditSize + 0x3fff) & ~0x3ffful, TextSize,
            linkEditSize, 1, sections: 0);
        at += 72;
        if (signed)
        {
            Le(file, at, 0x1d);
            Le(file, at + 4, 16);
            // Counted from the start of the part, so it still holds after Universal moves the
            // part.
            Le(file, at + 8, (uint)signatureAt);
            Le(file, at + 12, (uint)oldSignature.Length);
            oldSignature.CopyTo(file, signatureAt);
        }

        return file;
    }

    /// <summary>One file that holds each part at a multiple of 16 KB, as universal libraries come.</summary>
    public static byte[] Universal(params byte[][] slices)
    {
        // The offsets come first because the last one sets the file's length. Two parts of 0x6294
        // bytes land at 0x4000 and 0xc000; nothing pads the end.
        var offsets = new int[slices.Length];
        int at = 0x4000;
        for (int i = 0; i < slices.Length; i++)
        {
            offsets[i] = at;
            at = (at + slices[i].Length + 0x3fff) & ~0x3fff;
        }

        var file = new byte[offsets[^1] + slices[^1].Length];
        BinaryPrimitives.WriteUInt32BigEndian(file, 0xcafebabe);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(4), (uint)slices.Length);
        for (int i = 0; i < slices.Length; i++)
        {
            var entry = file.AsSpan(8 + 20 * i);
            BinaryPrimitives.WriteUInt32BigEndian(entry, BinaryPrimitives.ReadUInt32LittleEndian(slices[i].AsSpan(4)));
            BinaryPrimitives.WriteUInt32BigEndian(entry[4..], BinaryPrimitives.ReadUInt32LittleEndian(slices[i].AsSpan(8)));
            BinaryPrimitives.WriteUInt32BigEndian(entry[8..], (uint)offsets[i]);
            BinaryPrimitives.WriteUInt32BigEndian(entry[12..], (uint)slices[i].Length);
            // The alignment is a power of two: 14 means 16 KB, so it must change together with the
            // rounding above.
            BinaryPrimitives.WriteUInt32BigEndian(entry[16..], 14);
            slices[i].CopyTo(file, offsets[i]);
        }

        return file;
    }

    /// <summary>A linker's signature: a super blob with a code directory alone, flagged ad hoc and linker-signed.</summary>
    static byte[] OldSignature()
    {
        var blob = new byte[12 + 8 + 64];
        BinaryPrimitives.WriteUInt32BigEndian(blob, 0xfade0cc0);
        BinaryPrimitives.WriteUInt32BigEndian(blob.AsSpan(4), (uint)blob.Length);
        BinaryPrimitives.WriteUInt32BigEndian(blob.AsSpan(8), 1);
        // Counted from the blob's start: 12 bytes of header and 8 of index come first. The slot
        // type at 12 stays 0, which marks the code directory.
        BinaryPrimitives.WriteUInt32BigEndian(blob.AsSpan(16), 20);
        BinaryPrimitives.WriteUInt32BigEndian(blob.AsSpan(20), 0xfade0c02);
        BinaryPrimitives.WriteUInt32BigEndian(blob.AsSpan(24), 64);
        BinaryPrimitives.WriteUInt32BigEndian(blob.AsSpan(28), 0x20400);
        BinaryPrimitives.WriteUInt32BigEndian(blob.AsSpan(32), 0x20002);
        return blob;
    }

    static void Segment(byte[] file, int at, string name, ulong address, ulong memorySize, ulong offset, ulong size,
        uint protection, uint sections)
    {
        Le(file, at, 0x19);
        // Readers step to the next command by this size, so it covers the section headers, which
        // the caller fills in.
        Le(file, at + 4, 72 + 80 * sections);
        Name(file, at + 8, name);
        Le64(file, at + 24, address);
        Le64(file, at + 32, memorySize);
        Le64(file, at + 40, offset);
        Le64(file, at + 48, size);
        Le(file, at + 56, protection);
        Le(file, at + 60, protection);
        Le(file, at + 64, sections);
    }

    static void Name(byte[] file, int at, string name) => Encoding.ASCII.GetBytes(name).CopyTo(file, at);
    static void Le(byte[] file, int at, uint value) => BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(at), value);
    static void Le64(byte[] file, int at, ulong value) =>
        BinaryPrimitives.WriteUInt64LittleEndian(file.AsSpan(at), value);
}
