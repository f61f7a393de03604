/*
 * Checks that DataCache hands bytes out in order, refuses writes that don't fit or arrive during a
 * read, and returns its pooled array once.
 */
using Util;

namespace Hearthward.Framework.Tests;

public sealed class DataCacheTests : EngineTest
{
    [Fact]
    public void BytesLeaveInOrderAndAreLockedWhileRead()
    {
        var cache = new DataCache(4);
        var output = new DataBuffer(new byte[3]);
        cache.Write(new DataBuffer([1, 2, 3, 4]));
        // Four bytes already fill the capacity of 4, so three more must be refused.
        Assert.Throws<ArgumentException>(() => cache.Write(output));
        cache.Read(ref output);
        Assert.Equal([1, 2, 3], output.bytes);
        Assert.Equal([4], cache.BeginRead().span.ToArray());
        Assert.Throws<InvalidOperationException>(() => cache.Write(output));
        cache.EndRead();
        Assert.Equal(4, cache.leftCapacity);
    }

    [Fact]
    public void ASecondDisposeDoesNotPoolTheArrayTwice()
    {
        var cache = new DataCache(8, usePool: true);
        cache.Dispose();
        cache.Dispose();
        // An array pooled twice would be handed out by both calls.
        Assert.NotSame(PoolUtil.SpawnBuffer(8), PoolUtil.SpawnBuffer(8));
    }
}
