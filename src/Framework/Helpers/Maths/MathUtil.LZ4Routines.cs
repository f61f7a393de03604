using System.Collections;

namespace Util;

// These work on a copy of the input, on a worker thread. An output must be left alone until the callback.
public static partial class MathUtil
{
    public static IEnumerator LZ4CompressRoutine(
        DataBuffer input, Action<byte[]> callback, bool highCompression = false) =>
        LZ4Routine(input, result => callback(result.bytes), decompress: false, highCompression);

    public static IEnumerator LZ4CompressRoutine(
        DataBuffer input, ref DataBuffer output, Action<DataBuffer> callback, bool highCompression = false) =>
        LZ4Routine(input, callback, decompress: false, highCompression, output);

    public static IEnumerator LZ4DecompressRoutine(DataBuffer input, Action<byte[]> callback) =>
        LZ4Routine(input, result => callback(result.bytes), decompress: true);

    public static IEnumerator LZ4DecompressRoutine(
        DataBuffer input, ref DataBuffer output, Action<DataBuffer> callback) =>
        LZ4Routine(input, callback, decompress: true, output: output);

    public static void LZ4CompressAsync(DataBuffer input, Action<byte[]> callback, bool highCompression = false) =>
        RtUtil.StartRoutine(LZ4CompressRoutine(input, callback, highCompression));

    public static void LZ4CompressAsync(
        DataBuffer input, ref DataBuffer output, Action<DataBuffer> callback, bool highCompression = false) =>
        RtUtil.StartRoutine(LZ4CompressRoutine(input, ref output, callback, highCompression));

    public static void LZ4DecompressAsync(DataBuffer input, Action<byte[]> callback) =>
        RtUtil.StartRoutine(LZ4DecompressRoutine(input, callback));

    public static void LZ4DecompressAsync(DataBuffer input, ref DataBuffer output, Action<DataBuffer> callback) =>
        RtUtil.StartRoutine(LZ4DecompressRoutine(input, ref output, callback));

    /// <summary>When the work fails, the routine throws its error and the callback is not called.</summary>
    public static IEnumerator LZ4Routine(
        DataBuffer input,
        Action<DataBuffer> callback,
        bool decompress,
        bool highCompression = false,
        DataBuffer output = default)
    {
        var job = Task.Run(new LZ4Job(input.span.ToArray(), decompress, highCompression).Execute);
        while (!job.IsCompleted)
        {
            yield return null;
        }

        var result = job.GetAwaiter().GetResult();
        callback(output.isValid ? output.CopyFrom(result) : new DataBuffer(result));
    }

    private sealed class LZ4Job(byte[] input, bool decompress, bool highCompression)
    {
        public byte[] Execute() =>
            decompress ? LZ4Decompress(new DataBuffer(input)) : LZ4Compress(new DataBuffer(input), highCompression);
    }
}
