/*
 * Covers the general helpers in Util: enum names, array edits, byte and JSON serialization,
 * reflection, versions, clock offset and frame classification. The tests are independent of each
 * other, but the JSON and reflection ones share Record and its base class, whose private members
 * and field attributes supply the cases. Expected bytes and text are written out literally, so a
 * change of stored format shows up as a failure.
 */
using System.Text.Json;
using Util;
using static Util.StatisticsUtil;
using Version = Util.Version;

namespace Hearthward.Framework.Tests;

public sealed class UtilityTests : EngineTest
{
    private enum Sparse
    {
        Huge = 1 << 30,
    }

    [Fact]
    public void EnumNamesCostNothingForLargeValues()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal("Huge", GeneralUtil.GetEnumName(Sparse.Huge));
        Assert.Null(GeneralUtil.GetEnumName(typeof(Sparse), 5));
        // A name table indexed by value would need over a billion entries for Huge. The allocation
        // limit rules that out, and the counter covers this thread only, so parallel tests do not
        // disturb it.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, MathUtil.Mega);
    }

    [Fact]
    public void AFailedInsertLeavesTheArrayAlone()
    {
        int[] array = [1, 2, 3];
        GeneralUtil.Insert(ref array, 1, 9);
        // The array is 1, 9, 2, 3 by now, so index 5 lies past the end. The throw must leave it
        // unchanged for the removal at index 2 to give 1, 9, 3.
        Assert.ThrowsAny<ArgumentException>(() => GeneralUtil.Insert(ref array, 5, 0));
        GeneralUtil.RemoveRangeAt(ref array, 2, 1);
        Assert.Equal([1, 9, 3], array);
    }

    [Fact]
    public void ByteImagesKeepTheirStoredLayout()
    {
        var strings = GeneralUtil.SerializeToBytes(["ab", ""]);
        // Little-endian layout: count 2, length 2, the two bytes of "ab", then length 0 for the
        // empty string. Dropping the final byte cuts that last length short, so reading must
        // throw.
        Assert.Equal("0200000002000000616200000000", Convert.ToHexString(strings));
        Assert.Equal(["ab", ""], GeneralUtil.DeserializeToStrs(strings));
        Assert.ThrowsAny<ArgumentException>(() => GeneralUtil.DeserializeToStrs(strings[..^1]));
        Assert.Equal("FFFFFFFF", Convert.ToHexString(GeneralUtil.SerializeToBytes(new[] { 1, -1 }, 4, 1)));
        // Seven bytes do not divide into four-byte elements, which is refused rather than rounded
        // down.
        Assert.Throws<ArgumentException>(() => GeneralUtil.DeserializeToArray<int>(new DataBuffer(new byte[7]), 4));

        var image = new byte[24];
        GeneralUtil.Serialize(new Box(new Vec3(1, 2, 3), new Vec3(4, 5, 6)), 24, image);
        Assert.Equal([1f, 2, 3, 4, 5, 6], GeneralUtil.DeserializeToArray<float>(new DataBuffer(image), 4));
        // Offset 12 skips the first three floats, leaving the box's second vector.
        Assert.Equal([new Vec3(4, 5, 6)], GeneralUtil.DeserializeToVector3Array(new DataBuffer(image, 12)));
    }

    [Fact]
    public void JsonHoldsTheAuthoredFieldsOnly()
    {
        Assert.Equal("""{"x":1,"y":0.1,"z":-3}""", GeneralUtil.SerializeToStr(new Vec3(1, 0.1f, -3)));
        var record = new Record { turns = [Quat.FromEuler(0, 90, 0)], owner = new SceneObject(), scratch = 4 };
        // _secret is private to the base class, so it is found only with includeBases. Its 7 must
        // survive the clone, while scratch and the scene object reference come back as defaults.
        ReflectionUtil.SetField(record, "_secret", 7, includeBases: true);

        var copy = GeneralUtil.Clone(record);

        Assert.Equal(record.turns, copy.turns);
        Assert.Equal((7, 0, null), (copy.secret, copy.scratch, copy.owner));
        // An unknown key is ignored, and a field absent from the text keeps its initializer, here
        // 1.
        Assert.Equal(1, GeneralUtil.Deserialize<Record>("""{"other":2}""").secret);
        Assert.Throws<JsonException>(() => GeneralUtil.Deserialize<Vec3>("null"));
    }

    [Fact]
    public void ReflectionReachesPrivateBaseMembersOnlyWhenAsked()
    {
        var record = new Record();
        Assert.Null(ReflectionUtil.GetField(record, "_secret"));
        Assert.Null(ReflectionUtil.InvokeMethod(record, "Fail"));
        // Fail is generic, so calling it without type arguments is an error. With them, the
        // method's own exception arrives unwrapped, not inside a TargetInvocationException.
        Assert.Throws<ArgumentException>(() => ReflectionUtil.InvokeMethod(record, "Fail", includeBases: true));
        Assert.Throws<TimeoutException>(() =>
            ReflectionUtil.InvokeMethod(record, "Fail", typeArgs: [typeof(TimeoutException)], includeBases: true));
    }

    [Fact]
    public void VersionsCompareByNumber()
    {
        Assert.True(new Version("1.2.3") < new Version("1.10.0"));
        // Surrounding space, leading zeros and one suffix do not affect equality; a second dash
        // makes the text invalid.
        Assert.Equal(new Version([1, 2, 3]), new Version(" 1.02.3-rc1"));
        Assert.All(["1.2", "1.2.3.4", "1.2.3-a-b"], text => Assert.Throws<ArgumentException>(() => new Version(text)));
    }

    [Fact]
    public void TheClockOffsetIgnoresSlowAndOldExchanges()
    {
        NTP.Add(new NTP(0, 90, 90, 2));
        // These give an offset of ((6 - 0) + (7 - 3)) / 2 = 5 and a delay of 2. The first exchange
        // has the same delay but offset 89, so only its age can exclude it; the last has a delay
        // of 99 and is excluded as slow.
        Enumerable.Range(0, 9).ForEach(_ => NTP.Add(new NTP(0, 6, 7, 3)));
        NTP.Add(new NTP(0, 6, 7, 100));
        Assert.Equal(5, NTP.avgOffset);
    }

    [Theory]
    [InlineData(5, 9.5, 0, PerfBottleneck.GPU)]
    [InlineData(9, 9, 0, PerfBottleneck.Balanced)]
    [InlineData(9, 5, 0, PerfBottleneck.CPU)]
    [InlineData(5, 5, 1, PerfBottleneck.PresentLimited)]
    [InlineData(5, 0, 1, PerfBottleneck.Indeterminate)]
    public void FramesAreClassifiedByWhatFillsThem(double main, double gpu, double wait, PerfBottleneck expected) =>
        Assert.Equal(
            expected, GetPerfBottleneck(new() { wholeFrame = 10, mainThread = main, gpu = gpu, presentWait = wait }));

    private class RecordBase
    {
        [Authored] private int _secret = 1;

        public int secret => _secret;

        private void Fail<T>()
            where T : Exception, new() => throw new T();
    }

    private sealed class Record : RecordBase
    {
        public List<Quat> turns = [];
        public SceneObject? owner;
        [NotAuthored] public int scratch;
    }
}
