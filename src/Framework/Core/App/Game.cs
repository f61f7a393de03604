/*
 * Carries the process from start to quit through one surviving root. OnBegin starts
 * StartUpRoutine, which registers the instance, brings up the run time and the player, may load
 * the boot scene and then calls Boot. Boot and Shutdown alternate under isBooted and raise the
 * wired events, and a reboot is the two with a frame between. OnAppQuit shuts down, runs the quit
 * listeners, releases the layers and clears the instance last. A root that finds another one
 * registered hands over its listeners and destroys itself.
 */
using System.Collections;
using Util.Native;

namespace Util;

/// <summary>The root of the process: it starts the run time, boots and quits, and lists the services.</summary>
public sealed partial class Game : Component
{
    /// <summary>
    /// nameof keeps these texts equal to the private fields' names through a rename; StartUpRoutine
    /// quotes two of them in its error.
    /// </summary>
    public const string PackingTypeFieldName = nameof(_packingType);
    public const string AssetBundleConfigFieldName = nameof(_assetBundleConfig);
    public const string PlayerConfigFieldName = nameof(_playerConfig);
    public const string BootEventFieldName = nameof(_bootEvent);
    public const string ShutdownEventFieldName = nameof(_shutdownEvent);

    [Authored] private PlayerUtil.PackingType _packingType;
    [Authored] private AssetBundleConfig _assetBundleConfig = null!;
    [Authored] private PlayerConfig _playerConfig = null!;
    [Authored] private SceneEvent _bootEvent = new();
    [Authored] private SceneEvent _shutdownEvent = new();
    /// <summary>
    /// When false, StartUpRoutine ends with the run time ready but the game unbooted, until
    /// something calls Boot.
    /// </summary>
    [Authored] private bool _bootOnStart = true;

    static Game() => StaticState.Register(static () => instance = null!);

    /// <summary>Null before the root's first frame and after quit.</summary>
    public static Game instance { get; private set; } = null!;

    /// <summary>Raised with true on pause and with false on resume.</summary>
    public OrderedActions<bool> appPauseEvent { get; } = new();

    public OrderedActions appQuitEvent { get; } = new();

    /// <summary>
    /// Set before Shutdown and the quit listeners run, so that they can tell a quit from an
    /// ordinary shutdown.
    /// </summary>
    public bool appQuitting { get; private set; }

    public bool isBooted { get; private set; }

    public SceneEvent bootEvent => _bootEvent;

    public SceneEvent shutdownEvent => _shutdownEvent;

    public bool _enableBootOnStart => !App.isPlaying;

    public bool _enableBoot => RtUtil.isPlayingGame && !isBooted;

    public bool _enableShutdown => RtUtil.isPlayingGame && isBooted;

    public bool _enableReboot => _enableShutdown;

    public void Boot()
    {
        if (isBooted)
        {
            Log.Warning("[Game] Boot when booted");
            return;
        }

        // The flag is raised only after the event, so listeners still see isBooted as false, and
        // an exception that leaves Raise keeps the game unbooted.
        _bootEvent.Raise();
        isBooted = true;
    }

    public void Shutdown()
    {
        if (!isBooted)
        {
            Log.Warning("[Game] Shutdown when not booted");
            return;
        }

        // Cleared before anything else, so a Shutdown called from a listener stops at the guard
        // above instead of repeating the work.
        isBooted = false;
        if (gamePlay != null)
        {
            gamePlay.OnGameShutdown();
        }

        SceneMgr.PreUnloadScene();
        _shutdownEvent.Raise();
        // The result is dropped here, whereas StartUpRoutine uses it to wait a frame;
        // RebootRoutine waits one in any case.
        SceneMgr.CheckToLoadBootScene(onLaunched: false);
        GameUtil.ShowDefUI();
    }

    public void Reboot() => Reboot(delay: false);

    public void Reboot(bool delay) => RtUtil.StartRoutine(RebootRoutine(delay));

    /// <summary>
    /// Counted from the routine's first step, Shutdown comes at once and Boot one frame later; with
    /// the delay they come after one and two frames. On an unbooted game Shutdown only warns, and
    /// Boot still follows.
    /// </summary>
    public IEnumerator RebootRoutine(bool delay)
    {
        if (delay)
        {
            yield return null;
        }

        Shutdown();
        yield return null;
        Boot();
    }

    /// <summary>The Android side sends its text messages to the root object under this name.</summary>
    public void OnNativeMsg(string msg) => NativeUtil.OnMsg(msg);

