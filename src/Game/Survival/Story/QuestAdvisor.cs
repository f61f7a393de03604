using Hearthward.Engine.Dialogue;
using Hearthward.Engine.Physics;
using Hearthward.Engine.Tweening;
using Hearthward.Engine.UI;
using Util;
using static Demo.ScreenUtil;
using ResQuant = Demo.UpgradeCostConfig.ResQuant;

namespace Demo;

/// <summary>
/// Writes a line of advice below the objective. While the player cannot pay for the active quest, the line names what
/// is missing and a marker stands on the nearest source of it.
/// </summary>
public sealed partial class QuestAdvisor : Component
{
    private const float SwingSeconds = 0.6f;
    private const float StaySeconds = 0.6f;

    /// <summary>How long a press on the objective holds the view on the way, unless the player ends it sooner.</summary>
    private const float ShownSeconds = 2.5f;

    /// <summary>Anything nearer than this many metres is on the screen already.</summary>
    private const float SwingDistance = 9f;

    /// <summary>Its parent is hidden while there is nothing to say.</summary>
    [Authored] private UIText _line = null!;
    [Authored] private SceneObject _marker = null!;
    [Authored] private CamAgentDerived _camera = null!;

    /// <summary>Each makes the next axe, at the same price; the first is the one in camp.</summary>
    [Authored] private InteractionBehaviourDerived[] _workbenches = [];

    /// <summary>The quests that cost the next axe, and those that cost the next level of the stove.</summary>
    [Authored] private HashSet<string> _axeQuests = [];
    [Authored] private HashSet<string> _stoveQuests = [];
    [Authored] private Dictionary<string, ResQuant[]> _prices = [];

    /// <summary>What the line says during a quest for which nothing is missing.</summary>
    [Authored] private Dictionary<string, string> _tips = [];

    /// <summary>What the line says instead of the quest's tip until an obstacle on its way is broken.</summary>
    [Authored] private Dictionary<string, ObstacleTip> _obstacleTips = [];

    /// <summary>What the line says instead of the quest's tip while a forced guide holds the walking keys.</summary>
    [Authored] private Dictionary<string, string> _guidedTips = [];

    /// <summary>Raised with the quest's name when the player can pay its price.</summary>
    [Authored] private SceneEvent<string> _becameAffordable = new();

    private string? _quest;
    private bool _isStale;

    // The broken source that keeps the marker, and its broken neighbours: the advice looks again once one has grown back.
    private readonly List<ResourceSource> _broken = [];
    private bool _isSwingDue;

    // A guide that this starts points at the display, which a window would cover, so it waits for the window to go.
    private string? _affordableQuest;
    private bool _isObstacleStanding;
    private bool _isGuided;

    // The press's move, which a second press or a step ends early; and whether Hans was walking as it began.
    private bool _isShowingTheWay;
    private bool _wasWalking;
    private Action? _onWayShown;

    /// <summary>Where the player is being sent, or null when nothing is missing.</summary>
    public ResourceSource? source { get; private set; }

    private static bool isGuided => GuideManager.Instance is { isForceGuideShown: true };

    private bool hasPrice => _quest != null
        && (_axeQuests.Contains(_quest) || _stoveQuests.Contains(_quest) || _prices.ContainsKey(_quest));

    public void OnWalletChanged() => _isStale = true;

    /// <summary>
    /// The objective's press: swings the camera to the source, or else to the quest's own goal, and holds it there
    /// for a while. A second press, or a step, brings it back at once. A press during a new quest's glimpse ends the
    /// glimpse and shows the way, rather than going unheard.
    /// </summary>
    public void ShowTheWay()
    {
        if (_isShowingTheWay)
        {
            _camera.CompleteMove();
        }
        else if ((!_camera.isMoving || !Conversations.isActive) && FindTheWay() is { } way)
        {
            _camera.CompleteMove();
            (_isShowingTheWay, _wasWalking) = (true, JoystickDrag.isExecuting);
            _camera.HMoveToTowards(
                way, SwingSeconds, Ease.InOutCubic, ShownSeconds, _onWayShown ??= () => _isShowingTheWay = false);
        }
    }

