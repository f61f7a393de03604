/*
 * Turns stepping into or out of an interactable's ring into opening or closing what it offers. The
 * interactable's alias picks the workbench, radio, stove or weapon screen, and any other alias
 * gets a deal panel copied from the template. Confirming a deal tests the cost, hands out the
 * gain, takes the cost, removes the panel and then switches the listed nodes, which can mark the
 * interaction as finished. When both battle objects are set, stepping in also starts the move into
 * battle, whatever the alias.
 */
using GameLogic.FireBase;
using Hearthward.Engine.Dialogue;
using Hearthward.Engine.Tweening;
using Hearthward.Engine.UI;
using Util;
using static Demo.ScreenUtil;

namespace Demo;

/// <summary>What stepping up to a world object does: open a station, offer a deal or start a battle.</summary>
public partial class InteractionBehaviourDerived : InteractionBehaviour, ILoadable
{
    /// <summary>The cost or gain panel: a template, or an inactive object to copy.</summary>
    [Authored] private SceneObject? _uiTemplate;
    [Authored] private SceneObject? _sendRadioUIGo;
    [Authored] private SceneEvent _uiInteractEvent = new();
    [Authored] private List<NodeInfo> _toggleNodeInfos = [];
    [Authored] private SceneObject? _combatGo;
    [Authored] private SceneObject? _warZoneGo;
    [Authored] private float _enterWarZoneFadeDuration = 0.5f;
    [Authored] private Ease _enterWarZoneFadeEase = Ease.OutCubic;
    [Authored] private float _targetHFov = 40f;
    [Authored] private float _targetRadialBlurIntensity = 2f;

    /// <summary>
    /// The open workbench, radio or deal panel, or null when there is none. The stove and weapon
    /// screens do not use it and are found by their paths.
    /// </summary>
    private UIInstance? _uiInstance;

    /// <summary>Taken from the finish trigger on creation, when there is one.</summary>
    [field: Authored] public string questName { get; set; } = "";

    /// <summary>
    /// Read from the scene instead of being stored: true once a listed finish node that is to be
    /// switched on is active.
    /// </summary>
    public bool finished =>
        _toggleNodeInfos.Exists(info => info.on && info.node is SceneObject { isActive: true, name: FinishNode.Name });

    /// <summary>
    /// The finish node is looked for under the same parent, and is null when there is no parent or
    /// no such child.
    /// </summary>
    private SceneObject? finishSibling =>
        transform.parent != null && transform.parent.Find(FinishNode.Name) is { } finish ? finish.sceneObject : null;

    public override void OnInteracted(Interactable interactable, bool begin)
    {
        base.OnInteracted(interactable, begin);
        // The flag holds back only the opening and closing here; the battle test below runs either
        // way.
        if (!HasFlag(ActionType.ShowUI))
        {
            if (begin)
            {
                Open(interactable);
            }
            else
            {
                Close(interactable);
            }
        }

        // Both objects are needed, and stepping out does not undo the battle.
        if (begin && _combatGo != null && _warZoneGo != null)
        {
            Combat(interactable);
        }
    }

    /// <summary>Opens again what stepping in opened, when the player has closed it and stays in the ring.</summary>
    public void Reopen(Interactable interactable)
    {
        if (!HasFlag(ActionType.ShowUI) && !IsOpen(interactable))
        {
            TapKeys.TakeStroke();
            Open(interactable);
        }
    }

    /// <summary>
    /// Called once the saved story is read back. Hans, restored inside a ring, began there before its quests were,
    /// which kept shut what they gate; he sees it now as if he had just stepped in.
    /// </summary>
    public static void OpenRestoredRings()
    {
        // Gathered first and opened afterwards, since opening a panel may affect the interactables
        // being walked through.
        List<Interactable> begun = [];
        Interactable.ForEach(begun.Add, Interactable.InstType.Interacting);
        foreach (var interactable in begun)
        {
            if (interactable.interactionBehaviour is InteractionBehaviourDerived behaviour
                && !behaviour.HasFlag(ActionType.ShowUI) && !behaviour.IsOpen(interactable))
            {
                behaviour.Open(interactable);
            }
        }
    }

    public void OpenUpgradeStoveUI()
    {
        player?.PlayWindowOpenAudio();
        Show(ScreenPaths.UpgradeStove);
    }