    /// <summary>Becomes the registry and starts only the run time, for tools that need no boot scene.</summary>
    public void StartRunTime(int defTimerCapacity, int ticksPerSecond)
    {
        Register();
        RtUtil.InitGame(this, defTimerCapacity, ticksPerSecond);
    }

    protected override void OnCreate()
    {
        // A root created before any other has registered passes this test, so OnBegin repeats it.
        if (instance != null && instance != this)
        {
            GiveWayTo(instance);
        }
    }

    /// <summary>
    /// If StartRunTime has already made this root the instance, neither branch applies and the
    /// start-up routine does not run.
    /// </summary>
    protected override void OnBegin()
    {
        if (instance == null)
        {
            StartRoutine(StartUpRoutine());
        }
        else if (instance != this)
        {
            GiveWayTo(instance);
        }
    }

    protected override void OnAppPause(bool pauseStatus)
    {
        Log.Info($"[Game] {nameof(OnAppPause)}, {nameof(pauseStatus)} = {pauseStatus}");
        if (gamePlay != null)
        {
            gamePlay.OnAppPause(pauseStatus);
        }

        appPauseEvent.Invoke(pauseStatus);
    }

    protected override void OnAppQuit()
    {
        // Stops a second quit, and keeps a root that is not the instance from releasing the run
        // time under the one that is.
        if (appQuitting || instance != this)
        {
            return;
        }

        appQuitting = true;
        Log.Info($"[Game] {nameof(OnAppQuit)}");
        RtUtil.SafeAction(() =>
        {
            // Shutdown comes before the quit listeners because those destroy the singletons, which
            // shutdown listeners may still use.
            Shutdown();
            appQuitEvent.Invoke();
        });
        // Ends a start-up still under way, which could otherwise go on to Boot after the release
        // below.
        StopAllRoutines();
        if (PlayerUtil.isInited)
        {
            PlayerUtil.Release();
        }

        RtUtil.ReleaseGame();
        GameUtil.Release3rds();
        // Cleared last: the singletons' destroy hook and the removal of quit listeners do nothing
        // without an instance.
        instance = null!;
    }

    private void Register()
    {
        instance = this;
        sceneObject.KeepAcrossScenes();
        appQuitting = false;
    }

    private IEnumerator StartUpRoutine()
    {
        // Tested before Register, so a root that lacks a config never becomes the instance.
        if (_playerConfig == null || _assetBundleConfig == null)
        {
            throw new InvalidOperationException(
                $"[Game] The root needs both {PlayerConfigFieldName} and {AssetBundleConfigFieldName}");
        }

        Register();
        RtUtil.LogGameBasicInfo();
        _playerConfig.EnsureConsistency(log: true);
        GameUtil.ShowDefUI();
        GameUtil.Init3rds();
        RtUtil.InitGame(this, _playerConfig.defTimerCapacity, _playerConfig.ticksPerSecond);
        if (!PlayerUtil.isInited)
        {
            yield return PlayerUtil.InitRoutine(_packingType, _assetBundleConfig, _playerConfig, sceneObject);
        }

        // When this returns true a frame passes first, so the boot event is raised in the next
        // frame at the earliest.
        if (SceneMgr.CheckToLoadBootScene(onLaunched: true))
        {
            yield return null;
        }

        if (_bootOnStart)
        {
            Boot();
        }
    }

    /// <summary>A reloaded boot scene brings a second root, which leaves the first one its booter if needed.</summary>
    private void GiveWayTo(Game survivor)
    {
        HandOver(_bootEvent, survivor._bootEvent);
        HandOver(_shutdownEvent, survivor._shutdownEvent);

        // Hidden first, so that the services on and below this object are never created a second time.
        sceneObject.SetActive(false);
        sceneObject.Destroy();
    }

    /// <summary>Wires the listeners that will outlive this root in place of those that are gone.</summary>
    private void HandOver(SceneEvent from, SceneEvent to)
    {
        foreach (var call in from.wired)
        {
            if (call.target == null)
            {
                continue;
            }

            // A component is traced to its scene object and a scene object stands for itself; for
            // any other target the owner is null, and it counts as outliving this root.
            var owner = call.target is Component component ? component.sceneObject : call.target as SceneObject;
            var goesWithThisRoot = owner != null && owner.transform.IsWithin(transform);
            var isStillServed = to.wired.Any(other =>
                other.target != null && other.target.GetType() == call.target.GetType() && other.method == call.method);
            // For example, a booter below this root is skipped because it is destroyed with it.
            // One beside the root is wired only if the survivor has no live target of the same
            // type and method, so a boot does not call two of them.
            if (!goesWithThisRoot && !isStillServed)
            {
                to.Wire(call);
            }
        }
    }
}
