/*
 * Records how far the story has come and brings a loaded game back to that point. On creation the
 * component takes the gamePlay slot of the root and looks up the quest control, which is then
 * switched on and off along with it. Saving stores the quest state and a type and name for the
 * current step; loading reads them back into _stepType and _stepProp. Story nodes then ask
 * SkipStepOnBoot in turn and are skipped until one matches, which clears the pair so that later
 * nodes run.
 */
using Hearthward.Engine.Dialogue;

namespace Util;

/// <summary>The root of a gameplay scene: it saves the story step and lets a loaded game resume there.</summary>
public class GamePlay : Component
{
    /// <summary>
    /// Existing saves are read back under these two keys, so renaming one makes the stored step
    /// unreadable.
    /// </summary>
    public const string StepTypeKey = "_stepType";
    public const string StepPropKey = "_stepProp";
    /// <summary>
    /// Stored as both type and name when there is no step to resume; SkipStepOnBoot treats it like
    /// a blank type.
    /// </summary>
    public const string NoStep = "None";
    public const int SaveSlot = 1;

    [Authored] protected bool _autoSaveGame;
    [Authored] protected bool _autoLoadGame;

    /// <summary>The saved step's type and name, from loading until a story node has claimed them.</summary>
    protected string? _stepType;
    protected string? _stepProp;

    private QuestConversationControl? _questCtrl;

    /// <summary>
    /// Turns true at the end of LoadGame, even if no step was stored. With a quest control that is
    /// only once its loading has called back.
    /// </summary>
    public bool gameLoaded { get; protected set; }

    /// <summary>
    /// The ?. and is patterns used on this property test the bare reference and bypass any
    /// overloaded comparison, so the != is applied here once.
    /// </summary>
    public QuestConversationControl? questCtrl => _questCtrl != null ? _questCtrl : null;

    /// <summary>The root passes on each pause and resume.</summary>
    public new virtual void OnAppPause(bool paused)
    {
        // A mobile system may end a paused app without further notice, so the pause is a point to
        // save; a resume does nothing.
        if (paused && _autoSaveGame)
        {
            SaveGame();
        }
    }

    public virtual void OnGameShutdown()
    {
        // A shutdown that is not part of quitting the app leaves the last save as it is.
        if (Game.instance.appQuitting && _autoSaveGame)
        {
            SaveGame();
        }
    }

    public virtual void SaveGame()
    {
        questCtrl?.Save(SaveSlot);
        var (type, prop) = FindCurrentStep();
        DataPersistence.SetStr(StepTypeKey, type);
        DataPersistence.SetStr(StepPropKey, prop);
    }

    public virtual void LoadGameAsync()
    {
        if (questCtrl is { } quests)
        {
            // LoadGame runs as the callback, so the step becomes available to story nodes only
            // after the quest state is back.
            quests.LoadAsync(SaveSlot, LoadGame);
        }
        else
        {
            LoadGame();
        }
    }

    public virtual void LoadGame()
    {
        _stepType = DataPersistence.GetStr(StepTypeKey);
        _stepProp = DataPersistence.GetStr(StepPropKey);
        Log.Info($"[Game] {StepTypeKey} = {_stepType}, {StepPropKey} = {_stepProp}");
        gameLoaded = true;
    }

    /// <summary>Whether a starting story node is to be skipped because the saved step lies further on.</summary>
    /// <typeparam name="T">The node's kind, whose class name is the step's type.</typeparam>
    /// <param name="hit">This node is the saved step; it and all later ones run.</param>
    public bool SkipStepOnBoot<T>(string? stepName, out bool hit)
    {
        hit = false;
        // Nothing was loaded, there was no step, or a node has already claimed it: the node runs
        // normally.
        if (string.IsNullOrWhiteSpace(_stepType) || _stepType == NoStep)
        {
            return false;
        }

        // The class name of T must equal a type string written by FindCurrentStep. With Dialog and
        // Intro saved, a Quest node named Intro is skipped, the Dialog node Intro hits and runs,
        // and the next node finds the pair cleared.
        hit = _stepType == typeof(T).Name && _stepProp == stepName;
        if (hit)
        {
            _stepType = _stepProp = null;
        }

        return !hit;
    }

    /// <summary>
    /// Inactive objects are included because ReleaseDialogSystem deactivates the control, which
    /// would otherwise not be found again.
    /// </summary>
    public void CreateDialogSystem() =>
        _questCtrl = RtUtil.FindObjectOfType<QuestConversationControl>(includeInactive: true);

    public void InitDialogSystem() => questCtrl?.ActivateGo();

    public void ReleaseDialogSystem() => questCtrl?.DeactivateGo();

    public void DestroyDialogSystem() => _questCtrl = null;

    protected override void OnCreate()
    {
        GameUtil.SetAppQuitEventListener(this, add: true);
        if (Game.instance != null)
        {
            Game.instance.gamePlay = this;
        }

        CreateDialogSystem();
    }

    protected override void OnEnabled() => InitDialogSystem();

    protected override void OnBegin()
    {
        if (_autoLoadGame)
        {
            LoadGameAsync();
        }
    }

    protected override void OnDisabled() => ReleaseDialogSystem();

    protected override void OnDestroyed()
    {
        if (Game.instance == null)
        {
            return;
        }

        DestroyDialogSystem();
        // Another GamePlay may have taken the slot in the meantime, and its registration must
        // survive the destruction of this one.
        if (Game.instance.gamePlay == this)
        {
            Game.instance.gamePlay = null;
        }

        GameUtil.SetAppQuitEventListener(this, add: false);
    }

    /// <summary>
    /// The first match wins, so the order is a ranking: an active quest is saved even while a
    /// conversation or cutscene runs. Finished quests count only when nothing is under way.
    /// </summary>
    private (string type, string prop) FindCurrentStep()
    {
        if (questCtrl?.activeQuestName is { } quest)
        {
            return ("Quest", quest);
        }

        if (Conversations.isActive)
        {
            return ("Dialog", Conversations.lastStarted);
        }

        TimelineSystem? cutscenes = Game.instance != null ? Game.instance.timelineSystem : null;
        if (cutscenes != null && cutscenes.curAgent != null)
        {
            return ("Cutscene", cutscenes.curAgent.alias);
        }

        if (WaitEvent.GetCurEventName() is { } awaited)
        {
            return ("WaitEvent", awaited);
        }

        // ToList makes a copy, so sorting does not disturb the control's own collection. Without a
        // control the list is empty and NoStep is the result.
        List<string> succeeded = questCtrl?.successQuestNames.ToList() ?? [];
        questCtrl?.SortQuestsByIndex(succeeded);
        // The last entry after sorting is the furthest finished quest: if A comes before B and
        // both succeeded, B is saved.
        return succeeded.Count > 0 ? ("Quest", succeeded[^1]) : (NoStep, NoStep);
    }
}
