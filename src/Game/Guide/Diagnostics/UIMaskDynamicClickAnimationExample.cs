/*
 * Drives one UIMaskDynamic by hand, so its click animation, pausing and arrow placement can be
 * watched in a scene. The public methods hand a small action to With, which supplies the mask, or
 * to WithTarget, which also supplies testTarget; a missing one gives a warning and the action is
 * not run. Dump and Flip build on With for status reports and on/off switches. The public fields
 * are the settings that ApplyParameters copies to the mask, while the presets write to the mask
 * directly and leave the fields as they were.
 */
using Hearthward.Engine.UI;
using Util;

namespace Demo;

/// <summary>Tries the overlay's press animation, pausing and arrow placement without a guide manager.</summary>
public sealed class UIMaskDynamicClickAnimationExample : Component
{
    private const string Tag = "[UIMaskDynamicClickAnimationExample] ";

    /// <summary>
    /// May be left unset: OnBegin then searches the scene for one.
    /// </summary>
    public UIMaskDynamic? uiMaskDynamic;
    public UIRect? testTarget;
    public string testGuideText = "请点击这个按钮";
    public float animationDuration = 0.3f;
    public float scaleMultiplier = 0.8f;
    public float alphaMultiplier = 0.6f;
    public float bounceHeight = 10f;
    /// <summary>
    /// Used when intermittentLoop is off; the intermittent mode takes intermittentLoopCount in its
    /// place.
    /// </summary>
    public int loopCount = 3;
    public float clickInterval = 1.5f;
    /// <summary>
    /// Has no effect on ApplyParameters while intermittentLoop is on, since that mode is checked
    /// first.
    /// </summary>
    public bool infiniteLoop;
    public bool intermittentLoop;
    public int intermittentLoopCount = 5;
    /// <summary>
    /// Pause in seconds between groups of clicks, sent to the mask together with
    /// intermittentLoopCount.
    /// </summary>
    public float intermittentPauseTime = 3f;

    /// <summary>
    /// Parameters and the enabled flag go to the mask before StartGuide, so the guide's single step
    /// begins with the field values and not with those of an earlier preset.
    /// </summary>
    public void StartTestGuide() => WithTarget((mask, target) =>
    {
        ApplyParameters(mask);
        mask.SetClickAnimationEnabled(true);
        mask.StartGuide("测试引导", [UIMaskDynamic.CreateGuideStep(target, testGuideText)]);
    });

    /// <summary>
    /// Needs a mask but no target, unlike StartTestGuide.
    /// </summary>
    public void ManualStartClickAnimation() => With(mask =>
    {
        ApplyParameters(mask);
        mask.StartClickAnimation();
    });

    public void StopClickAnimation() => With(mask => mask.StopClickAnimation());

    public void SkipGuide() => With(mask => mask.SkipGuide());

    public void PauseGuide() => With(mask => mask.PauseGuide());

    public void ResumeGuide() => With(mask => mask.ResumeGuide());

    /// <summary>
    /// The arguments are duration, scale, alpha, bounce height, loop count, interval and infinite
    /// loop, in the order ApplyParameters uses. The fields keep their values, so the next
    /// StartTestGuide or ManualStartClickAnimation replaces this preset.
    /// </summary>
    public void SetFastClickAnimation() =>
        With(mask => mask.SetClickAnimationParameters(0.2f, 0.7f, 0.5f, 5f, 5, 0.8f, false));

    public void SetSlowClickAnimation() =>
        With(mask => mask.SetClickAnimationParameters(0.5f, 0.9f, 0.8f, 15f, 2, 2f, false));

    public void SetStrongClickAnimation() =>
        With(mask => mask.SetClickAnimationParameters(0.4f, 0.5f, 0.3f, 20f, 4, 1.2f, false));

    /// <summary>
    /// The last argument turns the infinite loop on; the loop count of 3 is still passed because
    /// the parameter list asks for it.
    /// </summary>
    public void SetInfiniteLoopClickAnimation() =>
        With(mask => mask.SetClickAnimationParameters(0.3f, 0.8f, 0.6f, 10f, 3, 1f, true));

