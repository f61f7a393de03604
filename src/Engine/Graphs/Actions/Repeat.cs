using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Graphs;

/// <summary>Starts its action again on the tick after it ended, without end.</summary>
public sealed class Repeat : GraphAction
{
    [MainField]
    public GraphAction action = null!;

    protected override void OnTick() => action.Tick();

    protected override void OnStop() => action.Stop();
}
