/*
 * Finds the first entry of a column for a step to point at, and points anew when that entry
 * changes. MonitorVerticalLayoutGroupChanges compares the first child with the one from its
 * previous call, so it has to be called repeatedly. A change, or an entry that turns up after a
 * wait, leads through RefreshNextFrame to RefreshCurrentStep a frame later. While there is no
 * entry, WaitForEntry hides the pointers and sets _isWaitingForEntry.
 */
using Hearthward.Engine.UI;

namespace Demo;

// Steps that point at the first entry of a column, whose entries may come and go.
public sealed partial class UIMaskDynamic
{
    /// <summary>
    /// FirstEntryOf skips a child with exactly this name; if the template is renamed in the scene,
    /// it will be taken for an entry.
    /// </summary>
    private const string ListTemplateName = "Quest Track Template";

    private UIRect? _currentVerticalLayoutTarget;
    /// <summary>
    /// The child at index 0 as last seen, which may be the template. It serves to notice changes,
    /// not to choose what to point at.
    /// </summary>
    private UIRect? _lastFirstChild;

    /// <summary>The list has no entry to point at, so the mask has no hole and swallows every touch.</summary>
    private bool _isWaitingForEntry;

    public static bool HasVerticalLayoutGroupWithChildren(UIRect? list) =>
        list != null && list.Get<UIColumn>() is not null && list.transform.childCount > 0;

    public static UIRect? GetFirstChildFromVerticalLayoutGroup(UIRect? list) =>
        HasVerticalLayoutGroupWithChildren(list) ? list!.transform.children[0].Get<UIRect>() : null;

    public UIRect? GetCurrentVerticalLayoutTarget() => _currentVerticalLayoutTarget;

    public UIRect? GetCurrentFirstChild() => _lastFirstChild;

    public bool IsMonitoringVerticalLayoutGroup() => _currentVerticalLayoutTarget != null && IsActive;

    public void TriggerVerticalLayoutRefresh()
    {
        if (!IsActive || CurrentStep is not { } step)
        {
            LogDebug("无法触发刷新：引导未进行中或步骤索引无效");
        }
        else if (!step.useVerticalLayoutGroup)
        {
            LogDebug("无法触发刷新：当前步骤不使用VerticalLayoutGroup");
        }
        else
        {
            LogDebug("手动触发VerticalLayoutGroup刷新");
            RefreshNextFrame();
        }
    }

    /// <summary>
    /// Resolves a step to the control to point at. A plain step gives its own target, a column step
    /// its first entry, and a target without a UIColumn is used itself. Null means that the target
    /// is unset or destroyed, or that the column has no usable entry.
    /// </summary>
    private static UIRect? GetActualTarget(GuideStep step)
    {
        if (step.target is { isDestroyed: true })
        {
            Log.Warning("目标已被销毁");
            return null;
        }

        if (step is not { target: { } list, useVerticalLayoutGroup: true })
        {
            return step.target;
        }

        if (list.Get<UIColumn>() is null)
        {
            Log.Warning($"目标 {list.name} 启用了VerticalLayoutGroup支持但未找到VerticalLayoutGroup组件");
            return list;
        }

        Log.Info($"VerticalLayoutGroup {list.name} 子元素数量: {list.transform.childCount}");
        if (FirstEntryOf(list) is { } entry)
        {
            Log.Info($"使用VerticalLayoutGroup的第一个元素: {entry.name}");
            return entry;
        }

        Log.Warning($"VerticalLayoutGroup {list.name} 没有有效的子元素，返回null");
        return null;
    }

    private static UIRect? FirstEntryOf(UIRect list)
    {
        foreach (var child in list.transform.children)
        {
            if (child.name != ListTemplateName && child.Get<UIRect>() is { } entry)
            {
                return entry;
            }
        }

        return null;
    }

    private void MonitorVerticalLayoutGroupChanges()
    {
        if (!IsActive || CurrentStep is not { useVerticalLayoutGroup: true, target: { } list })
        {
            (_currentVerticalLayoutTarget, _lastFirstChild, _isWaitingForEntry) = (null, null, false);
            return;
        }

        // Null for an empty column, but also for a target that has no UIColumn; OnListEmpty tells
        // these apart.
        if (GetFirstChildFromVerticalLayoutGroup(list) is not { } first)
        {
            OnListEmpty(list);
            return;
        }

        // The child at index 0 can be the template and stay the same, so a wait ends only on a
        // real entry. With the template at 0 and a new entry at 1, this is what asks for the
        // refresh.
        var needsRefresh = _isWaitingForEntry && FirstEntryOf(list) != null;
        // A list seen for the first time is only recorded; a different first child on a later call
        // counts as a change.
        if (_currentVerticalLayoutTarget != list)
        {
            LogDebug($"开始监控VerticalLayoutGroup: {list.name}，第一子节点: {first.name}");
        }
        else if (first != _lastFirstChild)
        {
            LogDebug($"VerticalLayoutGroup第一子节点发生变化: {SafeName(_lastFirstChild)} -> {first.name}");
            needsRefresh = true;
        }

        (_currentVerticalLayoutTarget, _lastFirstChild) = (list, first);
        if (needsRefresh)
        {
            RefreshNextFrame();
        }
    }

    private void WaitForEntry()
    {
        _isWaitingForEntry = true;
        HidePointers();
    }

    private void OnListEmpty(UIRect list)
    {
        // The flag keeps the pointers from being hidden and logged again on each call. A living
        // target without a UIColumn starts no wait, since GetActualTarget points at it directly.
        if (!_isWaitingForEntry && (list.isDestroyed || list.Get<UIColumn>() is not null))
        {
            LogDebug(list.isDestroyed ? "监控目标已被销毁，重置监控状态" : "VerticalLayoutGroup没有获取到子元素，隐藏指针和高亮效果");
            WaitForEntry();
        }

        (_currentVerticalLayoutTarget, _lastFirstChild) = (null, null);
    }

    private void RefreshNextFrame()
    {
        // Cleared now so that the monitor does not ask for the same refresh again in the meantime;
        // RefreshCurrentStep sets it again if there is still no entry.
        _isWaitingForEntry = false;
        WasClickAnimatingBeforeVerticalLayoutChange = IsClickAnimating;
        StartRoutine(AfterFrames(1, RefreshCurrentStep));
    }

    private void RefreshCurrentStep()
    {
        // A frame has passed since the request, so the guide may have ended or moved on. The
        // refresh applies to whichever step is current now.
        if (!IsGuiding || CurrentStep is not { target: not null } step)
        {
            LogDebug(IsGuiding && CurrentStep is not null ? "无法刷新：当前步骤目标为空" : "无法刷新：引导未进行中或步骤索引无效");
            return;
        }

        LogDebug($"VerticalLayoutGroup变化后刷新步骤 {CurrentStepIndex + 1}");
        if (GetActualTarget(step) is not { } target)
        {
            WaitForEntry();
            LogDebug("VerticalLayoutGroup变化后：无目标，隐藏指针和高亮效果");
            return;
        }

        // Releases the hook on the former first entry before the step is pointed at the new one.
        CleanupAllTempEvents();
        PointAt(step, target);
        if (IsClickAnimating)
        {
            WasClickAnimatingBeforeVerticalLayoutChange = false;
            LogDebug("VerticalLayoutGroup变化后，重新启动点击动画");
        }

        LogDebug($"VerticalLayoutGroup变化后刷新完成，目标更改，新目标: {target.name}，已重新计算指针指向与位置");
    }
}
