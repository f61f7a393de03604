using System.Collections;
using AbilitySystem;
using Hearthward.Engine.Dialogue;
using Hearthward.Engine.Graphs;
using Util;

namespace Demo;

/// <summary>Plays the opening or resumes the saved story, and saves on pausing and on quitting.</summary>
public sealed class GamePlayDerived : GamePlay
{
    internal const string Opening = "Opening";
    internal const string StoryStartEvent = "Start";

    private const string PreOpening = "PreOpening";
    private const string CharacterAppear = "CharacterAppear";

    /// <summary>What starts the story graph after the opening; hidden when a later step is resumed.</summary>
    [Authored] private SceneObject? _levelStarterGo;

    private bool _enableAutoLoad = true;

    // The part of the opening that was begun last.
    private (string type, string prop)? _openingStep;

    private static CharAgentDerived? player => PlayerCharacter.current;

    public override void OnAppPause(bool paused)
    {
        if (paused)
        {
            GameSaver.Instance?.OnAppQuit();
        }
    }

    public override void OnGameShutdown()
    {
        if (Game.instance.appQuitting)
        {
            // The damage that earned the loot in the air is in the save, so the loot belongs in it too.
            AbilityHitBehaviour.ForEach(static source => (source as AbilityHitBehaviourDerived)?.ClearRewards());
            GameSaver.Instance?.OnAppQuit();
        }
    }

    public override void SaveGame()
    {
        // The player's place is otherwise stored only every few seconds.
        player?.SaveTransformData();
        if (_enableAutoLoad && !gameLoaded)
        {
            return;
        }

        base.SaveGame();

        // In the frames between two parts of the opening nothing is under way, and "None" would never resume.
        if (_openingStep is var (type, prop) && DataPersistence.GetStr(StepTypeKey) == NoStep)
        {
            DataPersistence.SetStr(StepTypeKey, type);
            DataPersistence.SetStr(StepPropKey, prop);
        }
    }

    public override void LoadGame()
    {
        base.LoadGame();
        if (StorySlots.HasSave(SaveSlot) && StorySlots.failure is { } broken)
        {
            GameSaver.Instance?.SetAside($"its quests cannot be read: {broken}");
            return;
        }

        switch (_stepType?.Trim(), _stepProp)
        {
            case (NoStep, _):
                break;
            case (null or "", _) or (nameof(Cutscene), PreOpening or Opening or CharacterAppear):
                PlayPreOpeningCutscene();
                break;
            case (nameof(Dialog), Opening):
                PlayOpeningDialog();
                break;
            default:
                ResumeStory();

                // The steps before the saved one are skipped within the start, so one that is still unclaimed is
                // none of this story's, and all of it would be skipped for good.
                if (_stepType is not null)
                {
                    GameSaver.Instance?.SetAside($"the story has no step {_stepType} \"{_stepProp}\"");
                }

                break;
        }

        InteractionBehaviourDerived.OpenRestoredRings();
    }

    public void PlayPreOpeningCutscene()
    {
        BeginOpeningStep(nameof(Cutscene), PreOpening);
        PlayCutscene(PreOpening, PlayOpeningCutsceneRoutine);
    }

    public void PlayOpeningDialog()
    {
        BeginOpeningStep(nameof(Dialog), Opening);
        if (!Conversations.isActive)
        {
            Conversations.Start(Opening);
        }
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        if (Game.instance == null)
        {
            return;
        }

        player?.ShowAllRoofsOnStart();
        (Game.instance.camAgent as CamAgentDerived)?.OnEnterLeaveRoom();
        _enableAutoLoad = GameSaver.Instance?.enableAutoLoad ?? true;
        if (_enableAutoLoad)
        {
            LoadGameAsync();
        }
        else
        {
            PlayPreOpeningCutscene();
        }
    }

    private static IEnumerator WhilePlaying(TimelineAgent agent)
    {
        while (agent != null && agent.playState == TimelineAgent.PlayState.Playing)
        {
            yield return null;
        }
    }

    private void ResumeStory()
    {
        if (_levelStarterGo != null)
        {
            _levelStarterGo.SetActive(false);
        }

        if (Game.instance.levelRoutine != null)
        {
            Game.instance.levelRoutine.Get<GraphRunner>()?.SendEvent(StoryStartEvent);
        }
    }

    private void BeginOpeningStep(string type, string prop)
    {
        _openingStep = (type, prop);

        // The story graph starts from its top afterwards, and would skip every node in search of a step left here.
        _stepType = _stepProp = null;
    }

    private void PlayCutscene(string alias, Func<TimelineAgent, IEnumerator> afterwards)
    {
        // The chain runs on the root object, and must not go on in a scene that a reboot has shut down.
        if (isLive && TimelineAgent.Find(candidate => candidate.alias == alias) is { } agent)
        {
            agent.Play();
            RtUtil.StartRoutine(afterwards(agent));
        }
    }

    private IEnumerator PlayOpeningCutsceneRoutine(TimelineAgent timelineAgent)
    {
        yield return WhilePlaying(timelineAgent);
        PlayCutscene(Opening, PlayCharacterAppearCutsceneRoutine);
    }

    private IEnumerator PlayCharacterAppearCutsceneRoutine(TimelineAgent timelineAgent)
    {
        yield return WhilePlaying(timelineAgent);
        PlayCutscene(CharacterAppear, PlayOpeningDialogRoutine);
    }

    private IEnumerator PlayOpeningDialogRoutine(TimelineAgent timelineAgent)
    {
        yield return WhilePlaying(timelineAgent);
        yield return null;
        if (isLive)
        {
            PlayOpeningDialog();
        }
    }
}
