/*
 * Builds, reads and checks signatures in memory, one Mach-O part at a time. Sign fixes every size
 * first, then writes the load commands, then hashes the pages that contain them, and last writes
 * the super blob after the hashed range; changing that order would leave hashes of bytes that
 * later changed. Check goes the other way: it finds the code directory through CodeDirectory and
 * Blobs, tests its offsets, then compares each hash. Nothing is kept between calls, and faults are
 * reported as SealException.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Hearthward.Seal;

/// <summary>
/// A Mach-O program's embedded signature: a super blob that indexes a code directory, which hashes every page of
/// the file up to the signature and, in its special slots, the bundle's Info.plist, the requirements and the bundle's
/// sealed resources; then an empty set of requirements, and an empty wrapper where a certificate's signature would be.
/// An ad hoc signature is one without a certificate: the code directory's hash names the code.
/// </summary>
internal static class CodeSignature
{
    /// <summary>
    /// Each blob opens with one of these numbers and then its whole length, both big-endian, so 8
    /// bytes is the smallest blob there can be.
    /// </summary>
    public const uint SuperBlobMagic = 0xfade0cc0;
    public const uint CodeDirectoryMagic = 0xfade0c02;
    public const uint RequirementsMagic = 0xfade0c01;
    public const uint WrapperMagic = 0xfade0b01;
    public const uint EntitlementsMagic = 0xfade7171;
    public const uint DerEntitlementsMagic = 0xfade7172;

    /// <summary>
    /// A slot number has two uses: it is the key in the super blob's index, and for slots 1 to 7 it
    /// is also how many hashes before hashOffset the slot's hash lies. Info.plist and the resources
    /// have a hash but no blob here, since their contents are files of the bundle.
    /// </summary>
    public const uint SlotCodeDirectory = 0;
    public const int SlotInfo = 1;
    public const uint SlotRequirements = 2;
    public const int SlotResources = 3;
    public const uint SlotEntitlements = 5;
    public const uint SlotDerEntitlements = 7;
    public const uint SlotSignature = 0x10000;

    /// <summary>
    /// This version's header includes the executable segment's fields, the last of which ends at
    /// byte 88, so it goes together with CodeDirectoryHeaderSize.
    /// </summary>
    public const uint Version = 0x20400;
    public const uint FlagAdhoc = 0x2;
    public const uint FlagLinkerSigned = 0x20000;
    public const byte HashSha256 = 2;
    public const int HashSize = 32;
    /// <summary>
    /// Pages for hashing are 4096 bytes on every processor, unlike MachO.memoryPage, which is 16 KB
    /// on arm64.
    /// </summary>
    public const int PageShift = 12;
    public const int PageSize = 1 << PageShift;
    public const int CodeDirectoryHeaderSize = 88;
    /// <summary>The fields of the oldest code directory, up to its page size, which every one has.</summary>
    public const int CodeDirectoryMinimumSize = 44;
    /// <summary>The code directory's flag for the main program of a process, in its executable segment's flags.</summary>
    public const ulong ExecutableMainBinary = 0x1;

    /// <summary>
    /// The magic, the length 12 and a count of 0, big-endian. Sign's size list states this length
    /// as a literal 12, so the two must change together.
    /// </summary>
    static readonly byte[] EmptyRequirements = [0xfa, 0xde, 0x0c, 0x01, 0, 0, 0, 12, 0, 0, 0, 0];

    /// <summary>The special slots' contents hashed into a code directory: Info.plist and the sealed resources.</summary>
    public readonly record struct Bound(byte[]? info, byte[]? resources);

    /// <summary>
    /// Signs one Mach-O part ad hoc, replacing a signature that it has or adding the load command for one, and returns
    /// the signed part. The signature is appended at the end of __LINKEDIT, which grows to hold it.
    /// </summary>
    public static byte[] Sign(byte[] slice, string identifier, Bound bound, string name)
    {
        // The constructor throws on damaged load commands or segments outside the file, so the
        // segment offsets read from here on lie inside it.
        var macho = new MachO(slice, name);
        ulong linkEditEnd = macho.SegmentFileOffset(macho.linkEdit) + macho.SegmentFileSize(macho.linkEdit);
        int contentEnd;
        var kept = new List<(uint slot, byte[] blob)>();
        bool addCommand = macho.signatureCommand < 0;
        if (addCommand)
        {
            // A first signature goes at the end of the file and __LINKEDIT must stretch to cover
            // it, which works only if the segment already ends there.
            if (linkEditEnd != (ulong)slice.Length)
            {
                throw new SealException($"{name} holds bytes after its __LINKEDIT segment, where a signature would go");
            }

            // The new command takes 16 bytes straight after the present ones. With 1000 bytes of
            // commands it would end at 32 + 1000 + 16 = 1048, and a first section that began
            // sooner would be overwritten.
            if (MachO.HeaderSize + macho.commandsSize + 16 > macho.firstSectionOffset)
            {
                throw new SealException($"{name} has no room after its load commands for the signature's");
            }

            contentEnd = slice.Length;
        }
        else
        {
            (uint offset, uint size) = macho.signature;
            // Everything from the old signature's offset on is left out of the copy, so the
            // signature must start within __LINKEDIT or at its end and reach at least that end, or
            // other data of the segment would go too. The sums are 64-bit because two 32-bit
            // values could wrap.
            if (offset + (ulong)size > (ulong)slice.Length || offset + (ulong)size < linkEditEnd
                || offset < macho.SegmentFileOffset(macho.linkEdit))
            {
                throw new SealException($"{name}'s signature does not end its __LINKEDIT segment");
            }

            contentEnd = (int)offset;
            // Entitlements that the program was given stay with it.
            foreach ((uint slot, byte[] blob) in Blobs(slice.AsSpan((int)offset, (int)size), name))
            {
                if (slot is SlotEntitlements or SlotDerEntitlements)
                {
                    kept.Add((slot, blob));
                }
            }
        }

        // The signature starts at a multiple of 16, and the zero bytes that fill the gap are
        // hashed as code. Content of 10,001 bytes gives a limit of 10,016 and 3 pages, the last
        // one partly filled.
        int codeLimit = Align16(contentEnd);
        int codeSlots = (codeLimit + PageSize - 1) / PageSize;
        // This is the highest slot number in use, not a count of filled slots, because the hashes
        // are found by position. It is 2 with neither file, 3 with either, and up to 7 with kept
        // entitlements; slots between that go unused stay zero.
        int specialSlots = bound.info != null || bound.resources != null ? SlotResources : (int)SlotRequirements;
        foreach ((uint slot, _) in kept)
        {
            specialSlots = Math.Max(specialSlots, (int)slot);
        }

        // The closing zero byte is what Check looks for to find the identifier's end.
        byte[] ident = [.. Encoding.UTF8.GetBytes(identifier), 0];
        // The directory holds its header, the identifier, the special hashes from the highest slot
        // down to 1, then the page hashes; hashOffset points at the first page's. A 5-letter
        // identifier, 3 special slots and 3 pages give 88 + 6 + 96 = 190, and a directory of 190 +
        // 96 = 286 bytes.
        int hashOffset = CodeDirectoryHeaderSize + ident.Length + specialSlots * HashSize;
        int directorySize = hashOffset + codeSlots * HashSize;
        // A header with nothing after it. SignedWithCertificate takes a blob longer than these 8
        // bytes for a certificate's signature.
        byte[] wrapper = [0xfa, 0xde, 0x0b, 0x01, 0, 0, 0, 8];
        var blobs = new List<(uint slot, int size)> { (SlotCodeDirectory, directorySize), (SlotRequirements, 12) };
        blobs.AddRange(kept.Select(k => (k.slot, k.blob.Length)));
        blobs.Add((SlotSignature, wrapper.Length));
        // The super blob has a 12-byte header and 8 bytes of index for each blob. The 286-byte
        // directory with requirements and wrapper makes 12 + 24 + 286 + 12 + 8 = 342, padded to
        // 352.
        int superSize = 12 + 8 * blobs.Count + blobs.Sum(b => b.size);
        int dataSize = Align16(superSize);

        var signed = new byte[codeLimit + dataSize];
        slice.AsSpan(0, contentEnd).CopyTo(signed);
        // This reads the same array that is written below, so its segment values follow those
        // writes. Its signatureCommand was found before a command could be added, which is why the
        // position is worked out separately.
        var output = new MachO(signed, name);
        int command = addCommand ? MachO.HeaderSize + macho.commandsSize : macho.signatureCommand;
        if (addCommand)
        {
            // The header's count and total size of commands must both grow, or a reader would stop
            // before the new command.
            WriteLe(signed, 16, (uint)(macho.commandCount + 1));
            WriteLe(signed, 20, (uint)(macho.commandsSize + 16));
            WriteLe(signed, command, MachO.LoadCodeSignature);
            WriteLe(signed, command + 4, 16);
        }

        // The command's data offset equals codeLimit; Check refuses a signature where the two
        // differ.
        WriteLe(signed, command + 8, (uint)codeLimit);
        WriteLe(signed, command + 12, (uint)dataSize);
        // The segment has to end exactly where the file does, which Check also demands.
        ulong linkEditSize = (ulong)signed.Length - output.SegmentFileOffset(output.linkEdit);
        BinaryPrimitives.WriteUInt64LittleEndian(signed.AsSpan(output.linkEdit + 48), linkEditSize);
        ulong page = output.memoryPage;
        // The size in memory is rounded up to whole memory pages and never made smaller than it
        // was. A segment of 20,000 bytes needs 32,768 on arm64 and 20,480 elsewhere.
        ulong memorySize = Math.Max(output.U64(output.linkEdit + 32), (linkEditSize + page - 1) / page * page);
        BinaryPrimitives.WriteUInt64LittleEndian(signed.AsSpan(output.linkEdit + 32), memorySize);

        // The code directory, whose page hashes cover the load commands as they now stand.
        var directory = new byte[directorySize];
        var d = directory.AsSpan();
        WriteBe(d, 0, CodeDirectoryMagic);
        WriteBe(d, 4, (uint)directorySize);
        WriteBe(d, 8, Version);
        // The linker-signed flag is left out, since Check refuses it when the bundle's files are
        // given.
        WriteBe(d, 12, FlagAdhoc);
        WriteBe(d, 16, (uint)hashOffset);
        WriteBe(d, 20, CodeDirectoryHeaderSize);
        WriteBe(d, 24, (uint)specialSlots);
        WriteBe(d, 28, (uint)codeSlots);
        WriteBe(d, 32, (uint)codeLimit);
        d[36] = HashSize;
        d[37] = HashSha256;
        d[38] = 0;
        // The shift is stored, not the size: 12 stands for 4096.
        d[39] = PageShift;
        // Scatter, team and 64-bit limit stay 0; then the executable segment, which is __TEXT.
        BinaryPrimitives.WriteUInt64BigEndian(d[64..], output.SegmentFileOffset(output.text));
        BinaryPrimitives.WriteUInt64BigEndian(d[72..], output.SegmentFileSize(output.text));
        BinaryPrimitives.WriteUInt64BigEndian(d[80..],
            output.fileType == MachO.TypeExecutable ? ExecutableMainBinary : 0);
        ident.CopyTo(d[CodeDirectoryHeaderSize..]);
        // A file that is not given leaves its slot as zeros.
        if (bound.info != null)
        {
            SHA256.HashData(bound.info).CopyTo(d[(hashOffset - SlotInfo * HashSize)..]);
        }

        // Slot n begins n hashes before hashOffset. With hashOffset at 190, slot 2 is at 126 and
        // slot 3 at 94, right after the identifier.
        SHA256.HashData(EmptyRequirements).CopyTo(d[(hashOffset - (int)SlotRequirements * HashSize)..]);
        if (bound.resources != null)
        {
            SHA256.HashData(bound.resources).CopyTo(d[(hashOffset - SlotResources * HashSize)..]);
        }

        foreach ((uint slot, byte[] blob) in kept)
        {
            SHA256.HashData(blob).CopyTo(d[(hashOffset - (int)slot * HashSize)..]);
        }

        // By now the load commands must be final, since the first page holds them. Hashing stops
        // at codeLimit, so writing the super blob afterwards changes no hash; with a limit of
        // 10,016 the last page hashes 1,824 bytes.
        for (int i = 0; i < codeSlots; i++)
        {
            int start = i * PageSize;
            SHA256.HashData(signed.AsSpan(start, Math.Min(PageSize, codeLimit - start)))
                .CopyTo(d[(hashOffset + i * HashSize)..]);
        }

        // The super blob: its index, then each blob in the index's order.
        var s = signed.AsSpan(codeLimit);
        WriteBe(s, 0, SuperBlobMagic);
        WriteBe(s, 4, (uint)superSize);
        WriteBe(s, 8, (uint)blobs.Count);
        // Offsets in the index count from the super blob's start, not the file's; with three blobs
        // the first lies at 36.
        int at = 12 + 8 * blobs.Count;
        for (int i = 0; i < blobs.Count; i++)
        {
            WriteBe(s, 12 + 8 * i, blobs[i].slot);
            WriteBe(s, 16 + 8 * i, (uint)at);
            byte[] blob = blobs[i].slot switch
            {
                SlotCodeDirectory => directory,
                SlotRequirements => EmptyRequirements,
                SlotSignature => wrapper,
                _ => kept.First(k => k.slot == blobs[i].slot).blob,
            };
            blob.CopyTo(s[at..]);
            at += blob.Length;
        }

        return signed;
    }

    /// <summary>The blobs of a super blob, by slot.</summary>
    public static List<(uint slot, byte[] blob)> Blobs(ReadOnlySpan<byte> signature, string name)
    {
        if (signature.Length < 12 || ReadBe(signature, 0) != SuperBlobMagic)
        {
            throw new SealException($"{name}'s signature is not an embedded signature");
        }

        uint length = ReadBe(signature, 4);
        uint count = ReadBe(signature, 8);
        // The count is multiplied as a 64-bit number so that a huge one cannot wrap past the test.
        // The length may be less than the span, which leaves room for Sign's padding.
        if (length > signature.Length || 12 + 8L * count > length)
        {
            throw new SealException($"{name}'s signature runs past its end");
        }

        var blobs = new List<(uint, byte[])>();
        for (int i = 0; i < count; i++)
        {
            uint slot = ReadBe(signature, 12 + 8 * i);
            uint offset = ReadBe(signature, 16 + 8 * i);
            // The order matters: the blob's own 8-byte header must fit before its length can be
            // read from it. That length includes the header, so less than 8 is damage.
            if (offset + 8L > length || ReadBe(signature, (int)offset + 4) < 8
                || offset + (long)ReadBe(signature, (int)offset + 4) > length)
            {
                throw new SealException($"{name}'s signature blob {i} runs past the signature's end");
            }

            // Each blob is copied, so it does not change with the file's array. The list keeps the
            // index's order and any repeated slots.
            blobs.Add((slot, signature.Slice((int)offset, (int)ReadBe(signature, (int)offset + 4)).ToArray()));
        }

        return blobs;
    }

    /// <summary>A part's code directory, or null when it is not signed.</summary>
    public static byte[]? CodeDirectory(MachO macho, string name)
    {
        (uint offset, uint size) = macho.signature;
        if (macho.signatureCommand < 0)
        {
            return null;
        }

        if (offset + (ulong)size > (ulong)macho.bytes.Length)
        {
            throw new SealException($"{name}'s signature lies past its end");
        }

        foreach ((uint slot, byte[] blob) in Blobs(macho.bytes.AsSpan((int)offset, (int)size), name))
        {
            // A blob in this slot with another magic is passed over, and the search ends in an
            // exception if none fits.
            if (slot == SlotCodeDirectory && ReadBe(blob, 0) == CodeDirectoryMagic)
            {
                // The minimum lets callers read the fixed fields, up to the page shift at byte 39,
                // without testing the length again.
                return blob.Length >= CodeDirectoryMinimumSize
                    ? blob
                    : throw new SealException($"{name}'s code directory is cut short");
            }
        }

        throw new SealException($"{name}'s signature has no code directory");
    }

    /// <summary>The hash that names a signed part: the first 20 bytes of its code directory's SHA-256.</summary>
    public static byte[] CdHash(byte[] directory) => SHA256.HashData(directory)[..20];

    /// <summary>True when a certificate signed the part: its signature slot holds more than an empty wrapper.</summary>
    public static bool SignedWithCertificate(MachO macho, string name)
    {
        // Unsigned, ad hoc and linker-signed parts are answered from the flags, without a look at
        // the signature slot. A damaged signature throws instead of giving false.
        if (macho.signatureCommand < 0 || CodeDirectory(macho, name) is not { } directory
            || (ReadBe(directory, 12) & (FlagAdhoc | FlagLinkerSigned)) != 0)
        {
            return false;
        }

        (uint offset, uint size) = macho.signature;
        return Blobs(macho.bytes.AsSpan((int)offset, (int)size), name)
            .Any(b => b.slot == SlotSignature && b.blob.Length > 8);
    }

    /// <summary>
    /// Checks a part's signature by hashing again what it names: every page up to the signature, the requirements,
    /// entitlements, and the bound files when given. Returns the code directory.
    /// </summary>
    public static byte[] Check(MachO macho, string name, Bound? bound, string? identifier)
    {
        byte[] directory = CodeDirectory(macho, name) ?? throw new SealException($"{name} is not signed");
        (uint offset, uint size) = macho.signature;
        ulong linkEditEnd = macho.SegmentFileOffset(macho.linkEdit) + macho.SegmentFileSize(macho.linkEdit);
        if (offset + (ulong)size != linkEditEnd || linkEditEnd != (ulong)macho.bytes.Length)
        {
            throw new SealException($"{name}'s signature does not end both its __LINKEDIT segment and the file");
        }

        if (ReadBe(directory, 4) != directory.Length)
        {
            throw new SealException($"{name}'s code directory is cut short");
        }

        uint flags = ReadBe(directory, 12);
        int hashOffset = (int)ReadBe(directory, 16);
        int identOffset = (int)ReadBe(directory, 20);
        int specialSlots = (int)ReadBe(directory, 24);
        int codeSlots = (int)ReadBe(directory, 28);
        uint codeLimit = ReadBe(directory, 32);
        // The steps below assume 32-byte hashes of 4096-byte pages, so any other setting is
        // refused before they run.
        if (directory[36] != HashSize || directory[37] != HashSha256 || directory[39] != PageShift)
        {
            throw new SealException($"{name}'s code directory does not hash 4096-byte pages with SHA-256");
        }

        // Were the limit lower than the signature's offset, the bytes between them would be
        // covered by no hash.
        if (codeLimit != offset)
        {
            throw new SealException($"{name}'s code directory covers {codeLimit} bytes, but its signature is at {offset}");
        }

        // Values too large for an int have turned negative above and fail here. The special hashes
        // may not reach back before the identifier, the page hashes must end within the directory,
        // and their number must be exact: a limit of 10,016 needs 3.
        if (identOffset < 0 || identOffset >= directory.Length || hashOffset < 0 || specialSlots < 0
            || (long)hashOffset - (long)specialSlots * HashSize < identOffset
            || hashOffset + (long)codeSlots * HashSize > directory.Length
            || codeSlots != (codeLimit + PageSize - 1) / PageSize)
        {
            throw new SealException($"{name}'s code directory does not hold a hash for every page");
        }

        // Without a zero byte the search gives -1, and the identifier is then read as empty.
        int identEnd = Array.IndexOf(directory, (byte)0, identOffset);
        string ident = Encoding.UTF8.GetString(directory, identOffset, Math.Max(0, identEnd - identOffset));
        if (identifier != null && ident != identifier)
        {
            throw new SealException($"{name} is signed as {ident}, not {identifier}");
        }

        for (int i = 0; i < codeSlots; i++)
        {
            int start = i * PageSize;
            var page = macho.bytes.AsSpan(start, (int)Math.Min(PageSize, codeLimit - start));
            if (!SHA256.HashData(page).AsSpan().SequenceEqual(directory.AsSpan(hashOffset + i * HashSize, HashSize)))
            {
                throw new SealException($"{name}'s page {i}, at byte {start}, is not the page that was signed");
            }
        }

        // A slot above the directory's highest reads as zeros, like an unused one, so a blob there
        // fails its comparison and no bytes outside the special hashes are taken for a hash.
        ReadOnlySpan<byte> Special(int slot) => slot > specialSlots
            ? new byte[HashSize]
            : directory.AsSpan(hashOffset - slot * HashSize, HashSize);

        // The code directory is not compared, as it cannot contain its own hash, nor is the
        // signature slot, which has no place among the special hashes.
        foreach ((uint slot, byte[] blob) in Blobs(macho.bytes.AsSpan((int)offset, (int)size), name))
        {
            if (slot is SlotRequirements or SlotEntitlements or SlotDerEntitlements
                && !SHA256.HashData(blob).AsSpan().SequenceEqual(Special((int)slot)))
            {
                throw new SealException($"{name}'s blob in slot {slot} is not the one that its code directory names");
            }
        }

        // The flags matter only when the bundle's files are given; without them, a part signed
        // with a certificate or by the linker can pass.
        if (bound is { } files)
        {
            if ((flags & FlagAdhoc) == 0 || (flags & FlagLinkerSigned) != 0)
            {
                throw new SealException($"{name} is not signed ad hoc by itself (its flags are 0x{flags:x})");
            }

            CheckBound(files.info, SlotInfo, "Info.plist");
            CheckBound(files.resources, SlotResources, "_CodeSignature/CodeResources");
        }

        return directory;

        // A missing file fails here, although Sign accepts one: checking against a bundle needs
        // both.
        void CheckBound(byte[]? contents, int slot, string file)
        {
            if (contents == null || !SHA256.HashData(contents).AsSpan().SequenceEqual(Special(slot)))
            {
                throw new SealException($"{name}'s signature does not bind the bundle's {file} as it is");
            }
        }
    }

    /// <summary>
    /// Adding 15 and clearing the low four bits rounds up, so 342 becomes 352 and 352 stays as it
    /// is.
    /// </summary>
    static int Align16(int value) => (value + 15) & ~15;

    /// <summary>
    /// The signature is big-endian and the load commands little-endian, so WriteBe serves the one
    /// and WriteLe the other. Each throws when fewer than 4 bytes remain at the offset.
    /// </summary>
    static uint ReadBe(ReadOnlySpan<byte> span, int at) => BinaryPrimitives.ReadUInt32BigEndian(span[at..]);
    static void WriteBe(Span<byte> span, int at, uint value) => BinaryPrimitives.WriteUInt32BigEndian(span[at..], value);
    static void WriteLe(byte[] bytes, int at, uint value) =>
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(at), value);
}
