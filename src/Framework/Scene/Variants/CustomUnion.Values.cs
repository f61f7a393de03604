namespace Util;

// Kinds are never converted: a getter of another type logs an error and gives its type's default.
public partial struct CustomUnion
{
    public sbyte sbyteValue { readonly get => Scalar<sbyte>(); set => this = Create(value); }
    public byte byteValue { readonly get => Scalar<byte>(); set => this = Create(value); }
    public short shortValue { readonly get => Scalar<short>(); set => this = Create(value); }
    public ushort ushortValue { readonly get => Scalar<ushort>(); set => this = Create(value); }
    public int intValue { readonly get => Scalar<int>(); set => this = Create(value); }
    public uint uintValue { readonly get => Scalar<uint>(); set => this = Create(value); }
    public long longValue { readonly get => Scalar<long>(); set => this = Create(value); }
    public ulong ulongValue { readonly get => Scalar<ulong>(); set => this = Create(value); }
    public float floatValue { readonly get => Scalar<float>(); set => this = Create(value); }
    public double doubleValue { readonly get => Scalar<double>(); set => this = Create(value); }
    public bool boolValue { readonly get => Scalar<bool>(); set => this = Create(value); }
    public char charValue { readonly get => Scalar<char>(); set => this = Create(value); }
    public string? stringValue { get => (string?)Get(typeof(string)); set => this = Create(value ?? ""); }

    public sbyte[]? sbyteValues { get => Values<sbyte>(); set => this = Create(value ?? []); }
    public byte[]? byteValues { get => Values<byte>(); set => this = Create(value ?? []); }
    public short[]? shortValues { get => Values<short>(); set => this = Create(value ?? []); }
    public ushort[]? ushortValues { get => Values<ushort>(); set => this = Create(value ?? []); }
    public int[]? intValues { get => Values<int>(); set => this = Create(value ?? []); }
    public uint[]? uintValues { get => Values<uint>(); set => this = Create(value ?? []); }
    public long[]? longValues { get => Values<long>(); set => this = Create(value ?? []); }
    public ulong[]? ulongValues { get => Values<ulong>(); set => this = Create(value ?? []); }
    public float[]? floatValues { get => Values<float>(); set => this = Create(value ?? []); }
    public double[]? doubleValues { get => Values<double>(); set => this = Create(value ?? []); }
    public bool[]? boolValues { get => Values<bool>(); set => this = Create(value ?? []); }
    public char[]? charValues { get => Values<char>(); set => this = Create(value ?? []); }
    public string[]? stringValues { get => Values<string>(); set => this = Create(value ?? []); }

    public readonly Vec2 vec2 => Compound<Vec2>();
    public readonly Vec2Int vec2Int => Compound<Vec2Int>();
    public readonly Vec3 vec3 => Compound<Vec3>();
    public readonly Vec3Int vec3Int => Compound<Vec3Int>();
    public readonly Vec4 vec4 => Compound<Vec4>();
    public readonly Quat quat => Compound<Quat>();
    public readonly Color color => Compound<Color>();
    public readonly Color32 color32 => Compound<Color32>();
    public readonly Rect rect => Compound<Rect>();
    public readonly RectInt rectInt => Compound<RectInt>();
    public readonly Box bounds => Compound<Box>();
    public readonly BoxInt boundsInt => Compound<BoxInt>();
    public readonly Mat4 matrix4x4 => Compound<Mat4>();

    public void SetSbyteValue(uint idx, sbyte element) => SetElement(idx, element);
    public void SetByteValue(uint idx, byte element) => SetElement(idx, element);
    public void SetShortValue(uint idx, short element) => SetElement(idx, element);
    public void SetUshortValue(uint idx, ushort element) => SetElement(idx, element);
    public void SetIntValue(uint idx, int element) => SetElement(idx, element);
    public void SetUintValue(uint idx, uint element) => SetElement(idx, element);
    public void SetLongValue(uint idx, long element) => SetElement(idx, element);
    public void SetUlongValue(uint idx, ulong element) => SetElement(idx, element);
    public void SetFloatValue(uint idx, float element) => SetElement(idx, element);
    public void SetDoubleValue(uint idx, double element) => SetElement(idx, element);
    public void SetBoolValue(uint idx, bool element) => SetElement(idx, element);
    public void SetCharValue(uint idx, char element) => SetElement(idx, element);
    public void SetStringValue(uint idx, string element) => SetElement(idx, element);
}
