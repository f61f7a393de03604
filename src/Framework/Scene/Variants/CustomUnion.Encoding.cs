/*
 * Converts values to the byte payloads of the union and back. A tag selects a Kind: Fixed copies
 * the memory of unmanaged primitives, while Text handles strings, whose length varies. Compound
 * structs have no Kind of their own; their entry gives the element's tag and count, so their
 * payload has the layout of a primitive array. A payload does not name its own type, so the reader
 * must already know the tag and whether it holds an array.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Util;

public partial struct CustomUnion
{
    private static readonly Dictionary<Type, CompoundKind> _compounds = new([
        CompoundKind.Of<Vec2, float>(),
        CompoundKind.Of<Vec2Int, int>(),
        CompoundKind.Of<Vec3, float>(),
        CompoundKind.Of<Vec3Int, int>(),
        CompoundKind.Of<Vec4, float>(),
        CompoundKind.Of<Quat, float>(),
        CompoundKind.Of<Color, float>(),
        CompoundKind.Of<Color32, byte>(),
        CompoundKind.Of<Rect, float>(),
        CompoundKind.Of<RectInt, int>(),
        CompoundKind.Of<Box, float>(),
        CompoundKind.Of<BoxInt, int>(),
        CompoundKind.Of<Mat4, float>(),
    ]);

    /// <summary>
    /// Copies the memory in the machine's byte order; the result shares nothing with the source.
    /// </summary>
    private static byte[] BytesOf<T>(params ReadOnlySpan<T> values) where T : unmanaged =>
        MemoryMarshal.AsBytes(values).ToArray();

    /// <summary>A struct that is stored as the array of its fields.</summary>
    private sealed record CompoundKind(
        Premitive element, int count, Func<object, byte[]> encode, Func<CustomUnion, object> decode)
    {
        /// <summary>
        /// The count is a ratio of sizes: a struct of 16 bytes made of floats has 16 / 4 = 4
        /// elements. The unboxing cast in encode demands exactly T.
        /// </summary>
        public static KeyValuePair<Type, CompoundKind> Of<T, TElement>() where T : unmanaged => new(typeof(T), new(
            Kind.TagOf(typeof(TElement)),
            Unsafe.SizeOf<T>() / Unsafe.SizeOf<TElement>(),
            value => BytesOf(ScaleBox((T)value, 2f)),
            union => union.Compound<T>()));
    }

    /// <summary>The payload format of one primitive kind.</summary>
    private abstract class Kind(Type type)
    {
        // Indexed by tag.
        private static readonly Kind?[] _all =
        [
            null, new Fixed<sbyte>(), new Fixed<byte>(), new Fixed<short>(), new Fixed<ushort>(), new Fixed<int>(),
            new Fixed<uint>(), new Fixed<long>(), new Fixed<ulong>(), new Fixed<float>(), new Fixed<double>(),
            new Fixed<bool>(), new Fixed<char>(), new Text(),
        ];

        public Type type { get; } = type;

        public Type arrayType { get; } = type.MakeArrayType();

        /// <summary>
        /// The cast to uint turns negative tags into huge numbers, so one comparison rejects both
        /// ends: -1 and 14 throw, 1 to 13 give a kind, and 0 gives null. An entry's position in the
        /// table must equal its tag's number.
        /// </summary>
        public static Kind? Of(Premitive tag) =>
            (uint)tag < _all.Length ? _all[(int)tag] : throw Unsupported("premitive", tag);

        /// <summary>
        /// A type without an entry becomes Unknown. A null type matches the empty first entry and
        /// gives tag 0.
        /// </summary>
        public static Premitive TagOf(Type? type) => (Premitive)Array.FindIndex(_all, kind => kind?.type == type) switch
        {
            < 0 => Premitive.Unknown,
            var tag => tag,
        };

        /// <summary>
        /// Any nonzero byte becomes a proper true, where a raw copy of 2 would make a bool that may
        /// not equal true. Bytes beyond the size of T are ignored; too few throw.
        /// </summary>
        public static T Read<T>(ReadOnlySpan<byte> payload) where T : unmanaged =>
            typeof(T) == typeof(bool)
                ? Unsafe.BitCast<bool, T>(MemoryMarshal.Read<byte>(payload) != 0)
                : MemoryMarshal.Read<T>(payload);

        public abstract byte[] DefaultPayload(bool array);

        public abstract int Count(ReadOnlySpan<byte> payload);

        /// <param name="value">A scalar or an array.</param>
        public abstract byte[] Encode(object value);

        public abstract object Decode(ReadOnlySpan<byte> payload);

        public abstract Array DecodeArray(ReadOnlySpan<byte> payload);
    }

    private sealed class Fixed<T>() : Kind(typeof(T)) where T : unmanaged
    {
        private static int size => Unsafe.SizeOf<T>();

        public override byte[] DefaultPayload(bool array) => new byte[array ? 0 : size];

        /// <summary>
        /// The division drops a remainder: 10 bytes of int count as 2, which is why DecodeArray
        /// checks the length first.
        /// </summary>
        public override int Count(ReadOnlySpan<byte> payload) => payload.Length / size;

        public override byte[] Encode(object value) => value is T scalar ? BytesOf(scalar) : BytesOf<T>((T[])value);

        public override object Decode(ReadOnlySpan<byte> payload) => Read<T>(payload);

        public override Array DecodeArray(ReadOnlySpan<byte> payload)
        {
            if (payload.Length % size != 0)
            {
                throw new ArgumentException($"{payload.Length} bytes are no array of {type.Name}.", nameof(payload));
            }

            var values = new T[Count(payload)];
            for (var i = 0; i < values.Length; i++)
            {
                values[i] = Read<T>(payload[(i * size)..]);
            }

            return values;
        }
    }

    /// <summary>One text is its bare bytes; an array is a count and then each text behind its byte length.</summary>
    private sealed class Text() : Kind(typeof(string))
    {
        /// <summary>
        /// An empty array still needs its count, four zero bytes, whereas an empty text has no
        /// bytes.
        /// </summary>
        public override byte[] DefaultPayload(bool array) => new byte[array ? sizeof(int) : 0];

        /// <summary>
        /// Holds for array payloads only, since a single text has no count in front.
        /// </summary>
        public override int Count(ReadOnlySpan<byte> payload) => Read<int>(payload);

        /// <summary>
        /// Texts of 3 and 0 bytes take 4 + (4 + 3) + (4 + 0) = 15 bytes. A null element is written
        /// as an empty text and is read back as one.
        /// </summary>
        public override byte[] Encode(object value) => value is string?[] texts
            ? [.. BytesOf(texts.Length), .. texts.Select(text => Encode(text ?? "")).SelectMany(WithLength)]
            : _encoding.GetBytes((string)value);

        public override object Decode(ReadOnlySpan<byte> payload) => _encoding.GetString(payload);

        public override Array DecodeArray(ReadOnlySpan<byte> payload)
        {
            var texts = new List<string>();
            // Skips the count and reads until the bytes run out.
            for (var rest = payload[sizeof(int)..]; !rest.IsEmpty;)
            {
                // Slice throws on a negative length or one past the end, so each round consumes at
                // least four bytes and the loop ends.
                var text = rest.Slice(sizeof(int), Read<int>(rest));
                texts.Add(_encoding.GetString(text));
                rest = rest[(sizeof(int) + text.Length)..];
            }

            return texts.ToArray();
        }

        private static byte[] WithLength(byte[] text) => [.. BytesOf(text.Length), .. text];
    }
}
