/*
 * Shows the overlay's highlight on up to three targets while stepping through colours and sizes.
 * With autoTest on, OnBegin runs the first test and OnFrame runs another whenever testInterval has
 * passed; both go through NextTest. The manual methods send one change to the mask through Apply,
 * which does nothing but log an error when there is no mask. Manual and timed changes share the
 * colour and size indexes, so cycling by hand also moves the point from which the timer continues.
 */
using Hearthward.Engine.UI;

namespace Demo;

/// <summary>Tries the overlay's highlight in several colours, sizes and brightnesses, by hand or on a timer.</summary>
public sealed class UIMaskDynamicHighlightTest : Component
{
    public UIRect? testTarget1;
    public UIRect? testTarget2;
    public UIRect? testTarget3;
    public UIMaskDynamic? uiMaskDynamic;
    public bool autoTest;
    public float testInterval = 3f;
    /// <summary>
    /// Paired by index with sizeOffsets: by default 1.1 goes with (5, 5) and 1.5 with (20, 20), the
    /// same pairs as the small to extra large presets.
    /// </summary>
    public float[] sizeMultipliers = [1.1f, 1.2f, 1.3f, 1.5f];
    public Vec2[] sizeOffsets = [new(5f, 5f), new(10f, 10f), new(15f, 15f), new(20f, 20f)];

    public Color[] highlightColors =
    [
        new(1f, 1f, 0f, 0.6f), new(0f, 1f, 1f, 0.6f), new(1f, 0f, 1f, 0.6f), new(0f, 1f, 0f, 0.6f),
        new(1f, 0.5f, 0f, 0.6f), new(1f, 1f, 1f, 0.7f), new(1f, 0.8f, 0f, 0.8f),
    ];

    /// <summary>
    /// Filled from the three target fields in OnBegin. Later changes to those fields do not reach
    /// the timed test, and before OnBegin the array is empty.
    /// </summary>
    private UIRect?[] _testTargets = [];
    private int _currentColorIndex;
    private int _currentTargetIndex;
    private int _currentSizeIndex;
    private float _testTimer;

    /// <summary>
    /// The longer array sets the cycle, so entries of both get a turn.
    /// </summary>
    private int sizeCount => Math.Max(sizeMultipliers.Length, sizeOffsets.Length);

    /// <summary>
    /// The shorter array wraps around: with 4 multipliers and 2 offsets, index 3 gives multiplier 3
    /// and offset 1. Both arrays need at least one entry, because a modulo by zero throws.
    /// </summary>
    private (float multiplier, Vec2 offset) size => (
        sizeMultipliers[_currentSizeIndex % sizeMultipliers.Length],
        sizeOffsets[_currentSizeIndex % sizeOffsets.Length]);

    /// <summary>
    /// Runs one test at once. Further tests come from OnFrame and need autoTest; with it off, a
    /// call by hand shows a single target.
    /// </summary>
    public void StartAutoTest()
    {
        Log.Info("=== 开始UIMaskDynamic高亮效果测试 ===");
        if (uiMaskDynamic == null)
        {
            Log.Error("UIMaskDynamic引用为空，无法开始测试");
            return;
        }

        uiMaskDynamic.SetHighlightEffectEnabled(true);
        NextTest(uiMaskDynamic);
    }

    public void TestHighlightEffect()
    {
        if (RequireMask() is not { } mask)
        {
            return;
        }

        if (testTarget1 == null)
        {
            Log.Warning("测试目标1为空");
            return;
        }

        mask.SetHighlightEffectEnabled(true);
        mask.ShowHighlightEffect(testTarget1);
        Log.Info($"手动测试：显示目标 {testTarget1.name} 的高亮效果");
    }

    public void HideHighlightEffect() => Apply(mask => mask.HideHighlightEffect(), "手动隐藏高亮效果");

    public void ToggleHighlightColor()
    {
        // The index moves before the colour is read, so the first press shows the second colour,
        // and from the last of the seven it wraps to 0. It moves even if Apply then finds no mask.
        _currentColorIndex = (_currentColorIndex + 1) % highlightColors.Length;
        var color = highlightColors[_currentColorIndex];
        Apply(mask => mask.SetHighlightColor(color), $"切换高亮颜色为: {color}");
    }

    public void SetPulseSpeed(float speed) => Apply(mask => mask.SetHighlightPulseSpeed(speed), $"设置脉冲速度为: {speed}");

    public void SetPulseIntensity(float intensity) =>
        Apply(mask => mask.SetHighlightPulseIntensity(intensity), $"设置脉冲强度为: {intensity}");

    public void GetHighlightStatus()
    {
        if (RequireMask() is { } mask)
        {
            Log.Info("高亮效果状态：");
            Log.Info($"激活: {mask.IsHighlightEffectActive()}");
            Log.Info($"目标: {mask.GetCurrentHighlightTarget()?.name ?? "null"}");
            Log.Info($"大小: {string.Join(", ", mask.GetHighlightSizeSettings())}");
        }
    }

    public void SetSmallHighlight() => SetSize("小", 1.1f, 5f);