    /// <summary>
    /// The named arguments select the intermittent overload, which has no loop count or infinite
    /// flag: groups of 5 clicks with a pause of 3 seconds.
    /// </summary>
    public void SetIntermittentLoopClickAnimation() =>
        With(mask =>
            mask.SetClickAnimationParameters(0.3f, 0.8f, 0.6f, 10f, interval: 1f, intermittentLoops: 5, pauseTime: 3f));

    public void ToggleInfiniteLoop() =>
        Flip("无限循环", mask => mask.IsInfiniteLoop, (mask, on) => mask.SetInfiniteLoop(on));

    /// <summary>
    /// The count and pause fields are sent when switching off as well as on, so the mask receives
    /// their current values either way.
    /// </summary>
    public void ToggleIntermittentLoop() => Flip(
        "间歇性循环",
        mask => mask.IsIntermittentLoop,
        (mask, on) => mask.SetIntermittentLoop(on, intermittentLoopCount, intermittentPauseTime));

    public void ToggleClickAnimation() =>
        Flip("点击动画", mask => mask.IsClickAnimating, (mask, on) => mask.SetClickAnimationEnabled(on));

    public void ToggleVertexAlignment() =>
        Flip("顶点对齐", mask => mask.IsVertexAlignmentEnabled(), (mask, on) => mask.SetVertexAlignmentEnabled(on));

    public void ToggleSimplePositioning() =>
        Flip("简单定位", mask => mask.IsSimplePositioningEnabled(), (mask, on) => mask.SetSimplePositioningEnabled(on));

    public void DebugCurrentArrowPosition() => WithTarget((mask, target) => mask.DebugArrowPosition(target));

    public void TestArrowPosition() => WithTarget((mask, target) => mask.TestArrowPosition(target));

    public void TestCenterAlignment() => WithTarget((mask, target) =>
    {
        // Simple positioning is switched off first so that the update below runs without it. It
        // stays off afterwards, until ToggleSimplePositioning or another call turns it on.
        mask.SetSimplePositioningEnabled(false);
        mask.UpdateArrowPosition(target);
    });

    public void TestNewRotationRules() => TestCenterAlignment();

    public void TestVerticalLayoutGroupArrowLogic() => WithTarget((mask, target) =>
    {
        Log.Info($"{Tag}目标有子节点: {target.transform.childCount > 0}");
        mask.TriggerVerticalLayoutRefresh();
    });

    public void TestVerticalLayoutGroupArrowDirection() => WithTarget((mask, target) =>
    {
        // Matches when there is at least one child and the first one carries a UIRect; further
        // children are ignored.
        if (target.transform.children is [var first, ..] && first.Get<UIRect>() is { } entry)
        {
            mask.UpdateArrowPosition(entry);
        }
        else
        {
            // Two cases arrive here, and the child count separates them: 0 means an empty target,
            // anything else means a first child without a UIRect.
            Log.Warning(Tag + (target.transform.childCount == 0 ? "目标没有子节点" : "第一个子节点不是UI元素"));
        }
    });

    public void TriggerVerticalLayoutRefresh() => With(mask => mask.TriggerVerticalLayoutRefresh());

    public void CheckAnimationStatus() => Dump(DescribeProgress);

    /// <summary>
    /// The count and pause line is added only in intermittent mode, where those values apply.
    /// </summary>
    public void ShowLoopModeStatus() => Dump(mask =>
        $"无限循环: {mask.IsInfiniteLoop}\n间歇性循环: {mask.IsIntermittentLoop}"
        + (mask.IsIntermittentLoop ? $"\n每组次数, 暂停秒数: {mask.GetIntermittentLoopParameters()}" : ""));

    public void ShowGuideStatus() => Dump(mask =>
        $"{DescribeProgress(mask)}\n暂停前播放动画: {mask.WasClickAnimatingBeforePause}\n"
        + $"列表变化前播放动画: {mask.WasClickAnimatingBeforeVerticalLayoutChange}\n"
        + $"监控列表: {mask.IsMonitoringVerticalLayoutGroup()}");

    public void ShowVerticalLayoutGroupInfo() => Dump(mask =>
        $"监控列表: {mask.IsMonitoringVerticalLayoutGroup()}\n列表: {NameOf(mask.GetCurrentVerticalLayoutTarget())}\n"
        + $"第一个子节点: {NameOf(mask.GetCurrentFirstChild())}");

