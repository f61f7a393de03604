/*
 * Binds to a TemperatureManager, turns the temperatures it announces into a bar fill, texts and an
 * icon, and starts the upgrade sequence. Initialize subscribes the handlers, shows the present
 * temperature and sets up the TemperatureUpgradeAnimation on the same scene object. After that
 * UpdateTemperatureDisplay writes the texts and a target fill, and OnFrame eases the bar towards
 * that target when the configuration asks for it. TriggerUpgradeAnimation raises the playing flags
 * and OnUpgradeAnimationCompleted lowers them; while the display's flag is up, updates leave the
 * line visible.
 */
using Hearthward.Engine.UI;
using Util;
using static Demo.ScreenUtil;

namespace Demo;

/// <summary>Shows the player's temperature as a bar, a value, a word and an icon, any of which may be missing.</summary>
public partial class TemperatureUI : Component
{
    public TemperatureUIConfig? uiConfig;
    public UIImage? temperatureBarBackground;
    public UIImage? temperatureBarFill;
    public UIText? temperatureText;
    public UIText? statusText;
    public UIImage? temperatureIcon;

    /// <summary>The mark of the highest reachable temperature, seen only during the upgrade sequence.</summary>
    public UIImage? maxHeatableLine;
    public bool debugMode;

    /// <summary>Looked up in the scene when it is not set.</summary>
    public TemperatureManager? temperatureManager;

    private float _targetFillAmount;
    private bool _isInitialized;
    private bool _isUpgradeAnimationPlaying;

    /// <summary>
    /// Null until Initialize has succeeded, so the updates and setters that go through it leave the
    /// screen alone before then.
    /// </summary>
    private TemperatureManager? boundManager =>
        _isInitialized && temperatureManager != null ? temperatureManager : null;

    private bool isEased => uiConfig != null && uiConfig.enableAnimation;

    public void Initialize(TemperatureManager? manager)
    {
        if (manager == null)
        {
            return;
        }

        // Both the display and the manager bind at their start, in either order.
        StopListening();
        // StopListening reaches the old manager through this field, so it must run before the
        // field is replaced. Otherwise a second call would leave the handlers on the old manager
        // or add them twice to the same one.
        temperatureManager = manager;
        manager.OnTemperatureChanged.Add(OnTemperatureChanged);
        manager.OnTemperatureReachedMin.Add(OnTemperatureReachedMin);
        manager.OnTemperatureReachedMax.Add(OnTemperatureReachedMax);
        // Set before the calls below, because they reach the manager through boundManager, which
        // is null until then.
        _isInitialized = true;
        // Puts the bar straight at the present share, so an eased bar does not creep there from
        // its authored fill.
        SetTemperatureBarFill(temperatureBarFill);
        UpdateTemperatureDisplay(manager.CurrentTemperature);
        PrepareUpgradeAnimation();
    }

    public void UpdateTemperatureDisplay(float temperature)
    {
        if (boundManager is not { } manager)
        {
            return;
        }

        // The bar follows the manager and not the argument, so the manager must already hold the
        // new temperature when it announces it.
        _targetFillAmount = manager.TemperaturePercentage;
        if (!isEased && temperatureBarFill != null)
        {
            temperatureBarFill.fillAmount = _targetFillAmount;
        }

        var value = uiConfig != null ? uiConfig.GetFormattedTemperatureText(temperature) : Plain(temperature);
        Write(temperatureText, value);
        Write(statusText, uiConfig != null ? uiConfig.GetStatusText(temperature) : manager.GetTemperatureStatus());
        // A configuration without an icon for this status leaves the last sprite in place.
        if (temperatureIcon != null && uiConfig != null && uiConfig.GetStatusIcon(temperature) is { } icon)
        {
            temperatureIcon.sprite = icon;
        }

        if (!_isUpgradeAnimationPlaying)
        {
            Show(maxHeatableLine, false);
        }
    }

    public void OnTemperatureChanged(float temperature) => UpdateTemperatureDisplay(temperature);

    public void OnTemperatureReachedMin(float temperature) => LogDebug("达到最低温度");

    public void OnTemperatureReachedMax(float temperature) => LogDebug("达到最高温度");

    public void TriggerUpgradeAnimation(float oldMaxTemperature, float newMaxTemperature, float currentTemperature)
    {
        if (GetUpgradeAnimation() is not { } sequence)
        {
            LogDebug("未找到TemperatureUpgradeAnimation组件，无法触发动画");
            return;
        }

        // The callback and both flags are in place before the sequence starts, since an update
        // that found the display's flag down would hide the line that the sequence shows.
        sequence.SetAnimationCompletedCallback(OnUpgradeAnimationCompleted);
        if (temperatureManager != null)
        {
            temperatureManager.SetUpgradeAnimationPlaying(true);
        }

        _isUpgradeAnimationPlaying = true;
        sequence.PlayUpgradeAnimation(oldMaxTemperature, newMaxTemperature, currentTemperature);
        LogDebug($"手动触发温度计升级动画: {oldMaxTemperature:F1}°C -> {newMaxTemperature:F1}°C");
    }

