/*
 * Checks MathUtil's hashes, ciphers, compression, Morton codes and direction maths, then the
 * moving average and the levelled PropVal. Fixed results are compared where an algorithm has known
 * values, and round trips over generated input cover the rest. The _MultiBlock calls form a
 * sequence: they share one stub by reference, which carries the state between blocks, and the last
 * call must pass final.
 */
using System.Security.Cryptography;
using CsCheck;
using Util;

namespace Hearthward.Framework.Tests;

public sealed class MathUtilTests : EngineTest
{
    [Fact]
    public void HashesMatchTheirKnownValues()
    {
        // The first value is ((97 * 131) + 98) * 131 + 99 = 1677554, from the character codes of
        // "abc".
        Assert.Equal((1677554u, 0x562F9CCDu), ("abc".BKDRHash(), "abc".CRC32Hash()));
        Assert.Equal(-1445389889, MathUtil.Hash(0, 0));
        Assert.Equal("1909f56bfc062723c751e8b465ee728b", MathUtil.ComputeHashStr(new([]), HashAlgType.Spooky));
        Assert.Equal([0x0A, 0xFF], MathUtil.HexStrToBytes("0aFf"));

        object? stub = null;
        // A block that is not final yields null and leaves its state in the stub; the closing call
        // then returns the MD5 of "abc" as a whole.
        Assert.Null(MathUtil.ComputeHashStr_MultiBlock(ref stub, new([.. "ab"u8])));
        Assert.Equal(
            "900150983cd24fb0d6963f7d28e17f72", MathUtil.ComputeHashStr_MultiBlock(ref stub, new([.. "c"u8]), true));
    }

    // The algorithm's published check values: the low word of the hash of the bytes 128, 129, 130...
    [Theory]
    [InlineData(1, 0x70DE1D26)]
    [InlineData(15, 0x83EC01F9)]
    [InlineData(16, 0xF274736C)]
    [InlineData(31, 0x027BCA7C)]
    [InlineData(32, 0xE5CFC8B6)]
    [InlineData(511, 0xCC1C8250)]
    public void TheFastHashIsRightForShortAndLongInputs(int length, uint expected)
    {
        // For length 511 the values pass 255, and the cast keeps the low eight bits, so 256
        // becomes 0.
        var input = Enumerable.Range(128, length).Select(value => (byte)value).ToArray();
        Assert.Equal(expected, MathUtil.Peek4(MathUtil.ComputeHashBytes(new(input), HashAlgType.Spooky), 0));
    }

    [Fact]
    public void EveryCipherUndoesItself() => Assert.All(Enum.GetValues<SymmAlgType>(), cipher =>
    {
        object? stub = null;
        byte[]? key = null, iv = null;
        DataBuffer secret = new(new byte[32]), plain = new(new byte[32]);
        // Key and IV start as null and are filled in by the encryption, so decryption has to
        // receive these same arrays. The 32-byte buffers are cut to the bytes really produced,
        // which is why plain.span ends up six long.
        MathUtil.SymmEncrypt_MultiBlock(ref stub, new([.. "hearth"u8]), ref secret, ref key, ref iv, true, cipher);
        MathUtil.SymmDecrypt_MultiBlock(ref stub, secret, ref plain, key, iv, true, cipher);
        Assert.Equal("hearth"u8, plain.span);
    });

    [Fact]
    public void EncryptingInBlocksGivesOrdinaryCbc()
    {
        var plain = new byte[40];
        object? stub = null;
        byte[]? key = null, iv = null;
        DataBuffer head = new(new byte[32]), tail = new(new byte[32]);
        MathUtil.SymmEncrypt_MultiBlock(ref stub, new(plain, 0, 32), ref head, ref key, ref iv);
        // The first call took 32 bytes, two whole AES blocks, without padding. The remaining 8 are
        // padded to 16 here, and the stub must carry the chaining over from the first call.
        MathUtil.SymmEncrypt_MultiBlock(ref stub, new(plain, 32), ref tail, key, iv, final: true);

        using var aes = Aes.Create();
        aes.Key = key;
        // The platform's own AES, with its default PKCS7 padding, reads the joined 32 + 16 bytes
        // as one message, which fails if the chain restarts at the second call.
        Assert.Equal(plain, aes.DecryptCbc([.. head.span, .. tail.span], iv.AsSpan()));
    }

