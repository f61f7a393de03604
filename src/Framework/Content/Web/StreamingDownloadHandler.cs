using System.Text;
using Hearthward.Engine.Web;

namespace Util;

/// <summary>Streams a body into a file, into a caller's byte range, or into both.</summary>
public sealed class StreamingDownloadHandler : BodyReceiver
{
    private readonly FileStream? _file;
    private readonly bool _ownsFile;
    private readonly Exception? _openFailure;
    private DataBuffer _output;
    private string? _text;
    private int _contentLen;

    public StreamingDownloadHandler(string? file, bool append, int contentLen = -1)
        : this(file, append, default, contentLen)
    {
    }

    public StreamingDownloadHandler(string? file, bool append, DataBuffer output, int contentLen = -1)
        : this(output, contentLen)
    {
        if (!string.IsNullOrEmpty(file))
        {
            FileStream? opened = null;
            var mode = append ? FileMode.OpenOrCreate : FileMode.Create;
            _openFailure = RtUtil.SafeAction(() => opened = FsUtil.FileOpenWrite(file, mode));
            (_file, _ownsFile) = (opened, true);
            _file?.Seek(0, SeekOrigin.End);
        }
    }

    public StreamingDownloadHandler(FileStream file, int contentLen = -1)
        : this(file, default, contentLen)
    {
    }

    public StreamingDownloadHandler(FileStream file, DataBuffer output, int contentLen = -1)
        : this(output, contentLen) => _file = file;

    public StreamingDownloadHandler(DataBuffer output, int contentLen = -1) =>
        (_output, _contentLen) = (output, contentLen);

    /// <summary>The bytes of this response.</summary>
    public int downloadedBytes { get; private set; }

    public bool succeeded { get; private set; }

    public float progress => _contentLen >= 1 ? (float)downloadedBytes / _contentLen : 0;

    public byte[]? data => succeeded ? output.bytes : Nothing<byte[]>();

    public string? text => succeeded ? _text ??= Encoding.UTF8.GetString(output.span) : Nothing<string>();

    /// <summary>The bytes that earlier attempts left at the start of the range.</summary>
    internal int keptBytes { get; set; }

    private DataBuffer output => _output.isValid ? _output : throw new NotSupportedException();

    public override void Begin(long contentLength, bool restarts)
    {
        if (_openFailure != null)
        {
            throw new IOException(_openFailure.Message, _openFailure);
        }

        _contentLen = contentLength is >= 0 and <= int.MaxValue ? (int)contentLength : _contentLen;
        if (restarts)
        {
            keptBytes = 0;
            _file?.SetLength(0);
        }
    }

    public override void Receive(ReadOnlySpan<byte> chunk)
    {
        if (_output.isValid && !chunk.TryCopyTo(_output.span[(keptBytes + downloadedBytes)..]))
        {
            throw new IOException($"The body does not fit into {_output.realCount} bytes");
        }

        _file?.Write(chunk);
        downloadedBytes += chunk.Length;
    }

    public override void Complete()
    {
        _file?.Flush();
        _output.count = keptBytes + downloadedBytes;
        succeeded = true;
    }

    public override void Dispose()
    {
        if (_ownsFile)
        {
            _file?.Dispose();
        }

        base.Dispose();
    }

    private T? Nothing<T>() => _output.isValid ? default : throw new NotSupportedException();
}
