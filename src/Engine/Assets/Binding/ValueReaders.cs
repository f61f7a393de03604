/*
 * Reads the types that have a compact notation and reports text that does not fit as an error at
 * its node. DataBinder calls TryRead before its other ways of reading, and a null result sends it
 * on to those. TryRead handles enumerations itself and looks other types up in a table of readers,
 * which share the helpers below for numbers, vector parts and layers. Infer serves fields of no
 * particular type, where the text alone decides. Numbers are parsed with the invariant culture, so
 * files read alike on every machine.
 */
using System.Globalization;
using System.Numerics;
using Hearthward.Engine.Rendering;

namespace Hearthward.Engine.Assets;

/// <summary>The notations of numbers, texts, enumerations and the engine's own value types.</summary>
internal static class ValueReaders
{
    private static readonly Dictionary<Type, Func<DataNode, object>> _readers = new()
    {
        [typeof(string)] = node => node.text,
        [typeof(bool)] = node => ReadBool(node),
        [typeof(char)] = node => node.text is [var only] ? only : throw node.Error("expected one character"),
        [typeof(sbyte)] = node => ReadInteger<sbyte>(node),
        [typeof(byte)] = node => ReadInteger<byte>(node),
        [typeof(short)] = node => ReadInteger<short>(node),
        [typeof(ushort)] = node => ReadInteger<ushort>(node),
        [typeof(int)] = node => ReadInteger<int>(node),
        [typeof(uint)] = node => ReadInteger<uint>(node),
        [typeof(long)] = node => ReadInteger<long>(node),
        [typeof(ulong)] = node => ReadInteger<ulong>(node),
        [typeof(float)] = node => ReadFloat(node),
        [typeof(double)] = node => ReadReal<double>(node),
        [typeof(decimal)] = node => ReadReal<decimal>(node),
        [typeof(Type)] = node => TypeCatalog.Require(node.text, typeof(object), node),
        [typeof(DataNode)] = node => node,
        [typeof(Vec2)] = node => new Vec2(Part(node, 0, 2), Part(node, 1, 2)),
        [typeof(Vec3)] = node => ReadVec3(node),
        [typeof(Vec4)] = node => new Vec4(Part(node, 0, 4), Part(node, 1, 4), Part(node, 2, 4), Part(node, 3, 4)),
        [typeof(Quat)] = node => ReadRotation(node),
        [typeof(Color)] = node => ReadColor(node),
        [typeof(Color32)] = node => (Color32)ReadColor(node),
        [typeof(LayerMask)] = node => ReadLayerMask(node),
        [typeof(Curve)] = ReadCurve,
        [typeof(Gradient)] = ReadGradient,
        [typeof(Shader)] = node =>
            Shader.Find(node.text) ?? throw node.Unknown("shader", node.text, Shader.all.Select(shader => shader.name)),
    };

    /// <summary>Null when the type has no notation here, or is spelled out field by field.</summary>
    public static object? TryRead(DataNode node, Type type)
    {
        // The table is keyed by exact type and cannot list each enumeration, so these are caught
        // first.
        if (type.IsEnum)
        {
            return ReadEnum(node, type);
        }

        // A mapping such as {x: 1, y: 2} is refused here if the type has authored fields, so that
        // DataBinder sets them by name.
        return _readers.TryGetValue(type, out var read) && !(node.isMap && AuthoredFields.Of(type).Length > 0)
            ? read(node)
            : null;
    }

