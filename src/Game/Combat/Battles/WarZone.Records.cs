/*
 * Keeps each battle's finished flag in the save and sends battle events to the player's analytics.
 * Load reads the flags back and, for a won battle, puts the world's objects in their state after
 * the win. Reading and writing both find the flag by a key built from the name of the battle's
 * root. LogBattle describes the battle under way, so it has to run between Enter and Leave.
 */
namespace Demo;

// What is kept of a battle: whether it was won, in the save, and how it went, in the analytics.
public sealed partial class WarZone
{
    private const string FinishedField = "finshed";
    private const string BattleStartEventName = "battle_start";
    private const string BattleOverEventName = "battle_over";

    public void Load()
    {
        if (GameLoader.Instance is not { } loader)
        {
            return;
        }

        foreach (var battle in _militaryInfos)
        {
            var stored = loader.GetObjectField(GetMilitaryInfoGuid(battle), FinishedField);
            Log.Info($"[WarZone存档] {battle.name}: '{stored}'");
            // Missing or unreadable text fails to parse and counts as not finished; StoreFinished
            // writes "True" or "False", which both parse.
            battle.finshed = bool.TryParse(stored, out var finished) && finished;
            if (battle.finshed)
            {
                RestoreWin(battle);
            }

            Log.Info($"[WarZone存档] 加载战斗完成状态: {battle.name} = {battle.finshed}");
        }
    }

    /// <summary>
    /// Renaming a battle's root loses its saved flag, and two battles whose roots have one name
    /// share an entry.
    /// </summary>
    public string GetMilitaryInfoGuid(MilitaryInfo? info) => $"WarZone_MilitaryInfo_{info?.name}";

    public bool IsMilitaryInfoFinished(MilitaryInfo? info) => info is { finshed: true };

    public bool IsCurrentMilitaryInfoFinished() => IsMilitaryInfoFinished(_curMilitaryInfo);

    public void ResetMilitaryInfoFinished(MilitaryInfo? info)
    {
        if (info != null)
        {
            // Objects that the win has switched are left as they are.
            info.finshed = false;
            StoreFinished(info);
            Log.Info($"[WarZone] 重置战斗完成状态: {info.name}");
        }
    }

    public void ResetCurrentMilitaryInfoFinished() => ResetMilitaryInfoFinished(_curMilitaryInfo);

    private static void RestoreWin(MilitaryInfo battle)
    {
        Switch(battle.objsToDisableWhenWin, false);

        // The story heard of this win when it happened.
        foreach (var node in battle.objsToEnableWhenWin.OfType<SceneObject>())
        {
            if (node.name == FinishNode.Name)
            {
                FinishNode.Silence(node);
            }
        }

        // Comes after the loop, so that finish nodes are already silenced when they are switched
        // on.
        Switch(battle.objsToEnableWhenWin, true);
    }

    private void StoreFinished(MilitaryInfo battle) => GameLoader.Instance?.UpdateObjectField(
        this, GetMilitaryInfoGuid(battle), FinishedField, battle.finshed.ToString());

    private void LogBattle(string eventName, bool isWin)
    {
        if (_curMilitaryInfo is not { } battle)
        {
            return;
        }

        var attributes = new Dictionary<string, string>();
        if (eventName is BattleStartEventName or BattleOverEventName)
        {
            attributes["battleName"] = battle.name;
            if (eventName == BattleStartEventName)
            {
                // The root is there, since FindActiveBattle only returns battles that have one.
                attributes["battleType"] = battle.rootGo!.tag;
            }

            attributes["isWin"] = isWin.ToString();
            battle.GetLogInfo(attributes);
        }
        else
        {
            Log.Warning($"[WarZone] 未知的战斗事件名称: {eventName}");
        }

        player?.LogCharEvent(eventName, attributes);
    }
}
