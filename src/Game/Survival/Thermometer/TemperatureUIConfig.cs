/*
 * Holds the settings from which a display takes its texts, icon and bar movement, and answers
 * which of three statuses a temperature falls in. Pick makes that choice for the status, its word
 * and its icon alike, so the three agree. GetFormattedTemperatureText builds the text of the value
 * and keeps its last result in the asset.
 */
using System.Globalization;
using Hearthward.Engine.UI;

namespace Demo;

/// <summary>The thermometer's words, icons and thresholds, and how its bar moves.</summary>
public class TemperatureUIConfig : ConfigAsset
{
    public bool enableAnimation = true;

    /// <summary>The share of its way that the bar makes in a second.</summary>
    public float animationSpeed = 1f;
    public string temperatureFormat = "F1";
    public bool showUnit = true;
    public string temperatureUnit = "°C";
    public float coldThreshold;
    public float hotThreshold = 35f;
    public string coldStatusText = "寒冷";
    public string comfortableStatusText = "舒适";
    public string hotStatusText = "炎热";
    public Sprite? coldIcon;
    public Sprite? comfortableIcon;
    public Sprite? hotIcon;

    // The rest describes a display for its author; none of it changes what the thermometer does.
    public float comfortableMin = 15f;
    public float comfortableMax = 25f;
    public UIDisplayMode displayMode;
    public float animationAmplitude = 0.1f;
    public Vec2 uiPosition = new(100f, 100f);
    public Vec2 uiSize = new(300f, 100f);
    public float fadeTime = 0.5f;
    public bool debugMode;
    public bool showDetailedInfo;
    public UIImage? temperatureBarBackground;
    public UIImage? temperatureBarFill;
    public UIImage? temperatureBarMask;
    public UIText? temperatureText;
    public UIText? statusText;
    public UIImage? temperatureIcon;
    public UIImage? backgroundImage;
    public UIImage? maxHeatableLine;

    /// <summary>
    /// Displays that share this asset share this string as well. When their temperatures differ
    /// they replace it in turn, which costs a new string but still gives each its own text.
    /// </summary>
    private string _lastText = "";

    /// <summary>When a display is meant to be seen.</summary>
    public enum UIDisplayMode
    {
        Always,
        FadeInOut,
        OnChange,
        OnExtreme,
    }

    public TemperatureStatus GetTemperatureStatus(float temperature) =>
        Pick(temperature, TemperatureStatus.Cold, TemperatureStatus.Comfortable, TemperatureStatus.Hot);

    public string GetStatusText(float temperature) =>
        Pick(temperature, coldStatusText, comfortableStatusText, hotStatusText);

    public Sprite? GetStatusIcon(float temperature) => Pick(temperature, coldIcon, comfortableIcon, hotIcon);

    /// <summary>Gives the last string again while it still reads the same, since this is asked every frame.</summary>
    public string GetFormattedTemperatureText(float temperature)
    {
        var unit = showUnit ? temperatureUnit : "";
        // A number that needs more than 32 characters makes TryFormat fail, and the text is then
        // built anew.
        Span<char> number = stackalloc char[32];
        // If the last text is "21.5°C", a value of 21.46 under F1 formats to the four characters
        // 21.5, the rest equals the unit, and the same string is returned. StartsWith must come
        // before the slice at length, which would throw on a shorter text.
        var isUnchanged = temperature.TryFormat(number, out var length, temperatureFormat, CultureInfo.CurrentCulture)
            && _lastText.AsSpan().StartsWith(number[..length])
            && _lastText.AsSpan(length).SequenceEqual(unit);
        return isUnchanged
            ? _lastText
            : _lastText = temperature.ToString(temperatureFormat, CultureInfo.CurrentCulture) + unit;
    }

    public void ShowConfigInfo()
    {
        Log.Info("=== 温度UI配置信息 ===");
        Log.Info($"显示模式: {displayMode}");
        Log.Info($"动画: {(enableAnimation ? "启用" : "禁用")}");
        Log.Info($"温度格式: {temperatureFormat}");
        Log.Info($"寒冷阈值: {coldThreshold}°C");
        Log.Info($"舒适范围: {comfortableMin}°C - {comfortableMax}°C");
        Log.Info($"炎热阈值: {hotThreshold}°C");
    }

    public void TestStatusJudgment()
    {
        Log.Info("=== 状态判断测试 ===");
        // With the default thresholds of 0 and 35 the first two are cold, the next two comfortable
        // and the last two hot, so both limits are tried exactly.
        foreach (var temperature in (ReadOnlySpan<float>)[-10f, 0f, 15f, 25f, 35f, 45f])
        {
            Log.Info($"温度{temperature}°C: {GetTemperatureStatus(temperature)}, 文本'{GetStatusText(temperature)}'");
        }
    }

    /// <summary>
    /// Both thresholds belong to the outer statuses. Cold is tested first, so it wins if the
    /// thresholds are set to overlap.
    /// </summary>
    private T Pick<T>(float temperature, T cold, T comfortable, T hot) =>
        temperature <= coldThreshold ? cold : temperature >= hotThreshold ? hot : comfortable;
}
