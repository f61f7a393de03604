/*
 * Exercises the components that change how things look: timed colours and material aliases, the
 * main volume's radial blur, renderer sorting and the campfire's motion. Each test spawns its own
 * objects, advances time with Run where the behaviour is timed, and reads the result from the
 * renderer, the manager or the transform.
 */
using Hearthward.Engine.Rendering;
using Util.Graph;

namespace Hearthward.Framework.Tests;

public sealed class RenderingControlTests : RunTimeTest
{
    private const string Crate = """
        - name: Crate
          RigidRenderer:
          RendererControl:
            matLayers:
              - activeIdx: 0
                matCandidates:
                  - {alias: plain, mat: {color: "#00FF00"}}
                  - {alias: lit, mat: {shader: Unlit}}
        """;

    /// <summary>
    /// Red starts at 0 s and blue at 1 s, and samples fall at 1.5, 2.5 and so on up to 6.5. In the
    /// second case blue ends at 2 and red at 5, giving B, then R three times, then the material's
    /// green twice. A duration of 0 means no end, so blue stays throughout.
    /// </summary>
    [Theory]
    [InlineData(2f, 5f, "BBBBBG")]
    [InlineData(5f, 1f, "BRRRGG")]
    [InlineData(2f, 0f, "BBBBBB")]
    public void TimedColorsUnwindToTheMaterialsOwn(float redSeconds, float blueSeconds, string eachSecond)
    {
        var control = TestAssets.Spawn(Crate)[0].Get<RendererControl>()!;
        control.SetColor(Color.red, redSeconds);
        Run(1);
        control.SetColor(Color.blue, blueSeconds);
        // The half second keeps the samples away from the moments when a colour expires.
        Run(0.5);
        foreach (char expected in eachSecond)
        {
            Color shown = control.theRenderer.overrides!.GetColor(ShaderProperty.BaseColor);
            Assert.Equal(expected == 'R' ? Color.red : expected == 'G' ? Color.green : Color.blue, shown);
            Run(1);
        }
    }

    [Fact]
    public void MaterialsAreSwitchedByAlias()
    {
        var control = TestAssets.Spawn(Crate)[0].Get<RendererControl>()!;
        control.SwitchMaterial("lit");
        Assert.Same(Shader.unlit, control.theRenderer.material!.shader);
        // Aliases are case-sensitive, and one that isn't found leaves the renderer without a
        // material.
        control.SwitchMaterial("Lit");
        Assert.Null(control.theRenderer.material);
    }

    [Fact]
    public void TheBlurFollowsTheMainVolume()
    {
        var manager = Spawn<PPMgr>();
        VolumeControl first = MainVolume();
        manager.radialBlurIntensity = 0.7f;
        VolumeControl second = MainVolume();
        // The newest main volume takes the role from the first, so the manager now reads the
        // second profile's intensity of 0, not the 0.7 written to the first.
        Assert.Equal((false, 0f, true), (first.isMain, manager.radialBlurIntensity, manager.radialBlurAvailable));

        second.enabled = false;
        Assert.False(manager.radialBlurAvailable);
    }

    [Fact]
    public void AFadeStartedInACallbackIsStillCompletedByTheNextOne()
    {
        var manager = Spawn<PPMgr>();
        MainVolume();
        bool innerEnded = false;
        // The outer fade ends after 0.1 s and its callback starts a 9 s fade. The next call must
        // finish that inner fade at once, jumping to 0.5 and running its callback, which fails if
        // the manager clears its state after calling back.
        manager.FadeRadialBlur(
            1f, null, 0.1f, callback: () => manager.FadeRadialBlur(0.5f, null, 9f, callback: () => innerEnded = true));
        Run(0.5);
        manager.FadeRadialBlur(0f, null, 0.1f);
        Assert.Equal((true, 0.5f), (innerEnded, manager.radialBlurIntensity));

        Run(1);
        Assert.Equal(0f, manager.radialBlurIntensity);
    }

    [Fact]
    public void ASorterFollowsItsReferenceAndFallsBackToZero()
    {
        SceneObject root = TestAssets.Spawn("""
            - name: Glow
              SpriteRenderer:
              SortingGroup: {sortingLayer: 3, sortingOrder: 10}
              RendererSorter:
                {refTargetType: SortingGroup, refSortingGroup: ., sortingOrderOffset: 2, includeChildren: true}
              children: [{name: Spark, active: false, SpriteRenderer: {}}]
            """)[0];
        var spark = root.transform.children[0].sceneObject.Get<Renderer>()!;
        // Spark is inactive, yet it gets layer 3 and order 10 + 2 = 12. Without a reference the
        // offset is dropped too, hence the plain zeros below.
        Assert.Equal((3, 12), (spark.sortingLayer, spark.sortingOrder));

        root.Get<RendererSorter>()!.refSortingGroup = null;
        Assert.Equal((0, 0), (spark.sortingLayer, spark.sortingOrder));
    }

    [Fact]
    public void ACampfireSwingsUntilItIsDisabled()
    {
        var fire = Spawn<Light>().sceneObject.Add<Campfire>();
        Run(0.75);
        fire.enabled = false;
        Run(1);
        // Zero lies outside the range, so a disabled campfire must keep its height instead of
        // dropping back.
        Assert.InRange(fire.transform.position.y, 0.05f, 0.15f);
    }

    /// <summary>
    /// Each call makes its own object, profile and blur, so two main volumes never share an
    /// intensity.
    /// </summary>
    private static VolumeControl MainVolume()
    {
        var volume = Spawn<PostVolume>(each => each.sharedProfile = new PostProfile { effects = [new RadialBlur()] });
        return volume.sceneObject.Add<VolumeControl>(control => control.isMain = true);
    }
}
