/*
 * Plays a fixed list of triggers and stops against the guide manager, to show how force guides and
 * normal guides hold each other up. RunScript logs each expectation, makes its call and waits; it
 * does not check the outcome, which has to be read from the log or from CheckCurrentGuides. It
 * adds no guides, so the manager must already hold ones that match these triggers.
 */
using System.Collections;

namespace Demo;

/// <summary>Runs a timed script of triggers that sets force guides against normal ones.</summary>
public sealed class GuideForceVsNormalTest : GuideDiagnostic
{
    /// <summary>
    /// The order matters: 3 and 4 expect the guides from 1 and 2 to be still running, and 5 and 6
    /// stop those so that 7 and 8 can start.
    /// </summary>
    private static readonly (string line, Action<GuideManager> call)[] _script =
    [
        ("测试1：触发强制引导（首次登录）", manager => manager.OnFirstLogin("test_player")),
        ("测试2：触发非强制引导（功能提示）", manager => manager.OnCustomEvent("show_tips")),
        ("测试3：再次触发强制引导（应该被阻止）", manager => manager.OnUnlockFeature("test_feature")),
        ("测试4：再次触发非强制引导（应该被阻止）", manager => manager.OnCustomEvent("show_hint")),
        ("测试5：停止强制引导", manager => manager.StopGuideByType(isForceGuide: true)),
        ("测试6：停止非强制引导", manager => manager.StopGuideByType(isForceGuide: false)),
        ("测试7：再次触发强制引导（应该成功）", manager => manager.OnFirstLogin("test_player_2")),
        ("测试8：再次触发非强制引导（应该成功）", manager => manager.OnCustomEvent("show_tips_2")),
    ];

    public bool autoTest;
    /// <summary>
    /// Seconds after each step. At 2, the 8 steps and the first second's wait take about 17
    /// seconds.
    /// </summary>
    public float testInterval = 2f;

    public void TestForceGuide() => Simulate(manager => manager.OnFirstLogin("manual_test"), "手动触发强制引导");

    public void TestNormalGuide() => Simulate(manager => manager.OnCustomEvent("manual_tips"), "手动触发非强制引导");

    public void StopAllGuides() => Simulate(manager => manager.StopAllGuides(), "已停止所有引导");

    public void CheckCurrentGuides()
    {
        if (GuideManager.Instance is { } manager)
        {
            Log.Info("=== 当前引导状态 ===");
            Log.Info($"强制引导: {manager.GetCurrentForceGuide()?.displayName}");
            Log.Info($"非强制引导: {manager.GetCurrentNormalGuide()?.displayName}");
            Log.Info($"统计信息: {manager.GetGuideStatistics()}");
        }
    }

    protected override void OnBegin()
    {
        if (autoTest)
        {
            StartRoutine(RunScript());
        }
    }

    private IEnumerator RunScript()
    {
        yield return Wait.Seconds(1f);
        Log.Info("=== 开始强制引导vs非强制引导测试 ===");
        foreach (var (line, call) in _script)
        {
            Log.Info(line);
            // The manager is looked up at each step; while there is none, the line is logged but
            // the call is skipped.
            if (GuideManager.Instance is { } manager)
            {
                call(manager);
            }

            yield return Wait.Seconds(testInterval);
        }

        Log.Info("=== 强制引导vs非强制引导测试完成 ===");
    }
}
