namespace Util;

/// <summary>Names one timer from its start to its end, and never a later timer that reuses its storage.</summary>
public readonly record struct TimerStub
{
    internal TimerStub(TimerNode node)
    {
        this.node = node;
        generation = node.generation;
    }

    internal TimerNode? node { get; }

    internal long generation { get; }
}
