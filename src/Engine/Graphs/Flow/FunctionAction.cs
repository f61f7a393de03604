namespace Hearthward.Engine.Graphs;

/// <summary>An instant action that leaves a result in a variable.</summary>
public abstract class FunctionAction<TResult> : InstantAction
{
    public GraphValue<TResult> result = new();

    protected abstract TResult Evaluate();

    protected sealed override void Run() => result.value = Evaluate();
}
