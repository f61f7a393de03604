using System.Collections;
using Hearthward.Engine.Assets;
using Hearthward.Engine.Audio;
using Hearthward.Engine.Rendering;
using Hearthward.Engine.Web;

namespace Util;

// Fetches that end in an asset. Textures always stay readable and sounds are always decoded whole, so the flags
// that would allow otherwise change nothing.
public static partial class NetUtil
{
    private const string BundleCacheFolder = "BundleCache";

    public static Bundle? WebGetAssetBundle(string url, uint crc = 0) =>
        GetAsset(url, AssetReceivers.ForBundle(url, crc));

    public static IEnumerator WebGetAssetBundleRoutine(
        string url, Action<Bundle?> callback, int timeout = 0, uint crc = 0) =>
        GetAssetRoutine(url, AssetReceivers.ForBundle(url, crc), callback, timeout);

    /// <param name="cachedVersion">The bundle's hash. A bundle that has it is kept and not fetched again.</param>
    public static IEnumerator WebGetAssetBundleRoutine(
        string url, UInt128 cachedVersion, Action<Bundle?> callback, int timeout = 0, uint crc = 0)
    {
        var cached = Path.Combine(FsUtil.persistentDataDir, BundleCacheFolder, cachedVersion.ToString("x32"));

        // Before the bundle is first read or written, what a cut-short write of it left behind goes.
        AtomicFile.ForgetDrafts(cached);
        if (File.Exists(cached) && BundleOpening.FromFile(cached, 0, crc) is var opening)
        {
            yield return opening;
            if (opening.bundle != null)
            {
                callback(opening.bundle);
                yield break;
            }
        }

        yield return GetAssetRoutine(url, AssetReceivers.ForBundle(url, crc, Keep), callback, timeout);

        void Keep(byte[] bytes, BundleData data)
        {
            if (data.hash == cachedVersion)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(cached)!);
                AtomicFile.Write(cached, bytes);
            }
        }
    }

    public static void WebGetAssetBundleAsync(string url, Action<Bundle?> callback, int timeout = 0, uint crc = 0) =>
        RtUtil.StartRoutine(WebGetAssetBundleRoutine(url, callback, timeout, crc));

    public static void WebGetAssetBundleAsync(
        string url, UInt128 cachedVersion, Action<Bundle?> callback, int timeout = 0, uint crc = 0) =>
        RtUtil.StartRoutine(WebGetAssetBundleRoutine(url, cachedVersion, callback, timeout, crc));

    public static Texture? WebGetTexture(string url, bool readable = false) =>
        GetAsset(url, AssetReceivers.ForTexture());

    public static IEnumerator WebGetTextureRoutine(
        string url, Action<Texture?> callback, bool readable = false, int timeout = 0) =>
        GetAssetRoutine(url, AssetReceivers.ForTexture(), callback, timeout);

    public static void WebGetTextureAsync(
        string url, Action<Texture?> callback, bool readable = false, int timeout = 0) =>
        RtUtil.StartRoutine(WebGetTextureRoutine(url, callback, readable, timeout));

    public static Sound? WebGetAudioClip(string url, AudioType audioType) => GetAsset(url, AssetReceivers.ForSound());

    public static IEnumerator WebGetAudioClipRoutine(
        string url,
        AudioType audioType,
        Action<Sound?> callback,
        int timeout = 0,
        bool compressed = false,
        bool streamAudio = false) => GetAssetRoutine(url, AssetReceivers.ForSound(), callback, timeout);

    public static void WebGetAudioClipAsync(
        string url,
        AudioType audioType,
        Action<Sound?> callback,
        int timeout = 0,
        bool compressed = false,
        bool streamAudio = false) =>
        RtUtil.StartRoutine(WebGetAudioClipRoutine(url, audioType, callback, timeout, compressed, streamAudio));

    private static T? GetAsset<T>(string url, AssetReceiver<T> handler)
        where T : Asset
    {
        using var request = new WebFetch(url, handler).Send();
        request.Wait();
        return TakeContent(request, handler);
    }

    private static IEnumerator GetAssetRoutine<T>(
        string url, AssetReceiver<T> handler, Action<T?> callback, int timeout)
        where T : Asset
    {
        if (timeout > 0)
        {
            var report = WhenDone(stats => callback(stats.succeeded ? handler.content : null));
            yield return WebGetRoutine(url, WebGetType.None, timeout, report, handler);
            yield break;
        }

        using var request = new WebFetch(url, handler).Send();
        yield return request;
        callback(TakeContent(request, handler));
    }

    private static T? TakeContent<T>(WebFetch request, AssetReceiver<T> handler)
        where T : Asset
    {
        if (request.result == WebResult.Success)
        {
            return handler.content;
        }

        Log.Warning($"[Net] url = {request.url}, result = {request.result}, error = {request.error}");
        return null;
    }
}
