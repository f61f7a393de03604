using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Hearthward.Engine.Assets;

/// <summary>The content of a bundle, and its form on disk. Any thread may read or write one.</summary>
/// <remarks>
/// The layout is "HWB1", the body's length (int32, little-endian), the body's MD5, and the body: a file count, then
/// each file's address, name, length and content. The digest finds damage; it does not vouch for the publisher.
/// </remarks>
public sealed class BundleData
{
    private const int HashOffset = 8;
    private const int HeaderLength = HashOffset + MD5.HashSizeInBytes;

    private BundleData(IReadOnlyList<BundleFile> files, UInt128 hash) => (this.files, this.hash) = (files, hash);

    public IReadOnlyList<BundleFile> files { get; }

    public UInt128 hash { get; }

    /// <summary>The first four bytes of the hash, by which a caller can insist on one version of a bundle.</summary>
    public uint checksum => (uint)(hash >> 96);

    private static ReadOnlySpan<byte> magic => "HWB1"u8;

    public static byte[] Write(IReadOnlyList<BundleFile> files)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(new byte[HeaderLength]);
        writer.Write(files.Count);
        foreach (var file in files)
        {
            writer.Write(file.address);
            writer.Write(file.name);
            writer.Write(file.content.Length);
            writer.Write(file.content);
        }

        var bytes = stream.ToArray();
        magic.CopyTo(bytes);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(magic.Length), bytes.Length - HeaderLength);
        MD5.HashData(bytes.AsSpan(HeaderLength), bytes.AsSpan(HashOffset));
        return bytes;
    }

    /// <summary>Reads one bundle from the stream's position; whatever follows it is left alone.</summary>
    /// <param name="checksum">The expected <see cref="checksum"/>, or 0 for any.</param>
    /// <exception cref="InvalidDataException">It is not a bundle, is damaged, or is another version.</exception>
    public static BundleData Read(Stream stream, uint checksum = 0, int bufferSize = 32768)
    {
        var header = new byte[HeaderLength];
        if (stream.ReadAtLeast(header, HeaderLength, throwOnEndOfStream: false) < HeaderLength
            || !header.AsSpan().StartsWith(magic))
        {
            throw new InvalidDataException("This is not a bundle.");
        }

        var body = ReadBody(stream, BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(magic.Length)), bufferSize);
        var digest = MD5.HashData(body);
        if (!digest.AsSpan().SequenceEqual(header.AsSpan(HashOffset)))
        {
            throw new InvalidDataException("The bundle is damaged.");
        }

        var data = new BundleData(ReadFiles(body), BinaryPrimitives.ReadUInt128BigEndian(digest));
        return checksum == 0 || checksum == data.checksum
            ? data
            : throw new InvalidDataException("The bundle does not have the expected checksum.");
    }

    // Memory grows with what really arrives, whatever length the header claims.
    private static byte[] ReadBody(Stream stream, int length, int bufferSize)
    {
        using var body = new MemoryStream();
        var buffer = new byte[Math.Max(bufferSize, 1)];
        while (body.Length != length)
        {
            var count = length < 0 ? 0 : stream.Read(buffer, 0, (int)Math.Min(buffer.Length, length - body.Length));
            body.Write(buffer, 0, count > 0 ? count : throw new InvalidDataException("The bundle is cut short."));
        }

        return body.ToArray();
    }

    private static List<BundleFile> ReadFiles(byte[] body)
    {
        using var reader = new BinaryReader(new MemoryStream(body));
        try
        {
            var files = new List<BundleFile>();
            for (var left = reader.ReadInt32(); left > 0; left--)
            {
                var (address, name, length) = (reader.ReadString(), reader.ReadString(), reader.ReadInt32());
                files.Add(length >= 0 && length <= body.Length - reader.BaseStream.Position
                    ? new BundleFile(address, name, reader.ReadBytes(length))
                    : throw new EndOfStreamException());
            }

            return files;
        }
        catch (Exception error) when (error is IOException or FormatException)
        {
            throw new InvalidDataException("The bundle's file table is malformed.", error);
        }
    }
}
