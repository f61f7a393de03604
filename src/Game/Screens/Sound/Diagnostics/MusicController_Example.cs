/*
 * Drives a MusicController from the keyboard and logs its events. OnBegin finds the controller and
 * subscribes, OnFrame turns keys into calls, and OnDestroyed takes the subscriptions back. Keys
 * that act once per press sit in a table, while the volume keys are read separately because they
 * work for as long as they are held.
 */
using Hearthward.Engine.Audio;
using Hearthward.Engine.Input;
using Util;

namespace Demo;

/// <summary>Exercises a <see cref="MusicController"/> from the keyboard, and logs what it announces.</summary>
public sealed class MusicController_Example : Component
{
    private const float VolumePerSecond = 0.5f;
    private const float VolumeStep = 0.1f;

    public MusicController? musicController;
    public List<Sound> testMusicClips = [];

    /// <summary>
    /// Filled in the constructor, since a field initializer cannot refer to instance methods.
    /// OnFrame runs the action of each key that went down.
    /// </summary>
    private readonly (Key key, Action action)[] _keys;

    public MusicController_Example() => _keys =
    [
        (Key.Space, PauseOrPlay), (Key.Enter, TestStopMusic), (Key.Right, TestNextMusic), (Key.Left, TestPreviousMusic),
        (Key.F, TestFadeIn), (Key.G, TestFadeOut), (Key.I, ShowMusicInfo),
    ];

    private MusicController? music => musicController != null ? musicController : null;

    public void TestPlayMusic() => music?.PlayMusicWithFadeIn();

    public void TestStopMusic() => music?.StopMusicWithFadeOut();

    public void TestPauseResume()
    {
        // Paused is tested first; whatever else the state is, the request goes to PauseMusic,
        // which ignores music that is not playing.
        if (music is { IsPaused: true })
        {
            music.ResumeMusic();
            Log.Info("恢复播放");
        }
        else if (music != null)
        {
            music.PauseMusic();
            Log.Info("暂停播放");
        }
    }

    public void TestNextMusic() => music?.NextMusic();

    public void TestPreviousMusic() => music?.PreviousMusic();

    public void TestIncreaseVolume() => music?.IncreaseVolume(VolumeStep);

    public void TestDecreaseVolume() => music?.DecreaseVolume(VolumeStep);

    public void TestSetVolume() => music?.SetVolume(0.5f);

    public void TestVolumeFade() => music?.SetVolumeWithFade(0.8f, 2f);

    public void TestFadeIn() => music?.FadeIn();

    public void TestFadeOut() => music?.FadeOut();

    protected override void OnBegin()
    {
        // The result is stored back, so the music property, OnFrame and OnDestroyed all work on
        // the controller that was found.
        musicController = music ?? RtUtil.FindObjectOfType<MusicController>();
        if (music == null)
        {
            return;
        }

        if (testMusicClips.Count > 0)
        {
            Log.Info("音乐控制器已找到，可以开始测试");
        }

        // The handlers are named methods rather than lambdas, so that OnDestroyed can remove the
        // very same ones. A handler added here needs its counterpart there.
        music.OnMusicStarted += LogStarted;
        music.OnMusicStopped += LogStopped;
        music.OnMusicChanged += LogChanged;
        music.OnVolumeChanged += LogVolume;
        music.OnFadeInCompleted += LogFadedIn;
        music.OnFadeOutCompleted += LogFadedOut;
    }

    protected override void OnFrame()
    {
        // The table's actions rely on this check: PauseOrPlay and ShowMusicInfo use the controller
        // without testing it.
        if (music == null)
        {
            return;
        }

        foreach (var (key, action) in _keys)
        {
            if (Keyboard.WentDown(key))
            {
                action();
            }
        }

        if (Keyboard.IsHeld(Key.Up))
        {
            // Scaled by frame time, so the speed does not depend on the frame rate: at 0.5 per
            // second, going from 0 to 1 takes two seconds. SetVolume clamps the ends.
            music.IncreaseVolume(VolumePerSecond * Clock.deltaTime);
        }

        if (Keyboard.IsHeld(Key.Down))
        {
            music.DecreaseVolume(VolumePerSecond * Clock.deltaTime);
        }
    }

    protected override void OnDestroyed()
    {
        // A controller that was destroyed first counts as null here and is skipped.
        if (music != null)
        {
            music.OnMusicStarted -= LogStarted;
            music.OnMusicStopped -= LogStopped;
            music.OnMusicChanged -= LogChanged;
            music.OnVolumeChanged -= LogVolume;
            music.OnFadeInCompleted -= LogFadedIn;
            music.OnFadeOutCompleted -= LogFadedOut;
        }
    }

    private static void LogStarted() => Log.Info("🎵 音乐开始播放");

    private static void LogStopped() => Log.Info("🔇 音乐停止播放");

    private static void LogChanged(Sound clip) => Log.Info($"🔄 切换到音乐: {clip.name}");

    private static void LogVolume(float volume) => Log.Info($"🔊 音量改变: {volume:F2}");

    private static void LogFadedIn() => Log.Info("📈 淡入完成");

    private static void LogFadedOut() => Log.Info("📉 淡出完成");

    /// <summary>
    /// Unlike TestPauseResume, this starts the clip with a fade in when nothing is playing, rather
    /// than resuming it.
    /// </summary>
    private void PauseOrPlay()
    {
        if (music!.IsPlaying)
        {
            music.PauseMusic();
        }
        else
        {
            music.PlayMusicWithFadeIn();
        }
    }

    private void ShowMusicInfo()
    {
        Log.Info("=== 音乐信息 ===");
        Log.Info($"正在播放: {music!.IsPlaying}");
        Log.Info($"暂停状态: {music.IsPaused}");
        Log.Info($"淡入淡出中: {music.IsFading}");
        Log.Info($"当前音量: {music.CurrentVolume:F2}");
        Log.Info($"目标音量: {music.TargetVolume:F2}");
        Log.Info($"当前时间: {music.CurrentTime:F1}s");
        Log.Info($"总时长: {music.TotalTime:F1}s");
        Log.Info($"播放进度: {music.PlayProgress:P1}");
        Log.Info($"当前音乐: {music.CurrentClip?.name ?? "无"}");
        // Counted from one for the reader: index 0 of 3 clips shows as 1 / 3.
        Log.Info($"音乐索引: {music.CurrentClipIndex + 1} / {music.ClipCount}");
    }
}