    public void SetMediumHighlight() => SetSize("中等", 1.2f, 10f);

    public void SetLargeHighlight() => SetSize("大", 1.3f, 15f);

    public void SetExtraLargeHighlight() => SetSize("超大", 1.5f, 20f);

    public void CycleHighlightSize()
    {
        // With either array empty nothing happens, not even a log line; this protects the modulo
        // operations in size and below.
        if (sizeMultipliers.Length > 0 && sizeOffsets.Length > 0)
        {
            // Moved before Apply, so the change and its log line both read the new size.
            _currentSizeIndex = (_currentSizeIndex + 1) % sizeCount;
            Apply(
                mask => mask.SetHighlightSize(size.multiplier, size.offset),
                $"切换到高亮大小：倍数{size.multiplier}，偏移{size.offset}");
        }
    }

    /// <summary>
    /// The mask turns the level, 0 to 3 in these four methods, into a brightness. The figure in the
    /// message is plain text and must be kept in step by hand.
    /// </summary>
    public void SetDimHighlight() => Apply(mask => mask.SetHighlightBrightnessLevel(0), "设置暗高亮：亮度0.3");

    public void SetBrightHighlight() => Apply(mask => mask.SetHighlightBrightnessLevel(1), "设置亮高亮：亮度0.5");

    public void SetVeryBrightHighlight() => Apply(mask => mask.SetHighlightBrightnessLevel(2), "设置很亮高亮：亮度0.7");

    public void SetBrightestHighlight() => Apply(mask => mask.SetHighlightBrightnessLevel(3), "设置最亮高亮：亮度0.9");

    public void IncreaseBrightness() => Apply(mask => mask.IncreaseHighlightBrightness(), "增加亮度0.1");

    public void DecreaseBrightness() => Apply(mask => mask.DecreaseHighlightBrightness(), "减少亮度0.1");

    /// <summary>
    /// The value is passed on unrounded; only the log shortens it, so 0.456 reads as 0.46.
    /// </summary>
    public void SetCustomBrightness(float brightness) =>
        Apply(mask => mask.SetHighlightBrightness(brightness), $"设置自定义亮度: {brightness:F2}");

    protected override void OnBegin()
    {
        // Must come before StartAutoTest, which would otherwise find no targets.
        _testTargets = [testTarget1, testTarget2, testTarget3];
        if (autoTest)
        {
            StartAutoTest();
        }
    }

    protected override void OnFrame()
    {
        // The timer is the last condition that adds up, so time counts only while autoTest is on
        // and a mask exists.
        if (autoTest && uiMaskDynamic != null && (_testTimer += Clock.deltaTime) >= testInterval)
        {
            // Restarts from zero and not from the remainder, so the gap between tests is never
            // shorter than testInterval.
            _testTimer = 0f;
            NextTest(uiMaskDynamic);
        }
    }

    private void NextTest(UIMaskDynamic mask)
    {
        if (_testTargets.Length == 0)
        {
            Log.Warning("没有可用的测试目标");
            return;
        }

        var index = _currentTargetIndex;
        // Advances before the target is checked, so a missing one is skipped and not tried again
        // at once: 0, 1, 2, then 0.
        _currentTargetIndex = (index + 1) % _testTargets.Length;
        // Rejects null as well as a target destroyed since OnBegin.
        if (_testTargets[index] is not { isDestroyed: false } target)
        {
            Log.Warning($"测试目标 {index} 为空，跳过");
            return;
        }

        var color = highlightColors[_currentColorIndex];
        mask.SetHighlightColor(color);
        mask.SetHighlightSize(size.multiplier, size.offset);
        mask.ShowHighlightEffect(target);
        Log.Info($"测试 {index + 1}: 目标 {target.name}，颜色 {color}，大小倍数 {size.multiplier}，偏移 {size.offset}");
        // Colour and size advance last, because the log line above still reads them, and only
        // after a shown target. If target 1 is missing, target 2 gets colour 1 and size 1. With
        // the defaults and three live targets, 84 tests pass before a combination repeats.
        _currentColorIndex = (_currentColorIndex + 1) % highlightColors.Length;
        _currentSizeIndex = (_currentSizeIndex + 1) % sizeCount;
    }

    /// <summary>
    /// The offset is applied equally to both axes, so 5 becomes (5, 5).
    /// </summary>
    private void SetSize(string label, float multiplier, float offset) => Apply(
        mask => mask.SetHighlightSize(multiplier, Vec2.one * offset),
        $"设置{label}高亮区域：倍数{multiplier}，偏移({offset},{offset})");

    /// <summary>
    /// The line is logged after the change, so its presence shows that a mask was there to receive
    /// it.
    /// </summary>
    private void Apply(Action<UIMaskDynamic> change, string line)
    {
        if (RequireMask() is { } mask)
        {
            change(mask);
            Log.Info(line);
        }
    }

    private UIMaskDynamic? RequireMask()
    {
        if (uiMaskDynamic != null)
        {
            return uiMaskDynamic;
        }

        Log.Error("UIMaskDynamic引用为空");
        return null;
    }
}
