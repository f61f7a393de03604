namespace Util;

/// <summary>A first-in-first-out byte store of fixed capacity whose oldest bytes can be read in place.</summary>
/// <remarks>Copies share the array but not the fill length, so use a cache through one variable only.</remarks>
public struct DataCache(int capacity, bool usePool = false) : IDisposable
{
    private DataBuffer _dataBuffer = new(usePool ? PoolUtil.SpawnBuffer(capacity) : new byte[capacity], count: 0);
    private int _readCount;

    public bool isReading { get; set; }

    public readonly bool isValid => _dataBuffer.isValid;

    public readonly int len => _dataBuffer.count;

    public readonly int capacity => _dataBuffer.maxCount;

    public readonly int leftCapacity => capacity - len;

    public readonly byte Byte(int idx) => _dataBuffer.Byte(idx);

    public void Write(DataBuffer input)
    {
        RefuseWhileReading("Write");
        if (input.realCount > leftCapacity)
        {
            throw new ArgumentException($"[Data Cache] Not enough cache: {capacity} < {len + input.realCount}");
        }

        input.span.CopyTo(_dataBuffer.bytes.AsSpan(len));
        _dataBuffer.count += input.realCount;
    }

    /// <summary>Moves as many of the oldest bytes as fit into the output, and narrows it to them.</summary>
    public void Read(ref DataBuffer output)
    {
        RefuseWhileReading("Read");
        output = output.CopyFrom(_dataBuffer.span[..Math.Min(len, output.realCount)]);
        Remove(output.count);
    }

    public void Remove(int count)
    {
        _dataBuffer.span[count..].CopyTo(_dataBuffer.span);
        _dataBuffer.count -= count;
    }

    /// <summary>Locks the oldest bytes (all for a negative count) until <see cref="EndRead"/> removes them.</summary>
    public DataBuffer BeginRead(int count = -1)
    {
        RefuseWhileReading("Read");
        if (len < count)
        {
            throw new ArgumentException($"[Data Cache] Not enough data to lock: {len} < {count}");
        }

        isReading = true;
        _readCount = count < 0 ? len : count;
        return _dataBuffer with { count = _readCount };
    }

    public void EndRead()
    {
        if (!isReading)
        {
            throw new InvalidOperationException();
        }

        Remove(_readCount);
        isReading = false;
        _readCount = 0;
    }

    public void Dispose()
    {
        if (usePool && isValid)
        {
            PoolUtil.DespawnBuffer(_dataBuffer.bytes);
            _dataBuffer = default;
        }
    }

    private readonly void RefuseWhileReading(string operation)
    {
        if (isReading)
        {
            throw new InvalidOperationException($"[Data Cache] {operation} when reading");
        }
    }
}
