using Demo;
using Hearthward.Engine.Dialogue;
using Hearthward.Engine.Input;
using Hearthward.Engine.UI;
using Util;

namespace Hearthward.Playtest;

/// <summary>What there is to see in one start of the game. It only ever reads.</summary>
public sealed class Sight
{
    private const int ObstacleCamp = 2;

    private readonly SceneObject _uiRoot = SceneObject.Find("/UIRoot") ?? throw new StuckException("There is no UI.");
    private readonly List<QuestCounterMark> _markers = Stage.FindAll<QuestCounterMark>(includeInactive: true);
    private readonly List<UIMaskDynamic> _guides = Stage.FindAll<UIMaskDynamic>(includeInactive: true);
    private readonly List<SceneObject> _panels;
    private readonly List<ButtonKeys> _keys;
    private readonly UIText? _endTitle =
        Stage.FindAll<UIText>(includeInactive: true).Find(label => label.text == Chronicle.LastStep);

    internal Sight()
    {
        var interactions = Stage.FindAll<InteractionBehaviourDerived>(includeInactive: true);
        workbenches = interactions.FindAll(each => each.upgradeCostConfig != null);
        supplies = interactions
            .FindAll(each => each.questName == "" && RootOf(each).GetInChildren<Drops>(true) != null);
        obstacles = Stage.FindAll<AbilityActorDerived>(includeInactive: true)
            .FindAll(each => each.campId == ObstacleCamp);
        _keys = _uiRoot.GetAllInChildren<ButtonKeys>(includeInactive: true);

        // A window is whatever has a card and a shade over the world.
        _panels = [.. _uiRoot.GetAllInChildren<UIButton>(includeInactive: true)
            .Select(button => button.transform.parent!)
            .Where(card => card.name == "Card" && card.parent!.Find("Shade") != null)
            .Select(card => card.parent!.sceneObject)
            .Distinct()];
    }

    public static CharAgentDerived hans => PlayerCharacter.current!;

    public static Vec3 position => hans.transform.position;

    public static int axeLevel => hans.sceneObject.Get<AbilityActorDerived>()!.weaponLevel;

    public static string? quest =>
        QuestConversationControl.instance != null ? QuestConversationControl.instance.activeQuestName : null;

    public static string? cutscene =>
        Game.instance.timelineSystem is { isDestroyed: false, curAgent: { isDestroyed: false } agent }
            ? agent.alias
            : null;

    /// <summary>The cut-scene or conversation that is on, or else the active quest.</summary>
    public static string? storyStep => cutscene ?? (Conversations.isActive ? Conversations.lastStarted : quest);

    public static int questsLeft => Journal.GetNames().Length - Journal.GetNames(QuestState.Success).Length;

    public bool beganAfterTheStory { get; } = questsLeft == 0;

    public MainHUDUI hud { get; } = Stage.FindFirst<MainHUDUI>(includeInactive: true)!;

    public WarZoneHUDUI battle { get; } = Stage.FindFirst<WarZoneHUDUI>(includeInactive: true)!;

    /// <summary>Each makes the next axe: the one in camp, and those where the story goes.</summary>
    public List<InteractionBehaviourDerived> workbenches { get; }

    /// <summary>The finds that belong to no quest, taken or not.</summary>
    public List<InteractionBehaviourDerived> supplies { get; }

    /// <summary>All that an axe can break, standing or not.</summary>
    public List<AbilityActorDerived> obstacles { get; }

    public UIMaskDynamic? guide => _guides.Find(static overlay => overlay.isLive && overlay.IsActive);

    /// <summary>The topmost window that covers the world.</summary>
    public SceneObject? openPanel => _panels.FindLast(static panel => panel.isActiveInScene);

    /// <summary>Whether the scene that this was taken of has gone, as when the game starts itself afresh.</summary>
    public bool isOutdated => hud == null;

    /// <summary>A notice of trouble with the game's files that stands on the screen.</summary>
    public static SaveNotice? notice => Stage.FindAll<SaveNotice>(includeInactive: true)
        .Find(static each => each.problem != null && each.transform.children[0].sceneObject.isActiveInScene);

    public bool showsTheEnd => _endTitle != null && _endTitle.isLive;

    /// <summary>Something other than the world has the screen.</summary>
    public bool isOccupied => Conversations.isActive || cutscene != null || battle.isLive || guide != null
        || openPanel != null || hud.isStoveInCenterPosition;

    /// <summary>The object that an interaction or an obstacle's body is part of.</summary>
    public static SceneObject RootOf(Component part) => part.transform.parent!.sceneObject;

    public static float DistanceTo(Vec3 place) => (place - position).WithY(0).length;

    /// <summary>The nearest object that shows the quest's marker.</summary>
    public SceneObject? FindMarked(string questName) => _markers
        .Where(marker => marker.sceneObject.isActiveInScene && marker.ShouldEnable(questName))
        .Select(marker => marker.GetRootTrans()!.sceneObject)
        .MinBy(root => DistanceTo(root.transform.position));

    /// <summary>A button of this name that a tap would reach, below an object or anywhere on the display.</summary>
    public UIButton? FindButton(string name, SceneObject? below = null) =>
        (below != null ? below : _uiRoot).GetAllInChildren<UIButton>().Find(each => each.name == name && CanTap(each));

    public List<UIButton> FindButtons() => _uiRoot.GetAllInChildren<UIButton>().FindAll(CanTap);

    /// <summary>The keys that the game lets press a button, first the one that it shows.</summary>
    public IReadOnlyList<Key> FindKeys(UIButton button) =>
        (button.Get<ButtonKeys>() ?? _keys.Find(each => each.sceneObject.isActiveInScene && each.button == button))?.keys
        ?? [];

    private static bool CanTap(UIButton button) => button.isUsable && button.isReachable;
}
