using Hearthward.Engine.Input;
using Hearthward.Engine.Rendering;

namespace Hearthward.Game.Tests;

/// <summary>Hans walked by the keys down the trail from the camp, by the fence along the valley's edge.</summary>
public sealed partial class ValleyTests
{
    /// <summary>
    /// S held from beside the camp's workbench takes Hans down the trail past the fence by its lamp post, whichever
    /// side of the post he starts: the fence stands clear of the crag and the valley's edge, so no pocket behind it
    /// holds him against both.
    /// </summary>
    [Theory]
    [InlineData(-4.5f)]
    [InlineData(-3f)]
    [InlineData(-2.2f)]
    [InlineData(-1f)]
    public void SHeldFromTheCampWorkbenchTakesHansDownTheTrail(float x)
    {
        player.transform.position = Terrain.Ground(new Vec3(x, 0f, -8f));
        Run(0.3);
        InputFeed.Key(Key.S, true);
        Run(5);
        InputFeed.Key(Key.S, false);
        Run(0.2);

        var end = player.transform.position;
        Assert.True(end.z < -22f, $"From {x:F1}, -8.0 he stopped at {end.x:F2}, {end.z:F2}.");
    }
}
