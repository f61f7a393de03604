using System.Buffers.Binary;
using System.Runtime.InteropServices;
using static System.Numerics.BitOperations;

namespace Util;

/// <summary>Version 2 of the SpookyHash function, with both seeds 0.</summary>
internal static class SpookyHash
{
    private const int Lanes = 12;
    private const int BlockBytes = Lanes * sizeof(ulong);
    private const int ShortLanes = 4;
    private const int PairBytes = 2 * sizeof(ulong);
    private const ulong Filler = 0xDEADBEEFDEADBEEF;

    private static ReadOnlySpan<byte> shortMixTurns => [50, 52, 30, 41, 54, 48, 38, 37, 62, 34, 5, 36];

    private static ReadOnlySpan<byte> shortEndTurns => [15, 52, 26, 51, 28, 9, 47, 54, 32, 25, 63];

    private static ReadOnlySpan<byte> mixTurns => [11, 32, 43, 31, 17, 28, 39, 57, 55, 54, 22, 46];

    private static ReadOnlySpan<byte> endTurns => [44, 15, 34, 21, 38, 33, 10, 13, 38, 53, 42, 54];

    /// <summary>Writes the 16 bytes of the hash: its two halves, each little-endian.</summary>
    public static void Compute(ReadOnlySpan<byte> data, Span<byte> digest)
    {
        var (first, second) = data.Length < 2 * BlockBytes ? HashShort(data) : HashLong(data);
        BinaryPrimitives.WriteUInt128LittleEndian(digest, new UInt128(second, first));
    }

    private static (ulong, ulong) HashShort(ReadOnlySpan<byte> data)
    {
        Span<ulong> h = [0, 0, Filler, Filler];
        var length = (ulong)data.Length;
        for (var lane = 2; data.Length >= PairBytes; lane ^= 2, data = data[PairBytes..])
        {
            h[lane] += Word(data, 0);
            h[lane + 1] += Word(data, 1);
            if (lane == 2)
            {
                MixShort(h);
            }
        }

        Span<ulong> tail = data.IsEmpty ? [Filler, Filler] : [0, 0];
        data.CopyTo(MemoryMarshal.AsBytes(tail));
        h[2] += tail[0];
        h[3] += tail[1] + (length << 56);
        for (var i = 0; i < shortEndTurns.Length; i++)
        {
            ref var target = ref h[(i + 3) % ShortLanes];
            ref var source = ref h[(i + 2) % ShortLanes];
            target ^= source;
            source = RotateLeft(source, shortEndTurns[i]);
            target += source;
        }

        return (h[0], h[1]);
    }

    private static void MixShort(Span<ulong> h)
    {
        for (var i = 0; i < shortMixTurns.Length; i++)
        {
            ref var lane = ref h[(i + 2) % ShortLanes];
            lane = RotateLeft(lane, shortMixTurns[i]) + h[(i + 3) % ShortLanes];
            h[i % ShortLanes] ^= lane;
        }
    }

    private static (ulong, ulong) HashLong(ReadOnlySpan<byte> data)
    {
        Span<ulong> h = [0, 0, Filler, 0, 0, Filler, 0, 0, Filler, 0, 0, Filler];
        for (; data.Length >= BlockBytes; data = data[BlockBytes..])
        {
            for (var i = 0; i < Lanes; i++)
            {
                h[i] += Word(data, i);
                h[(i + 2) % Lanes] ^= h[(i + 10) % Lanes];
                h[(i + 11) % Lanes] ^= h[i];
                h[i] = RotateLeft(h[i], mixTurns[i]);
                h[(i + 11) % Lanes] += h[(i + 1) % Lanes];
            }
        }

        Span<byte> tail = stackalloc byte[BlockBytes];
        data.CopyTo(tail);
        tail[^1] = (byte)data.Length;
        for (var i = 0; i < Lanes; i++)
        {
            h[i] += Word(tail, i);
        }

        for (var i = 0; i < 3 * Lanes; i++)
        {
            ref var next = ref h[(i + 1) % Lanes];
            h[(i + 11) % Lanes] += next;
            h[(i + 2) % Lanes] ^= h[(i + 11) % Lanes];
            next = RotateLeft(next, endTurns[i % Lanes]);
        }

        return (h[0], h[1]);
    }

    private static ulong Word(ReadOnlySpan<byte> data, int index) =>
        BinaryPrimitives.ReadUInt64LittleEndian(data[(index * sizeof(ulong))..]);
}
