namespace Util;

/// <summary>The root of a scene's environment: starts its seven modules in order and stops them in reverse.</summary>
public sealed class EnvSystem : SceneService
{
    /// <summary>The module slots, in starting order.</summary>
    public enum ModuleType
    {
        Weather,
        Terrain,
        Vegetation,
        Building,
        Decorator,
        Creature,
        PostProcessing,
        Num,
    }

    [field: Authored] public EnvWeather weather { get; private set; } = null!;
    [field: Authored] public EnvTerrain terrain { get; private set; } = null!;
    [field: Authored] public EnvVegetation vegetation { get; private set; } = null!;
    [field: Authored] public EnvBuilding building { get; private set; } = null!;
    [field: Authored] public EnvDecorator decorator { get; private set; } = null!;
    [field: Authored] public EnvCreature creature { get; private set; } = null!;
    [field: Authored] public EnvPostProcessing postProcessing { get; private set; } = null!;

    public IEnvModule GetModule(ModuleType moduleType) => moduleType switch
    {
        ModuleType.Weather => weather,
        ModuleType.Terrain => terrain,
        ModuleType.Vegetation => vegetation,
        ModuleType.Building => building,
        ModuleType.Decorator => decorator,
        ModuleType.Creature => creature,
        ModuleType.PostProcessing => postProcessing,
        _ => throw new NotSupportedException($"{nameof(moduleType)} = {moduleType}"),
    };

    protected override void OnEnabled()
    {
        for (var slot = ModuleType.Weather; slot < ModuleType.Num; slot++)
        {
            GetModule(slot).Init();
        }
    }

    protected override void OnDisabled()
    {
        for (var slot = ModuleType.PostProcessing; slot >= ModuleType.Weather; slot--)
        {
            GetModule(slot).Release();
        }
    }

    protected override void Register(Game game) => game.envSystem = this;

    protected override void Release(Game game)
    {
        if (ReferenceEquals(game.envSystem, this))
        {
            game.envSystem = null;
        }
    }
}
