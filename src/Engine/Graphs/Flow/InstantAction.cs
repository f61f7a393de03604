namespace Hearthward.Engine.Graphs;

/// <summary>An action that does its work at once and lets the flow go on.</summary>
public abstract class InstantAction : GraphAction
{
    protected abstract void Run();

    protected sealed override void OnStart()
    {
        Run();
        End();
    }
}