    protected override void OnFrame()
    {
        if (_isShowingTheWay)
        {
            // Only a step that begins now: a key held through the press walks on once the view is back.
            var isWalking = JoystickDrag.isExecuting;
            if (isWalking && !_wasWalking)
            {
                _camera.CompleteMove();
            }

            _wasWalking = isWalking;
        }
    }

    protected override void OnLateFrame()
    {
        var story = QuestConversationControl.instance;
        var quest = story != null ? story.activeQuestName : null;
        if (quest != _quest || _isStale || IsObstacleStanding(quest) != _isObstacleStanding || isGuided != _isGuided
            || (source != null && IsBroken(source) && !_broken.Contains(source))
            || _broken.Exists(static place => !IsBroken(place)))
        {
            Advise(quest);
        }

        if (_isSwingDue && !_camera.isMoving && !Conversations.isActive)
        {
            _isSwingDue = false;
            Glimpse();
        }

        if (_affordableQuest != null && !JoystickCover.isShown)
        {
            var affordable = _affordableQuest;
            _affordableQuest = null;
            _becameAffordable.Raise(affordable);
        }
    }

    // The goal of the quest is the hidden trigger that will complete it.
    private static Vec3? GoalOf(string quest)
    {
        foreach (var trigger in RtUtil.FindObjectsOfType<StoryTrigger>(includeInactive: true))
        {
            if (!trigger.sceneObject.isActiveInScene && trigger.questName == quest
                && trigger is { setsQuestState: true, questState: QuestState.Success })
            {
                return trigger.transform.position;
            }
        }

        return null;
    }

    private static float DistanceTo(Component place) =>
        Vec3.Distance(place.transform.position, player!.transform.position);

    private void Advise(string? quest)
    {
        var isNewQuest = quest != _quest;
        var oldSource = source;
        (_quest, _isStale, _isObstacleStanding, _isGuided) = (quest, false, IsObstacleStanding(quest), isGuided);

        var training = FindTraining();
        var price = training?.price ?? Price();
        var missing = Array.Find(price, cost => !CanAfford(cost));
        _broken.Clear();
        (missing, source) = missing.quant > 0 ? FindSource(price, missing) : (missing, null);
        if (missing.quant > 0)
        {
            _affordableQuest = null;
        }

        if (source != null)
        {
            var held = player!.GetResQuant(missing.resType);
            var icon = $"<sprite name=\"Resources/{missing.resType}\">";
            Say($"{icon} <color=#FFB547>{held}/{missing.quant}</color>  {source.advice}");
        }
        else
        {
            var tip = _isObstacleStanding ? _obstacleTips[quest!].tip
                : _isGuided && _guidedTips.TryGetValue(quest ?? "", out var guidedTip) ? guidedTip
                : _tips.GetValueOrDefault(quest ?? "", "");
            Say(training?.tip ?? tip);
        }

        if (isNewQuest || source != oldSource)
        {
            MoveMarker();
            _isSwingDue = source != null ? DistanceTo(source) > SwingDistance : hasPrice;
            _affordableQuest = price.Length > 0 && missing.quant == 0 ? quest : null;
        }
    }

    // The way goes where the line sends the player: to the source, to an obstacle that it names, or to the goal.
    private Vec3? FindTheWay() => source != null ? source.transform.position
        : _isObstacleStanding ? _obstacleTips[_quest!].obstacle!.transform.position
        : _quest != null ? GoalOf(_quest)
        : null;

    // A new quest's glimpse of the source, or else of the quest's own goal, which the player need not stop.
    private void Glimpse()
    {
        if (source == null)
        {
            _camera.FocusOnCurQuest();
        }
        else if (!_camera.isMoving)
        {
            _camera.HMoveToTowards(source.transform.position, SwingSeconds, Ease.InOutCubic, StaySeconds);
        }
    }

    private bool IsObstacleStanding(string? quest) =>
        quest != null && _obstacleTips.TryGetValue(quest, out var obstacleTip) && obstacleTip.isStanding;

