/*
 * Taps the music panel and spawned buttons in a running scene, then checks the volumes and the
 * click sounds that follow.
 */
using Demo;
using Hearthward.Engine.Audio;
using Hearthward.Engine.UI;

namespace Hearthward.Game.Tests;

public sealed class SoundPanelTests : GameTest
{
    /// <summary>
    /// Both buttons start inactive, so they appear only when the test activates them.
    /// </summary>
    private const string Buttons = """
        - name: Canvas
          UICanvas:
          ButtonSoundManager: {buttonClickSound: UI/Click}
          children:
            - {name: Plain, active: false, UIRect: [100, 40], UIPanel: , UIButton: }
            - {name: Own, active: false, template: UI/Common/Button}
        """;

    [Fact]
    public void ShowingTheVolumeDoesNotOverwriteTheTargetOfAFadeAndAStopBringsThePlayButtonBack()
    {
        // The slider must show 0.8 without writing a volume from midway through the fade back as
        // the target.
        Stage.Load("Diagnostics/Music");
        Run(2);
        var panel = Find<MusicUIController>();
        Assert.Equal((0.8f, 0.8f), (Find<MusicController>().TargetVolume, panel.volumeSlider!.value));

        // After stop and play, the current volume itself, not just its target, must be back at 0.8
        // within two seconds.
        Tap(panel.stopButton!.sceneObject);
        Run(2);
        Tap(panel.playButton!.sceneObject);
        Run(2);
        Assert.Equal(0.8f, Find<MusicController>().CurrentVolume);
    }

    [Theory]
    [InlineData("Plain", true)]
    [InlineData("Plain", false)]
    [InlineData("Own", true)]
    [InlineData("Own", false)]
    public void AButtonThatAppearsLaterClicksOnceIfItIsInteractable(string name, bool interactable)
    {
        TestAssets.Spawn(Buttons);
        Step();
        var button = Find($"/Canvas/{name}").Get<UIButton>()!;
        button.interactable = interactable;
        button.sceneObject.SetActive(true);
        Run(2.1);

        // Counting starts just before the tap, so earlier sounds are left out. A button hooked up
        // twice would give 2; one that is not interactable is still managed but gives 0.
        var clicks = 0;
        Mixer.started += sound => clicks += sound.path.EndsWith("Click") ? 1 : 0;
        Tap(button.sceneObject);

        Assert.Equal([button], Find<ButtonSoundManager>().GetManagedButtons());
        Assert.Equal(interactable ? 1 : 0, clicks);
    }
}
