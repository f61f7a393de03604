using Hearthward.Engine.Assets;

namespace Util;

/// <summary>Remembers named states of parts of a scene, and puts them back on request.</summary>
/// <remarks>
/// On and off states can be a plain mapping: <c>HierarchySnapshot: {Paid: {Pay: false, Claim: true}}</c>.
/// </remarks>
public sealed partial class HierarchySnapshot : AliasedActions<HierarchySnapshot.Snapshot>, IShorthand
{
    [Authored] private Snapshot[] _snapshots = [];

    /// <summary>What a node state remembers: whether the node is on, or the value of one of its members.</summary>
    public enum NodeStateType
    {
        Valid,
        Member,
    }

    /// <summary>What a member's name stands for on the node's class.</summary>
    public enum NodeMemberCategory
    {
        Unknown,
        Field,
        Property,
    }

    public IReadOnlyList<Snapshot> snapshots => _snapshots;

    private protected override IEnumerable<(string, Snapshot)> actions =>
        _snapshots.Select(snapshot => (snapshot.alias, snapshot));

    public void RestoreSnapshot(string alias)
    {
        if (!TryRestoreSnapshot(alias))
        {
            Log.Error($"Snapshot not found, alias = {alias}");
        }
    }

    /// <summary>Authoring: appends a snapshot of whether each of these nodes is on now.</summary>
    public void CreateSnapshotFromSelection(IEnumerable<EngineObject> selection) =>
        Append(new Snapshot([.. selection.Select(node => new NodeState { node = node })], ""));

    bool IShorthand.TryRead(DataNode node, DataBinder binder)
    {
        if (!node.isMap || node.entries.Any(entry => entry.key.TrimStart('_') == nameof(snapshots)))
        {
            return false;
        }

        NodeState[] StatesIn(DataNode states) => states.isMap
            ? [.. states.entries.Select(state =>
                NodeState.Switch(binder.Read<EngineObject>(state.keyNode), state.value.As<bool>()))]
            : binder.Read<NodeState[]>(states);

        _snapshots = [.. node.entries.Select(entry => new Snapshot(StatesIn(entry.value), entry.key))];
        return true;
    }

    protected override void OnValidate()
    {
        for (var i = 0; i < _snapshots.Length; i++)
        {
            _snapshots[i].Init(this, i);
        }
    }

    private protected override void Run(Snapshot action) => action.Restore();

    private bool TryRestoreSnapshot(string alias) => TryRun(alias);

    private void Append(Snapshot snapshot)
    {
        _snapshots = [.. _snapshots, snapshot];
        OnValidate();
    }

    /// <summary>Node states that are restored in order.</summary>
    public sealed class Snapshot()
    {
        public const string InitMethodName = nameof(Init);

        [Authored] private string _alias = "";
        [Authored] private NodeState[] _nodeStates = [];

        private HierarchySnapshot _mgr = null!;

        public Snapshot(NodeState[] nodeStates, string alias)
            : this() => (_nodeStates, _alias) = (nodeStates, alias);

        public string alias => _alias;

        public void Init(HierarchySnapshot mgr, int index) =>
            (_mgr, _alias) = (mgr, _alias.Length > 0 ? _alias : $"Snapshot {index}");

        public void Restore() => Array.ForEach(_nodeStates, state => state.Restore());

        /// <summary>Authoring: appends a snapshot of the same nodes and members as they are now.</summary>
        public void Clone() => _mgr.Append(new Snapshot(Array.ConvertAll(_nodeStates, state => state.Clone()), ""));
    }
}