    /// <summary>
    /// Runs after the flight back, with the value the manager then gives as
    /// CurrentMaxHeatableTemperature. StopAnimation does not come here and lowers the flags itself.
    /// </summary>
    public void OnUpgradeAnimationCompleted(float newMaxTemperature)
    {
        if (temperatureManager != null)
        {
            temperatureManager.SetMaxHeatableTemperature(newMaxTemperature);
            temperatureManager.SetUpgradeAnimationPlaying(false);
        }

        _isUpgradeAnimationPlaying = false;
    }

    public TemperatureUpgradeAnimation? GetUpgradeAnimation() => Get<TemperatureUpgradeAnimation>();

    public bool IsUpgradeAnimationPlaying() => _isUpgradeAnimationPlaying;

    public void SetUpgradeAnimationPlaying(bool isPlaying)
    {
        _isUpgradeAnimationPlaying = isPlaying;
        LogDebug($"升级动画播放状态: {isPlaying}");
    }

    public void SetTemperatureBarFill(UIImage? fill)
    {
        // The new bar jumps to the present share. The sequence keeps the bar it was handed until
        // PrepareUpgradeAnimation runs again.
        temperatureBarFill = fill;
        if (boundManager is { } manager && fill != null)
        {
            fill.fillAmount = manager.TemperaturePercentage;
        }
    }

    public void SetTemperatureText(UIText? text)
    {
        temperatureText = text;
        if (boundManager is { } manager)
        {
            Write(text, Plain(manager.CurrentTemperature));
        }
    }

    public void SetStatusText(UIText? text)
    {
        statusText = text;
        if (boundManager is { } manager)
        {
            Write(text, manager.GetTemperatureStatus());
        }
    }

    /// <summary>This and the next write into the configuration, which other displays may share.</summary>
    public void SetAnimationSpeed(float speed) => uiConfig?.animationSpeed = Math.Clamp(speed, 0.1f, 5f);

    public void SetAnimationEnabled(bool isEnabled) => uiConfig?.enableAnimation = isEnabled;

    public UIImage? GetTemperatureBarBackground() => temperatureBarBackground;

    public void SetTemperatureBarBackground(UIImage? background) => temperatureBarBackground = background;

    public TemperatureUIConfig? GetUIConfig() => uiConfig;

    public void SetUIConfig(TemperatureUIConfig? config)
    {
        uiConfig = config;
        LogDebug($"UI配置已设置: {ThermometerInspection.NameOf(config, "null")}");
    }

    public void SetMaxHeatableLine(UIImage? line)
    {
        maxHeatableLine = line;
        LogDebug($"最高温度横线已设置: {ThermometerInspection.NameOf(line, "null")}");
    }

    protected override void OnBegin()
    {
        // When no manager is found Initialize returns at once, and the display stays idle until it
        // is called again with one.
        Initialize(temperatureManager != null ? temperatureManager : RtUtil.FindObjectOfType<TemperatureManager>());
        if (!_isInitialized)
        {
            LogDebug("未找到TemperatureManager，UI将不会更新");
        }
    }

    protected override void OnFrame()
    {
        if (_isInitialized && isEased && temperatureBarFill != null)
        {
            // Each frame covers a share of the way still left: at speed 1 and a frame of 0.02
            // seconds, a bar at 0.5 with a target of 1 moves to 0.51. The clamp keeps a long frame
            // from carrying it past the target.
            var share = Maths.Clamp01(uiConfig!.animationSpeed * Clock.deltaTime);
            temperatureBarFill.fillAmount += (_targetFillAmount - temperatureBarFill.fillAmount) * share;
        }
    }

    protected override void OnDestroyed() => StopListening();

    private static string Plain(float temperature) => $"{temperature:F1}°C";

    private void StopListening()
    {
        if (boundManager is { } manager)
        {
            manager.OnTemperatureChanged.Remove(OnTemperatureChanged);
            manager.OnTemperatureReachedMin.Remove(OnTemperatureReachedMin);
            manager.OnTemperatureReachedMax.Remove(OnTemperatureReachedMax);
        }
    }

    private void PrepareUpgradeAnimation()
    {
        if (GetUpgradeAnimation() is not { } sequence)
        {
            sequence = sceneObject.Add<TemperatureUpgradeAnimation>();
            LogDebug("已添加TemperatureUpgradeAnimation组件");
        }

        // Call this while the thermometer is at rest. The sequence records the present place and
        // scale of the root, and the place of the line, as the home it returns to.
        sequence.SetTemperatureUIRoot(Get<UIRect>());
        sequence.SetTemperatureBarFill(temperatureBarFill);
        sequence.SetTemperatureText(temperatureText);
        sequence.SetMaxHeatableLine(maxHeatableLine);
    }

    private void LogDebug(string message)
    {
        if (debugMode)
        {
            Log.Info($"[TemperatureUI] {message}");
        }
    }
}
