/*
 * Mirrors the journal's quest states in one name set per state, so that the active quest and a
 * quest's neighbours can be read without asking the journal. SyncQuestStates rebuilds everything,
 * on enabling and after a load; between those, OnQuestStateChange moves single names from set to
 * set. Neighbour lookup and sorting both rest on the name-to-index table, which only the rebuild
 * fills.
 */
using Hearthward.Engine.Dialogue;

namespace Util;

// The quests by state and in their authored order, which is the ordinal order of their names.
public partial class QuestConversationControl
{
    private static readonly Comparison<(string name, int index)> _questNameCmp = (a, b) => a.index.CompareTo(b.index);

    private readonly Dictionary<string, int> _questNameToIdx = [];

    public string[] allQuestNames { get; private set; } = [];

    public QuestNameSet unassignedQuestNames { get; } = new();

    public QuestNameSet activeQuestNames { get; } = new();

    public QuestNameSet successQuestNames { get; } = new();

    public QuestNameSet failureQuestNames { get; } = new();

    public QuestNameSet abandonedQuestNames { get; } = new();

    /// <summary>
    /// With several quests active, this is the one that was added first: journal order after a
    /// rebuild, order of activation after that. Null when none is active.
    /// </summary>
    public string? activeQuestName => activeQuestNames.first;

    /// <summary>Sorts names into the authored order; a name that is no quest counts as the first.</summary>
    public void SortQuestsByIndex(List<string> questNames)
    {
        var pairs = PoolUtil.SpawnList<(string name, int index)>(questNames.Count);
        foreach (string questName in questNames)
        {
            pairs.Add((questName, _questNameToIdx.GetValueOrDefault(questName)));
        }

        pairs.Sort(_questNameCmp);
        questNames.Clear();
        foreach ((string questName, _) in pairs)
        {
            questNames.Add(questName);
        }

        PoolUtil.DespawnList(pairs);
    }

    public string? GetPrevQuestName(string questName) => GetNeighbour(questName, -1);

    public string? GetNextQuestName(string questName) => GetNeighbour(questName, 1);

    public virtual void OnQuestStateChange(string questName)
    {
        QuestState questState = Journal.GetState(questName);
        // Throws before a set is touched, both for Unassigned and for a state that has no set.
        if (questState == QuestState.Unassigned || SetOf(questState) is not { } names)
        {
            throw new NotSupportedException($"{nameof(questState)} = {questState}");
        }

        (questState == QuestState.Active ? unassignedQuestNames : activeQuestNames).Remove(questName);
        names.Add(questName);
        // The finished quest has already changed sets here, so code that runs when the next one
        // starts sees it among the successes.
        if (questState == QuestState.Success && _autoActivateQuest)
        {
            ActivateNextQuest();
        }
    }

    public virtual void OnQuestEntryStateChange(QuestEntryChange change)
    {
    }

    public virtual bool IsQuestActivatable(string questName) => true;

    /// <summary>Activates the first unassigned quest, unless it is refused.</summary>
    public virtual void ActivateNextQuest()
    {
        if (Journal.GetNames(QuestState.Unassigned) is [var next, ..] && IsQuestActivatable(next))
        {
            Journal.Start(next);
        }
    }

    private void SyncQuestStates()
    {
        foreach (QuestState state in Enum.GetValues<QuestState>())
        {
            SetOf(state)?.Clear();
        }

        _questNameToIdx.Clear();
        allQuestNames = Journal.GetNames();
        foreach (string questName in allQuestNames)
        {
            // Count is read before the name goes in, so indexes run 0, 1, 2 in step with
            // allQuestNames. A repeated name would make Add throw.
            _questNameToIdx.Add(questName, _questNameToIdx.Count);
            SetOf(Journal.GetState(questName))?.Add(questName);
        }
    }

    private QuestNameSet? SetOf(QuestState state) => state switch
    {
        QuestState.Unassigned => unassignedQuestNames,
        QuestState.Active => activeQuestNames,
        QuestState.Success => successQuestNames,
        QuestState.Failure => failureQuestNames,
        QuestState.Abandoned => abandonedQuestNames,
        _ => null,
    };

    /// <summary>
    /// For the first quest, offset -1 gives index -1, which ElementAtOrDefault turns into null, as
    /// it does an index past the end. An unknown name gives null too.
    /// </summary>
    private string? GetNeighbour(string questName, int offset) =>
        _questNameToIdx.TryGetValue(questName, out int index) ? allQuestNames.ElementAtOrDefault(index + offset) : null;
}
