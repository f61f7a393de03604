using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Util;

/// <summary>A tagged value in scene data: a primitive or an array of them, as a little-endian payload.</summary>
/// <remarks>
/// Vectors and the like are stored as arrays, and enumerations as their integers. Copies share a payload.
/// </remarks>
public partial struct CustomUnion
{
    public const string CreateMethodName = nameof(Create);

    private static readonly Encoding _encoding = Encoding.UTF8;

    [Authored] private Premitive _premitive;
    [Authored] private bool _array;
    [Authored] private byte[]? _bytes;

    private Array? _valuesCache;

    private CustomUnion(Premitive premitive, bool array, byte[]? bytes) =>
        (_premitive, _array, _bytes) = (premitive, array, bytes);

    /// <summary>The kind of the elements.</summary>
    public enum Premitive
    {
        Unknown,
        SByte,
        Byte,
        Short,
        UShort,
        Int,
        UInt,
        Long,
        ULong,
        Float,
        Double,
        Bool,
        Char,
        String,
    }

    /// <summary>Changing it installs the new kind's default value.</summary>
    public Premitive premitive
    {
        readonly get => _premitive;
        set => this = value == _premitive ? this : DefaultOf(value, _array);
    }

    /// <summary>Changing it installs an empty array or the default scalar.</summary>
    public bool array
    {
        readonly get => _array;
        set => this = value == _array ? this : DefaultOf(_premitive, value);
    }

    public readonly Type? premitiveType => kind?.type;

    public readonly Type? valueType => _array ? kind?.arrayType : kind?.type;

    /// <summary>The value in its stored form, or null while no kind is chosen.</summary>
    public object? value => kind is not { } known ? null
        : _array ? _valuesCache ??= known.DecodeArray(payload)
        : known.Decode(payload);

    /// <summary>Setting it keeps the first elements and fills up with defaults.</summary>
    public int arrayLen
    {
        readonly get => _array ? (kind ?? throw Unsupported(nameof(premitive), _premitive)).Count(payload) : 0;
        set
        {
            var old = RequireArray();
            var resized = Array.CreateInstance(premitiveType!, Math.Max(value, 0));
            Array.Copy(old, resized, Math.Min(old.Length, resized.Length));
            this = Create(resized);
        }
    }

    public readonly ReadOnlySpan<byte> payload => _bytes;

    private readonly Kind? kind => Kind.Of(_premitive);

    public static Premitive GetPremitive(Type? type) => Kind.TagOf(type);

    public static bool IsSupportedPremitiveType(Type? type) => GetPremitive(type) != Premitive.Unknown;

    public static bool IsSupportedValueType(Type type) =>
        IsSupportedPremitiveType(type.IsSZArray ? type.GetElementType() : type);

    public static bool IsSupportedComplexValueType(Type type) => _compounds.ContainsKey(type);

    public static bool IsActuallySupportedValueType(Type type) =>
        IsSupportedValueType(type) || type.IsEnum || IsSupportedComplexValueType(type);

    /// <summary>Stores a primitive, a text, an array of those, an enumeration or a compound value.</summary>
    public static CustomUnion Create(object value)
    {
        var type = value.GetType();
        if (IsSupportedValueType(type))
        {
            var tag = GetPremitive(type.GetElementType() ?? type);
            return new CustomUnion(tag, type.IsArray, Kind.Of(tag)!.Encode(value));
        }

        if (type.IsEnum)
        {
            return Create(Convert.ChangeType(value, type.GetEnumUnderlyingType()));
        }

        return _compounds.TryGetValue(type, out var compound)
            ? new CustomUnion(compound.element, true, compound.encode(value))
            : throw Unsupported("valType", type.Name);
    }

    public object? GetEnum(Type enumType)
    {
        if (!_array && _premitive is >= Premitive.SByte and <= Premitive.ULong)
        {
            return Enum.ToObject(enumType, value!);
        }