    public void CloseUpgradeStoveUI()
    {
        player?.PlayWindowCloseAudio();
        Show(ScreenPaths.UpgradeStove, false);
    }

    public void OpenWeaponUI()
    {
        player?.PlayWindowOpenAudio();
        Show(ScreenPaths.Weapon);
    }

    public void CloseWeaponUI() => Show(ScreenPaths.Weapon, false);

    /// <summary>Opens the radio, also again after its window was closed without a call.</summary>
    public void CreateRadioUI(Interactable interactable)
    {
        // An active radio is left alone, so stepping in again does not replay its sound.
        if (_sendRadioUIGo == null || _sendRadioUIGo.isActive)
        {
            return;
        }

        _uiInstance = _sendRadioUIGo.Get<UIInstance>();
        _sendRadioUIGo.SetActive(true);
        player?.PlayWindowOpenAudio();
        if (_sendRadioUIGo.Get<RadioUI>() is { } radio)
        {
            // Removed before it is added, so that a radio whose window closed by itself, without
            // passing through the closing method below, does not end up with the handler twice.
            radio.OnUIClosed.Remove(OnRadioCallSent);
            radio.OnUIClosed.Add(OnRadioCallSent);
        }
    }

    public void CloseRadioUI(Interactable interactable)
    {
        if (_uiInstance == null)
        {
            return;
        }

        player?.PlayWindowCloseAudio();
        (_uiInstance as RadioUI)?.OnUIClosed.RemoveAll();
        Show(_sendRadioUIGo, false);
        _uiInstance = null;
    }

    public void CreateInteractableUI(Interactable interactable)
    {
        // A blank quest name means that the deal is always due; otherwise its quest must be active
        // right now.
        var isDue = string.IsNullOrWhiteSpace(questName) || ConversationHelper.IsQuestActive(questName);
        var arranger = Game.instance.defUIArranger;
        // An open panel, a finished interaction or a missing template or arranger ends the call
        // without a sound.
        if (_uiInstance != null || !isDue || finished || _uiTemplate == null || arranger == null)
        {
            return;
        }

        player?.PlayWindowOpenAudio();
        // The template itself stays untouched. The copy is switched on explicitly because the
        // template may be an inactive object, and it is destroyed on closing along with its click
        // handler.
        var panel = RtUtil.Instantiate(_uiTemplate, arranger.transform);
        panel.SetActive(true);
        _uiInstance = panel.Get<UIInstance>();
        if (panel.TryGet<WorldUIAnchor>(out var anchor))
        {
            anchor.SetAnchor(interactable.transform, anchor.offset);
        }

        panel.GetInChildren<UIButton>()?.clicked.Add(() => Confirm(interactable));
    }

    public void CloseInteractableUI(Interactable interactable)
    {
        if (_uiInstance != null)
        {
            player?.PlayWindowCloseAudio();
            DestroyPanel();
        }
    }

