using System.Collections;

namespace Hearthward.Engine.Graphs;

/// <summary>An action written as a routine, whose first step runs at once and each further step on a tick.</summary>
public abstract class LatentAction : GraphAction
{
    private IEnumerator? _steps;

    /// <summary>Yields null to wait a tick. Its <c>finally</c> blocks also run when it is stopped.</summary>
    protected abstract IEnumerator Run();

    protected sealed override void OnStart() => _steps = Run();

    protected sealed override void OnTick()
    {
        if (!_steps!.MoveNext())
        {
            End();
        }
    }

    protected sealed override void OnStop()
    {
        (_steps as IDisposable)?.Dispose();
        _steps = null;
    }
}
