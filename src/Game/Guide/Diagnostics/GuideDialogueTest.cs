/*
 * Lets a tester fire the conversation triggers of guides by hand or in a short timed run. The
 * simulated events go straight to the guide manager and need no dialogue system, whereas the
 * methods for real conversations go through Conversations. A trigger starts something only if a
 * guide matches the conversation name, and CreateDialogueGuideExamples adds two that do. The
 * remaining methods log the state of both systems or clear the guides.
 */
using System.Collections;
using Hearthward.Engine.Dialogue;

namespace Demo;

/// <summary>Simulates the conversation triggers of guides.</summary>
public sealed class GuideDialogueTest : GuideDiagnostic
{
    /// <summary>
    /// Read once, when the component begins; after that, StartAutoTest runs the test on demand.
    /// </summary>
    public bool autoTest;
    /// <summary>
    /// Names the conversation to simulate or start, and is copied into the example guides as their
    /// pattern. After a change, examples created earlier still wait for the old name.
    /// </summary>
    public string testConversationName = "Opening";

    public void StartAutoTest() => StartRoutine(AutoTest());

    public void TestConversationStart() =>
        Simulate(manager => manager.OnConversationStart(testConversationName), $"已模拟对话开始事件: {testConversationName}");

    public void TestConversationEnd() =>
        Simulate(manager => manager.OnConversationEnd(testConversationName), $"已模拟对话结束事件: {testConversationName}");

    public void ManualTestConversationStart() => TestConversationStart();

    public void ManualTestConversationEnd() => TestConversationEnd();

    public void StartRealConversation()
    {
        if (HasDialogue())
        {
            Conversations.Start(testConversationName);
            Log.Info($"已开始真实对话: {testConversationName}");
        }
    }

    public void EndCurrentConversation()
    {
        // Stopping is only tried during a conversation, so the log line below reports a real end.
        if (!Conversations.isActive)
        {
            Log.Warning("没有正在进行的对话");
            return;
        }

        Conversations.Stop();
        Log.Info("已结束当前对话");
    }

    public void CheckDialogueSystemStatus()
    {
        if (HasDialogue())
        {
            Log.Info("=== 对话系统状态 ===");
            Log.Info($"对话管理器存在: {true}");
            Log.Info($"当前对话: {Conversations.lastStarted}");
            Log.Info($"对话是否活跃: {Conversations.isActive}");
            // Between conversations there may be no current line, and the text is then logged as
            // empty.
            Log.Info($"对话状态: {Conversations.currentLine?.formattedText}");
        }
    }

    public void CheckGuideSystemStatus()
    {
        if (GuideManager.Instance is not { } manager)
        {
            Log.Warning("GuideManager未找到");
            return;
        }

        Log.Info("=== 引导系统状态 ===");
        Log.Info($"引导管理器存在: {true}");
        Log.Info($"统计信息: {manager.GetGuideStatistics()}");
        Log.Info($"当前强制引导: {manager.GetCurrentForceGuide()?.displayName}");
        Log.Info($"当前非强制引导: {manager.GetCurrentNormalGuide()?.displayName}");
    }

    public void CreateDialogueGuideExamples()
    {
        if (GuideManager.Instance is not { } manager)
        {
            Log.Error("GuideManager未找到，无法创建示例");
            return;
        }

        // Starts up to 3 times, since a positive repeats makes the guide repeatable, and has the
        // texts "测试对话开始引导 1/2" and "2/2". It is a force guide and the one below a normal one, so
        // the pair covers both kinds.
        manager.AddGuideConfig(Sample(
            "test_conversation_start", "测试对话开始引导", GuideTriggerType.OnConversationStart, testConversationName,
            steps: 2, repeats: 3, force: true));
        manager.AddGuideConfig(Sample(
            "test_conversation_end", "测试对话结束引导", GuideTriggerType.OnConversationEnd, testConversationName,
            steps: 2, repeats: 3));
        Log.Info("已创建对话引导示例");
    }

    public void ClearAllGuides()
    {
        // Running guides are stopped before their progress is reset. Without a manager both calls
        // do nothing, and the line is not logged.
        GuideManager.Instance?.StopAllGuides();
        Simulate(manager => manager.ResetAllGuides(), "已清理所有引导");
    }

    protected override void OnBegin()
    {
        if (autoTest)
        {
            StartAutoTest();
        }
    }

    /// <summary>
    /// Warns when the dialogue system is missing, so callers just skip their work on false.
    /// </summary>
    private static bool HasDialogue()
    {
        if (DialogueHub.instance == null)
        {
            Log.Warning("对话系统未找到");
        }

        return DialogueHub.instance != null;
    }

    private IEnumerator AutoTest()
    {
        Log.Info("=== 开始对话触发引导测试 ===");
        yield return Wait.Seconds(1f);
        TestConversationStart();
        // Leaves a guide started by the first trigger two seconds on screen before the end of the
        // conversation is simulated.
        yield return Wait.Seconds(2f);
        TestConversationEnd();
    }
}
