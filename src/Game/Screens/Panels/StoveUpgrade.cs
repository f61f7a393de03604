/*
 * Fills the stove window and carries out the upgrade. UpdateView runs on enabling and again after
 * an upgrade attempt, reading MainStove.data afresh, so the panel holds no stove state itself.
 * LevelUp checks the stove, asks StoveManager to raise it, closes the panel and, on success, fills
 * and shows the separate success panel.
 */
using Hearthward.Engine.UI;
using Util;
using static Demo.ScreenUtil;

namespace Demo;

/// <summary>Offers the stove's next level: its price, or how many tasks it still waits for.</summary>
public class StoveUpgrade : UIInstance
{
    private static StoveData? shownStove => MainStove.data;

    public void UpdateView()
    {
        if (shownStove is not { } stove)
        {
            return;
        }

        // With a MaxLevel of 5, level 3 reads "Upgrade to Level 4", level 4 "Upgrade to Max Level"
        // and level 5 "Stove at Max Level".
        var maxLevel = stove.config.MaxLevel;
        WritePart("Title", stove.level >= maxLevel ? "Stove at Max Level"
            : stove.level + 1 == maxLevel ? "Upgrade to Max Level"
            : $"Upgrade to Level {stove.level + 1}");
        foreach (var cost in stove.GetNextUpgradeCost())
        {
            // The resource type's own name is the label's alias, so a cost type without a matching
            // label ends in WritePart's error log.
            WritePart(cost.resType.ToString(), FormatPrice(cost));
        }

        if (stove.level >= maxLevel)
        {
            ShowRows(costs: false, tasks: false);
            return;
        }

        var tasks = new TaskProgress(
            stove.config.GetUpgradeConditionOkCnt(stove.level), stove.config.GetUpgradeConditionCnt(stove.level));
        // Prices and the task count exclude each other: the price rows and the Upgrade object wait
        // until the tasks are complete.
        ShowRows(costs: tasks.isComplete, tasks: !tasks.isComplete);
        Show(objStub.FindObject("Upgrade"), tasks.isComplete);

        if (!tasks.isComplete)
        {
            WritePart("QuestText", tasks.text);
        }
    }

    public void LevelUp()
    {
        if (shownStove is not { } stove || !stove.CanUpgrade())
        {
            Refuse("Cannot upgrade stove at this time");
            return;
        }

        // Read before the upgrade, because Celebrate derives both shown levels from it: 2 gives
        // "LV.2" and "LV.3".
        var oldLevel = stove.level;
        var isUpgraded = StoveManager.Instance!.UpgradeStove(MainStove.Id);
        Toast(isUpgraded ? "Stove upgraded successfully" : "Stove upgrade failed");
        UpdateView();
        Close();
        if (isUpgraded)
        {
            Celebrate(oldLevel);
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        UpdateView();
    }

    private static void Celebrate(int oldLevel)
    {
        if (SceneObject.Find(ScreenPaths.UpgradeStoveSuccess) is { } panel)
        {
            Write(ObjectStub.FindObject(panel, "Old") as UIText, $"LV.{oldLevel}");
            Write(ObjectStub.FindObject(panel, "New") as UIText, $"LV.{oldLevel + 1}");
            Show(panel);
        }

        // Played even when the success panel isn't found.
        player?.PlayStoveUpgradeAudio();
    }

    private void ShowRows(bool costs, bool tasks)
    {
        Show(objStub.FindObject("OilObj"), costs);
        Show(objStub.FindObject("BoardObj"), costs);
        ShowParent(objStub.FindObject<UIText>("QuestText"), tasks);
    }

    private void WritePart(string alias, string text)
    {
        if (objStub.FindObject(alias) is UIText label)
        {
            label.text = text;
        }
        else
        {
            Log.Error($"Text for {alias} not found in StoveUpgrade");
        }
    }
}
