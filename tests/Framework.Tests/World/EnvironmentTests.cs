/*
 * Checks who owns the environment system held by Game.instance, and how far a static heightmap
 * switch reaches. Both tests spawn real components and then read the outcome from that shared slot
 * or from the terrains themselves.
 */
using Hearthward.Engine.Rendering;
using Util;

namespace Hearthward.Framework.Tests;

public sealed class EnvironmentTests : RunTimeTest
{
    private const string Environment = """
        - EnvSystem:
            {weather: ., terrain: ., vegetation: ., building: ., decorator: ., creature: ., postProcessing: .}
          EnvWeather:
          EnvTerrain:
          EnvVegetation:
          EnvGrass:
          EnvBuilding:
          EnvDecorator:
          EnvCreature:
          EnvPostProcessing:
        """;

    [Fact]
    public void TheLatestEnvironmentHoldsTheSlotUntilItIsDestroyed()
    {
        var (first, second) = (TestAssets.Spawn(Environment)[0], TestAssets.Spawn(Environment)[0]);

        // Destroying the older environment must leave the slot alone, because the second spawn has
        // already taken it over.
        first.DestroyNow();
        Assert.Same(second.Get<EnvGrass>(), Game.instance.envSystem!.vegetation.grassSystem);
        second.DestroyNow();
        Assert.True(Game.instance.envSystem is null);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATerrainSwitchSparesDisabledControlsOnRequest(bool onEnabled)
    {
        var (live, disabled) = (Spawn<Terrain>(), Spawn<Terrain>());
        live.sceneObject.Add<TerrainControl>();
        disabled.sceneObject.Add<TerrainControl>().enabled = false;

        TerrainControl.ToggleDrawHeightmap(false, onEnabled);

        // With onEnabled true the disabled control's terrain keeps drawing; with false both are
        // switched off, so the expected value equals the argument.
        Assert.Equal((false, onEnabled), (live.drawsGround, disabled.drawsGround));
    }
}
