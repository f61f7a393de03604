/*
 * Checks how scene and template YAML becomes live objects. The constructor registers the Trunk
 * template, which several tests place; a test then adds further files in memory, spawns or loads a
 * scene, and inspects the resulting Probe components. Values are bound by field name, templates
 * are copied with parameters and overrides, and object paths become references or event targets.
 * Files must be added before the spawn or load that names them, and mistakes surface as
 * AssetException.
 */
using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Tests.Assets;

public class SceneFileTests : EngineTest
{
    public SceneFileTests()
    {
        // The root and Body refer to each other, so each copy must link to its own Body. Wood
        // defaults to pine, which makes the label pine-log unless a placement passes another
        // value.
        TestAssets.Add("Templates/Trees/Trunk.template.yaml", """
            params: {wood: pine}
            Probe: {label: $wood-log, other: Body, drops: [[board, 2]], prices: {axe: 3}}
            children:
              - {name: Body, Probe: {level: 1, other: ~/, changed: Gain}}
              - {name: Lamp}
            """);
    }

    [Fact]
    public void BindsEveryKindOfValue()
    {
        TestAssets.Add("Tables/Prices.asset.yaml", "PriceList: {axe: 7}");
        // The steps show three spellings: a bare type name leaves seconds at 0, a single value
        // goes to the main field, and a map names its fields. Label and numbers are absent, and
        // binding must replace their null with an empty string and array.
        var probe = TestAssets.Spawn("""
            - rotation: 90
              Probe:
                speed: 2.5
                drops: [{item: gear, count: 1}, [oil, 4]]
                spots: {fire: [1, 2, 3]}
                sides: [Left, Top]
                mask: [Water, 9]
                color: "#FF000080"
                curve: [[0, 0], [2, 10]]
                steps: [PauseStep, PauseStep: 2, PauseStep: {seconds: 3}]
                prices: Prices
                effect: Trees/Trunk
            """)[0].Get<Probe>()!;

        // A single rotation number is a turn about the vertical axis, so 90 makes forward point
        // right.
        Assert.True(probe.transform.forward == Vec3.right);
        Assert.Equal((2.5f, "", 0), (probe.speed, probe.label, probe.numbers.Length));
        Assert.Equal([("gear", 1), ("oil", 4)], probe.drops.Select(drop => (drop.item, drop.count)));
        Assert.Equal(new Vec3(1, 2, 3), probe.spots["fire"]);
        // Water is layer 4; a mask may mix names and numbers.
        Assert.Equal((Probe.Sides.Left | Probe.Sides.Top, LayerMask.Of(4, 9)), (probe.sides, probe.mask));
        Assert.Equal(new Color32(255, 0, 0, 128), (Color32)probe.color);
        Assert.Equal(2.5f, probe.curve!.Evaluate(0.5f), 3);
        Assert.Equal([0, 2, 3], probe.steps.Cast<Probe.PauseStep>().Select(step => step.seconds));
        Assert.Same(AssetLibrary.Load<Probe.PriceList>("Tables/Prices"), probe.prices);
        Assert.True(probe.prices!.isCreated);
        Assert.Same(AssetLibrary.Load<Template>("Trees/Trunk").root, probe.effect);
    }

    [Fact]
    public void OverridesReachIntoNestedTemplatesAndLeaveOtherCopiesAlone()
    {
        TestAssets.Add("Templates/Birch.template.yaml", "{template: Trees/Trunk, with: {wood: birch}, Probe: 5}");
        // Paths in set start at the placed root. The form drops.0 changes one element and a
        // trailing + appends. The path ../Trunk/Lamp points to a sibling placed later in the list,
        // so it cannot be resolved until that sibling exists.
        var roots = TestAssets.Spawn("""
            - template: Birch
              layer: Scenery
              remove: Lamp
              set:
                Probe.drops.0.count: 9
                Probe.drops+: [[bark, 1]]
                Body/Probe.anchor: ../Trunk/Lamp
                Body.active: false
                Body: {children: [{name: Nest}]}
            - template: Trees/Trunk
            """);
        var (birch, plain) = (roots[0].Get<Probe>()!, roots[1].Get<Probe>()!);

        Assert.Equal(("Birch", "birch-log", 5), (birch.name, birch.label, birch.level));
        Assert.Equal([9, 1], birch.drops.Select(drop => drop.count));
        Assert.Equal((birch, false), (birch.other!.other, birch.other.sceneObject.isActive));
        Assert.Same(plain.transform.Find("Lamp"), birch.other.anchor);
        // Nest takes the layer given to Birch, and Find reaches it although its parent Body is
        // inactive.
        Assert.Equal(Layers.Scenery, SceneObject.Find("/Birch/Body/Nest")!.layer);
        Assert.Null(birch.transform.Find("Lamp"));
        Assert.Equal(("pine-log", 2), (plain.label, plain.drops.Single().count));
        // The inline prices asset is shared between copies, whereas the drops changed above belong
        // to one copy.
        Assert.Same(plain.prices, birch.prices);
    }

    [Fact]
    public void PlacesNumberedCopies()
    {
        // The number $n counts placements from 1, the named one included. Two numbers mean x and z
        // with y at 0; five mean position, turn about the vertical axis and uniform scale.
        var roots = TestAssets.Spawn("""
            - template: Trees/Trunk
              set: {Probe.level: $n}
              at: [[3, 7], [1, 2, 3, 90, 2], {name: Tall, with: {wood: oak}}]
            """);

        Assert.Equal(["Trunk 1", "Trunk 2", "Tall"], roots.Select(root => root.name));
        Assert.Equal([1, 2, 3], roots.Select(root => root.Get<Probe>()!.level));
        Assert.Equal(new Vec3(3, 0, 7), roots[0].transform.position);
        Assert.True(roots[1].transform.forward == Vec3.right && roots[1].transform.localScale == Vec3.one * 2);
        Assert.Equal("oak-log", roots[2].Get<Probe>()!.label);
    }