    /// <summary>Halts the player, and zooms and blurs the view into the battle.</summary>
    public void Combat(Interactable interactable)
    {
        // Without a player the view still fades and the battle still appears; only the halt and
        // the sound are left out.
        if (player is { } fighter)
        {
            fighter.interactor?.enabled = false;
            GameUtil.ToggleHpMotion(false);
            fighter.PlayBattleAudio();
        }

        var camera = Game.instance.camAgent;
        var blur = Game.instance.PPMgr;
        // Kept before the fade changes it, so that the battle starts with the usual field of view.
        // The 0 is not applied, as the camera is tested again before restoring.
        var hFov = camera != null ? camera.horizontalFieldOfView : 0f;
        if (camera != null)
        {
            camera.FadeFov(_targetHFov, true, _enterWarZoneFadeDuration, _enterWarZoneFadeEase, null);
        }

        if (blur != null)
        {
            blur.FadeRadialBlur(
                _targetRadialBlurIntensity, null, _enterWarZoneFadeDuration, _enterWarZoneFadeEase, Enter);
        }
        else
        {
            // Without a blur to report its end, a plain wait of the same length leads into the
            // battle, so it begins after the fade either way.
            Tweens.Chain().ThenWait(_enterWarZoneFadeDuration).ThenCall(Enter);
        }

        // Undoes the blur and the zoom before the battle objects are shown, so neither carries
        // over into the battle.
        void Enter()
        {
            if (blur != null)
            {
                blur.radialBlurIntensity = 0f;
            }

            if (camera != null)
            {
                camera.horizontalFieldOfView = hFov;
            }

            Show(_combatGo);
            Show(_warZoneGo);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        FindIdentity();
        // Only a trigger that sets a quest to success counts. Its quest replaces the authored
        // name, which stays when no such trigger is found.
        var trigger = finishSibling?.GetAll<StoryTrigger>()
            .Find(each => each.setsQuestState && each.questState == QuestState.Success);
        if (trigger != null)
        {
            questName = trigger.questName;
        }
    }

    protected override void OnDestroyed()
    {
        // Stopped before the base teardown, so the bar's routine does not go on after its bench is
        // gone.
        _progressBarRoutine?.Stop();
        base.OnDestroyed();
    }

    private void Open(Interactable interactable)
    {
        // An unknown alias opens the deal panel, so a misspelt station name ends up there too.
        switch (interactable.alias)
        {
            case "UpgradeWeapon":
                CreateUpgradeWeaponUI(interactable);
                break;
            case "Radio":
                CreateRadioUI(interactable);
                break;
            case "UpgradeStove":
                OpenUpgradeStoveUI();
                break;
            case "OpenWeaponUI":
                OpenWeaponUI();
                break;
            default:
                CreateInteractableUI(interactable);
                break;
        }
    }

    /// <summary>
    /// Stations with a screen of their own are judged by whether it is active. This matters for the
    /// radio, whose window can close by itself while the panel reference is still set.
    /// </summary>
    private bool IsOpen(Interactable interactable) => interactable.alias switch
    {
        "UpgradeStove" => SceneObject.Find(ScreenPaths.UpgradeStove) is { isActiveInScene: true },
        "OpenWeaponUI" => SceneObject.Find(ScreenPaths.Weapon) is { isActiveInScene: true },
        "Radio" => _sendRadioUIGo is { isActive: true },
        _ => _uiInstance != null,
    };

    private void Close(Interactable interactable)
    {
        switch (interactable.alias)
        {
            case "UpgradeWeapon":
                CloseUpgradeWeaponUI(interactable);
                break;
            case "Radio":
                CloseRadioUI(interactable);
                break;
            case "UpgradeStove":
                CloseUpgradeStoveUI();
                break;
            default:
                CloseInteractableUI(interactable);
                break;
        }
    }

    /// <summary>
    /// Does nothing when there is no finish node beside this object, or when that node has no
    /// saver.
    /// </summary>
    private void OnRadioCallSent() => finishSibling?.Get<ObjectSelfSaver>()?.Active(true);

    private void Confirm(Interactable interactable)
    {
        // A click that arrives after the panel is gone must not pay out again.
        if (_uiInstance == null)
        {
            return;
        }

        // The cost is tested first: the panel stays open when it is too high, so an earlier gain would be endless.
        var cost = _uiInstance.sceneObject.Get<Consumption>();
        // A panel without a cost component is free and goes straight on to the gain.
        if (cost != null && !cost.isEnough)
        {
            Refuse("Not enough resources or items");
            return;
        }

        // Gain and cost are components of the panel, so both are settled before it is destroyed.
        _uiInstance.sceneObject.Get<Drops>()?.Gain();
        cost?.Consume();
        DestroyPanel();
        // Comes before the event, so that its listeners find the nodes already switched and the
        // outcome stored.
        ToggleNodes();
        _uiInteractEvent.Raise();
        FirebaseAnalyticsManager.Report("InteractSuccess", "type", interactable.alias);
    }

    /// <summary>
    /// Needs an open panel. Clearing the reference is what allows the next one to open.
    /// </summary>
    private void DestroyPanel()
    {
        RtUtil.Destroy(_uiInstance!.sceneObject);
        _uiInstance = null;
    }

    /// <summary>A scene object or a component, and the state that a successful interaction puts it in.</summary>
    public new sealed class NodeInfo
    {
        /// <summary>
        /// May be left empty, in which case the entry is skipped when the nodes are switched.
        /// </summary>
        [field: Authored] public EngineObject? node { get; private set; }

        /// <summary>
        /// True switches the node on and false switches it off: a finish node listed with true
        /// completes the interaction, while a barrier listed with false disappears.
        /// </summary>
        [field: Authored] public bool on { get; private set; }
    }
}
