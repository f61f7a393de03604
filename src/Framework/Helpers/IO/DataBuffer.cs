namespace Util;

/// <summary>A slice of a shared byte array.</summary>
public struct DataBuffer
{
    /// <summary>Null in the default slice, which is not <see cref="isValid"/>.</summary>
    public byte[] bytes;

    public int offset;

    /// <summary>Negative means up to the end of the array.</summary>
    public int count;

    /// <summary>The offset is clamped to the array's last byte.</summary>
    public DataBuffer(byte[] bytes, int offset = 0, int count = -1)
    {
        this.bytes = bytes;
        this.offset = Math.Max(0, Math.Min(offset, bytes.Length - 1));
        this.count = count;
    }

    /// <summary>The usable length of the slice.</summary>
    public readonly int realCount => count < 0 ? maxCount : Math.Min(count, maxCount);

    public readonly int maxCount => bytes.Length - offset;

    public readonly bool isValid => bytes != null;

    public readonly Span<byte> span => memory.Span;

    public readonly Memory<byte> memory => new(bytes, offset, isValid ? realCount : count);

    public static implicit operator Span<byte>(DataBuffer buffer) => buffer.span;

    public static implicit operator ReadOnlySpan<byte>(DataBuffer buffer) => buffer.span;

    public static implicit operator Memory<byte>(DataBuffer buffer) => buffer.memory;

    public static implicit operator ReadOnlyMemory<byte>(DataBuffer buffer) => buffer.memory;

    public readonly byte Byte(int idx) => bytes[offset + idx];

    /// <summary>Copies the slice into pinned memory, whose address can be handed to native code.</summary>
    public readonly void CopyTo(out byte[] dst)
    {
        dst = GC.AllocateUninitializedArray<byte>(realCount, pinned: true);
        span.CopyTo(dst);
    }

    /// <summary>Copies into the start of this slice and returns the slice of the copied bytes.</summary>
    public readonly DataBuffer CopyFrom(ReadOnlySpan<byte> src)
    {
        if (src.Length > realCount)
        {
            throw new ArgumentException($"[Data Buffer] Buffer size = {realCount} < {src.Length}");
        }

        src.CopyTo(span);
        return this with { count = src.Length };
    }
}
