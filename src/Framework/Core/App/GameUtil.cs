using AbilitySystem;
using Hearthward.Engine.Assets;
using Hearthward.Engine.Graphs;
using Util.Motion;

namespace Util;

/// <summary>The root's static companion: quit and pause listeners, the overlay, the way to the player.</summary>
public static partial class GameUtil
{
    private const string DefUIPath = "DefUI/DefUI";

    private static readonly Dictionary<Component, Action> _mbToAppQuitEventListener = [];
    private static Action<int>? _onMemUsageChanged;

    static GameUtil() => StaticState.Register(Reset);

    /// <summary>The overlay that covers the screen while nothing else is shown; null while it is hidden.</summary>
    public static SceneObject? defUIGo { get; private set; }

    /// <summary>Has a component disabled and destroyed at quit, while its hooks still have the run time.</summary>
    /// <exception cref="ArgumentException">The component is added twice.</exception>
    public static void SetAppQuitEventListener(Component mb, bool add)
    {
        if (Game.instance == null)
        {
            return;
        }

        if (add)
        {
            // The engine destroys a component only once, so its hook does not run again when the scenes go.
            Action release = mb.DestroyNow;
            _mbToAppQuitEventListener.Add(mb, release);
            Game.instance.appQuitEvent.Add(release);
        }
        else if (_mbToAppQuitEventListener.Remove(mb, out var release))
        {
            Game.instance.appQuitEvent.Del(release);
        }
    }

    public static void SetAppPauseEventListener(Action<bool> callback, bool add)
    {
        if (add)
        {
            Game.instance.appPauseEvent.Add(callback);
        }
        else if (Game.instance != null)
        {
            Game.instance.appPauseEvent.Del(callback);
        }
    }

    /// <summary>Replaces the one listener to the system's memory pressure; null removes it.</summary>
    public static void SetMemUsageChangedListener(Action<int>? callback)
    {
        App.memoryPressureChanged -= _onMemUsageChanged;
        _onMemUsageChanged = callback;
        App.memoryPressureChanged += _onMemUsageChanged;
    }

    public static void ShowDefUI()
    {
        if (defUIGo != null)
        {
            return;
        }

        if (AssetLibrary.LoadResource<Template>(DefUIPath) is { } overlay)
        {
            defUIGo = overlay.Instantiate();
            defUIGo.KeepAcrossScenes();
        }
        else
        {
            Log.Warning($"[Game] There is no overlay \"{DefUIPath}\"");
        }
    }

    public static void HideDefUI()
    {
        RtUtil.Destroy(defUIGo);
        defUIGo = null;
    }

    /// <param name="horizontal">Ignore the difference in height.</param>
    public static float GetSqrDistToHp(Transform trans, bool horizontal = false)
    {
        var offset = trans.position - Game.instance.hpTrans!.position;
        return horizontal ? offset.XZ().lengthSquared : offset.lengthSquared;
    }

    public static float GetDistToHp(Transform trans, bool horizontal = false) =>
        MathF.Sqrt(GetSqrDistToHp(trans, horizontal));

    /// <summary>Lets the player character move or holds it still; nothing happens without one.</summary>
    public static void ToggleHpMotion(bool on)
    {
        var charAgent = Game.instance != null ? Game.instance.hpCharAgent : null;
        var motion = charAgent != null ? charAgent.motionAgent : null;
        if (motion != null)
        {
            bool givenBack = on && !motion.enabled;
            motion.enabled = on;
            if (givenBack)
            {
                EndWalkCutShort(motion);
            }
        }
    }

    // Holding the player stops a walk under way and forgets its arrival, so a graph waiting for that arrival would
    // wait until the next click or movement key. The walk ends where the hold left him, as an arrival there would end
    // it, even when he is moved in the same frame; a destination left pending from before the hold is dropped.
    private static void EndWalkCutShort(MotionAgent motion)
    {
        var runner = motion.isSteering ? null : motion.Get<GraphRunner>();
        if (runner != null && runner.FindRunning<Steer>() is { } walk)
        {
            walk.Finish();
        }
    }

    /// <summary>Whether the component lies on or below the player character.</summary>
    public static bool IsHpComponent(Component comp) =>
        Game.instance.hpGo != null && comp.IsOnHierarchy(Game.instance.hpGo);

    public static void InstantiateAsync(SceneObject source, Action<SceneObject> callback) =>
        RtUtil.InstantiateAsync(source).completed += operation => callback(operation.results[0]);

    public static void RepoCmd_Revert(string path) => throw RtUtil.EditorOnly();

    public static Asset[] GetAnimClipsByPath(string path) => throw RtUtil.EditorOnly();

    private static void Reset()
    {
        _mbToAppQuitEventListener.Clear();
        _onMemUsageChanged = null;
        defUIGo = null;
    }
}
