using Util;

namespace Hearthward.Framework.Tests;

public sealed class GamePlayTests : RunTimeTest
{
    private readonly Quests _quests = Spawn<Quests>();
    private readonly GamePlay _gamePlay = Spawn<GamePlay>(root => Author(root, "autoSaveGame", true));

    private static string savedStep => $"{DataPersistence.GetStr("_stepType")} {DataPersistence.GetStr("_stepProp")}";

    [Theory]
    [InlineData("Axe", "Opening", "Radio", "", "Quest Axe")]
    [InlineData(null, "Opening", "Radio", "", "Cutscene Opening")]
    [InlineData(null, null, "Radio", "A", "WaitEvent Radio")]
    [InlineData(null, null, null, "B C A", "Quest C")]
    [InlineData(null, null, null, "", "None None")]
    public void APauseSavesTheStep(string? quest, string? cutscene, string? awaited, string succeeded, string step)
    {
        _quests.activeQuestName = quest;
        _quests.successQuestNames = succeeded.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        (GamePlay.getCutsceneAlias, GamePlay.getWaitEventName) = (() => cutscene, () => awaited);

        App.SetPaused(true);

        Assert.Equal((step, 1), (savedStep, _quests.saves));
    }

    [Fact]
    public void QuittingSavesAndARebootDoesNot()
    {
        Util.Game.instance.Boot();
        Util.Game.instance.Reboot();
        Step();
        Assert.Equal(0, _quests.saves);

        App.Quit();
        Assert.Equal(1, _quests.saves);
    }

    [Fact]
    public void ALoadedGameSkipsEveryNodeBeforeTheSavedStep()
    {
        _quests.activeQuestName = "Axe";
        _gamePlay.SaveGame();
        _gamePlay.LoadGameAsync();

        Assert.True(_gamePlay.SkipStepOnBoot<Quest>("Fire", out _));
        Assert.True(_gamePlay.SkipStepOnBoot<Cutscene>("Axe", out _));
        Assert.Equal((false, true), (_gamePlay.SkipStepOnBoot<Quest>("Axe", out var hit), hit));
        Assert.Equal((false, false), (_gamePlay.SkipStepOnBoot<Quest>("Stove", out hit), hit));
    }

    private sealed class Quest;

    private sealed class Cutscene;

    private sealed class Quests : Component, IQuestController
    {
        public int saves { get; private set; }

        public string? activeQuestName { get; set; }

        public IEnumerable<string> successQuestNames { get; set; } = [];

        public void SortQuestsByIndex(List<string> questNames) => questNames.Sort(StringComparer.Ordinal);

        public void Save(int slot) => saves++;

        public void LoadAsync(int slot, Action? callback) => callback?.Invoke();

        public void ActivateGo() => sceneObject.SetActive(true);

        public void DeactivateGo() => sceneObject.SetActive(false);
    }
}
