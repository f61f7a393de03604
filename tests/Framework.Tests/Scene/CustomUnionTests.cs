/*
 * Checks how CustomUnion turns values into bytes and back. Theory cases compare the stored payload
 * with a hex string and read the value again by its own type. The facts cover mismatched getters,
 * overriding a stored array in place, and building a union up field by field.
 */
using Util;

namespace Hearthward.Framework.Tests;

public sealed class CustomUnionTests : EngineTest
{
    /// <summary>
    /// Numbers are little-endian, so 7 becomes 07000000. A lone string or a primitive array carries
    /// no length, but a string array does: count 2, then length 2 with 6162, then length 0. The
    /// Box's last three floats read 1, twice the 0.5 passed in.
    /// </summary>
    public static TheoryData<object, string> payloads => new()
    {
        { 7, "07000000" },
        { (sbyte)-2, "FE" },
        { new sbyte[] { -1 }, "FF" },
        { new[] { true, false, true }, "010001" },
        { "é", "C3A9" },
        { new[] { "ab", "" }, "0200000002000000616200000000" },
        { DayOfWeek.Wednesday, "03000000" },
        { new RectInt(1, 2, 3, 4), "01000000020000000300000004000000" },
        { new Box(Vec3.zero, Vec3.one / 2f), "0000000000000000000000000000803F0000803F0000803F" },
    };

    [Theory]
    [MemberData(nameof(payloads))]
    public void ValuesAreStoredInTheAgreedBytesAndComeBack(object value, string hex)
    {
        var union = CustomUnion.Create(value);

        Assert.Equal(hex, Convert.ToHexString(union.payload));
        Assert.Equal(value, union.Get(value.GetType()));
    }

    [Fact]
    public void AGetterOfAnotherTypeOrLengthLogsAndGivesTheDefault()
    {
        Assert.Equal(0, CustomUnion.Create(7).longValue);
        Assert.Equal(Vec4.zero, CustomUnion.Create(new float[] { 1, 2, 3, 4, 5 }).vec4);
        Assert.Null(CustomUnion.Create(3f).GetEnum(typeof(DayOfWeek)));

        // The bad reads above return defaults without throwing; their log entries are claimed here
        // afterwards.
        ExpectError("want = Int64, existed = Int32");
        ExpectError("Invalid eleNum, want = 4, existed = 5");
        ExpectError("want integer");
    }

    [Fact]
    public void OverridingWritesThroughToCopiesAndRefusesAnotherShape()
    {
        var union = CustomUnion.Create(new[] { 1, 2, 3 });
        var copy = union;
        Assert.Same(union.intValues, union.intValues);

        union.Override([4, 5, 6]);

        Assert.Equal([4, 5, 6], union.intValues!);
        Assert.Equal(new Vec3Int(4, 5, 6), copy.vec3Int);
        // An override must keep both element type and length, because copies share the stored
        // value.
        Assert.Equal("arrayLen 4 != 3", Assert.Throws<NotSupportedException>(() => union.Override(new int[4])).Message);
        Assert.Throws<NotSupportedException>(() => union.Override(1f));
    }

    [Fact]
    public void AuthoringResizesAndEditsArraysOnly()
    {
        var union = new CustomUnion { premitive = CustomUnion.Premitive.String };
        Assert.Throws<InvalidOperationException>(() => union.arrayLen = 1);

        union.array = true;
        union.arrayLen = 2;
        union.SetStringValue(1, "b");

        // Element 0 was never set, so growing the array must fill it with an empty string.
        Assert.Equal(["", "b"], union.stringValues!);
        Assert.Throws<IndexOutOfRangeException>(() => union.SetStringValue(2, "c"));
    }
}
