namespace Util;

// A negative count reads to the end of the file. These also read from inside the Android package.
public static partial class FsUtil
{
    public static byte[] FileReadBytes(
        string file, SeekOrigin origin = SeekOrigin.Current, long offset = 0, int count = -1)
    {
        DataBuffer output = default;
        FileReadBytes(file, ref output, origin, offset, count);
        return output.bytes;
    }

    /// <returns>How many bytes were placed.</returns>
    public static int FileReadBytes(
        string file, byte[] bytes, SeekOrigin origin = SeekOrigin.Current, long offset = 0, int count = -1)
    {
        var output = new DataBuffer(bytes);
        FileReadBytes(file, ref output, origin, offset, count);
        return output.realCount;
    }

    /// <summary>Narrows the output to the bytes read; an output without an array gets a new one.</summary>
    public static void FileReadBytes(
        string file, ref DataBuffer output, SeekOrigin origin = SeekOrigin.Current, long offset = 0, int count = -1)
    {
        CheckWebGLFS();
        var isInZip = CheckPathInAndroidZip(file);
        var seeks = origin == SeekOrigin.End || offset != 0;
        if (isInZip && !output.isValid && !seeks && count < 0)
        {
            output = new DataBuffer(NetUtil.WebGetData(file) ?? throw CannotLoad(file));
            return;
        }

        using var stream = OpenSource(file);
        if (!stream.CanRead)
        {
            throw new NotSupportedException($"[FS] File {file} is not readable");
        }

        if (seeks)
        {
            if (!stream.CanSeek)
            {
                throw new NotSupportedException($"[FS] File {file} is not seekable");
            }

            stream.Seek(offset, origin);
        }

        if (isInZip)
        {
            FileReadAndroidZipBytes(stream, ref output, count);
        }
        else
        {
            var limit = count < 0 ? int.MaxValue : count;
            ReadUpTo(stream, ref output, (int)Math.Clamp(stream.Length - stream.Position, 0, limit));
        }
    }

    /// <summary>Reads a stream of unknown length, so a new array needs a positive count.</summary>
    public static void FileReadAndroidZipBytes(Stream stream, ref DataBuffer output, int count)
    {
        if (!output.isValid && count < 1)
        {
            throw new NotSupportedException();
        }

        ReadUpTo(stream, ref output, count < 0 ? int.MaxValue : count);
    }

    /// <summary>Whether a stream, just reopened or not, has to seek to get to the given place.</summary>
    public static bool NeedSeek(SeekOrigin origin, long offset, bool reOpen) =>
        offset != 0 || !(origin == SeekOrigin.Current || (origin == SeekOrigin.Begin && reOpen));

    private static void ReadUpTo(Stream stream, ref DataBuffer output, int count)
    {
        var target = output.isValid ? output : new DataBuffer(new byte[count]);
        var wanted = Math.Min(count, target.realCount);
        var read = stream.ReadAtLeast(target.span[..wanted], wanted, throwOnEndOfStream: false);
        output = output.isValid ? output with { count = read }
            : read < count ? new DataBuffer(target.bytes[..read])
            : target;
    }
}
