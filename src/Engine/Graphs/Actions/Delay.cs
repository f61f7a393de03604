using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Graphs;

/// <summary>Waits for some seconds of game time.</summary>
public sealed class Delay : GraphAction
{
    [MainField]
    public GraphValue<float> seconds = new();

    protected override void OnTick()
    {
        if (Clock.time - startedAt >= seconds.value)
        {
            End();
        }
    }
}
