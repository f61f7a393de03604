namespace Util;

/// <summary>Fails an answer whose body is longer than a service may send, before the rest of it is read.</summary>
/// <remarks>A declared length over the limit fails at once; an undeclared one fails when the limit is passed.</remarks>
internal sealed class AnswerLimit : DelegatingHandler
{
    /// <summary>The most that any online service may answer, in bytes.</summary>
    public const int MaxAnswerBytes = 16 << 20;

    private readonly long _maxBytes;

    public AnswerLimit(long maxBytes = MaxAnswerBytes)
        : base(new SocketsHttpHandler())
    {
        _maxBytes = maxBytes;
    }

    /// <summary>A client of its own whose answers are bounded.</summary>
    public static HttpClient NewClient(TimeSpan timeout, int maxBytes = MaxAnswerBytes) => new(new AnswerLimit(maxBytes))
    {
        Timeout = timeout,
        MaxResponseContentBufferSize = maxBytes,
    };

    protected override async Task<HttpResponseMessage> SendAsync(
        HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var response = await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
        try
        {
            var content = response.Content;
            if (content.Headers.ContentLength > _maxBytes)
            {
                throw TooLong();
            }

            var body = await content.ReadAsStreamAsync(cancellationToken).ConfigureAwait(false);
            var bounded = new StreamContent(new BoundedStream(body, _maxBytes, TooLong));
            foreach (var (name, values) in content.Headers)
            {
                bounded.Headers.TryAddWithoutValidation(name, values);
            }

            response.Content = bounded;
            return response;
        }
        catch
        {
            response.Dispose();
            throw;
        }
    }

    private AnswerTooLongException TooLong() => new(_maxBytes);

    /// <summary>Reads through to another stream, and throws once more than so many bytes have come.</summary>
    private sealed class BoundedStream(Stream inner, long maxBytes, Func<AnswerTooLongException> tooLong) : Stream
    {
        private long _read;

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => _read;
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int count) => Count(inner.Read(buffer, offset, count));

        public override int Read(Span<byte> buffer) => Count(inner.Read(buffer));

        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
            Count(await inner.ReadAsync(buffer, cancellationToken).ConfigureAwait(false));

        public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
            ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                inner.Dispose();
            }

            base.Dispose(disposing);
        }

        private int Count(int read)
        {
            _read += read;
            return _read > maxBytes ? throw tooLong() : read;
        }
    }
}
