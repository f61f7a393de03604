/*
 * Gives a tester single calls that set off or alter the thermometer's upgrade sequence and report
 * on its parts. OnBegin fills any reference left unset from the scene. The operations then go one
 * of three ways: to the fire, through TemperatureUI.TriggerUpgradeAnimation, or straight to the
 * TemperatureUpgradeAnimation found on the display. RequireDisplay and RequireSequence end an
 * operation with a warning when the display or its sequence is missing.
 */
using Util;
using static Demo.ThermometerInspection;

namespace Demo;

/// <summary>Shows the ways to start the thermometer's sequence: through a fire, the display or directly.</summary>
public class TemperatureUpgradeAnimationExample : Component
{
    public Fireplace? testFireplace;
    public TemperatureManager? temperatureManager;
    public TemperatureUI? temperatureUI;
    public float oldTemperature = 50f;
    public float newTemperature = 80f;
    public bool debugMode;

    public void TestFireplaceUpgradeAnimation()
    {
        // The display is checked first although the call goes to the fire alone, so a missing
        // display is warned about before the fire's level changes.
        if (RequireDisplay() != null && Require(testFireplace, Warn, "[示例] 未找到测试火炉，请设置testFireplace"))
        {
            testFireplace.Upgrade(1);
            LogDebug($"火炉已升级到等级 {testFireplace.HeatLevel}");
        }
    }

    public void TestManualTemperatureAnimation() => Trigger(oldTemperature, newTemperature);

    public void TestLowToHighTemperatureAnimation() => Trigger(20f, 90f);

    public void TestHighToHigherTemperatureAnimation() => Trigger(70f, 95f);

    public void TestAnimationConfig()
    {
        if (RequireSequence() is { } sequence)
        {
            // Both settings stay on the sequence after this run. Going straight to it leaves the
            // playing flags of the display and the manager untouched, unlike Trigger.
            sequence.SetAnimationDuration(3f);
            sequence.SetMaxScale(2.5f);
            sequence.PlayUpgradeAnimation(
                30f, 75f, temperatureManager != null ? temperatureManager.CurrentTemperature : 25f);
        }
    }

    public void StopCurrentAnimation() => RequireSequence()?.StopAnimation();

    public void ResetTemperaturePosition() => RequireSequence()?.ResetPosition();

    public void ShowSystemInfo()
    {
        Log.Info("=== 温度计升级动画系统信息 ===");
        Log.Info($"测试火炉: {NameOf(testFireplace)}, 温度管理器: {NameOf(temperatureManager)}, 温度UI: {NameOf(temperatureUI)}");
        if (temperatureManager != null)
        {
            Log.Info($"当前温度: {temperatureManager.CurrentTemperature:F1}°C");
            Log.Info($"温度范围: {temperatureManager.MinTemperature}°C - {temperatureManager.MaxTemperature}°C");
            Log.Info($"最大可加热温度: {temperatureManager.CurrentMaxHeatableTemperature:F1}°C");
        }

        // Read without RequireSequence, because a missing display or sequence is a result to
        // report here and not a reason to stop.
        var sequence = temperatureUI != null ? temperatureUI.GetUpgradeAnimation() : null;
        Log.Info(sequence != null ? $"温度计升级动画组件: {sequence.name}, 播放中: {sequence.IsAnimating}" : "温度计升级动画组件: 未找到");
    }

    public void CreateTestFireplace()
    {
        if (testFireplace != null)
        {
            Log.Warning("[示例] 测试火炉已存在");
            return;
        }

        testFireplace = new SceneObject("TestFireplace", transform).Add<Fireplace>();
        LogDebug("已创建测试火炉");
    }

    public void SetFireplaceLevel1() => SetFireplaceLevel(1);

    public void SetFireplaceLevel2() => SetFireplaceLevel(2);

    public void SetFireplaceLevel3() => SetFireplaceLevel(3);

    protected override void OnBegin() =>
        (testFireplace, temperatureManager, temperatureUI) =
            (OrFirst(testFireplace), OrFirst(temperatureManager), OrFirst(temperatureUI));

    /// <summary>
    /// A reference that is set wins; the scene is searched only for one that is not.
    /// </summary>
    private static T? OrFirst<T>(T? wired) where T : Component => wired != null ? wired : RtUtil.FindObjectOfType<T>();

    private void Trigger(float oldMax, float newMax)
    {
        // The display raises its own flag and the manager's before it plays, so this way needs
        // both. TestHighToHigherTemperatureAnimation, for instance, sends the line from 70 to 95.
        if (RequireDisplay() is { } display && Require(temperatureManager, Warn, "[示例] 未找到温度管理器，请设置temperatureManager"))
        {
            display.TriggerUpgradeAnimation(oldMax, newMax, temperatureManager.CurrentTemperature);
            LogDebug($"手动触发动画: {oldMax}°C -> {newMax}°C");
        }
    }

    private void SetFireplaceLevel(int level)
    {
        if (Require(testFireplace, Warn, "[示例] 未找到测试火炉"))
        {
            testFireplace.SetHeatLevel(level);
            LogDebug($"火炉等级已设置为 {level}");
        }
    }

    private TemperatureUI? RequireDisplay() =>
        Require(temperatureUI, Warn, "[示例] 未找到温度UI，请设置temperatureUI") ? temperatureUI : null;

    /// <summary>
    /// The display is tested first and a missing one ends the check, so a caller gets one warning
    /// and null, not two warnings.
    /// </summary>
    private TemperatureUpgradeAnimation? RequireSequence() =>
        RequireDisplay() is { } display && Require(display.GetUpgradeAnimation(), Warn, "[示例] 未找到温度计升级动画组件")
            ? display.GetUpgradeAnimation()
            : null;

    private void LogDebug(string message)
    {
        if (debugMode)
        {
            Log.Info($"[TemperatureUpgradeAnimationExample] {message}");
        }
    }
}
