/*
 * Draws one button for each label and action pair, and runs the action when its button reports a
 * press. The actions work on the authored reward table, except the clean-up, which searches the
 * loaded objects for Drops by name and so needs no list of what was created.
 */
using Hearthward.Engine.UI;
using Util;

namespace Demo;

/// <summary>A debug overlay that pays, rolls and previews one reward table.</summary>
public sealed class RewardConfigTest : Component
{
    public RewardConfig testConfig = null!;
    public int testCount = 5;

    private readonly (string label, Action run)[] _buttons;

    /// <summary>
    /// The pairs are built in the constructor because a field initializer cannot refer to instance
    /// methods. The preview is a lambda so that testConfig is read at the press; a method group
    /// would bind it here, while it is still null.
    /// </summary>
    public RewardConfigTest() => _buttons =
    [
        ("应用奖励", TestApplyReward),
        ("多次应用奖励", TestRepeatedly),
        ("创建Drops", TestCreateDrops),
        ("奖励预览", () => testConfig.PreviewReward()),
        ("清理Drops", DestroyDrops),
    ];

    public void TestApplyReward() => testConfig.TestApplyReward();

    public void TestRepeatedly()
    {
        // A count of zero or less applies nothing.
        for (var i = 0; i < testCount; i++)
        {
            TestApplyReward();
        }
    }

    public void TestCreateDrops()
    {
        var drops = testConfig.CreateDrops();
        var items = drops.items.Select(item => $"{item.name} x{item.num}");
        var resources = drops.resQuants.Select(resource => $"{resource.resType} x{resource.quant}");
        Log.Info($"{drops.name}: {string.Join(", ", items.Concat(resources))}");
    }

    public void DestroyDrops()
    {
        // Matches part of the name, so objects with text added around it are found too.
        var rolled = Array.FindAll(
            RtUtil.FindObjectsOfType<Drops>(), drops => drops.name.Contains(RewardConfig.DropsObjectName));
        Array.ForEach(rolled, drops => drops.sceneObject.Destroy());
        Log.Info($"清理了 {rolled.Length} 个Drops对象");
    }

    protected override void OnDebugGui()
    {
        using var area = DebugGui.Area(new Rect(10f, 90f, 340f, 240f), boxed: true);
        DebugGui.Label("奖励配置系统测试");
        foreach (var (label, run) in _buttons)
        {
            if (DebugGui.Button(label))
            {
                run();
            }
        }
    }
}
