namespace Demo;

/// <summary>How far, how high and how fast one level of a fire warms.</summary>
public sealed class FireplaceLevelData
{
    public int level;
    public string description = "火炉等级";

    /// <summary>Metres.</summary>
    public float effectiveRange = 1f;

    /// <summary>Degrees Celsius.</summary>
    public float maxTemperature = -45f;

    /// <summary>Degrees per second.</summary>
    public float temperatureRiseSpeed = 2f;

    public string GetLevelInfo() =>
        $"等级{level}: {description}\n有效范围: {effectiveRange:F1}m\n最高温度: {maxTemperature:F1}°C";

    public string GetDetailedInfo() =>
        $"等级{level}详细配置:\n描述: {description}\n有效范围: {effectiveRange:F1}m\n" +
        $"最高温度: {maxTemperature:F1}°C (上升速度: {temperatureRiseSpeed:F1})";
}