    // Its arrow bobs from the place where it was shown. Its ring is where standing still sets Hans to work.
    private void MoveMarker()
    {
        _marker.SetActive(false);
        if (source != null)
        {
            _marker.transform.position = source.transform.position;
            if (_marker.TryGet<GoalRing>(out var ring))
            {
                ring.FitTo(ReachOf(source));
            }

            _marker.SetActive(true);
        }
    }

    // Its own trigger, such as an obstacle's reach, or else that of the goal whose look it is, such as a pickup's.
    private static Collider? ReachOf(ResourceSource place)
    {
        if (place.GetInChildren<Interactable>() is { } interaction)
        {
            return PhysicsUtil.GetCollider(
                interaction.sceneObject, static each => each.isTrigger, includeInactive: false, up: false);
        }

        var goal = place.GetInParents<GoalRing>();
        return goal != null ? goal.trigger : null;
    }

    private ResQuant[] Price()
    {
        if (_quest == null || playerActor is not { } actor)
        {
            return [];
        }

        if (_axeQuests.Contains(_quest))
        {
            // An axe that is paid for waits at its bench, and costs nothing more.
            return Array.Exists(_workbenches, bench => bench.needClaimWeapon)
                ? []
                : _workbenches[0].upgradeCostConfig!.GetNextWeaponCost(actor.weaponLevel);
        }

        if (_stoveQuests.Contains(_quest) && MainStove.data is { } stove)
        {
            return stove.CanUpgradeToNextLevel() ? stove.GetNextUpgradeCost() : [];
        }

        return _prices.GetValueOrDefault(_quest, []);
    }

    /// <summary>
    /// Of all that the price still lacks, the nearest source and what it gives; the first lack without one. A broken
    /// source stays where it stood, and grows back only once the player has gone from it: it hands the marker to one
    /// that stands within a short walk of it, and otherwise keeps it, so that the line still says what is missing and
    /// where it will grow back.
    /// </summary>
    private (ResQuant missing, ResourceSource? source) FindSource(ResQuant[] price, ResQuant firstMissing)
    {
        bool Serves(ResourceSource place, CharAgentDerived.ResType resource) =>
            place.isLive && place.resource == resource && place.axe <= playerActor!.weaponLevel;

        // The marker does not hop between neighbours as the player walks.
        var found = (missing: firstMissing, source: (ResourceSource?)null);
        foreach (var cost in price)
        {
            if (!CanAfford(cost) && source != null && Serves(source, cost.resType))
            {
                found = (cost, source);
                break;
            }
        }

        var places = RtUtil.FindObjectsOfType<ResourceSource>();
        if (found.source == null)
        {
            foreach (var place in places)
            {
                foreach (var cost in price)
                {
                    if (!CanAfford(cost) && Serves(place, cost.resType)
                        && (found.source == null || DistanceTo(place) < DistanceTo(found.source)))
                    {
                        found = (cost, place);
                    }
                }
            }
        }

        if (found.source is not { } broken || !IsBroken(broken))
        {
            return found;
        }

        _broken.Add(broken);
        var standing = found with { source = null };
        foreach (var place in places)
        {
            if (place == broken || Vec3.Distance(place.transform.position, broken.transform.position) > SwingDistance)
            {
                continue;
            }

            foreach (var cost in price)
            {
                if (CanAfford(cost) || !Serves(place, cost.resType))
                {
                    continue;
                }

                if (IsBroken(place))
                {
                    if (!_broken.Contains(place))
                    {
                        _broken.Add(place);
                    }
                }
                else if (standing.source == null || DistanceTo(place) < DistanceTo(standing.source))
                {
                    standing = (cost, place);
                }
            }
        }

        if (standing.source == null)
        {
            return found;
        }

        _broken.Clear();
        return standing;
    }

    private static bool IsBroken(ResourceSource place) => place.GetInChildren<AbilityActorDerived>() is { isDead: true };

    private void Say(string text)
    {
        _line.text = text;
        ShowParent(_line, text != "");
    }
}
