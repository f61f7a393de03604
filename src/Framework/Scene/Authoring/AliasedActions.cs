namespace Util;

/// <summary>Holds authored actions by alias, and runs those named after a point of its own life by itself.</summary>
public abstract class AliasedActions<TAction> : Component
{
    private readonly Dictionary<string, TAction> _byAlias = [];

    private protected abstract IEnumerable<(string alias, TAction action)> actions { get; }

    protected override void OnCreate()
    {
        Register();
        TryRun("Awake");
    }

    protected override void OnEnabled() => TryRun("OnEnable");

    protected override void OnDisabled() => TryRun("OnDisable");

    protected override void OnDestroyed() => TryRun("OnDestroy");

    private protected abstract void Run(TAction action);

    private protected bool TryRun(string alias)
    {
        // A panel may be put into a layout before it is first shown.
        Register();
        if (!_byAlias.TryGetValue(alias, out var action))
        {
            return false;
        }

        Run(action);
        return true;
    }

    private void Register()
    {
        if (_byAlias.Count == 0)
        {
            foreach (var (alias, action) in actions)
            {
                _byAlias.Add(alias, action);
            }
        }
    }
}
