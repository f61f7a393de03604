/*
 * Offers manual triggers for the thermometer's upgrade animation and for separate parts of it. The
 * preset tests differ in the old and new maximum that they hand to Trigger, which adds
 * testTemperature; the other actions go to the animation component itself. OnBegin settles which
 * display is used, and the Require helpers turn an absent display or animation into a null, on
 * which the action is skipped.
 */
using Util;
using static Demo.ThermometerInspection;

namespace Demo;

/// <summary>Plays the thermometer's upgrade sequence with made-up temperatures.</summary>
public class TemperatureAnimationTest : Component
{
    public TemperatureUI? temperatureUI;
    public float testTemperature = 25f;
    public float oldMaxTemp = 50f;
    public float newMaxTemp = 80f;
    public bool debugMode;

    public void QuickTestAnimation() => Trigger(oldMaxTemp, newMaxTemp);

    public void TestLowToHigh() => Trigger(20f, 90f);

    public void TestHighToHigher() => Trigger(70f, 95f);

    public void TestSmallChange() => Trigger(45f, 55f);

    public void StopAnimation() => RequireSequence()?.StopAnimation();

    public void ResetPosition() => RequireSequence()?.ResetPosition();

    public void TestMaxTemperatureLine() => RequireSequence()?.TestMaxTemperatureLine();

    public void TestScreenCenter()
    {
        if (RequireSequence() is { } sequence)
        {
            Log.Info($"[测试] 屏幕中心位置计算结果: {sequence.GetScreenCenterAnchoredPosition()}");
        }
    }

    public void ShowStatus()
    {
        Log.Info("=== 温度计动画测试状态 ===");
        Log.Info($"温度UI: {NameOf(temperatureUI)}");
        Log.Info($"测试温度: {testTemperature}°C, 旧最大值: {oldMaxTemp}°C, 新最大值: {newMaxTemp}°C");
        // Looked up without the Require helpers, so that an absent component is reported as part
        // of the status.
        var sequence = temperatureUI != null ? temperatureUI.GetUpgradeAnimation() : null;
        Log.Info(sequence != null ? $"升级动画组件: {sequence.name}, 播放中: {sequence.IsAnimating}" : "升级动画组件: 未找到");
    }

    /// <summary>
    /// A display assigned beforehand is kept; otherwise the scene is searched, which may still
    /// yield null.
    /// </summary>
    protected override void OnBegin() =>
        temperatureUI = temperatureUI != null ? temperatureUI : RtUtil.FindObjectOfType<TemperatureUI>();

    /// <summary>
    /// With testTemperature at its default, TestSmallChange passes 45, 55 and 25 to the display.
    /// </summary>
    private void Trigger(float oldMax, float newMax)
    {
        RequireDisplay()?.TriggerUpgradeAnimation(oldMax, newMax, testTemperature);
        if (debugMode)
        {
            Log.Info($"[TemperatureAnimationTest] 测试动画: {oldMax}°C -> {newMax}°C");
        }
    }

    private TemperatureUI? RequireDisplay() => Require(temperatureUI, Warn, "[测试] 未找到温度UI组件") ? temperatureUI : null;

    private TemperatureUpgradeAnimation? RequireSequence() =>
        RequireDisplay() is { } display && Require(display.GetUpgradeAnimation(), Warn, "[测试] 未找到升级动画组件")
            ? display.GetUpgradeAnimation()
            : null;
}
