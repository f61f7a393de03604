using AbilitySystem;
using GameLogic.FireBase;
using Hearthward.Engine.Audio;
using Hearthward.Engine.Dialogue;
using Hearthward.Engine.Physics;
using Hearthward.Engine.Rendering;
using Hearthward.Engine.Tweening;
using Util;
using Util.Cam;

namespace Demo;

/// <summary>
/// The game's camera: it swings over to new quests, looks through roofs on the way, and carries the snow.
/// </summary>
public class CamAgentDerived : VirtualCamAgent
{
    private const float SwingSeconds = 0.5f;
    private const float StaySeconds = 0.5f;

    /// <summary>This conversation shows the radio hut from outside.</summary>
    private const string KeepsRoofsConversation = "ReachRadio";

    [Authored] private string[] _focusQuestNames = [];

    /// <summary>In the order of the player's roof objects. They must stay live while their roof is hidden.</summary>
    [Authored] private Collider[] _roofColliders = [];

    [Authored] private float _roofRaycastRadius = 0.5f;
    [Authored] private VfxInstance? _snowVfxInst;

    private readonly HashSet<string> _focusQuestNameHs = [];
    private readonly HashSet<SceneObject> _roofGosToRestore = [];
    private readonly CastHit[] _roofHits = new CastHit[32];

    private static CharAgentDerived? player => PlayerCharacter.current;

    /// <summary>The player stands still for the time of the move.</summary>
    public override void HMoveToTowards(
        Vec3 pos, float duration, Ease ease = Ease.OutQuad, float stayDuration = float.PositiveInfinity,
        Action? callback = null)
    {
        // A move that is refused throws, and would never give the motion back.
        base.HMoveToTowards(pos, duration, ease, stayDuration, callback);
        GameUtil.ToggleHpMotion(false);
    }

    public void OnQuestStateChange(string questName)
    {
        var state = Journal.GetState(questName);
        FirebaseDatabaseManager.Instance?.SaveUserDataAsync(
            $"quests/{questName}/state/{state}", EventText.Of(DateTime.UtcNow, "yyyy-MM-ddTHH:mm:ss.fffZ"));
        if (state == QuestState.Success && player != null && player.Get<SoundSource>() is { } source)
        {
            source.Play();
        }
        else if (state == QuestState.Active && _focusQuestNameHs.Contains(questName))
        {
            FocusOnQuest(questName, null);
        }
    }

    public void FocusOnCurQuest() => FocusOnCurQuest(null);

    public void FocusOnCurQuest(Action? callbackOnReturn)
    {
        if (QuestConversationControl.instance != null
            && QuestConversationControl.instance.activeQuestName is { } questName)
        {
            FocusOnQuest(questName, callbackOnReturn);
        }
    }

    /// <summary>Swings to the hidden trigger that will complete the quest, and back.</summary>
    public void FocusOnQuest(string questName, Action? callbackOnReturn)
    {
        if (isMoving)
        {
            return;
        }

        var finish = RtUtil.FindObjectsOfType<StoryTrigger>(includeInactive: true).FirstOrDefault(trigger =>
            !trigger.sceneObject.isActiveInScene
            && trigger is { setsQuestState: true, questState: QuestState.Success }
            && trigger.questName == questName);
        if (finish != null)
        {
            HMoveToTowards(finish.transform.position, SwingSeconds, Ease.InOutCubic, StaySeconds, callbackOnReturn);
        }
    }

    /// <summary>Lets it snow, unless the player is indoors or in a battle.</summary>
    public void OnEnterLeaveRoom()
    {
        if (Game.instance == null || _snowVfxInst == null)
        {
            return;
        }

        var abilities = Game.instance.abilitySystem;
        if (player is { indoor: true } || (abilities != null && abilities.combatState != CombatState.None))
        {
            _snowVfxInst.Stop(ParticleStop.EmittingAndClear);
        }
        else if (!_snowVfxInst.isPlaying)
        {
            _snowVfxInst.Play(out _, autoStop: true, autoDespawn: true);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _focusQuestNameHs.UnionWith(_focusQuestNames);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!hasActiveVCam || player is not { } hp)
        {
            return;
        }

        var isFollowing = isFollowEnabled;
        for (var i = 0; i < _roofColliders.Length; i++)
        {
            var roof = hp.GetRoofGo(i);
            if (isFollowing || !_roofColliders[i].IsCenterPickupedByCam(_roofRaycastRadius, _roofHits, cam))
            {
                // Only once: from then on the roof is the player's again, who may be under it. Nearly always there is
                // none to give back, which the count tells without hashing the roof in every frame.
                if (_roofGosToRestore.Count > 0 && _roofGosToRestore.Remove(roof) && !hp.IsUnderRoof(i))
                {
                    roof.SetActive(true);
                }
            }
            else if (roof.isActive && !(Conversations.isActive && Conversations.lastStarted == KeepsRoofsConversation))
            {
                roof.SetActive(false);
                _roofGosToRestore.Add(roof);
            }
        }
    }

    protected override void OnMoveTweenComplete()
    {
        try
        {
            base.OnMoveTweenComplete();
        }
        finally
        {
            // A talk or a battle that began under the move holds the player itself, and gives him back when it ends.
            var combatState = AbilityUtil.system?.combatState ?? CombatState.None;
            if (!isMoving && !Conversations.isActive && combatState == CombatState.None)
            {
                GameUtil.ToggleHpMotion(true);
            }
        }
    }
}
