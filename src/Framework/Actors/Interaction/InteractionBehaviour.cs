/*
 * Carries out the effects of an interaction's begin and end. OnInteracted reads the action flags,
 * switches the authored nodes and shows or hides a panel; an ability is only named, for others to
 * read. ShowUI takes the panel from a pool or clones it, anchors it to this object and listens to
 * its button. A press runs OnUIInteracted, which hides the panel, switches a second list of nodes
 * and raises an event. A non-null uiGo marks the panel as shown, and HideUI must run to release
 * it.
 */
using System.Diagnostics.CodeAnalysis;
using Hearthward.Engine.UI;

namespace Util;

/// <summary>
/// What the interactable beside it does: switch nodes, show a button over the object, or name an ability.
/// </summary>
public class InteractionBehaviour : Component
{
    private const string InteractButtonAlias = "Interact";

    [Authored] private ActionType _actionType;
    [Authored] private string _abilityName = "";
    [Authored] private NodeInfo[] _nodeInfos = [];
    [Authored] private SceneObject? _uiTemplateToShow;
    [Authored] private Vec3 _uiOffset;
    [Authored] private UIToggleNodeInfo[] _uiToggleNodeInfos = [];
    [Authored] private SceneEvent _uiInteractedEvent = new();
    [Authored] private bool _uiInteractOnce;

    /// <summary>
    /// Kept so that HideUI removes the very delegate that ShowUI added.
    /// </summary>
    private Action? _onUIInteracted;
    /// <summary>
    /// Recorded when the panel is made, so that HideUI returns it the same way it came.
    /// </summary>
    private bool _isPanelPooled;

    [Flags]
    public enum ActionType
    {
        CastAbility = 1,
        ToggleNodes = 2,
        ShowUI = 4,
    }

    public ActionType actionType => _actionType;

    public Interactable interactable { get; private set; } = null!;

    /// <summary>
    /// Null means that no ability is to be cast; an ability left blank in authoring gives an empty
    /// string instead.
    /// </summary>
    public string? abilityName => HasFlag(ActionType.CastAbility) ? _abilityName : null;

    /// <summary>The panel that is shown now.</summary>
    public SceneObject? uiGo { get; private set; }

    public SceneEvent uiInteractedEvent => _uiInteractedEvent;

    protected UIInstance? _uiInst => uiGo != null ? uiGo.Get<UIInstance>() : null;

    protected bool _uiHasInteracted { get; set; }

    /// <summary>Whether any of the flags is set.</summary>
    public bool HasFlag(ActionType flag) => (_actionType & flag) != 0;

    /// <summary>To be wired to the interactable's event.</summary>
    public virtual void OnInteracted(Interactable interactable, bool begin)
    {
        // The flags combine: with ToggleNodes and ShowUI both set, the nodes are switched first
        // and then the panel.
        if (HasFlag(ActionType.ToggleNodes))
        {
            ToggleNodes(begin);
        }

        if (!HasFlag(ActionType.ShowUI))
        {
            return;
        }

        if (begin)
        {
            ShowUI();
        }
        else
        {
            HideUI();
        }
    }

    public void ToggleNodes(bool begin)
    {
        foreach (var info in _nodeInfos)
        {
            // Nothing is undone by itself. A node switched on at the beginning stays on unless a
            // second entry, with begin false and on false, switches it off at the end.
            if (info.begin == begin && info.node != null)
            {
                GeneralUtil.ToggleGoOrComp(info.node, info.on);
            }
        }
    }

    /// <summary>
    /// Refuses a second panel while one is shown, and with _uiInteractOnce any panel after the
    /// button has been pressed. Hiding it without a press does not use up that one time.
    /// </summary>
    public virtual bool CanShowUI() => uiGo == null && !(_uiInteractOnce && _uiHasInteracted);

    public void ShowUI()
    {
        if (!CanShowUI())
        {
            return;
        }

        var arranger = Game.instance.defUIArranger;
        if (arranger == null || _uiTemplateToShow == null)
        {
            var lack = arranger == null ? "a default UI arranger" : "a panel to show";
            Log.Error($"{name} cannot show its panel: it lacks {lack}");
            return;
        }

        var (template, parent) = (_uiTemplateToShow, arranger.transform);
        _isPanelPooled = template.HasComponent<UIInstance>();
        // uiGo must be set before GetInteractButton is called below, since that searches the
        // current panel.
        var panel = uiGo = _isPanelPooled ? PoolUtil.SpawnGo(template) : template.Clone(parent);
        // A pooled panel is spawned without a parent, so it is placed under the arranger here.
        panel.transform.SetParent(parent, keepWorldPlacement: false);
        var rect = UIRect.Of(panel);
        rect.SetToDefault();
        rect.EnableWorldAnchor(transform, _uiOffset);
        // A panel without the button is still shown; it just cannot be pressed.
        if (GetInteractButton(out var button))
        {
            button.clicked.Add(_onUIInteracted ??= OnUIInteracted);
        }
    }

    public void HideUI()
    {
        if (uiGo == null)
        {
            return;
        }

        if (GetInteractButton(out var button))
        {
            // Done while uiGo is still set, as the lookup needs it. A pooled panel that kept the
            // handler would call it twice per press after the next show.
            button.clicked.Remove(_onUIInteracted!);
        }

        var panel = uiGo;
        // Cleared before the release, so this object no longer counts a panel on its way out as
        // shown.
        uiGo = null;
        if (panel.TryGet<WorldUIAnchor>(out var anchor))
        {
            anchor.SetAnchor(null);
        }

        // If the template's pool no longer exists, even a pooled panel is destroyed.
        if (_isPanelPooled && PoolUtil.HasGoPool(_uiTemplateToShow!))
        {
            PoolUtil.DespawnGo(panel);
        }
        else
        {
            panel.Destroy();
        }
    }

    public bool GetInteractButton([NotNullWhen(true)] out UIButton? btn)
    {
        btn = uiGo != null && uiGo.TryGet<ObjectStub>(out var stub)
            ? stub.FindObject<UIButton>(InteractButtonAlias)
            : null;
        return btn != null;
    }

    public virtual void OnUIInteracted()
    {
        // Set before anything else, so that a listener that calls ShowUI meets the once-only rule.
        _uiHasInteracted = true;
        HideUI();
        foreach (var info in _uiToggleNodeInfos)
        {
            if (info.node != null)
            {
                GeneralUtil.ToggleGoOrComp(info.node, info.on);
            }
        }

        // Raised last: listeners find the panel hidden and the nodes switched. Nothing in this
        // method ends the interaction itself.
        _uiInteractedEvent.Raise();
    }

    protected override void OnCreate() => interactable = Get<Interactable>()!;

    /// <summary>An object or component that is switched when the interaction begins, or else when it ends.</summary>
    public struct NodeInfo
    {
        public bool begin;
        public EngineObject? node;
        public bool on;
    }

    /// <summary>An object or component that is switched when the panel's button is pressed.</summary>
    public struct UIToggleNodeInfo
    {
        public EngineObject? node;
        public bool on;
    }
}
