using Hearthward.Engine.Rendering;

namespace Util;

// The buffers and draw commands of batch groups.
public static partial class GraphicsUtil
{
    public const int MaxGpuInstancingNum = 1023;

    private const int InstDataBufferHeaderBytes = 64;

    // A zero matrix, which is what a property at offset 0 reads.
    private static readonly Mat4[] _instDataBufferHeader = [default];

    public static int GetInstDataBufferBytes(int headerBytes, IEnumerable<InstDataInfoBase> instDataInfos) =>
        instDataInfos.Aggregate(headerBytes, static (cursor, info) => info.GetEndByteAddr(cursor));

    public static InstanceBuffer AllocInstDataBuffer(int headerBytes, IEnumerable<InstDataInfoBase> instDataInfos) =>
        new(GetInstDataBufferBytes(headerBytes, instDataInfos));

    public static void DeallocInstDataBuffer(InstanceBuffer buffer) => buffer.Dispose();

    /// <param name="metadataVals">Receives one entry for each block.</param>
    public static InstanceBuffer CreateInstDataBuffer(
        IReadOnlyCollection<InstDataInfoBase> instDataInfos, BatchProperty[] metadataVals)
    {
        var buffer = AllocInstDataBuffer(InstDataBufferHeaderBytes, instDataInfos);
        buffer.Write<Mat4>(_instDataBufferHeader, 0);
        var (cursor, index) = (InstDataBufferHeaderBytes, 0);
        foreach (var info in instDataInfos)
        {
            metadataVals[index++] = info.AppendToBuffer(buffer, ref cursor);
        }

        return buffer;
    }

    public static void DestroyInstDataBuffer(InstanceBuffer buffer) => DeallocInstDataBuffer(buffer);

    /// <summary>The arrays are not copied: they must stay as they are until the pass has been planned.</summary>
    public static void CreateBatchDrawCmds(
        BatchOutput cullingOutput,
        BatchDraw[] drawCmds,
        BatchDrawRange[] drawRanges,
        int[] visibleInsts,
        Vec3[]? instSortingPoses = null,
        int[]? drawCmdPickingInstIds = null)
    {
        cullingOutput.draws = drawCmds;
        cullingOutput.ranges = drawRanges;
        cullingOutput.visibleInstances = visibleInsts;
        cullingOutput.sortingPositions = instSortingPoses;
        cullingOutput.pickingIds = drawCmdPickingInstIds;
    }

    public static bool HasSortingPos(BatchDraw[] drawCmds) =>
        Array.Exists(drawCmds, static draw => (draw.flags & BatchDraw.HasSortingPosition) != 0);
}
