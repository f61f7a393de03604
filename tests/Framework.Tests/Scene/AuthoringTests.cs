/*
 * Checks components whose behaviour is written as scene data: operations, snapshots, toggles,
 * detail levels and Lua binders. TestAssets.Spawn builds and enables the objects, so whatever runs
 * on enabling has happened once it returns, and global settings must be in place before. The tests
 * then call the component and inspect the child objects.
 */
using Util;

namespace Hearthward.Framework.Tests;

public sealed class AuthoringTests : RunTimeTest
{
    [Fact]
    public void OperationsCallMethodsAndExtensionsWithTheirAuthoredArguments()
    {
        // OnEnable runs during the spawn. Its first invocation has no node and is passed over,
        // "[ext]" marks an extension method, and Lamp/Transform addresses a component of the child
        // instead of the child itself.
        var root = TestAssets.Spawn("""
            - name: Root
              HierarchyOperation:
                operations:
                  - alias: OnEnable
                    invocations:
                      - {methodFullName: Skipped()}
                      - {node: Lamp, methodFullName: "[ext]SetLayer(Int32, Boolean)", params: [4, false]}
                      - {node: Lamp/Transform, methodFullName: LookAt(Vec3), params: [{cu: {Vec3: [1, 0, 0]}}]}
                  - {alias: Hide, invocations: [{node: Lamp, methodFullName: SetActive(Boolean), params: [false]}]}
              children: [{name: Lamp}]
            """)[0];
        var lamp = root.transform.children[0];
        Assert.Equal(4, lamp.sceneObject.layer);
        Assert.True(lamp.forward == Vec3.right);

        // Aliases are case-sensitive: "hide" only logs an error, and "Hide" runs.
        root.Get<HierarchyOperation>()!.Operate("hide");
        ExpectError("Operation not found, alias = hide");
        root.Get<HierarchyOperation>()!.Operate("Hide");
        Assert.False(lamp.sceneObject.isActive);
    }

    [Fact]
    public void OnlyMethodsWhoseArgumentsAVariantCanCarryAreResolved()
    {
        var invocation =
            new HierarchyOperation.Invocation { node = new SceneObject(), methodFullName = "MoveTo(Scene)" };

        // No authored parameter can hold a Scene, so the method counts as missing even though the
        // node is there.
        Assert.Throws<MissingMethodException>(invocation.Invoke);
        // The setter's Int32 could be carried, but property accessors are not offered as methods.
        Assert.DoesNotContain("set_layer(Int32)", invocation.methodFullNames);
    }

    [Fact]
    public void SnapshotsRestoreSwitchesAndMembersAndSkipWhatIsGone()
    {
        var root = TestAssets.Spawn("""
            - name: Panel
              HierarchySnapshot:
                Paid: {Gone: true, Pay: false}
                Big: [{node: Pay/Transform, type: Member, memberName: localScale, memberValue: {Vec3: 2}}]
              children: [{name: Pay}, {name: Gone}]
            """)[0];
        var pay = root.transform.children[0];
        // Gone is listed before Pay in the snapshot, so its missing node must be skipped without
        // ending the restore.
        root.transform.children[1].sceneObject.DestroyNow();

        root.Get<HierarchySnapshot>()!.RestoreSnapshot("Paid");
        root.Get<HierarchySnapshot>()!.RestoreSnapshot("Big");

        Assert.False(pay.sceneObject.isActive);
        // The single number 2 authored for a Vec3 fills all three components.
        Assert.Equal(Vec3.one * 2f, pay.localScale);
    }

    [Fact]
    public void ANodeStateCapturesItsMemberAndDropsValuesThatDoNotFit()
    {
        // Naming the node and member is enough for the state to hold the current scale, (1, 1, 1).
        var state = new HierarchySnapshot.NodeState { node = new SceneObject().transform, memberName = "localScale" };

        // The member is a Vec3, so the Vec4 is dropped and the captured value remains.
        state.memberValue = CustomUnion.Create(new Vec4(2f, 2f, 2f, 2f));

        Assert.Equal(Vec3.one, state.memberValue.vec3);
    }

    [Fact]
    public void TogglesAreUndoneInReverseOrder()
    {
        var (a, b) = (new SceneObject(), new SceneObject());
        var toggles = new ToggleNodes(new(a, true), new(b, false), new(a, false));

        toggles.Toggle();
        Assert.Equal((false, false), (a.isActive, b.isActive));
        // Restoring walks backwards and sets the opposite of each entry: a to true, b to true,
        // then a to false. In forward order a would end up true.
        toggles.Toggle(restore: true);
        Assert.Equal((false, true), (a.isActive, b.isActive));
    }

    [Fact]
    public void ModelsFollowTheGlobalDetailLevel()
    {
        // The level is an index into cfgs: 1 selects Far, and 2 lies past the end, so no model is
        // shown. Skip(1) drops the root's own transform.
        LODAgent.globalLOD = 1;
        var root =
            TestAssets.Spawn("- {name: Hut, LODAgent: {cfgs: [Near, Far]}, children: [{name: Near}, {name: Far}]}")[0];
        Assert.Equal("Far", Assert.Single(root.GetAllInChildren<Transform>().Skip(1)).name);

        // The change takes effect at once, with no frame in between.
        LODAgent.globalLOD = 2;

        Assert.Empty(root.GetAllInChildren<Transform>().Skip(1));
    }

    [Fact]
    public void OnlyAutomaticBindersAreBoundWhenEnabled()
    {
        // The actions must be set before the spawn, because the automatic binder uses them as it
        // is enabled.
        LuaBehaviourBinder.SetActions(binder => binder.luaBehaviour = binder, binder => binder.luaBehaviour = null);
        var root = TestAssets.Spawn("""
            - name: Root
              LuaBehaviourBinder: {luaModuleName: UI.Main, auto: true}
              children: [{name: Manual, LuaBehaviourBinder: {luaModuleName: UI.Row}}]
            """)[0];

        Assert.True(root.Get<LuaBehaviourBinder>()!.binded);
        var manual = LuaBehaviourBinder.GetManualLuaBehaviourBinders(root, includeChildren: true);
        Assert.False(Assert.Single(manual).binded);
        // The leading Lua folder and the extension are dropped, and slashes become dots.
        Assert.Equal("UI.Main", LuaUtil.GetLuaModuleName("Lua/UI/Main.lua"));
    }
}