    /// <summary>
    /// The thresholds are joined with two decimals, so 0.5 reads as 0.50.
    /// </summary>
    public void ShowArrowConfigInfo() => Dump(mask =>
        $"顶点对齐: {mask.IsVertexAlignmentEnabled()}\n简单定位: {mask.IsSimplePositioningEnabled()}\n"
        + $"阈值: {string.Join(", ", mask.GetArrowPositioningThresholds().Select(threshold => $"{threshold:F2}"))}\n"
        + $"指针可见: {mask.IsArrowVisible()}");

    /// <summary>
    /// Goes straight to the log instead of through Dump, so it works without a mask.
    /// </summary>
    public void GenerateUsageInstructions() => Log.Info(Tag + """
        使用说明
        1. StartTestGuide 启动引导；指针按有限、无限或间歇模式播放点击动画。
        2. PauseGuide 隐藏遮罩并停止动画；ResumeGuide 重新显示当前步骤。
        3. useVerticalLayoutGroup 使步骤指向列表的第一个子节点，并跟随其变化。
        4. 指针位置依次取自步骤的自定义设置、目标的 GuideArrow 子节点、屏幕区域规则。
        """);

    /// <summary>
    /// A mask assigned beforehand wins over the search. The search may find nothing, in which case
    /// With warns on each use.
    /// </summary>
    protected override void OnBegin() =>
        uiMaskDynamic = uiMaskDynamic != null ? uiMaskDynamic : RtUtil.FindObjectOfType<UIMaskDynamic>();

    private static string NameOf(UIRect? rect) => rect != null ? rect.name : "无";

    /// <summary>
    /// Shared by CheckAnimationStatus and ShowGuideStatus. P1 multiplies by 100, so a progress of
    /// 0.25 reads as 25.0 percent.
    /// </summary>
    private static string DescribeProgress(UIMaskDynamic mask) =>
        $"引导中: {mask.IsGuiding}\n已暂停: {mask.IsPaused}\n播放动画: {mask.IsClickAnimating}\n当前步骤: {mask.CurrentStepIndex}\n"
        + $"总步骤: {mask.TotalSteps}\n点击次数: {mask.CurrentClickCount}\n点击进度: {mask.ClickProgress:P1}";

    private void ApplyParameters(UIMaskDynamic mask)
    {
        // Intermittent mode wins when both loop flags are set. The two calls reach different
        // overloads through their argument types: here the fifth argument is the float interval,
        // below it is the int loop count. Changing a field's type could therefore change or break
        // the choice.
        if (intermittentLoop)
        {
            mask.SetClickAnimationParameters(
                animationDuration, scaleMultiplier, alphaMultiplier, bounceHeight, clickInterval, intermittentLoopCount,
                intermittentPauseTime);
        }
        else
        {
            mask.SetClickAnimationParameters(
                animationDuration, scaleMultiplier, alphaMultiplier, bounceHeight, loopCount, clickInterval,
                infiniteLoop);
        }
    }

    private void Dump(Func<UIMaskDynamic, string> describe) => With(mask => Log.Info(Tag + describe(mask)));

    /// <summary>
    /// Reads the present value, writes its opposite and logs the value it asked for, without
    /// reading it back from the mask.
    /// </summary>
    private void Flip(string setting, Func<UIMaskDynamic, bool> read, Action<UIMaskDynamic, bool> write) => With(mask =>
    {
        var on = !read(mask);
        write(mask, on);
        Log.Info($"{Tag}{setting}: {(on ? "启用" : "禁用")}");
    });

    /// <summary>
    /// The single null check for the mask, so the actions passed in can use it freely.
    /// </summary>
    private void With(Action<UIMaskDynamic> action)
    {
        if (uiMaskDynamic != null)
        {
            action(uiMaskDynamic);
        }
        else
        {
            Log.Warning($"{Tag}UIMaskDynamic 未找到");
        }
    }

    /// <summary>
    /// The mask is checked first: if both it and the target are missing, only the mask warning
    /// appears.
    /// </summary>
    private void WithTarget(Action<UIMaskDynamic, UIRect> action) => With(mask =>
    {
        if (testTarget != null)
        {
            action(mask, testTarget);
        }
        else
        {
            Log.Warning($"{Tag}测试目标未设置");
        }
    });
}
