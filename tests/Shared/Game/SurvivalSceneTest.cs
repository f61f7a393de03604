using Demo;

namespace Hearthward.Game.Tests;

/// <summary>Runs the real boot scene into a small gameplay scene that the test supplies.</summary>
public abstract class SurvivalSceneTest : GameTest
{
    private string _scene = "";

    protected void Play(string objects)
    {
        _scene = $"- {{name: Rules, GameLoader: , GamePlayDerived: }}\n{objects}";
        Boot();
    }

    protected void PlayWithoutStory(string objects)
    {
        WriteArchiveWithoutStory();
        Play(objects);
    }

    protected override void Boot()
    {
        TestAssets.Add("Scenes/Demo.scene.yaml", _scene);
        base.Boot();
    }

    protected static void SaveNow() => saver.SaveData();
}