        Log.Error($"Invalid {nameof(valueType)}, want integer, existed = {valueType?.Name}");
        return null;
    }

    public T GetEnum<T>() where T : struct, Enum => GetEnum(typeof(T)) is T member ? member : default;

    /// <summary>The stored value as a <paramref name="type"/> that a variant can carry.</summary>
    public object? Get(Type type) => type.IsEnum ? GetEnum(type)
        : _compounds.TryGetValue(type, out var compound) ? compound.decode(this)
        : Holds(type) ? value : null;

    /// <summary>The payload has the kind and the length in which that compound type is stored.</summary>
    public readonly bool HoldsCompound(Type type) =>
        _compounds.TryGetValue(type, out var compound) && _premitive == compound.element && arrayLen == compound.count;

    /// <summary>Writes a scalar or a compound value into the payload in place, where every copy sees it.</summary>
    public void Override<T>(T newValue) where T : unmanaged
    {
        if (_compounds.TryGetValue(typeof(T), out var compound))
        {
            RequireShape(Kind.Of(compound.element)!.arrayType, compound.count);
            newValue = ScaleBox(newValue, 2f);
        }
        else
        {
            RequireShape(typeof(T), 0);
        }

        MemoryMarshal.Write(_bytes, in newValue);
        _valuesCache = null;
    }

    /// <summary>Writes as many elements as there are into the payload in place, where every copy sees them.</summary>
    public void Override<T>(T[] newValues) where T : unmanaged
    {
        RequireShape(typeof(T[]), newValues.Length);
        MemoryMarshal.AsBytes(newValues.AsSpan()).CopyTo(_bytes);
        _valuesCache = null;
    }

    private static NotSupportedException Unsupported(string what, object found) => new($"{what} = {found}");

    private static CustomUnion DefaultOf(Premitive tag, bool array) =>
        Kind.Of(tag) is { } kind ? new CustomUnion(tag, array, kind.DefaultPayload(array)) : default;

    // A box is held as centre and half size, but stored as centre and size.
    private static T ScaleBox<T>(T compound, float factor) where T : unmanaged
    {
        if (typeof(T) == typeof(Box))
        {
            Unsafe.As<T, Box>(ref compound).halfSize *= factor;
        }

        return compound;
    }

    private readonly bool Holds(Type wanted)
    {
        if (valueType != wanted)
        {
            Log.Error($"Invalid {nameof(valueType)}, want = {wanted.Name}, existed = {valueType?.Name}");
        }

        return valueType == wanted;
    }

    private readonly void RequireShape(Type written, int count)
    {
        if (valueType != written)
        {
            throw new NotSupportedException($"{nameof(valueType)} {written.Name} != {valueType?.Name}");
        }

        if (arrayLen != count)
        {
            throw new NotSupportedException($"{nameof(arrayLen)} {count} != {arrayLen}");
        }
    }

    private Array RequireArray() =>
        _array && value is Array values ? values : throw new InvalidOperationException("Not array");

    private readonly T Scalar<T>() where T : unmanaged => Holds(typeof(T)) ? Kind.Read<T>(payload) : default;

    private T[]? Values<T>() => Holds(typeof(T[])) ? (T[]?)value : null;

    private readonly T Compound<T>() where T : unmanaged
    {
        var compound = _compounds[typeof(T)];
        if (!Holds(Kind.Of(compound.element)!.arrayType))
        {
            return default;
        }

        if (arrayLen != compound.count)
        {
            Log.Error($"Invalid eleNum, want = {compound.count}, existed = {arrayLen}");
            return default;
        }

        return ScaleBox(MemoryMarshal.Read<T>(payload), 0.5f);
    }

    private void SetElement<T>(uint idx, T element)
    {
        T[] values = [.. Values<T>() ?? []];
        if (idx >= values.Length)
        {
            throw new IndexOutOfRangeException($"{nameof(idx)} = {idx}, {nameof(values)}.Length = {values.Length}");
        }

        values[idx] = element;
        this = Create(values);
    }
}
