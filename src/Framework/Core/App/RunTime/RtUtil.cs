/*
 * Starts and stops the run time that the rest of the class relies on. InitGame stores the root
 * component, adds a Looper to its object, builds the Scheduler on that, and then sets up timers,
 * graphics and, in an Android player, a zip reader. Starting routines, SetLoop and MakeChildOfGame
 * need that state, so they belong between InitGame and ReleaseGame. ReleaseGame takes the pieces
 * down, whereas Reset, registered with StaticState, only puts the static fields back to their
 * starting values.
 */
using Util.Native;

namespace Util;

/// <summary>The hub through which the program reaches the run time, the platform and the engine's objects.</summary>
public static partial class RtUtil
{
    private static Component _root = null!;
    /// <summary>
    /// Kept so that ReleaseGame can deregister the very instance that InitGame added; it stays null
    /// outside an Android player.
    /// </summary>
    private static AndroidZipReader? _androidZipReader;

    static RtUtil() => StaticState.Register(Reset);

    /// <summary>Null while the run time is released.</summary>
    public static Looper looper { get; private set; } = null!;

    /// <summary>Null while the run time is released.</summary>
    public static Scheduler scheduler { get; private set; } = null!;

    public static int mainThreadId { get; private set; }

    /// <summary>
    /// The id is 0 before InitGame and after ReleaseGame. No managed thread has that id, so the
    /// answer is then false on every thread.
    /// </summary>
    public static bool isMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    public static SceneObject? gameGo => _root != null ? _root.sceneObject : null;

    public static bool isPlayingGame => App.isPlaying && _root != null;

    /// <param name="root">The component on which routines run.</param>
    /// <param name="ticksPerSecond">0 or less means no ticker.</param>
    public static void InitGame(Component root, int defTimerCapacity, int ticksPerSecond)
    {
        _root = root;
        // Whichever thread calls InitGame counts as the main thread from here on.
        mainThreadId = Environment.CurrentManagedThreadId;
        looper = root.sceneObject.Add<Looper>();
        // A rate of 30 switches the ticker on at 30 ticks per second; 0 or a negative rate leaves
        // it off.
        looper.ToggleTicker(ticksPerSecond > 0, fixedUpdate: false, ticksPerSecond);
        looper.updates.Add(GraphicsUtil.UpdateScreenProperties);
        // Has to follow the creation of the looper, which the scheduler is given.
        scheduler = new Scheduler(looper);
        TimeUtil.InitTimers(defTimerCapacity);
        if (isInAndroidPlayer)
        {
            _androidZipReader = new AndroidZipReader();
            AndroidUtil.AddZipReader(_androidZipReader);
        }

        GraphicsUtil.InitScreenProperties();
        GraphicsUtil.isRtDbgUIEnabled = !isInPlayer;
        if (UIUtil.enableSpriteAtlasLateBinding)
        {
            UIUtil.CacheSpriteAtlasRequests();
        }
    }

    public static void ReleaseGame()
    {
        UIUtil.TakeSpriteAtlasRequestsCached(static (name, _) => Log.Warning($"Atlas cached, name = {name}"));
        GraphicsUtil.isRtDbgUIEnabled = true;
        GraphicsUtil.ReleaseScreenProperties();
        AndroidUtil.DelZipReader(_androidZipReader);
        _androidZipReader = null;
        AndroidUtil.Dispose();
        TimeUtil.ReleaseTimers();
        // Goes before the looper on which it was built. The null checks here and below cover a
        // release without a preceding InitGame.
        scheduler?.Dispose();
        scheduler = null!;
        if (looper != null)
        {
            // During play Destroy takes effect only at the end of the frame, so the callback and
            // the ticker are taken off first to keep the dying looper from running them.
            looper.updates.Del(GraphicsUtil.UpdateScreenProperties);
            looper.ToggleTicker(on: false);
            Destroy(looper);
        }

        looper = null!;
        _root = null!;
        mainThreadId = 0;
    }

    public static void LogGameBasicInfo()
    {
        var build = (isInEditor ? "Editor" : "Player") + (isDevBuildMode ? ", Debug Build" : "");
        Log.Info($"OS = {osName}, lan = {UIUtil.lanName}, in {build}, IP = {NetUtil.GetIp()}");
        Log.Info($"appBundleId = {appBundleId}, appBundleVer = {appBundleVer}");
        Log.Info($"curDir = {curDir}");
        Log.Info($"streamingAssetsDir = {FsUtil.streamingAssetsDir}");
        Log.Info($"persistentDataDir = {FsUtil.persistentDataDir}");
    }

    /// <summary>
    /// Needs a root, so it fails before InitGame and after ReleaseGame.
    /// </summary>
    public static void MakeChildOfGame(Transform trans, bool worldPosStays = true) =>
        trans.SetParent(_root.transform, worldPosStays);

    /// <summary>Adds a callback to the loop's per-frame list or removes it.</summary>
    public static void SetLoop(Action callback, bool add)
    {
        if (add)
        {
            looper.updates.Add(callback);
        }
        else
        {
            // Pass a delegate equal to the added one, such as the same method or a stored
            // delegate; two separately written lambdas are not equal.
            looper.updates.Del(callback);
        }
    }

    public static void AppQuit() => App.RequestQuit();

    /// <summary>
    /// Drops references without disposing or destroying anything. It also clears the cached waits
    /// and restores enableInstantiateAsync, which ReleaseGame leaves alone.
    /// </summary>
    private static void Reset()
    {
        (_root, looper, scheduler, mainThreadId) = (null!, null!, null!, 0);
        _androidZipReader = null;
        enableInstantiateAsync = true;
        _waitsForSeconds.Clear();
        _waitsForSecondsRealtime.Clear();
        ToggleGC(on: true);
    }
}
