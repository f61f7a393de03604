using Demo;
using Hearthward.Engine.Dialogue;
using Hearthward.Engine.UI;

namespace Hearthward.Game.Tests;

/// <summary>The real game with its story at rest, for tests that place quest objects and set quests.</summary>
public abstract class ScreenTest : GameTest
{
    protected const string Hud = ScreenPaths.Panels + "/UI_MainHUD";

    /// <summary>A workbench that makes the first axe, as the camp's does, and saves under a key of its own.</summary>
    protected const string TestBench = "template: Stations/Workbench, UniqueIdentifier: test-bench, set: {"
        + "Interaction/InteractionBehaviourDerived.upgradeCostConfig: Costs/Benches/Camp, "
        + "Interaction/InteractionBehaviourDerived.upgradeWeaponConditions: "
        + "[{weaponLevel: 0, preQuestName: C2_AxeHead, completeQuest: true}]}";

    private int _placed;

    protected ScreenTest()
    {
        BootWithoutStory();
        Step(2);
    }

    protected static Vec2 screenMiddle => new(Display.width / 2f, Display.height / 2f);

    protected static string TextOf(string path) => Find(path).Get<UIText>()!.text;

    protected static bool IsShown(string path) => SceneObject.Find(path) is { isActiveInScene: true };

    protected static bool IsToasted(string text) =>
        Find("Toasts").GetAllInChildren<UIText>().Exists(toast => toast.text == text);

    protected static int Held(CharAgentDerived.ResType resType) => player.GetResQuant(resType);

    protected static void Complete(string quest)
    {
        Journal.Start(quest);
        Journal.SetState(quest, QuestState.Success);
    }

    /// <summary>Places an object named "Subject" where the player stands; its outside references stay empty.</summary>
    protected SceneObject PlaceAtPlayer(string entry)
    {
        var template = TestAssets.Load<Template>($"Templates/Subject{_placed++}.template.yaml", $"{{{entry}}}");
        var subject = template.root.Clone(player.transform.position, Quat.identity);
        subject.name = "Subject";
        Run(0.6f);
        return subject;
    }

    /// <summary>Moving the subject instead of the player keeps him clear of the scenery.</summary>
    protected void Shift(SceneObject subject, Vec3 offset)
    {
        subject.transform.position += offset;
        Run(0.5f);
    }
}
