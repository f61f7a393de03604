/*
 * Picks the platform for each native call and offers small helpers for bytes and strings. Call and
 * Invoke go to AndroidUtil or iOSUtil depending on the running player and throw on other systems;
 * the game state and background calls need Android. Messages come in through OnMsg and go out to
 * the subscribers of onMsgEvent. The copy helpers validate or wrap their source and then pass it
 * on.
 */
using System.Runtime.InteropServices;

namespace Util.Native;

/// <summary>Calls into the native side of a device, hears its messages, and copies bytes to and from it.</summary>
public static class NativeUtil
{
    /// <summary>
    /// The reset drops the subscribers, so they have to subscribe again afterwards.
    /// </summary>
    static NativeUtil() => StaticState.Register(() => onMsgEvent = null);

    public static event Action<string>? onMsgEvent;

    public static int gameMode => RtUtil.isInAndroidPlayer ? AndroidUtil.gameMode : throw Unsupported();

    public static void Call(string funcName, string? arg = null)
    {
        if (RtUtil.isInIOSPlayer)
        {
            iOSUtil.CallGlobal(funcName, arg);
            return;
        }

        EnsureAndroid();
        // The null class name selects the activity's own class. A null arg means a method without
        // parameters, not one parameter that is null.
        AndroidUtil.CallStatic(null, funcName, arg == null ? [] : [arg]);
    }

    /// <summary>
    /// On iOS the result is null, because iOSUtil answers with the default.
    /// </summary>
    public static string? Invoke(string funcName, string? arg = null) =>
        RtUtil.isInAndroidPlayer ? AndroidUtil.CallStatic<string>(null, funcName, arg == null ? [] : [arg])
        : RtUtil.isInIOSPlayer ? iOSUtil.CallGlobal<string>(funcName, arg)
        : throw Unsupported();

    public static void SetGameState(bool isLoading, int gameState)
    {
        EnsureAndroid();
        AndroidUtil.SetGameState(isLoading, gameState);
    }

    public static void SetGameState(bool isLoading, int gameState, int label, int quality)
    {
        EnsureAndroid();
        AndroidUtil.SetGameState(isLoading, gameState, label, quality);
    }

    public static void MoveAppToBack()
    {
        EnsureAndroid();
        AndroidUtil.MoveAppToBack();
    }

    /// <summary>
    /// Runs the handlers on the calling thread. With no subscriber the message is dropped.
    /// </summary>
    public static void OnMsg(string msg) => onMsgEvent?.Invoke(msg);

    /// <summary>
    /// Arrays of different length are unequal. A null array becomes an empty span, so it equals an
    /// empty one.
    /// </summary>
    public static bool MemEquals(byte[] a, byte[] b) => a.AsSpan().SequenceEqual(b);

    public static void MemCopy(byte[] src, int startSrc, byte[] dst, int startDst, int count)
    {
        // Compares by subtraction because startSrc + count could overflow. With src.Length = 8 and
        // startSrc = 6, a count of 2 passes and 3 is refused. The signs are tested first, which
        // keeps the subtractions in range.
        if (startSrc < 0 || startDst < 0 || count < 0 || count > src.Length - startSrc || count > dst.Length - startDst)
        {
            throw new ArgumentException(
                $"src.Length = {src.Length}, startSrc = {startSrc}, "
                + $"dst.Length = {dst.Length}, startDst = {startDst}, count = {count}");
        }

        Buffer.BlockCopy(src, startSrc, dst, startDst, count);
    }

    /// <summary>Copies to the start of the slice, which is then trimmed to the copied bytes.</summary>
    public static void Copy(ReadOnlySpan<byte> src, ref DataBuffer dst) => dst = dst.CopyFrom(src);

    /// <summary>
    /// The address must stay readable for len bytes until the call returns; a negative len throws.
    /// </summary>
    public static unsafe void Copy(nint src, ref DataBuffer dst, int len) =>
        Copy(new ReadOnlySpan<byte>((void*)src, len), ref dst);

    /// <summary>
    /// The span looks straight into the list's storage, so the list must not grow or shrink during
    /// the copy.
    /// </summary>
    public static void Copy(List<byte> src, ref DataBuffer dst) => Copy(CollectionsMarshal.AsSpan(src), ref dst);

    /// <summary>Copies into a new pinned block, whose address can be handed to native code.</summary>
    public static void Copy(DataBuffer src, out byte[] dst) => src.CopyTo(out dst);

    public static void AddRange(List<byte> list, byte[] bytes) => list.AddRange(bytes);

    // Strings are shared, so these return the changed text, or the same object when nothing changes.
    public static string StrSimpleMutableToLower(string str) => str.SimpleMutableToLower();

    public static string StrSimpleMutableToUpper(string str) => str.SimpleMutableToUpper();

    public static string StrSimpleMutableReplace(string str, char c1, char c2) => str.SimpleMutableReplace(c1, c2);

    public static string StrSimpleMutableReplace(string str, string s1, string s2) => str.SimpleMutableReplace(s1, s2);

    private static void EnsureAndroid()
    {
        if (!RtUtil.isInAndroidPlayer)
        {
            throw Unsupported();
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that it fits the throw expressions above.
    /// </summary>
    private static NotSupportedException Unsupported() => new($"osName = {RtUtil.osName}");
}
