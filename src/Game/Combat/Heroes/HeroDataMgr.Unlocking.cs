/*
 * Takes in quest changes, ended conversations and cut-scene events, and opens what waits for them:
 * the hero system, and single heroes by unlock type and trigger name. A quest counts only once it
 * has succeeded. UnlockHeroes then raises the unlock event, saves and, except for cut-scenes,
 * shows the joining panel. Guides hear of a quest or cut-scene before the heroes are unlocked, and
 * stoves hear of a quest or conversation afterwards.
 */
using Hearthward.Engine.Audio;
using Hearthward.Engine.Dialogue;
using Hearthward.Engine.UI;
using Util;

namespace Demo;

// The story's notices come here first, and are passed on to the guides and the stoves.
public sealed partial class HeroDataMgr
{
    public string heroSystemUnlockQuest = "unlock_hero_system";
    public string heroSystemUnlockDialogue = "unlock_hero_system_dialogue";

    [Authored] private UIInstance? _heroUnLockUi;
    [Authored] private SceneEvent<int> _heroUnlockEvent = new();

    /// <summary>Unlocks a hero without announcing it.</summary>
    public void UnLockHero(int heroId)
    {
        if (GetHeroData(heroId) is { } hero)
        {
            hero.unlocked = true;
            Save();
        }
    }

    public void OnQuestStateChange(string questName)
    {
        // The state comes from the Journal and not from the caller, so repeating a call acts on
        // the quest's present state.
        var state = Journal.GetState(questName);
        Log.Info($"[OnQuestStateChange] Quest {questName} state changed to {state}");
        if (state == QuestState.Active)
        {
            GuideManager.Instance?.OnQuestActivated(questName);
        }

        if (state != QuestState.Success)
        {
            return;
        }

        GuideManager.Instance?.OnQuestCompleted(questName);
        if (!_heroSystemUnlocked && questName == heroSystemUnlockQuest)
        {
            // The property is used and not the field, because its setter informs the main display
            // and saves.
            HeroSystemUnlocked = true;
            Log.Info($"[OnQuestStateChange] Hero system unlocked due to quest completion: {questName}");
        }

        UnlockHeroes(HeroUnlockType.Task, questName, "OnQuestStateChange", "quest completion");
        StoveManager.Instance?.OnQuestStateChange(questName);
    }

    public void OnConversationEnd(string dialogueName)
    {
        Log.Info($"[OnDialogueEvent] Dialogue {dialogueName}");
        if (!_heroSystemUnlocked && dialogueName == heroSystemUnlockDialogue)
        {
            HeroSystemUnlocked = true;
            Log.Info($"[OnConversationEnd] Hero system unlocked due to dialogue completion: {dialogueName}");
        }

        UnlockHeroes(HeroUnlockType.Dialogue, dialogueName, "OnDialogueEvent", "dialogue event");
        StoveManager.Instance?.OnConversationEnd(dialogueName);
    }

    public void OnTimelineEvent(TimelineAgent agent)
    {
        Log.Info($"[OnTimelineEvent] Timeline {agent.name} triggered");
        GuideManager.Instance?.OnTimelineEvent(agent);
        UnlockHeroes(HeroUnlockType.Timeline, agent.name, "OnTimelineEvent", "timeline event");
    }

    private void UnlockHeroes(HeroUnlockType type, string trigger, string logTag, string reason)
    {
        foreach (var hero in _heroDataArray)
        {
            // The flag is tested first because tryUnLock returns true for a match even if the hero
            // has already joined; a repeated notice would otherwise announce the hero again.
            if (hero.unlocked || !hero.tryUnLock(type, trigger))
            {
                continue;
            }

            _heroUnlockEvent.Raise(hero.id);
            Log.Info($"[{logTag}] Hero {hero.name} unlocked due to {reason}: {trigger}");
            Save();

            // A cut-scene introduces its hero by itself.
            if (type != HeroUnlockType.Timeline)
            {
                // One trigger can admit several heroes. They share a single panel, which is filled
                // anew for each, so it ends up showing the last of them.
                OpenHeroUnlockUI(hero.cfg);
            }
        }
    }

    private void OpenHeroUnlockUI(HeroConfigData cfg)
    {
        if (_heroUnLockUi == null)
        {
            return;
        }

        // The stub and its two named parts are required: the ! only quiets the compiler, and a
        // null would throw here, after the hero has been saved. The sound below is optional.
        var parts = _heroUnLockUi.Get<ObjectStub>()!;
        parts.FindObject<UIImage>("Hero")!.sprite = cfg.HeroIcon;
        parts.FindObject<UIText>("Text")!.text = $"{cfg.Name} joined!";
        _heroUnLockUi.sceneObject.SetActive(true);
        _heroUnLockUi.Get<SoundSource>()?.Play();
    }
}
