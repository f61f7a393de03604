using System.Buffers.Binary;

/// <summary>The icon files of Windows and macOS, each a list of pictures of several sizes, here all held as PNG.</summary>
internal static class IconFiles
{
    /// <summary>
    /// The sizes of a macOS icon by their four-letter types, the doubled ones for screens of double density.
    /// </summary>
    private static readonly (string type, int side)[] AppleSizes =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    /// <summary>A Windows icon: a directory of the pictures, then the pictures.</summary>
    public static byte[] Ico(int[] sides, Func<int, byte[]> png)
    {
        const int HeaderSize = 6, EntrySize = 16;
        byte[][] pictures = [.. sides.Select(png)];
        var file = new byte[HeaderSize + (EntrySize * sides.Length) + pictures.Sum(picture => picture.Length)];
        Span<byte> span = file;
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)sides.Length);
        int offset = HeaderSize + (EntrySize * sides.Length);
        for (int i = 0; i < sides.Length; i++)
        {
            Span<byte> entry = span.Slice(HeaderSize + (EntrySize * i), EntrySize);

            // A side of 256 is written as 0.
            entry[0] = entry[1] = (byte)(sides[i] & 0xFF);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)pictures[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            pictures[i].CopyTo(span[offset..]);
            offset += pictures[i].Length;
        }

        return file;
    }

    /// <summary>A macOS icon: the file's type and length, then each picture after its own type and length.</summary>
    public static byte[] Icns(Func<int, byte[]> png)
    {
        const int HeaderSize = 8;
        byte[][] pictures = [.. AppleSizes.Select(size => png(size.side))];
        var file = new byte[HeaderSize + pictures.Sum(picture => HeaderSize + picture.Length)];
        Span<byte> span = file;
        WriteHeader(span, "icns", file.Length);
        int offset = HeaderSize;
        for (int i = 0; i < pictures.Length; i++)
        {
            WriteHeader(span[offset..], AppleSizes[i].type, HeaderSize + pictures[i].Length);
            pictures[i].CopyTo(span[(offset + HeaderSize)..]);
            offset += HeaderSize + pictures[i].Length;
        }

        return file;
    }

    private static void WriteHeader(Span<byte> span, string type, int length)
    {
        for (int i = 0; i < 4; i++)
        {
            span[i] = (byte)type[i];
        }

        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)length);
    }
}
