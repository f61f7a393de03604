/*
 * Tests on the starting tick too, so an empty list or conditions already met end it without
 * waiting.
 */
using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Graphs;

/// <summary>Waits until all its conditions hold.</summary>
public sealed class WaitUntil : GraphAction
{
    [MainField]
    public List<GraphCondition> conditions = [];

    protected override void OnTick()
    {
        if (GraphCondition.CheckAll(conditions))
        {
            End();
        }
    }
}
