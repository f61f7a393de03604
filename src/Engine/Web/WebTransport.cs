/*
 * Answers a request from one of three sources, chosen by the form of its URL: a ZIP entry, a local
 * file, or else the network. Local answers are wrapped as 200 responses, so callers read them like
 * network ones, but they ignore the range and hold the whole body.
 */
using System.IO.Compression;
using System.Net;
using System.Net.Http.Headers;

namespace Hearthward.Engine.Web;

/// <summary>Answers requests from the network, from a local file, or from an entry of a ZIP archive.</summary>
public static class WebTransport
{
    private const string ArchivePrefix = "jar:file://";
    private const string EntryMark = "!/";

    /// <summary>
    /// Has no time limit of its own, so a slow request ends through the caller's token.
    /// </summary>
    private static readonly HttpClient _client = new() { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>Returns once the headers are in. A partial answer is known to start at the byte asked for.</summary>
    public static async Task<HttpResponseMessage> Send(
        HttpRequestMessage request, long rangeStart, long rangeEnd, CancellationToken token, HttpClient? client = null)
    {
        var address = request.RequestUri!;
        if (address.OriginalString.StartsWith(ArchivePrefix, StringComparison.Ordinal))
        {
            return Local(new ByteArrayContent(ReadEntry(address.OriginalString)));
        }

        if (address is { IsAbsoluteUri: true, IsFile: true })
        {
            return Local(new StreamContent(File.OpenRead(address.LocalPath)));
        }

        if (rangeStart > 0)
        {
            // An end of 0 leaves the range open: 100 and 0 ask for bytes=100-, while 100 and 199
            // ask for bytes=100-199.
            request.Headers.Range = new RangeHeaderValue(rangeStart, rangeEnd > 0 ? rangeEnd : null);
        }

        var response = await (client ?? _client).SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token)
            .ConfigureAwait(false);
        // A partial answer without a Content-Range gives null here, which is refused too.
        if (response.StatusCode == HttpStatusCode.PartialContent
            && response.Content.Headers.ContentRange?.From != rangeStart)
        {
            response.Dispose();
            throw new HttpRequestException("The server sent another range than the one asked for.");
        }

        return response;
    }

    private static HttpResponseMessage Local(HttpContent content) => new(HttpStatusCode.OK) { Content = content };

    private static byte[] ReadEntry(string url)
    {
        var mark = url.LastIndexOf(EntryMark, StringComparison.Ordinal);
        using var archive = ZipFile.OpenRead(url[ArchivePrefix.Length..mark]);
        var name = url[(mark + EntryMark.Length)..];
        using var entry = archive.GetEntry(name)?.Open()
            ?? throw new FileNotFoundException($"There is no entry {name}.");
        using var content = new MemoryStream();
        entry.CopyTo(content);
        return content.ToArray();
    }
}
