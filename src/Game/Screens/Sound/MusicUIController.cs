/*
 * Connects the panel's buttons and sliders to a music controller and optionally gives the buttons
 * sounds. OnCreate looks up missing references and attaches the control handlers once; OnBegin
 * subscribes to the controller's events and draws the first state. Handlers look the controller up
 * when they run, so SetMusicController can swap it without attaching them again. Pointer events
 * track which slider is held, and OnFrame refreshes progress at intervals.
 */
using Hearthward.Engine.UI;
using Util;

namespace Demo;

/// <summary>A panel that drives a <see cref="MusicController"/>. Any of its controls may be left out.</summary>
public sealed partial class MusicUIController : Component, IPointerHandler
{
    private const float MinUpdateInterval = 0.01f;

    public MusicController? musicController;
    public UIButton? playButton;
    public UIButton? pauseButton;
    public UIButton? stopButton;
    public UIButton? nextButton;
    public UIButton? previousButton;
    public UIButton? muteButton;
    public UIButton? fadeInButton;
    public UIButton? fadeOutButton;
    public UISlider? volumeSlider;

    /// <summary>Only shows progress: moving it does not seek.</summary>
    public UISlider? progressSlider;

    public UISlider? fadeDurationSlider;
    public UIText? volumeText;
    public UIText? timeText;
    public UIText? totalTimeText;
    public UIText? musicNameText;
    public UIText? musicIndexText;
    public UIText? fadeDurationText;
    public bool updateUI = true;
    public float updateInterval = 0.1f;
    public ButtonSoundManager? buttonSoundManager;
    public bool enableButtonSounds = true;

    private bool _isDraggingProgress;
    private bool _isDraggingVolume;
    private float _lastUpdateTime;
    /// <summary>
    /// Level that unmuting returns to. It is full volume until the first mute stores another.
    /// </summary>
    private float _savedVolume = 1f;

    private MusicController? player => Live(musicController);

    /// <summary>
    /// Built anew at each read, so it reflects the current fields. Entries may be null, which the
    /// manager's setup and removal methods both accept.
    /// </summary>
    private UIButton?[] buttons =>
        [playButton, pauseButton, stopButton, nextButton, previousButton, muteButton, fadeInButton, fadeOutButton];

    public void SetMusicController(MusicController? controller)
    {
        // Has to come before the assignment, because unsubscribing works on the controller in the
        // field. It also makes passing the same controller again harmless: handlers are removed
        // and added back, never doubled.
        UnsubscribeFromMusicEvents();
        musicController = controller;
        SubscribeToMusicEvents();
        UpdateUI();
    }

    public void SetButtonSoundManager(ButtonSoundManager? manager)
    {
        buttonSoundManager = manager;
        SetupButtonSounds();
    }

    public void SetButtonSoundsEnabled(bool on)
    {
        enableButtonSounds = on;
        // Does nothing when sounds are being switched off; the removal below handles that case.
        SetupButtonSounds();
        if (!on && buttonSoundManager != null)
        {
            Array.ForEach(buttons, buttonSoundManager.RemoveButtonSound);
        }
    }

    public void SetUpdateInterval(float seconds) => updateInterval = MathF.Max(MinUpdateInterval, seconds);

    public void SetUIUpdateEnabled(bool on) => updateUI = on;

    public bool Handles(PointerEventKind kind) => kind is PointerEventKind.Down or PointerEventKind.Up;

    public void OnPointer(PointerEvent pointer)
    {
        // Handles admits only Down and Up, so anything that is not Down is a release.
        var isDown = pointer.kind == PointerEventKind.Down;
        // The hit object must be the slider's own object. Events that hit something else leave
        // both drag flags unchanged.
        if (volumeSlider != null && pointer.hit == volumeSlider.sceneObject)
        {
            _isDraggingVolume = isDown;
        }
        else if (progressSlider != null && pointer.hit == progressSlider.sceneObject)
        {
            _isDraggingProgress = isDown;
        }
    }

