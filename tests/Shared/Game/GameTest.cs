using Demo;
using Hearthward.Engine.Input;
using Hearthward.Engine.UI;
using Util;

namespace Hearthward.Game.Tests;

/// <summary>Runs the real game headless, and can end it and start it again on the same data folder.</summary>
public abstract class GameTest : EngineTest
{
    protected static CharAgentDerived player => PlayerCharacter.current!;

    protected static GameSaver saver => GameSaver.Instance!;

    protected string archiveFile => dataFolder.PathOf(GameSaver.FileName);

    protected static SceneObject Find(string pathOrName) =>
        SceneObject.Find(pathOrName) ?? throw new ArgumentException($"There is no object \"{pathOrName}\".");

    protected static T Find<T>() where T : class =>
        Stage.FindFirst<T>(includeInactive: true)
        ?? throw new InvalidOperationException($"There is no {typeof(T).Name}.");

    /// <summary>Starts the game as a player would, and returns once the save and the story step are in.</summary>
    protected virtual void Boot()
    {
        Stage.Load(SceneMgr.BootSceneName);
        WaitUntilPlayable();
    }

    /// <summary>Starts a first game in which neither the opening nor the story graph runs.</summary>
    protected void BootWithoutStory()
    {
        WriteArchiveWithoutStory();
        Boot();
    }

    protected void WaitUntilPlayable()
    {
        // A scene that cannot be built never arrives, and is not worth waiting for.
        WaitInRealTimeUntil(() =>
            Stage.activeScene.name == "Demo" || log.Any(entry => entry.message.Contains("AssetException")));
        WaitUntil(() => GameLoader.Instance is { isLoaded: true }
            && Util.Game.instance.gamePlay is { gameLoaded: true });
    }

    /// <summary>Closes the window, which saves, and starts the game again.</summary>
    protected void QuitAndRestart()
    {
        App.Quit();
        KillAndRestart();
    }

    /// <summary>Ends the process without a hook or a save, and starts the game again.</summary>
    protected void KillAndRestart()
    {
        StartEngine();
        Boot();
    }

    protected void Tap(SceneObject control)
    {
        Assert.True(control.isActiveInScene, $"{control.name} is not shown.");
        InputFeed.Tap(control.Get<UIRect>()!.screenRect.center);
        Step(2);
    }

    protected void Tap(string pathOrName) => Tap(Find(pathOrName));

    protected void WriteArchiveWithoutStory() => WriteArchive($$"""
        {"objects": [{"guid": "storyProgress", "objectKeys": ["{{GamePlay.StepTypeKey}}"],
                      "objectValues": ["{{GamePlay.NoStep}}"]}]}
        """);

    /// <summary>Replaces the save file by this text, enciphered with the game's pass phrase or the given one.</summary>
    protected void WriteArchive(string json, string? passPhrase = null)
    {
        var salt = new byte[16];
        var key = GameSaver.DeriveKey(passPhrase ?? Settings.Get(GameSaver.PassPhraseSetting), salt);
        File.WriteAllBytes(archiveFile, [.. salt, .. GameSaver.EncryptStringToBytes(json, key, salt)]);
    }
}
