namespace Util;

/// <summary>The base of a class that owns one variant and offers its getters.</summary>
public class CustomUnionProxy
{
    [Authored] private protected CustomUnion _customUnion;

    public CustomUnion.Premitive premitive => _customUnion.premitive;
    public Type? premitiveType => _customUnion.premitiveType;
    public bool array => _customUnion.array;

    public sbyte sbyteValue => _customUnion.sbyteValue;
    public byte byteValue => _customUnion.byteValue;
    public short shortValue => _customUnion.shortValue;
    public ushort ushortValue => _customUnion.ushortValue;
    public int intValue => _customUnion.intValue;
    public uint uintValue => _customUnion.uintValue;
    public long longValue => _customUnion.longValue;
    public ulong ulongValue => _customUnion.ulongValue;
    public float floatValue => _customUnion.floatValue;
    public double doubleValue => _customUnion.doubleValue;
    public bool boolValue => _customUnion.boolValue;
    public char charValue => _customUnion.charValue;
    public string? stringValue => _customUnion.stringValue;

    public sbyte[]? sbyteValues => _customUnion.sbyteValues;
    public byte[]? byteValues => _customUnion.byteValues;
    public short[]? shortValues => _customUnion.shortValues;
    public ushort[]? ushortValues => _customUnion.ushortValues;
    public int[]? intValues => _customUnion.intValues;
    public uint[]? uintValues => _customUnion.uintValues;
    public long[]? longValues => _customUnion.longValues;
    public ulong[]? ulongValues => _customUnion.ulongValues;
    public float[]? floatValues => _customUnion.floatValues;
    public double[]? doubleValues => _customUnion.doubleValues;
    public bool[]? boolValues => _customUnion.boolValues;
    public char[]? charValues => _customUnion.charValues;
    public string[]? stringValues => _customUnion.stringValues;

    public Vec2 vec2 => _customUnion.vec2;
    public Vec2Int vec2Int => _customUnion.vec2Int;
    public Vec3 vec3 => _customUnion.vec3;
    public Vec3Int vec3Int => _customUnion.vec3Int;
    public Vec4 vec4 => _customUnion.vec4;
    public Quat quat => _customUnion.quat;
    public Color color => _customUnion.color;
    public Color32 color32 => _customUnion.color32;
    public Rect rect => _customUnion.rect;
    public RectInt rectInt => _customUnion.rectInt;
    public Box bounds => _customUnion.bounds;
    public BoxInt boundsInt => _customUnion.boundsInt;
    public Mat4 matrix4x4 => _customUnion.matrix4x4;

    public object? GetEnum(Type enumType) => _customUnion.GetEnum(enumType);

    public T GetEnum<T>() where T : struct, Enum => _customUnion.GetEnum<T>();

    public void Override<T>(T newValue) where T : unmanaged => _customUnion.Override(newValue);

    public void Override<T>(T[] newValues) where T : unmanaged => _customUnion.Override(newValues);
}
