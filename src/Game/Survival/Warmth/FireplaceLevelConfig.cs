/*
 * Holds one record per fire level and answers lookups for heat sources. IsInTable guards
 * GetLevelConfig and SetLevelConfig, so a level outside the array is answered with a fresh record
 * of defaults, as is an empty slot, instead of an exception.
 */
namespace Demo;

/// <summary>The heat of a fire at each of its levels.</summary>
public sealed class FireplaceLevelConfig : ConfigAsset
{
    /// <summary>Indexed by level, from 0.</summary>
    public FireplaceLevelData?[] levelConfigs = new FireplaceLevelData?[4];
    public float defaultRange = 1f;
    public float defaultMaxTemperature = -45f;

    public int GetMaxLevel() => levelConfigs.Length - 1;

    /// <summary>A level without a record gets the defaults; nothing is extrapolated.</summary>
    public FireplaceLevelData GetLevelConfig(int level) =>
        (IsInTable(level) ? levelConfigs[level] : null) ??
        new FireplaceLevelData { level = level, effectiveRange = defaultRange, maxTemperature = defaultMaxTemperature };

    public void SetLevelConfig(int level, FireplaceLevelData? record)
    {
        // A level outside the table is ignored; storing null makes lookups of that level return
        // the defaults.
        if (IsInTable(level))
        {
            levelConfigs[level] = record;
        }
    }

    public void GenerateDefaultLevelConfigs()
    {
        for (var level = 0; level < levelConfigs.Length; level++)
        {
            // An existing record is edited in place, so its temperatureRiseSpeed survives while
            // the other four fields are overwritten. With the initial defaults, level 2 gets 2 m
            // and -25 °C.
            var record = levelConfigs[level] ??= new FireplaceLevelData();
            record.level = level;
            record.effectiveRange = (1f + 0.5f * level) * defaultRange;
            record.maxTemperature = defaultMaxTemperature + 10f * level;
            record.description = $"等级{level}火炉";
        }

        Log.Info($"生成了 {levelConfigs.Length} 个默认等级配置");
    }

    public void ShowAllLevelConfigs()
    {
        Log.Info("=== 火炉等级配置 ===");
        for (var level = 0; level < levelConfigs.Length; level++)
        {
            var record = GetLevelConfig(level);
            Log.Info($"等级{level}: 范围={record.effectiveRange:F1}m, 最高温度={record.maxTemperature:F1}°C");
        }
    }

    private bool IsInTable(int level) => level >= 0 && level < levelConfigs.Length;
}
