/*
 * Parses a Mach-O file into plain fields for tests to compare, asserting its basic structure on
 * the way. Parts splits a universal file, or takes a thin one whole, and passes each part to Read,
 * which walks the load commands and then cuts the signature into blobs by slot type. The code
 * directory's fields are decoded from blob 0 on each access, so they need a signed part. Load
 * commands are little-endian; the universal table and the signature are big-endian.
 */
using System.Buffers.Binary;
using System.Text;

namespace Hearthward.Seal.Tests;

/// <summary>
/// A signed Mach-O part read back field by field, apart from the tool's own reading, so that a fault shared by its
/// writing and its check still shows.
/// </summary>
internal sealed class SignedFile
{
    /// <summary>
    /// Holds this part alone, so dataOffset and linkEditOffset index it directly even when the part
    /// came from a universal file.
    /// </summary>
    public required byte[] bytes;
    public required uint cpu;
    public required int commandCount;
    /// <summary>
    /// A count, so that a test can tell a replaced signature from a second one; dataOffset and
    /// dataSize come from the last command found.
    /// </summary>
    public required int signatureCommands;
    public required uint dataOffset;
    public required uint dataSize;
    public required ulong textFileSize;
    public required ulong linkEditOffset;
    public required ulong linkEditFileSize;
    public required ulong linkEditMemorySize;
    /// <summary>
    /// Empty when the part has no signature, in which case directory and the properties built on it
    /// throw.
    /// </summary>
    public required Dictionary<uint, byte[]> blobs;

    public byte[] directory => blobs[0];
    public uint version => Be(directory, 8);
    public uint flags => Be(directory, 12);
    public int hashOffset => (int)Be(directory, 16);
    public int specialSlots => (int)Be(directory, 24);
    public int codeSlots => (int)Be(directory, 28);
    public uint codeLimit => Be(directory, 32);
    public byte hashSize => directory[36];
    public byte hashType => directory[37];
    /// <summary>
    /// The page size as a power of two: 12 means pages of 4096 bytes.
    /// </summary>
    public byte pageShift => directory[39];
    /// <summary>
    /// This and the next two fields end at byte 88, so a shorter directory throws here.
    /// </summary>
    public ulong execSegBase => BinaryPrimitives.ReadUInt64BigEndian(directory.AsSpan(64));
    public ulong execSegLimit => BinaryPrimitives.ReadUInt64BigEndian(directory.AsSpan(72));
    public ulong execSegFlags => BinaryPrimitives.ReadUInt64BigEndian(directory.AsSpan(80));

    public string identifier
    {
        get
        {
            // The name ends at the first zero byte from its offset; without one, IndexOf gives -1
            // and the negative length throws.
            int at = (int)Be(directory, 20);
            return Encoding.UTF8.GetString(directory, at, Array.IndexOf(directory, (byte)0, at) - at);
        }
    }

    /// <summary>
    /// Special slots count backwards from hashOffset and pages count forwards. With hashOffset 300,
    /// slot 1 starts at 268, slot 2 at 236 and page 1 at 332. The width is fixed at 32 bytes
    /// whatever hashSize says, and the slot is not checked against specialSlots.
    /// </summary>
    public byte[] Special(int slot) => directory.AsSpan(hashOffset - 32 * slot, 32).ToArray();
    public byte[] PageHash(int page) => directory.AsSpan(hashOffset + 32 * page, 32).ToArray();

    /// <summary>Each part of a file, with the offset at which it lies and the alignment that the file gives it.</summary>
    public static List<(SignedFile part, uint offset, int align)> Parts(byte[] file)
    {
        if (BinaryPrimitives.ReadUInt32BigEndian(file) != 0xcafebabe)
        {
            return [(Read(file), 0, 0)];
        }

        var parts = new List<(SignedFile, uint, int)>();
        for (int i = 0; i < (int)Be(file, 4); i++)
        {
            uint offset = Be(file, 16 + 20 * i);
            uint size = Be(file, 20 + 20 * i);
            // The copy makes the part start at 0, as its own offsets expect.
            SignedFile part = Read(file.AsSpan((int)offset, (int)size).ToArray());
            Assert.Equal(Be(file, 8 + 20 * i), part.cpu);
            parts.Add((part, offset, (int)Be(file, 24 + 20 * i)));
        }

        return parts;
    }

    static SignedFile Read(byte[] file)
    {
        Assert.Equal(0xfeedfacfu, Le(file, 0));
        int count = (int)Le(file, 16);
        int signatures = 0;
        uint dataOffset = 0, dataSize = 0;
        ulong textSize = 0, linkOffset = 0, linkSize = 0, linkMemory = 0;
        int at = 32;
        for (int i = 0; i < count; i++)
        {
            uint command = Le(file, at);
            if (command == 0x1d)
            {
                signatures++;
                dataOffset = Le(file, at + 8);
                dataSize = Le(file, at + 12);
            }
            else if (command == 0x19)
            {
                // The name field is 16 bytes padded with zeros, which must go before the
                // comparison.
                string name = Encoding.ASCII.GetString(file, at + 8, 16).TrimEnd('\0');
                if (name == "__TEXT")
                {
                    textSize = BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(at + 48));
                }
                else if (name == "__LINKEDIT")
                {
                    linkMemory = BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(at + 32));
                    linkOffset = BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(at + 40));
                    linkSize = BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(at + 48));
                }
            }

            // Steps by the size each command states, so unknown commands are passed over.
            at += (int)Le(file, at + 4);
        }

        // The walk has to end just where the header's total size says; a command added without
        // updating that size fails here.
        Assert.Equal(32 + (int)Le(file, 20), at);
        var blobs = new Dictionary<uint, byte[]>();
        if (signatures > 0)
        {
            var super = file.AsSpan((int)dataOffset, (int)dataSize);
            Assert.Equal(0xfade0cc0u, Be(super, 0));
            for (int i = 0; i < (int)Be(super, 8); i++)
            {
                int offset = (int)Be(super, 16 + 8 * i);
                // Offsets count from the super blob's start, and a blob's length, at its byte 4,
                // includes its own header. A slot type listed twice makes Add throw.
                blobs.Add(Be(super, 12 + 8 * i), super.Slice(offset, (int)Be(super, offset + 4)).ToArray());
            }
        }

        return new SignedFile
        {
            bytes = file,
            cpu = Le(file, 4),
            commandCount = count,
            signatureCommands = signatures,
            dataOffset = dataOffset,
            dataSize = dataSize,
            textFileSize = textSize,
            linkEditOffset = linkOffset,
            linkEditFileSize = linkSize,
            linkEditMemorySize = linkMemory,
            blobs = blobs,
        };
    }

    static uint Be(ReadOnlySpan<byte> span, int at) => BinaryPrimitives.ReadUInt32BigEndian(span[at..]);
    static uint Le(byte[] bytes, int at) => BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at));
}
