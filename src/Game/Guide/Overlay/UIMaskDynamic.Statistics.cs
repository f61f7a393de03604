using System.Text;
using Utils;

namespace Demo;

// When the guide and its steps began, in game time, and how often each step was touched.
public sealed partial class UIMaskDynamic
{
    private readonly Dictionary<int, float> _stepStartTimes = [];
    private readonly Dictionary<int, int> _stepClickCounts = [];
    private float _guideStartTime;

    private bool hasProgress => IsGuiding && TotalSteps > 0;

    private float progress => (CurrentStepIndex + 1f) / TotalSteps;

    public float GetGuideStartTime() => _guideStartTime;

    public float GetGuideElapsedTime() => Clock.time - _guideStartTime;

    public float GetStepStartTime(int index) => _stepStartTimes.GetValueOrDefault(index, -1f);

    /// <summary>Measured up to now, also for a step that has ended.</summary>
    public float GetStepElapsedTime(int index) => Clock.time - _stepStartTimes.GetValueOrDefault(index, Clock.time);

    public int GetStepClickCount(int index) => _stepClickCounts.GetValueOrDefault(index);

    public int GetCurrentStepClickCount() => GetStepClickCount(CurrentStepIndex);

    public float GetCurrentStepElapsedTime() => GetStepElapsedTime(CurrentStepIndex);

    public void ClearTutorialRecords()
    {
        _guideStartTime = 0f;
        _stepStartTimes.Clear();
        _stepClickCounts.Clear();
    }

    public string GetTutorialStatistics()
    {
        const int MaxTextLength = 20;
        if (!hasProgress)
        {
            return "没有进行中的引导";
        }

        var report = new StringBuilder($"引导统计: {CurGuideName}\n总时间: {GetGuideElapsedTime():F2}秒\n总步骤: {TotalSteps}\n")
            .Append($"已完成: {CurrentStepIndex + 1}\n进度: {progress:P}\n");
        for (var i = 0; i <= CurrentStepIndex && i < TotalSteps; i++)
        {
            var text = guideSteps[i].guideText;
            var shown = text.Length > MaxTextLength ? text[..MaxTextLength] + "..." : text;
            report.Append($"  步骤{i + 1}: {GetStepElapsedTime(i):F2}秒, {GetStepClickCount(i)}次点击 - {shown}\n");
        }

        return report.ToString();
    }

    public void LogTutorialProgress()
    {
        if (hasProgress)
        {
            UserEventLogger.Instance?.LogTutorialProgress(CurGuideName, progress, CurrentStepIndex + 1, TotalSteps);
        }
    }

    /// <summary>Has to come before the last step ends: afterwards no guide runs.</summary>
    public void LogTutorialComplete()
    {
        if (hasProgress)
        {
            UserEventLogger.Instance?.LogTutorialComplete(CurGuideName, GetGuideElapsedTime(), TotalSteps);
        }
    }
}