    /// <summary>The value of a scalar for a field that can hold anything.</summary>
    public static object Infer(DataNode node) => node.text switch
    {
        "true" or "false" => ReadBool(node),
        var text when int.TryParse(text, CultureInfo.InvariantCulture, out var whole) => whole,
        var text when float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) => real,
        var text => text,
    };

    /// <summary>
    /// Letter case does not matter here, so True is accepted, whereas Infer takes only the
    /// lower-case words for a bool.
    /// </summary>
    public static bool ReadBool(DataNode node) =>
        bool.TryParse(node.text, out var value)
            ? value
            : throw node.Error($"expected true or false, found '{node.text}'");

    public static float ReadFloat(DataNode node) => ReadReal<float>(node);

    /// <summary>
    /// A single number fills all three parts, as Part ignores the index for a scalar: 2 gives (2,
    /// 2, 2).
    /// </summary>
    public static Vec3 ReadVec3(DataNode node) => new(Part(node, 0, 3), Part(node, 1, 3), Part(node, 2, 3));

    /// <summary>A single number is a yaw.</summary>
    public static Quat ReadRotation(DataNode node) =>
        Quat.FromEuler(node.isScalar ? new Vec3(0, ReadFloat(node), 0) : ReadVec3(node));

    public static int ReadLayer(DataNode node)
    {
        // A number is tried before a name, and both must pass the range check below. ReadLayerMask
        // shifts by the result, and C# would turn a shift by -1 into one by 31.
        var layer = int.TryParse(node.text, CultureInfo.InvariantCulture, out var number)
            ? number
            : Layers.Find(node.text);
        return layer is >= 0 and < Layers.Count
            ? layer
            : throw node.Unknown("layer", node.text, Layers.names.Where(name => name != ""));
    }

    private static T ReadInteger<T>(DataNode node)
        where T : IBinaryInteger<T>
    {
        // TryParse does not accept the 0x prefix, so it is cut off first. For a byte, 0xFF gives
        // 255 and 0x1FF is an error because it overflows; for an sbyte, 0xFF gives -1, since hex
        // digits are taken as the bit pattern.
        var isHex = node.text.StartsWith("0x", StringComparison.Ordinal);
        var style = isHex ? NumberStyles.HexNumber : NumberStyles.Integer;
        return T.TryParse(node.text.AsSpan(isHex ? 2 : 0), style, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw node.Error($"expected a whole number ({typeof(T).Name}), found '{node.text}'");
    }

    /// <summary>
    /// Exponents are allowed but thousands separators are not, so 1,5 is an error rather than 15. A
    /// number too large gives infinity for float and double, and an error for decimal.
    /// </summary>
    private static T ReadReal<T>(DataNode node)
        where T : INumber<T> =>
        T.TryParse(node.text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw node.Error($"expected a number, found '{node.text}'");

    /// <summary>
    /// The list length must match exactly: [1, 2] for a Vec3 fails with "expected 3 numbers, found
    /// 2".
    /// </summary>
    private static float Part(DataNode node, int index, int count) =>
        node.isScalar ? ReadFloat(node)
        : node.items.Count == count ? ReadFloat(node.items[index])
        : throw node.Error($"expected {count} numbers, found {node.items.Count}");

    private static object ReadEnum(DataNode node, Type type)
    {
        var isFlags = type.IsDefined(typeof(FlagsAttribute), inherit: false);
        var bits = 0L;
        foreach (var item in isFlags ? node.oneOrMany : [node])
        {
            // Members are tried first, so one called None or All takes precedence over the special
            // words. Flags combine by OR: members worth 1 and 4 give 5. The word all sets every
            // bit, including bits that no member names.
            bits |= Enum.TryParse(type, item.text, ignoreCase: true, out var member)
                ? Convert.ToInt64(member, CultureInfo.InvariantCulture)
                : (isFlags, item.text) switch
                {
                    (true, "none") => 0,
                    (true, "all") => -1,
                    _ => throw item.Unknown(type.Name, item.text, Enum.GetNames(type)),
                };
        }

        // ToObject cuts the 64 bits down to the underlying type, so -1 becomes 255 for a byte.
        return Enum.ToObject(type, bits);
    }

    private static Color ReadColor(DataNode node)
    {
        if (node.isList)
        {
            // Clamping lets Part report a wrong length: two items are checked against 3, and five
            // against 4. Three items leave alpha at 1.
            var count = Math.Clamp(node.items.Count, 3, 4);
            var alpha = count == 4 ? Part(node, 3, count) : 1;
            return new Color(Part(node, 0, count), Part(node, 1, count), Part(node, 2, count), alpha);
        }

        // Six digits are padded with FF, which makes the colour opaque: #FF9A3C is read as
        // FF9A3CFF.
        if (node.text is not ['#', .. { Length: 6 or 8 } digits]
            || !uint.TryParse(digits.PadRight(8, 'F'), NumberStyles.HexNumber, null, out var rgba))
        {
            throw node.Error($"expected a colour such as \"#FF9A3C\" (in quotes), found '{node.text}'");
        }

        // Each cast keeps the lowest byte after the shift, so FF9A3CFF gives red 255, green 154,
        // blue 60 and alpha 255.
        return new Color32((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
    }

    /// <summary>
    /// Each layer sets the bit of its number, so layers 0 and 3 give 1 + 8 = 9. After all, further
    /// layers change nothing because every bit is already set.
    /// </summary>
    private static LayerMask ReadLayerMask(DataNode node) =>
        node.oneOrMany.Aggregate(0, (bits, item) => item.text switch
        {
            "all" => -1,
            "none" => bits,
            _ => bits | (1 << ReadLayer(item)),
        });

    /// <summary>Points are joined by straight lines, unless the keys give their slopes.</summary>
    private static Curve ReadCurve(DataNode node) =>
        node.isScalar ? Curve.Constant(ReadFloat(node))
        : node.items.All(key => key is { isList: true, items.Count: 2 }) ? Curve.Polyline(node.As<Vec2[]>())
        : new Curve(node.As<CurveKey[]>());

    /// <summary>Colours without times are spread evenly.</summary>
    private static Gradient ReadGradient(DataNode node) => new([.. node.oneOrMany.Select((stop, i) => stop.isScalar
        ? new GradientStop(i / Math.Max(node.oneOrMany.Count - 1f, 1f), ReadColor(stop))
        : stop.As<GradientStop>())]);
}
