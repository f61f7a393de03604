/*
 * Runs a battle from the moment the zone's object is shown until it is hidden. OnEnabled calls
 * Enter, which sets the view and either deploys the active battle or schedules the closing;
 * OnDisabled calls Leave, which undoes this and applies the outcome. In between, Fight moves the
 * combat state on and OnCampWipedOut fixes the result in _win. A defeat closes the zone by timer,
 * but a win just fought starts no timer, and the zone stays until its object is hidden. A battle's
 * root must be active before the zone is shown.
 */
using AbilitySystem;
using Hearthward.Engine.Assets;
using Hearthward.Engine.Rendering;
using Util;
using Util.Cam;

namespace Demo;

/// <summary>The arena: showing its object begins the battle whose root is active, and hiding it leaves.</summary>
public sealed partial class WarZone : Component, ILoadable
{
    private const float FinishedBattleDelay = 1f;
    private const int CutBlendStyle = 0;

    private static readonly Vec3 _battleSunAngles = new(55.222f, 123.819f, -33.073f);
    private static WarZone? _instance;

    [Authored] private EngineObject[] _objsToDisable = [];
    [Authored] private EngineObject[] _objsToEnable = [];
    [Authored] private MilitaryInfo[] _militaryInfos = [];

    /// <summary>Seconds from a defeat until the zone closes by itself.</summary>
    [Authored] private float _battleOverDelay = 4f;
    [Authored] private SceneEvent<bool> _battleOverEvent = new();
    [Authored] private SceneEvent<string> _battleOverDropsEvent = new();

    private MilitaryInfo? _curMilitaryInfo;
    /// <summary>
    /// Null until the result is fixed; Leave treats null like a defeat.
    /// </summary>
    private bool? _win;
    private int _oldBlendStyle;
    private Vec3 _oldLightEulerAngles;
    private AudioPlayerDerived? _audioPlayer;
    private TimerStub? _closeTimer;

    static WarZone() => StaticState.Register(() => _instance = null);

    /// <summary>
    /// The search includes inactive objects because the zone's own is hidden between battles. A
    /// failed search is not remembered, so the next access searches again.
    /// </summary>
    public static WarZone? instance =>
        _instance != null ? _instance : _instance = RtUtil.FindObjectOfType<WarZone>(includeInactive: true);

    /// <summary>Raised with whether the battle was won.</summary>
    public SceneEvent<bool> battleOverEvent => _battleOverEvent;

    /// <summary>Raised on a win with the name of the battle's reward table.</summary>
    public SceneEvent<string> battleOverDropEvent => _battleOverDropsEvent;

    private static CombatState combatState
    {
        get => AbilityUtil.system?.combatState ?? CombatState.None;
        set => AbilityUtil.system?.combatState = value;
    }

    private static CharAgentDerived? player => PlayerCharacter.current;

    private static VirtualCamAgent? cameraRig => Game.instance.camAgent as VirtualCamAgent;

    private static Transform? sun =>
        RtUtil.FindObjectsOfType<Light>().FirstOrDefault(light => light.kind == LightKind.Sun)?.transform;

    public void Enter()
    {
        _win = null;
        // Done before the battle is looked up, because Leave restores the view even when there was
        // no battle.
        SetUpView();
        _curMilitaryInfo = FindActiveBattle();
        if (_curMilitaryInfo == null)
        {
            // Leaving is what gives the player their movement back.
            Log.Error("[WarZone] No battle is active");
            CloseAfter(0f);
        }
        else if (_curMilitaryInfo.finshed)
        {
            Log.Info($"[WarZone] 检测到已完成战斗: {_curMilitaryInfo.name}，直接触发胜利逻辑");
            // Deploy is skipped, so no actor is reset; with _win set, Leave applies the win's
            // changes again.
            _win = true;
            CloseAfter(FinishedBattleDelay);
            Announce(_curMilitaryInfo, win: true);
        }
        else
        {
            Deploy(_curMilitaryInfo);
        }
    }

    public void Fight() => combatState = CombatState.Fight;

    public void OnCampWipedOut(int campId)
    {
        // The first result stands: if both camps fall, the one reported first decides, and the
        // second call finds _win set. Enemies first means a win, the other camp first a defeat.
        if (combatState == CombatState.None || _win != null || _curMilitaryInfo is not { } battle)
        {
            return;
        }

        var win = campId == AbilityActorDerived.EnemyCamp;
        _win = battle.finshed = win;
        LogBattle(BattleOverEventName, win);
        // Started before the listeners are told, so that if one of them hides the zone, Leave
        // finds the timer to stop.
        if (!win)
        {
            CloseAfter(_battleOverDelay);
        }

        Announce(battle, win);
    }