    [Fact]
    public void EventsAndReferencesCrossIncludedFiles()
    {
        TestAssets.Add("Scenes/Valley.scene.yaml", "- include: Valley/*");
        TestAssets.Add("Scenes/Valley/Camp.part.yaml", """
            - name: Lever
              Probe:
                changed:
                  - //Gate.Gain
                  - /Pass/Gate/Probe#2.Gain(10)
                  - //Gate.Follow(.)
                  - Probe.enabled = false
                  - ../Pass.SetActive(false)
            """);
        TestAssets.Add(
            "Scenes/Valley/Pass.part.yaml", "- {name: Pass, children: [{name: Gate, Probe: 1, Probe#2: 2}]}");
        Stage.Load("Valley");
        Step();
        var lever = SceneObject.Find("/Lever")!.Get<Probe>()!;
        var gate = SceneObject.Find("/Pass/Gate")!;

        // A target without brackets receives the raised value: 1 + 3 = 4. Gain(10) uses its own
        // argument: 2 + 10 = 12. Follow(.) passes the lever's own Probe, and switching Pass off
        // makes Gate beneath it inactive.
        lever.changed.Raise(3);

        Assert.Equal([4, 12], gate.GetAll<Probe>().Select(probe => probe.level));
        Assert.Same(lever, gate.Get<Probe>()!.other);
        Assert.False(lever.enabled || gate.isActiveInScene);
    }

    [Fact]
    public void WhatATemplateNamesOutsideItselfIsWiredOnlyInAScene()
    {
        TestAssets.Add("Templates/Bell.template.yaml", "Probe: {other: /Tower, changed: [/Tower.Gain, Gain]}");
        var placed = TestAssets.Spawn("[{template: Bell}, {name: Tower, Probe: 0}]")[0].Get<Probe>()!;
        // Tower is already in the scene when this copy is made, yet the copy is not connected to
        // it: the raise of 5 reaches its own Gain and leaves Tower at 1.
        var loose = AssetLibrary.Load<Template>("Bell").Instantiate().Get<Probe>()!;

        placed.changed.Raise(1);
        loose.changed.Raise(5);

        Assert.Equal((1, 1, 5), (placed.level, placed.other!.level, loose.level));
        Assert.Null(loose.other);
    }

    [Theory]
    [InlineData("Prob:", "did you mean 'Probe'")]
    [InlineData("postion: 0", "did you mean 'position'")]
    [InlineData("Probe: {levle: 1}", "did you mean 'level'")]
    [InlineData("Probe: {level: 1.5}", "expected a whole number")]
    [InlineData("Probe: {sides: Lefty}", "did you mean 'Left'")]
    [InlineData("Probe: {color: red}", "expected a colour")]
    [InlineData("Probe: {other: /Frist}", "did you mean 'First'")]
    [InlineData("Probe: {other: /First}", "'First' has no Probe")]
    [InlineData("Probe: {steps: [PawsStep]}", "did you mean 'PauseStep'")]
    [InlineData("Probe: {changed: Gian}", "did you mean 'Gain'")]
    [InlineData("Probe: {changed: Follow}", "Follow takes (Probe) and would be given (Int32)")]
    [InlineData("Probe: {changed: Gain(x)}", "expected a whole number")]
    [InlineData("template: Tree/Trunk", "did you mean 'Trees/Trunk'")]
    [InlineData("{template: Trees/Trunk, with: {wod: 1}}", "did you mean 'wood'")]
    [InlineData("{template: Trees/Trunk, set: {Bod/Probe.level: 1}}", "did you mean 'Body'")]
    [InlineData("{name: A, name: B}", "given twice")]
    [InlineData("position: [1, 2}", "")]
    public void MistakesNameFileLineAndTheNearestName(string entry, string hint)
    {
        // The faulty entry sits on the second line, hence the 2 in the expected prefix. First
        // gives the reference cases a name to miss narrowly or to hit without finding a Probe.
        var error = Assert.Throws<AssetException>(() => TestAssets.Spawn($"- name: First\n- {entry}"));

        Assert.StartsWith("test.scene.yaml:2: ", error.Message);
        Assert.Contains(hint, error.Message);
    }

    [Theory]
    [InlineData("children: [{template: Loop}]")]
    [InlineData("Probe: {effect: Loop}")]
    public void ATemplateThatNeedsItselfIsAnError(string yaml)
    {
        TestAssets.Add("Templates/Loop.template.yaml", yaml);

        Assert.Contains("itself", Assert.Throws<AssetException>(() => AssetLibrary.Load<Template>("Loop")).Message);
    }

    [Fact]
    public void LaterSourcesHideEarlierOnesUntilTheyAreUnmounted()
    {
        TestAssets.Add("UI/Resources/Hints/Cold.txt", "old");
        var patch = new MemorySource().Add("UI/Resources/Hints/Cold.txt", "new");
        AssetLibrary.Mount(patch);
        // This load must come before the unmount, which destroys the asset but leaves its text
        // readable. The name is the path below Resources without the extension, so Cold alone
        // finds nothing.
        var patched = AssetLibrary.LoadResource<RawAsset>("Hints/Cold")!;
        AssetLibrary.Unmount(patch);

        Assert.Equal(("new", true), (patched.text, patched.isDestroyed));
        Assert.Equal("old", AssetLibrary.LoadResource<RawAsset>("Hints/Cold")!.text);
        Assert.Null(AssetLibrary.LoadResource<RawAsset>("Cold"));
    }
}
