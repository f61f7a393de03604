/*
 * Runs a list of invocations chosen by its alias. Operate asks the base class to find the alias
 * among the pairs that actions yields, and Run executes the operation found. OnValidate names the
 * operations that have no alias, so that these can be addressed too.
 */
using Hearthward.Engine.Assets;

namespace Util;

/// <summary>Small scripts in scene data: named lists of method calls with authored arguments.</summary>
public sealed partial class HierarchyOperation : AliasedActions<HierarchyOperation.Operation>
{
    [Authored] private Operation[] _operations = [];

    private protected override IEnumerable<(string, Operation)> actions =>
        _operations.Select(operation => (operation.alias, operation));

    public void Operate(string alias)
    {
        if (!TryOperate(alias))
        {
            Log.Error($"Operation not found, alias = {alias}");
        }
    }

    protected override void OnValidate()
    {
        for (var i = 0; i < _operations.Length; i++)
        {
            _operations[i].Init(i);
        }
    }

    private protected override void Run(Operation action) => action.Operate();

    private bool TryOperate(string alias) => TryRun(alias);

    /// <summary>Calls that run in order.</summary>
    public sealed class Operation
    {
        public const string InitMethodName = nameof(Init);

        public string alias = "";
        public Invocation[] invocations = [];

        /// <summary>
        /// Only an empty alias is replaced: the third operation becomes "Operation 2". The name
        /// then stays, even if the operation later moves to another index.
        /// </summary>
        public void Init(int index) => alias = alias.Length > 0 ? alias : $"Operation {index}";

        /// <summary>
        /// An exception from one invocation leaves the later ones uncalled.
        /// </summary>
        public void Operate() => Array.ForEach(invocations, invocation => invocation.Invoke());
    }

    /// <summary>One argument. Once it has a type, it only accepts values of that type.</summary>
    public struct Param(CustomUnion cu)
    {
        [Authored, MainField] private CustomUnion _cu = cu;

        public object? value => _cu.value;

        public CustomUnion customUnion
        {
            readonly get => _cu;
            // A value of another type is ignored without an error: a parameter that holds a bool
            // keeps it when given a string.
            set => _cu = _cu.valueType is null || _cu.valueType == value.valueType ? value : _cu;
        }

        public static implicit operator Param(CustomUnion cu) => new(cu);
    }
}
