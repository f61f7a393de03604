namespace Hearthward.Engine.Web;

/// <summary>Writes a body to a file, which is not touched until the server has agreed to send one.</summary>
/// <param name="removeOnAbort">
/// An aborted request removes the file, even one that was only to be appended to. Any other failure keeps what has been
/// written, for a later request to go on from.
/// </param>
public sealed class FileReceiver(string file, bool append = false, bool removeOnAbort = false) : BodyReceiver
{
    private FileStream? _stream;

    public bool hasBegun { get; private set; }

    public override void Begin(long contentLength, bool restarts)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        var mode = append && !restarts ? FileMode.Append : FileMode.Create;
        _stream = new FileStream(file, mode, FileAccess.Write, FileShare.Read, bufferSize: 0);
        hasBegun = true;
    }

    public override void Receive(ReadOnlySpan<byte> chunk) => _stream!.Write(chunk);

    public override void Complete() => _stream!.Dispose();

    public override void Fail(bool isAborted)
    {
        _stream?.Dispose();
        try
        {
            if (isAborted && removeOnAbort && (hasBegun || append))
            {
                File.Delete(file);
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The partial download {file} cannot be removed: {failure.Message}");
        }
    }
}
