using System.Security.Cryptography;

namespace Util;

/// <summary>Stores runs of bytes in a file as checked blocks, one after another from the stream's position.</summary>
public static partial class FileBlockUtil
{
    /// <param name="hashStr">Written as the digest in place of computing one.</param>
    public static bool Save(FileStream stream, DataBuffer input, out Header header, string? hashStr = null)
    {
        var head = SkipHeader(stream);
        stream.Write(input.span);
        header = Header.Of(input.span, hashStr);
        return Save_End(stream, head, header);
    }

    public static bool Save(FileStream stream, string srcFile, out Header header, string? hashStr = null)
    {
        using var copy = new FileCopy(srcFile, hashStr);
        var head = SkipHeader(stream);
        header = copy.Run(stream, CancellationToken.None);
        return Save_End(stream, head, header);
    }

    /// <returns>The body, or an empty array on failure.</returns>
    public static byte[] Load(FileStream stream, out Header header, bool checkIntegrity = false)
    {
        var output = default(DataBuffer);
        return Load(stream, out header, ref output, checkIntegrity) ? output.bytes : [];
    }

    /// <summary>Reads into the range's array, or a new one if it has none, and sets the range to the body.</summary>
    public static bool Load(FileStream stream, out Header header, ref DataBuffer output, bool checkIntegrity = false)
    {
        if (!PrepareLoad(stream, out header, ref output))
        {
            return false;
        }

        var read = stream.ReadAtLeast(output.span, header.count, throwOnEndOfStream: false);
        return Verify(stream, header, output.span[..read], checkIntegrity, "File block is not integrated");
    }

    public static bool SaveHeader(FileStream stream, Header header)
    {
        var output = new DataBuffer(new byte[Header.Len]);
        if (!header.Serialize(ref output))
        {
            return false;
        }

        stream.Write(output.span);
        return true;
    }

    /// <summary>At the end of the stream this fails without a message.</summary>
    public static bool LoadHeader(FileStream stream, out Header header)
    {
        Span<byte> bytes = stackalloc byte[Header.Len];
        var read = stream.ReadAtLeast(bytes, Header.Len, throwOnEndOfStream: false);
        header = read == Header.Len ? Header.Deserialize(bytes) : default;
        return read == Header.Len || (read > 0 && Fail("File block header is broken", stream));
    }

    public static void EraseHeader(FileStream stream) => stream.Write(new byte[Header.Len]);

    // The header is written last, so a block that was cut short never has one.
    private static long SkipHeader(FileStream stream) => stream.Seek(Header.Len, SeekOrigin.Current) - Header.Len;

    private static bool Save_End(FileStream stream, long head, Header header)
    {
        stream.Position = head;
        if (!SaveHeader(stream, header))
        {
            return false;
        }

        stream.Position += header.count;
        return true;
    }

    private static bool PrepareLoad(FileStream stream, out Header header, ref DataBuffer output)
    {
        if (!LoadHeader(stream, out header) || header.count == 0)
        {
            return false;
        }

        if (output.isValid && output.maxCount < header.count)
        {
            return Fail($"Buffer size = {output.bytes.Length} > {header.count}", stream);
        }

        if (header.count < 0 || header.count > stream.Length - stream.Position)
        {
            return Fail("File block is broken", stream);
        }

        output = output.isValid
            ? output with { count = header.count }
            : new DataBuffer(new byte[header.count], 0, header.count);
        return true;
    }

    private static bool Verify(
        FileStream stream, Header header, ReadOnlySpan<byte> body, bool checkIntegrity, string mismatch) =>
        body.Length < header.count ? Fail("File block is broken", stream)
        : !checkIntegrity || Header.Of(body) == header || Fail(mismatch, stream);

    private static bool Fail(string problem, FileStream stream)
    {
        Log.Error($"[File Block] {problem}, fileStream = {stream.Name}");
        return false;
    }

    /// <summary>Copies and digests a file in one pass. Made and disposed on the main thread, run on any.</summary>
    /// <remarks>
    /// Disposed while it runs, it is told to stop and closes the file itself once it has; its buffer, which the
    /// copy may still be filling, is then not given back to the pool.
    /// </remarks>
    private sealed class FileCopy(string srcFile, string? hashStr) : IDisposable
    {
        private readonly FileStream _source = FsUtil.FileOpenRead(srcFile);
        private readonly byte[] _buffer = PoolUtil.SpawnBuffer_1M();
        private readonly CancellationTokenSource _abandoned = new();
        private readonly Lock _gate = new();
        private bool _isRunning;

        /// <exception cref="EndOfStreamException">The file has shrunk meanwhile.</exception>
        public Header Run(FileStream target, CancellationToken cancelToken)
        {
            lock (_gate)
            {
                _abandoned.Token.ThrowIfCancellationRequested();
                _isRunning = true;
            }

            try
            {
                var count = checked((int)_source.Length);
                using var digest = hashStr == null ? IncrementalHash.CreateHash(HashAlgorithmName.MD5) : null;
                for (var left = count; left > 0; left -= _buffer.Length)
                {
                    cancelToken.ThrowIfCancellationRequested();
                    _abandoned.Token.ThrowIfCancellationRequested();
                    var chunk = _buffer.AsSpan(0, Math.Min(left, _buffer.Length));
                    _source.ReadExactly(chunk);
                    target.Write(chunk);
                    digest?.AppendData(chunk);
                }

                return new Header(count, hashStr ?? Convert.ToHexStringLower(digest!.GetHashAndReset()));
            }
            finally
            {
                lock (_gate)
                {
                    _isRunning = false;
                    if (_abandoned.IsCancellationRequested)
                    {
                        _source.Dispose();
                    }
                }
            }
        }

        public void Dispose()
        {
            lock (_gate)
            {
                _abandoned.Cancel();
                if (_isRunning)
                {
                    return;
                }
            }

            _source.Dispose();
            PoolUtil.DespawnBuffer(_buffer);
        }
    }
}
