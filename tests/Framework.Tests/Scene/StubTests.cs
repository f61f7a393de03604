/*
 * Tests the stubs that give objects named access to parts, parameters and template instances.
 * ObjectStub resolves aliases to objects, ParamStub maps parameters to enum values, and
 * TemplateInstanceStub loads an instance into a slot and remembers where it was placed.
 */
using Hearthward.Engine.UI;
using Util;

namespace Hearthward.Framework.Tests;

public sealed class StubTests : RunTimeTest
{
    /// <summary>
    /// The explicit 3 leaves value 2 without a member, and Missing has no parameter of its name, so
    /// both kinds of gap are tested.
    /// </summary>
    private enum Slot
    {
        Count,
        Missing,
        Offset = 3,
    }

    [Fact]
    public void ACloneFindsItsOwnPartsByAlias()
    {
        var panel = TestAssets.Spawn("""
            - name: Panel
              ObjectStub: {Title: Head/UIText, Head: Head}
              children: [{name: Head, UIText: Hello}]
            """)[0].Clone();
        var stub = panel.Get<ObjectStub>()!;

        // The stub belongs to the clone, so its aliases must lead to the clone's parts and not to
        // those of the panel it was copied from.
        Assert.Same(panel.GetInChildren<UIText>(), stub.FindObject<UIText>("Title"));
        Assert.Same(panel.transform.children[0].sceneObject, ObjectStub.FindObject(panel, "Head"));
        Assert.Null(stub.FindObject("Unknown"));
        // An unknown alias gives null, but a known one asked for as the wrong type throws.
        Assert.Throws<InvalidCastException>(() => stub.FindObject<UIImage>("Title"));
    }

    [Fact]
    public void AnEntryOfTheWrongKindIsSkippedUntilAuthoringBringsItInStep()
    {
        var stub = Spawn<ObjectStub>();
        var info = new ObjectStub.ObjectInfo("Self", stub.sceneObject, ObjectStub.ObjectType.Transform);
        stub.objectInfos = [info];

        // The entry declares a Transform but holds the scene object itself. Lookup skips it with a
        // warning, and the sync swaps in the object's transform.
        Assert.Null(stub.FindObject("Self"));
        ExpectWarning("invalid stub info, index: 0");

        info.SyncObjectWithType();
        Assert.Same(stub.transform, info.obj);

        info.obj = new SceneObject("Outsider");
        // An object from outside the stub's own hierarchy is not accepted.
        Assert.Null(info.obj);
    }

    [Fact]
    public void ParametersLandAtTheValuesOfTheMembersThatNameThem()
    {
        var stub =
            TestAssets.Spawn("- {name: A, ParamStub: {Count: 3, Offset: {Vec3: [0, 1, 0]}}}")[0].Get<ParamStub>()!;
        var slots = new List<ParamStub.ParamInfo?>();

        stub.FindParamInfosByEnumNames<Slot>(slots);

        // The list is indexed by enum value, so it has four slots: Count at 0, null at 1 and 2,
        // and Offset at 3.
        Assert.Equal([true, false, false, true], slots.Select(slot => slot is not null));
        Assert.Equal((3, Vec3.up), (slots[0]!.intValue, slots[3]!.vec3));
    }

    [Fact]
    public void ATemplateSlotKeepsItsPlacementThroughBeingDisabledWithNothingLoaded()
    {
        // Runs the player's setup to its end first, so that the slot can load its template
        // afterwards.
        RtUtil.CompleteRoutine(
            PlayerUtil.InitRoutine(default, new AssetBundleConfig(), new PlayerConfig(), RtUtil.gameGo!));
        TestAssets.Add("Resources/Hut.template.yaml", "name: Hut");
        var stub = TestAssets.Spawn("""
            - {name: Plot, TemplateInstanceStub: {insts: [{templatePathOrAlias: Assets/Resources/Hut.prefab}]}}
            """)[0].Get<TemplateInstanceStub>()!;
        WaitUntil(() => stub.GetInstGo(0) != null);
        // Moves the instance away from its default place, so the last assertion can tell a
        // remembered placement from a fresh one.
        stub.GetInstGo(0)!.transform.localPosition = Vec3.right;

        stub.enabled = false;
        stub.autoLoad = false;
        stub.enabled = true;
        // This disable finds no instance, as autoLoad is off. It must not overwrite the placement
        // remembered by the first one.
        stub.enabled = false;
        stub.enabled = true;
        Step();
        Assert.Equal(0, stub.transform.childCount);
        stub.autoLoad = true;
        WaitUntil(() => stub.GetInstGo(0) != null);

        Assert.Equal(Vec3.right, stub.transform.children[0].localPosition);
    }
}