    /// <summary>Gives the battle up: it counts as lost, and no result is announced.</summary>
    public void Cancel()
    {
        // Keeps a late OnCampWipedOut from changing the result, and makes Leave take the player to
        // posWhenLose if that is set.
        _win = false;
        if (_curMilitaryInfo != null)
        {
            _curMilitaryInfo.finshed = false;
            StoreFinished(_curMilitaryInfo);
        }

        sceneObject.SetActive(false);
    }

    public void Leave()
    {
        TimeUtil.timer.CheckToStop(ref _closeTimer);
        combatState = CombatState.None;
        UpdateSnow();
        // Undoes Deploy backwards: objects A, B, C went on in that order and go off as C, B, A.
        Switch(Enumerable.Reverse(_objsToEnable), false);
        Switch(Enumerable.Reverse(_objsToDisable), true);

        var battle = _curMilitaryInfo;
        if (battle != null)
        {
            // FindActiveBattle picks the first active root, so this one must not stay active into
            // the next Enter.
            battle.rootGo!.SetActive(false);
            StoreFinished(battle);
            _curMilitaryInfo = null;
        }

        RestoreView();
        GameUtil.ToggleHpMotion(true);
        player?.interactor?.enabled = true;
        cameraRig?.ToggleFollow(true);
        if (_audioPlayer != null)
        {
            _audioPlayer.isBattle = false;
        }

        // Comes after _objsToDisable are switched on again, so that one of them which the win also
        // disables ends up off.
        if (battle != null)
        {
            ApplyOutcome(battle);
        }

        GuideManager.Instance?.ResumeAllGuides();
        AssetLibrary.UnloadUnused();
    }

    protected override void OnEnabled() => Enter();

    protected override void OnDisabled()
    {
        // There is no world to go back to when the game ends or the scene is unloaded.
        if (!App.isQuitting && sceneObject.scene is { isLoaded: true })
        {
            Leave();
        }
    }

    private static void Switch(IEnumerable<EngineObject> entries, bool on)
    {
        foreach (var entry in entries)
        {
            GeneralUtil.ToggleGoOrComp(entry, on);
        }
    }

    private static void UpdateSnow() => (Game.instance.camAgent as CamAgentDerived)?.OnEnterLeaveRoom();

    /// <summary>
    /// Each call needs a RestoreView before the next one, or the battle's own blend style and sun
    /// angles would be saved as the old ones.
    /// </summary>
    private void SetUpView()
    {
        if (cameraRig is { } rig)
        {
            (_oldBlendStyle, rig.defBlendStyle) = (rig.defBlendStyle, CutBlendStyle);
        }

        if (sun is { } light)
        {
            (_oldLightEulerAngles, light.rotation) = (light.rotation.euler, Quat.FromEuler(_battleSunAngles));
        }
    }

    private void RestoreView()
    {
        sun?.rotation = Quat.FromEuler(_oldLightEulerAngles);
        if (cameraRig is { } rig)
        {
            // While the style is still a cut, so that the camera does not fly home from the arena.
            rig.UpdateRig(force: true);
            rig.defBlendStyle = _oldBlendStyle;
        }
    }

    private void Deploy(MilitaryInfo battle)
    {
        foreach (var info in battle.actorInfos)
        {
            info.Restore();
        }

        Switch(_objsToDisable, false);
        Switch(_objsToEnable, true);
        // From here a wiped out camp counts, even before Fight is called, as OnCampWipedOut only
        // turns away the state None.
        combatState = CombatState.Deploy;
        UpdateSnow();
        if (_audioPlayer == null)
        {
            _audioPlayer = RtUtil.FindObjectOfType<AudioPlayerDerived>();
        }

        _audioPlayer?.isBattle = true;
        GuideManager.Instance?.PauseAllGuides();
        LogBattle(BattleStartEventName, isWin: false);
    }

    private void Announce(MilitaryInfo battle, bool win)
    {
        if (win && battle.rewardConfig != null)
        {
            _battleOverDropsEvent.Raise(battle.rewardConfig.ConfigName);
        }

        _battleOverEvent.Raise(win);
    }

    private void ApplyOutcome(MilitaryInfo battle)
    {
        if (_win == true)
        {
            Switch(battle.objsToDisableWhenWin, false);
            Switch(battle.objsToEnableWhenWin, true);
        }
        else if (battle.posWhenLose != null)
        {
            player?.motionAgent?.pos = battle.posWhenLose.position;
        }
    }

    private void CloseAfter(float seconds) => _closeTimer = TimeUtil.timer.Start(
        () =>
        {
            // Cleared before the object is hidden, since hiding it leads to Leave, which would
            // otherwise be handed the timer that has just fired.
            _closeTimer = null;
            if (this != null)
            {
                sceneObject.SetActive(false);
            }
        },
        seconds);
}
