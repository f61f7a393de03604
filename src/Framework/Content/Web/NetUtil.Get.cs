using System.Collections;
using System.Globalization;
using System.Text;
using System.Xml;
using Hearthward.Engine.Web;

namespace Util;

// Single requests. Each comes blocking, as a routine, and as a call that starts that routine.
public static partial class NetUtil
{
    public static WebGetStats WebGet(
        string url,
        WebGetType typeMask,
        int timeout = 0,
        BodyReceiver? handler = null,
        long rangeStart = 0,
        long rangeEnd = 0)
    {
        using var request = CreateGet(url, handler, timeout, rangeStart, rangeEnd).Send();
        request.Wait();
        return new WebGetStats(request, typeMask);
    }

    /// <param name="progressCallback">Hears every frame and the end; answering false aborts the request.</param>
    public static IEnumerator WebGetRoutine(
        string url,
        WebGetType typeMask,
        int timeout = 0,
        Func<WebGetStats, bool>? progressCallback = null,
        BodyReceiver? handler = null,
        long rangeStart = 0,
        long rangeEnd = 0)
    {
        using var request = CreateGet(url, handler, timeout, rangeStart, rangeEnd).Send();
        while (true)
        {
            var stats = new WebGetStats(request, typeMask);
            if (progressCallback?.Invoke(stats) == false || stats.isDone)
            {
                yield break;
            }

            yield return null;
        }
    }

    public static void WebGetAsync(
        string url, WebGetType typeMask, int timeout = 0, Func<WebGetStats, bool>? progressCallback = null) =>
        RtUtil.StartRoutine(WebGetRoutine(url, typeMask, timeout, progressCallback));

    public static byte[]? WebGetData(string url, int timeout = 0) => WebGet(url, WebGetType.Data, timeout).data;

    public static IEnumerator WebGetDataRoutine(string url, Action<byte[]?> callback, int timeout = 0) =>
        WebGetRoutine(url, WebGetType.Data, timeout, WhenDone(stats => callback(stats.data)));

    public static void WebGetDataAsync(string url, Action<byte[]?> callback, int timeout = 0) =>
        RtUtil.StartRoutine(WebGetDataRoutine(url, callback, timeout));

    public static string? WebGetText(string url, int timeout = 0) => WebGet(url, WebGetType.Text, timeout).text;

    public static IEnumerator WebGetTextRoutine(string url, Action<string?> callback, int timeout = 0) =>
        WebGetRoutine(url, WebGetType.Text, timeout, WhenDone(stats => callback(stats.text)));

    public static void WebGetTextAsync(string url, Action<string?> callback, int timeout = 0) =>
        RtUtil.StartRoutine(WebGetTextRoutine(url, callback, timeout));

    public static XmlDocument? WebGetXml(string url, int timeout = 0) => ToXml(WebGetText(url, timeout));

    public static IEnumerator WebGetXmlRoutine(string url, Action<XmlDocument?> callback, int timeout = 0) =>
        WebGetTextRoutine(url, text => callback(ToXml(text)), timeout);

    public static void WebGetXmlAsync(string url, Action<XmlDocument?> callback, int timeout = 0) =>
        RtUtil.StartRoutine(WebGetXmlRoutine(url, callback, timeout));

    /// <param name="append">Asks only for what the file does not hold yet.</param>
    /// <returns>False on a failure, which keeps what the file holds then; only an aborted request removes it.</returns>
    public static bool WebGetFile(string url, string saveFile, int timeout = 0, bool append = false)
    {
        using var handler = new FileReceiver(saveFile, append, removeOnAbort: true);
        return WebGet(url, WebGetType.None, timeout, handler, append ? LengthOf(saveFile) : 0).succeeded;
    }

    public static IEnumerator WebGetFileRoutine(
        string url, string saveFile, Action<bool>? callback, int timeout = 0, bool append = false)
    {
        using var handler = new FileReceiver(saveFile, append, removeOnAbort: true);
        var report = WhenDone(stats => callback?.Invoke(stats.succeeded));
        yield return WebGetRoutine(url, WebGetType.None, timeout, report, handler, append ? LengthOf(saveFile) : 0);
    }

    public static void WebGetFileAsync(
        string url, string saveFile, Action<bool>? callback, int timeout = 0, bool append = false) =>
        RtUtil.StartRoutine(WebGetFileRoutine(url, saveFile, callback, timeout, append));

    internal static WebFetch CreatePost(string url, string body, string contentType, BodyReceiver? handler) =>
        CreatePost(url, new StringContent(body, Encoding.UTF8, contentType), handler);

    internal static WebFetch CreatePost(string url, HttpContent upload, BodyReceiver? handler) =>
        new(url, handler, HttpMethod.Post) { upload = upload };

    /// <summary>Reports whether the server names a length, and that length; a failed request reports nothing.</summary>
    internal static IEnumerator GetContentLengthRoutine(string url, RefArg<bool, long> report)
    {
        using var request = new WebFetch(url, null, HttpMethod.Head).Send();
        yield return request;
        if (request.result == WebResult.Success)
        {
            report.val1 = long.TryParse(
                request.GetResponseHeader("Content-Length"), CultureInfo.InvariantCulture, out var length);
            report.val2 = length;
        }
    }

    internal static long LengthOf(string file) => FsUtil.FileExists(file) ? FsUtil.FileGetLength(file) : 0;

    private static WebFetch CreateGet(
        string url, BodyReceiver? handler, int timeout, long rangeStart, long rangeEnd = 0, long expectedLength = -1) =>
        new(url, handler ?? new BufferReceiver())
        {
            timeout = timeout,
            rangeStart = rangeStart,
            rangeEnd = rangeEnd,
            expectedLength = expectedLength,
        };

    private static XmlDocument? ToXml(string? text) => text == null ? null : FsUtil.XmlParse(text);

    private static Func<WebGetStats, bool> WhenDone(Action<WebGetStats> report) => stats =>
    {
        if (stats.isDone)
        {
            report(stats);
        }

        return true;
    };
}
