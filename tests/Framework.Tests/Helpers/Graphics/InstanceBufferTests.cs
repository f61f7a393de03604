/*
 * Checks the byte layout and metadata that CreateInstDataBuffer writes for two instance
 * properties.
 */
using System.Runtime.InteropServices;
using Hearthward.Engine.Rendering;
using static Util.GraphicsUtil;

namespace Hearthward.Framework.Tests;

public class InstanceBufferTests : EngineTest
{
    [Fact]
    public void BlocksFollowTheHeaderEachAlignedToItsElements()
    {
        // Starting at index 1, the 9 is left out.
        var shared = InstDataInfo<float>.Spawn(7, 4, [9, 1, 2, 3], idx: 1, count: 3, oneElePerInst: false);
        var each = InstDataInfo<Vec4>.Spawn(8, 16, [new Vec4(4, 5, 6, 7)], idx: 0, count: 1, oneElePerInst: true);
        var metadata = new BatchProperty[2];

        using var buffer = CreateInstDataBuffer([shared, each], metadata);

        // The header takes 64 bytes, 0x40. Three floats end at 0x4C, which rounds up to 0x50 for
        // the 16-byte elements and leaves one zero float. The top bit marks one element per
        // instance.
        Assert.Equal([new BatchProperty(7, 0x40), new BatchProperty(8, 0x80000050)], metadata);
        Assert.Equal(
            [.. new float[16], 1, 2, 3, 0, 4, 5, 6, 7], MemoryMarshal.Cast<byte, float>(buffer.bytes).ToArray());
    }
}