    [Fact]
    public void AnyBytesSurviveTheWrap() => Gen.Select(Gen.Byte[0, 2].Array[0, 2000], Gen.Bool).Sample((bytes, high) =>
    {
        var wrap = MathUtil.LZ4Compress(new(bytes), high);
        // Wrapping may add at most eight bytes, even to input that does not compress.
        return wrap.Length <= bytes.Length + 8 && MathUtil.LZ4Decompress(new(wrap)).SequenceEqual(bytes);
    });

    [Theory]
    [InlineData("FFFFFF7F0100000000")]
    [InlineData("050000000500000000")]
    [InlineData("FFFFFFFF00000000")]
    [InlineData("00000000FFFFFFFF")]
    [InlineData("0500000001000000FF")]
    public void ACorruptWrapIsAnErrorAndNeverAResult(string hex)
    {
        var wrap = new DataBuffer(Convert.FromHexString(hex));
        var routine = MathUtil.LZ4DecompressRoutine(wrap, _ => Assert.Fail());
        // The routine does its work across MoveNext calls and reports corruption by throwing from
        // one of them, so it is driven until it ends or throws.
        Assert.Throws<InvalidDataException>(() => SpinWait.SpinUntil(() => !routine.MoveNext()));
    }

    [Fact]
    public void MortonCodesDecodeToTheirInputs() => Gen.Select(Gen.Short, Gen.Short).Sample((x, y) =>
    {
        MathUtil.MortonDecode(MathUtil.MortonEncode(x, y), out var decodedX, out var decodedY);
        return (x, y) == (decodedX, decodedY);
    });

    [Fact]
    public void DirectionsFollowTheEnginesConventions()
    {
        Assert.False(MathUtil.IsEquivalentVector(Vec3.up, Vec3.forward));
        // The second vector is the first times -2, so neither length nor sign matters to the
        // comparison.
        Assert.True(MathUtil.IsEquivalentVector(new Vec3(0, 1, 2), new Vec3(0, -2, -4)));
        Assert.Equal(Vec3.right, MathUtil.DirToQuaternion(Vec2.right) * Vec3.up, Near);
        var velocity = Vec3.zero;
        // From 350 to 10 degrees the short way is 20 forward through 360, so the angle rises;
        // plain damping would fall.
        Assert.True(MathUtil.SmoothDampEulerAngles(new(0, 350, 0), new(0, 10, 0), ref velocity, 1, null, 0.1f).y > 350);

        static bool Near(Vec3 a, Vec3 b) => a.Approximately(b, 1e-4f);
    }

    [Fact]
    public void TheRateIsAveragedOverClosedBuckets()
    {
        var rate = new TemporalMovingAverager(0.5, 2);
        host.frameSeconds = 0.0625;
        // Eight frames of 0.0625 s close one 0.5 s bucket, and two buckets are kept: 1000 / 0.5 =
        // 2000, then (1000 + 2000) / 1 = 3000, then (2000 + 0) / 1 = 2000.
        foreach (var (amount, expected) in new[] { (1000, 2000), (2000, 3000), (0, 2000) })
        {
            rate.accumulator += amount;
            for (var frame = 0; frame < 8; frame++)
            {
                Step();
                rate.Update();
            }

            Assert.Equal(expected, rate.average);
        }
    }

    [Fact]
    public void AddonsApplyByLevelAndAStaleHandleTouchesNothing()
    {
        var speed = new PropVal { baseVal = 100 };
        var stale = speed.NewAddon(5, toPercentage: false);
        stale.Dispose();
        speed.NewAddon(10, toPercentage: false);
        speed.NewAddon(20, toPercentage: true);
        var slow = speed.NewAddon(-10, toPercentage: true, addonLevelIdx: 1);
        slow.val = -50;
        // The addons created since may occupy the place this handle once had, so neither a second
        // Dispose nor a write may reach them; the write only logs a warning.
        stale.Dispose();
        stale.val = 1;

        ExpectWarning("Set invalid PropVal addonStub");
        // Within a level, percentages apply to the value entering it: 100 + 10 + 20% of 100 = 130.
        // Level 1 then takes 50% off, giving 65.
        Assert.Equal(65, speed.finalVal, 3);
        speed.Reset();
        Assert.False(slow.isValid);
    }
}
