/*
 * Checks that objects spawned from scene text get their saved state back after a restart, and that
 * loading neither sets off side effects again nor is upset by changes or exceptions during it. The
 * tests play a scene without the story, change it, restart and look the objects up by path or
 * type. Two of them hook Stage.sceneLoaded before the scene is loaded, so as to act before or
 * during the load pass.
 */
using Demo;
using Hearthward.Engine.Dialogue;

namespace Hearthward.Game.Tests;

public sealed class SavedObjectTests : SurvivalSceneTest
{
    [Fact]
    public void AFireIsLitOnceAndBurnsOnAfterARestart()
    {
        PlayWithoutStory("- {template: Fires/Campfire, with: {key: camp}}");
        Assert.False(Find("/Campfire/Hearth/Fire").isActive);
        // Going to 2 again changes nothing and going to 1 does not lower it, so level 2 is what
        // gets saved.
        Find<Fireplace>().UpgradeTo(2);
        Find<Fireplace>().UpgradeTo(2);
        Find<Fireplace>().UpgradeTo(1);
        App.Quit();

        // A change before the load pass must not replace what was saved.
        StartEngine();
        // Hooked up after the engine starts but before Boot, or the scene would be loaded without
        // it.
        Stage.sceneLoaded += (_, _) => GameLoader.Instance?.StartRoutine(ChangeAfterTheFirstHooks());
        Boot();
        Step();
        Assert.Equal((2, true), (Find<Fireplace>().HeatLevel, Find<Fireplace>().IsActive));
        Assert.True(Find("/Campfire/Hearth/Fire").isActive);

        static System.Collections.IEnumerator ChangeAfterTheFirstHooks()
        {
            // Waits for the moment when the fire has its save guid but the loader is not done.
            // Level 1 is set then, and the 2 expected above shows that the load still wins.
            yield return Wait.Until(() => Stage.FindFirst<Fireplace>() is { } fire && fire.GetSaveGuid() != "");
            Assert.False(GameLoader.Instance!.isLoaded);
            Find<Fireplace>().SetHeatLevel(1);
        }
    }

    [Fact]
    public void ShownAndHiddenObjectsComeBackWithoutFinishingTheirQuestsAgain()
    {
        PlayWithoutStory("""
            - {name: Hub, DialogueHub: {book: {variables: {fired: 0}}}}
            - name: Crate
              UniqueIdentifier: crate
              SceneObjectChildStatusSaver:
              children:
                - {name: Lid, children: [{name: Nail}, {name: Label}]}
                - {name: Finish, active: false, StoryTrigger: {script: fired = fired + 1}}
            - name: Radio
              UniqueIdentifier: radio
              children: [{name: Finish, active: false, ObjectSelfSaver: , StoryTrigger: {script: fired = fired + 1}}]
            - {name: Greeting, UniqueIdentifier: greeting, ConversationTriggerDerived: }
            """);
        // Nail is hidden on its own as well as under Lid, to show that each child's own flag is
        // saved.
        Find("/Crate/Lid/Nail").SetActive(false);
        Find("/Crate/Lid").SetActive(false);
        Find("/Crate/Finish").SetActive(true);
        Find<ObjectSelfSaver>().Active(true);
        Find("/Greeting").SetActive(false);

        QuitAndRestart();
        string[] paths =
            ["/Crate/Lid", "/Crate/Lid/Nail", "/Crate/Lid/Label", "/Crate/Finish", "/Radio/Finish", "/Greeting"];
        // Label is expected to be active under the hidden Lid, so isActive tells an object's own
        // state and not whether it can be seen.
        Assert.Equal([false, false, true, true, true, false], paths.Select(path => Find(path).isActive));
        // Both Finish objects came back active. Had their triggers run again, the book's count
        // would have risen from 0 to 1 or 2.
        Assert.True(StoryVariables.Test("fired == 0"));
    }

    [Fact]
    public void ALoadThatThrowsHoldsUpNeitherOtherLoadsNorLaterWrites()
    {
        // Two failing components, so that two logged errors prove that the first exception did not
        // keep the second from loading.
        Stage.sceneLoaded += (_, _) => Array.ForEach([1, 2], _ => Spawn<FailingLoad>());
        PlayWithoutStory("");
        Assert.Equal(2, ExpectError("cannot load"));
        Assert.Null(saver.GetObjectData("early"));

        // Goes through the same loader method as the dropped write, so it shows that the
        // exceptions did not leave the loader refusing changes.
        GameLoader.Instance!.UpdateObjectField(saver, "late", "field", "kept");
        Assert.Equal("kept", saver.GetObjectField("late", "field"));
    }

    /// <summary>
    /// Writes before it throws, so the test can see that a write made during the load pass is
    /// discarded.
    /// </summary>
    private sealed class FailingLoad : Component, ILoadable
    {
        public void Load()
        {
            GameLoader.Instance!.UpdateObjectField(this, "early", "field", "dropped");
            throw new InvalidOperationException("cannot load");
        }
    }
}
