/*
 * Hooks the control of the current step, adds up its touches and moves the guide on once
 * requiredClickCount is reached. SetupTargetClickListener keeps one ClickHook per control in
 * _hooks, and the hook calls OnTargetClicked. That either refreshes the remaining-touches text or
 * releases the hook, raises onStepComplete and calls NextStep. Hooks must leave the dictionary
 * through the cleanup methods, which also dispose them.
 */
using Hearthward.Engine.UI;

namespace Demo;

// Counts the touches on the step's control.
public sealed partial class UIMaskDynamic
{
    private readonly Dictionary<UIRect, ClickHook> _hooks = [];

    public int CurrentClickCount { get; private set; }

    /// <summary>The control whose touch the step on screen waits for, if any.</summary>
    public UIRect? awaitedTarget =>
        IsActive && CurrentStep is { waitForClick: true } step && GetActualTarget(step) is { } target
            && _hooks.ContainsKey(target)
            ? target
            : null;

    /// <summary>
    /// A step that requires 0 touches gives 0, which also avoids dividing by zero. One touch of
    /// four gives 0.25.
    /// </summary>
    public float ClickProgress => CurrentStep is { requiredClickCount: > 0 } step
        ? Math.Clamp((float)CurrentClickCount / step.requiredClickCount, 0f, 1f)
        : 0f;

    /// <summary>Reaching the step's requirement this way advances without raising its completion event.</summary>
    public void SetCurrentClickCount(int count)
    {
        if (!IsGuiding || CurrentStep is not { } step)
        {
            return;
        }

        // With 3 required, 5 becomes 3 and -1 becomes 0. A step that requires 0 goes straight to
        // NextStep.
        CurrentClickCount = Math.Max(0, Math.Min(count, step.requiredClickCount));
        Log.Info($"手动设置点击次数: {CurrentClickCount}/{step.requiredClickCount}");
        if (CurrentClickCount < step.requiredClickCount)
        {
            UpdateClickCountText(step);
        }
        else
        {
            NextStep();
        }
    }

    private void SetupTargetClickListener(UIRect target)
    {
        // A second hook on the same control would count each touch twice.
        if (!_hooks.ContainsKey(target))
        {
            _hooks[target] = new ClickHook(target, () => OnTargetClicked(target));
        }
    }

    private void CleanupTargetClickListener(UIRect target)
    {
        if (_hooks.Remove(target, out var hook))
        {
            hook.Dispose();
        }
    }

    private void CleanupAllTempEvents()
    {
        foreach (var hook in _hooks.Values)
        {
            hook.Dispose();
        }

        _hooks.Clear();
    }

    private void OnTargetClicked(UIRect target)
    {
        // A touch counts only while its control is what the current step resolves to; for a column
        // step that is the present first entry.
        if (!IsGuiding || CurrentStep is not { } step || GetActualTarget(step) != target)
        {
            return;
        }

        _stepClickCounts[CurrentStepIndex] = ++CurrentClickCount;
        Log.Info($"步骤 {CurrentStepIndex + 1} 点击次数: {CurrentClickCount}/{step.requiredClickCount}");
        if (CurrentClickCount < step.requiredClickCount)
        {
            UpdateClickCountText(step);
            return;
        }

        StopClickAnimation();
        // Released before the event is raised, so handlers of onStepComplete already find this
        // control unhooked.
        CleanupTargetClickListener(target);
        step.onStepComplete.Raise();
        NextStep();
    }

    private void UpdateClickCountText(GuideStep step)
    {
        if (guideText == null || step.requiredClickCount < 2)
        {
            return;
        }

        var text = step.guideText;
        // Cuts at the last opening bracket to replace a count written in the text: "Tap (3x)" with
        // one of three touches done becomes "Tap" followed by a remaining count of 2. Text without
        // both brackets is kept whole.
        var bare = text.Contains('(') && text.Contains(')') ? text[..text.LastIndexOf('(')].TrimEnd() : text;
        guideText.text = $"{bare} (还需点击 {step.requiredClickCount - CurrentClickCount} 次)";
    }
}