    protected override void OnCreate()
    {
        // A reference set beforehand wins; the scene is searched only if it is missing or
        // destroyed.
        musicController = player ?? RtUtil.FindObjectOfType<MusicController>();
        buttonSoundManager = Live(buttonSoundManager) ?? RtUtil.FindObjectOfType<ButtonSoundManager>();
        InitializeUIEvents();
    }

    protected override void OnBegin()
    {
        // Passing the field to its own setter is deliberate reuse: it subscribes and draws the
        // panel in one go. The unsubscribing inside finds nothing to remove the first time.
        SetMusicController(musicController);
        SetupButtonSounds();
    }

    protected override void OnFrame()
    {
        // No event reports the playing position, so it is polled. At the default interval of 0.1 s
        // this redraws at most about ten times a second, whatever the frame rate.
        if (updateUI && player != null && Clock.time - _lastUpdateTime >= updateInterval)
        {
            UpdateProgressUI(player);
            _lastUpdateTime = Clock.time;
        }
    }

    protected override void OnDestroyed() => UnsubscribeFromMusicEvents();

    /// <summary>Null for what is destroyed too, so that <c>?.</c> is safe on the result.</summary>
    private static T? Live<T>(T? component)
        where T : Component => component != null ? component : null;

    private void InitializeUIEvents()
    {
        Live(playButton)?.clicked.Add(OnPlayButtonClicked);
        Live(pauseButton)?.clicked.Add(OnPauseButtonClicked);
        Live(stopButton)?.clicked.Add(OnStopButtonClicked);
        Live(nextButton)?.clicked.Add(OnNextButtonClicked);
        Live(previousButton)?.clicked.Add(OnPreviousButtonClicked);
        Live(muteButton)?.clicked.Add(OnMuteButtonClicked);
        Live(fadeInButton)?.clicked.Add(OnFadeInButtonClicked);
        Live(fadeOutButton)?.clicked.Add(OnFadeOutButtonClicked);
        Live(volumeSlider)?.valueChanged.Add(OnVolumeSliderChanged);
        Live(fadeDurationSlider)?.valueChanged.Add(OnFadeDurationSliderChanged);
    }

    private void OnPlayButtonClicked() => player?.PlayMusicWithFadeIn();

    private void OnStopButtonClicked() => player?.StopMusicWithFadeOut();

    private void OnNextButtonClicked() => player?.NextMusic();

    private void OnPreviousButtonClicked() => player?.PreviousMusic();

    private void OnFadeInButtonClicked() => player?.FadeIn();

    private void OnFadeOutButtonClicked() => player?.FadeOut();

    private void OnPauseButtonClicked()
    {
        // Testing for paused first lets one handler serve both directions.
        if (player is { IsPaused: true })
        {
            player.ResumeMusic();
        }
        else
        {
            player?.PauseMusic();
        }
    }

    private void OnMuteButtonClicked()
    {
        // The source's volume decides, with no separate mute flag. At 0.6 the first click stores
        // 0.6 and sets 0; the next finds 0 and restores 0.6. A missing controller also takes the
        // second branch, where nothing happens.
        if (player is { CurrentVolume: > 0f })
        {
            _savedVolume = player.CurrentVolume;
            player.SetVolume(0f);
        }
        else
        {
            player?.SetVolume(_savedVolume);
        }
    }

    private void OnVolumeSliderChanged(float volume)
    {
        if (!_isDraggingVolume)
        {
            player?.SetVolume(volume);
        }
    }

    /// <summary>
    /// One slider sets both durations. Slide reads its duration at each step, so a fade in or out
    /// that is already running changes pace at once.
    /// </summary>
    private void OnFadeDurationSliderChanged(float seconds)
    {
        if (player != null)
        {
            player.SetFadeInDuration(seconds);
            player.SetFadeOutDuration(seconds);
            Live(fadeDurationText)?.text = $"{seconds:F1}s";
        }
    }

    private void SetupButtonSounds()
    {
        if (enableButtonSounds && buttonSoundManager != null)
        {
            // Can be repeated without doubling sounds, since the manager skips buttons it already
            // has.
            Array.ForEach(buttons, buttonSoundManager.SetupButtonSound);
            Log.Info("[MusicUIController] 按钮音效设置完成");
        }
    }
}
