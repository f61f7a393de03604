/*
 * Turns primitive arrays, strings, vectors and quaternions into byte images and back. Primitive
 * arrays go through Buffer.BlockCopy, which counts in bytes, while vectors and quaternions are
 * viewed as bytes through ImageOf, WriteRun and ReadRun. Strings have a format of their own, with
 * a count and length prefixes. RunLength settles how many elements a run has wherever a start and
 * a count are given. A DataBuffer supplies the backing array and the offset where reading or
 * writing begins.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Util;

// These images are a stored format: little-endian fields in declaration order, with no header or padding.
// They are copied straight from memory, since every platform that runs the game is little-endian.
public static partial class GeneralUtil
{
    /// <summary>
    /// These sizes are part of the stored format and must equal the in-memory sizes of Vec3 and
    /// Quat.
    /// </summary>
    private const int Vec3Bytes = 12;
    private const int QuatBytes = 16;

    /// <summary>The image of a run of primitives; a negative <paramref name="eleNum"/> runs to the end.</summary>
    public static byte[] SerializeToBytes(Array array, int eleSize, int eleStartIdx = 0, int eleNum = -1)
    {
        // The count is settled first because it sizes the result; Serialize then gets the settled
        // value instead of a negative one.
        var count = RunLength(array, eleStartIdx, eleNum);
        var bytes = new byte[eleSize * count];
        Serialize(array, eleSize, new DataBuffer(bytes), eleStartIdx, count);
        return bytes;
    }

    /// <summary>
    /// BlockCopy accepts only arrays of primitives and takes byte offsets, so eleSize must be the
    /// true size of one element.
    /// </summary>
    public static void Serialize(Array array, int eleSize, DataBuffer output, int eleStartIdx = 0, int eleNum = -1) =>
        Buffer.BlockCopy(
            array, eleSize * eleStartIdx, output.bytes, output.offset, eleSize * RunLength(array, eleStartIdx, eleNum));

    public static void Deserialize(DataBuffer input, Array array, int eleSize, int eleStartIdx = 0) =>
        Buffer.BlockCopy(input.bytes, input.offset, array, eleSize * eleStartIdx, input.realCount);

    public static T[] DeserializeToArray<T>(DataBuffer input, int eleSize)
    {
        // The division rounds down, yet Deserialize still copies realCount bytes, so a length that
        // is no multiple of eleSize makes BlockCopy throw.
        var array = new T[input.realCount / eleSize];
        Deserialize(input, (Array)array, eleSize);
        return array;
    }

    /// <summary>Writes the count, then each string as its byte length and its bytes (UTF-8 by default).</summary>
    public static byte[] SerializeToBytes(ICollection<string> strs, Encoding? encoding = null)
    {
        encoding ??= Encoding.UTF8;
        // For "ab" and "c" in UTF-8 this is 4 + (4 + 2) + (4 + 1) = 15 bytes.
        var bytes = new byte[sizeof(int) + strs.Sum(str => sizeof(int) + encoding.GetByteCount(str))];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, strs.Count);
        var rest = bytes.AsSpan(sizeof(int));
        foreach (var str in strs)
        {
            // The text is encoded first, four bytes in, because its byte length is known only
            // afterwards; the length then goes into the space left before it.
            var length = encoding.GetBytes(str, rest[sizeof(int)..]);
            BinaryPrimitives.WriteInt32LittleEndian(rest, length);
            rest = rest[(sizeof(int) + length)..];
        }

        return bytes;
    }

    /// <summary>Reads strings up to the end of the array, whatever the stored count says.</summary>
    public static string[] DeserializeToStrs(byte[] bytes, Encoding? encoding = null)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        encoding ??= Encoding.UTF8;
        var strs = new List<string>();
        // Skips the stored count, so an array shorter than four bytes throws, and one of exactly
        // four gives no strings.
        for (var rest = bytes.AsSpan(sizeof(int)); !rest.IsEmpty;)
        {
            // Slice throws if the stored length is negative or runs past the end.
            var text = rest.Slice(sizeof(int), BinaryPrimitives.ReadInt32LittleEndian(rest));
            strs.Add(encoding.GetString(text));
            rest = rest[(sizeof(int) + text.Length)..];
        }

        return [.. strs];
    }

    public static byte[] SerializeToBytes(Vec3 vector) => ImageOf<Vec3>([vector]).ToArray();

    public static byte[] SerializeToBytes(Quat quaternion) => ImageOf<Quat>([quaternion]).ToArray();

    public static byte[] SerializeToBytes(Vec3[] vectors) => ImageOf(Run(vectors, 0, -1)).ToArray();

    public static byte[] SerializeToBytes(Quat[] quaternions) => ImageOf(Run(quaternions, 0, -1)).ToArray();

    public static void Serialize(Vec3 vector, DataBuffer output) =>
        Serialize(vector, Vec3Bytes, output.bytes, output.offset);

    public static void Serialize(Quat quaternion, DataBuffer output) =>
        Serialize(quaternion, QuatBytes, output.bytes, output.offset);

    public static void Serialize(Vec3[] vectors, DataBuffer output, int startIdx = 0, int num = -1) =>
        WriteRun(Run(vectors, startIdx, num), output);

    public static void Serialize(Quat[] quaternions, DataBuffer output, int startIdx = 0, int num = -1) =>
        WriteRun(Run(quaternions, startIdx, num), output);

    public static Vec3 DeserializeToVector3(DataBuffer input) => ReadFourFloats(input).ToVector3();

    public static Quat DeserializeToQuaternion(DataBuffer input)
    {
        var floats = ReadFourFloats(input);
        return new Quat(floats.x, floats.y, floats.z, floats.w);
    }

    public static void Deserialize(DataBuffer input, out Vec3 vector) => vector = DeserializeToVector3(input);

    public static void Deserialize(DataBuffer input, out Quat quaternion) =>
        quaternion = DeserializeToQuaternion(input);

    /// <summary>
    /// The array is sized from the whole input, but startIdx and num select slots in the result,
    /// not in the input. With 36 bytes and startIdx 1, slots 1 and 2 get the first 24 bytes and
    /// slot 0 stays default.
    /// </summary>
    public static Vec3[] DeserializeToVector3Array(DataBuffer input, int startIdx = 0, int num = -1) =>
        ReadRun(input, new Vec3[input.realCount / Vec3Bytes], startIdx, num);

    public static Quat[] DeserializeToQuaternionArray(DataBuffer input, int startIdx = 0, int num = -1) =>
        ReadRun(input, new Quat[input.realCount / QuatBytes], startIdx, num);

    public static void Deserialize(DataBuffer input, Vec3[] vectors, int startIdx = 0, int num = -1) =>
        ReadRun(input, vectors, startIdx, num);

    public static void Deserialize(DataBuffer input, Quat[] quaternions, int startIdx = 0, int num = -1) =>
        ReadRun(input, quaternions, startIdx, num);

    /// <summary>Writes the image of a fixed-layout value: a vector, colour, rectangle, box or matrix.</summary>
    public static void Serialize<T>(T value, int managedObjSize, byte[] outputBytes, int offset = 0)
        where T : unmanaged => ImageOf<T>([value])[..managedObjSize].CopyTo(outputBytes.AsSpan(offset));

    /// <summary>
    /// Read throws if managedObjSize is smaller than T, and ignores bytes beyond the size of T.
    /// </summary>
    public static T Deserialize<T>(int managedObjSize, byte[] inputBytes, int offset = 0)
        where T : unmanaged => MemoryMarshal.Read<T>(inputBytes.AsSpan(offset, managedObjSize));

    /// <summary>Nothing needs checking while all platforms are little-endian.</summary>
    public static void CheckBlockCopyByteOrder()
    {
    }

    /// <summary>
    /// A negative num means the rest of the array: length 5 from index 2 gives 3. A start past the
    /// end gives a negative length and is rejected here, while an explicit num that is too large is
    /// left for the span or block copy to refuse.
    /// </summary>
    private static int RunLength(Array array, int startIdx, int num)
    {
        var length = num < 0 ? array.Length - startIdx : num;
        ArgumentOutOfRangeException.ThrowIfNegative(length, nameof(startIdx));
        return length;
    }

    private static Span<T> Run<T>(T[] array, int startIdx, int num) =>
        array.AsSpan(startIdx, RunLength(array, startIdx, num));

    /// <summary>
    /// This is a view of the same memory, not a copy, so callers copy it out at once.
    /// </summary>
    private static ReadOnlySpan<byte> ImageOf<T>(ReadOnlySpan<T> values)
        where T : unmanaged => MemoryMarshal.AsBytes(values);

    private static void WriteRun<T>(ReadOnlySpan<T> values, DataBuffer output)
        where T : unmanaged => ImageOf(values).CopyTo(output.bytes.AsSpan(output.offset));

    private static T[] ReadRun<T>(DataBuffer input, T[] values, int startIdx, int num)
        where T : unmanaged
    {
        // The target run, not realCount, decides how many bytes are read. Writing through this
        // view fills the caller's own array, which is also what is returned.
        var target = MemoryMarshal.AsBytes(Run(values, startIdx, num));
        input.bytes.AsSpan(input.offset, target.Length).CopyTo(target);
        return values;
    }

    private static Vec4 ReadFourFloats(DataBuffer input)
    {
        // Starts as zeros, so a 12-byte vector leaves w at 0; an input longer than the four floats
        // makes CopyTo throw.
        Span<Vec4> floats = [default];
        input.span.CopyTo(MemoryMarshal.AsBytes(floats));
        return floats[0];
    }
}
