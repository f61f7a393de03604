/*
 * Diagnostics and manual controls for the music player. The public methods switch the playlist,
 * force or stop a piece and log a status report. OnMoment turns the player's moments into text
 * through Describe and hands it to LogAudio, which the playback half of the class also calls.
 * These lines depend on enableDetailedLogs, while the manual controls write to the log directly.
 */
using System.Text;
using GameLogic.FireBase;
using Util;

namespace Demo;

public sealed partial class AudioPlayerDerived
{
    /// <summary>
    /// Gates LogAudio as a whole, so switching it off silences the analytics events as well,
    /// whatever logAudioEvents says.
    /// </summary>
    public bool enableDetailedLogs = true;

    /// <summary>Also sends each diagnostic line as an analytics event.</summary>
    public bool logAudioEvents = true;

    private string clipName => audioSource?.sound is { } clip ? clip.name : "null";

    public void ToggleBattleMode()
    {
        Log.Info($"[AudioPlayer] 手动切换战斗模式: {name}, 新模式={!isBattle}");
        // The setter does the rest: it swaps the playlist, returns to index 0 and asks for a
        // restart.
        isBattle = !isBattle;
    }

    public void ForcePlayFirstBgm()
    {
        // The list pattern fails on an empty playlist; otherwise it binds the first piece. The
        // playlist's index is neither read nor moved here.
        if (bgms is not [var first, ..])
        {
            Log.Warning($"[AudioPlayer] 强制播放失败: 没有可播放的BGM, {name}");
            return;
        }

        var clip = first.audioClip != null ? first.audioClip.name : "null";
        Log.Info($"[AudioPlayer] 强制播放第一个BGM: {name}, 音频={clip}, 音量={VolumeOf(first):F2}");
        if (AudioSystem.current is { } system && audioSource is { } source)
        {
            FadeIn(system, source, first);
            // Set after FadeIn, so the piece's volume scaled by the system's ratio is the last
            // value written: 0.8 at a ratio of 0.5 gives 0.4.
            source.volume = VolumeOf(first) * system.volumeRatio;
        }
    }

    public void StopCurrentAudio()
    {
        // A missing source and a silent one both end here with the same message.
        if (audioSource is not { isPlaying: true } source)
        {
            Log.Info($"[AudioPlayer] 没有正在播放的音频: {name}");
            return;
        }

        Log.Info($"[AudioPlayer] 手动停止音频: {name}, 音频={clipName}");
        AudioSystem.current?.Stop(source);
    }

    public void ShowAudioStatus()
    {
        var report = new StringBuilder()
            .AppendLine($"[AudioPlayer] === {name} 音频状态 ===")
            .AppendLine($"AudioSource: {(audioSource != null ? "已找到" : "未找到")}");
        // Without a source the report skips these lines and goes on with the player's own state; a
        // source without a sound reports a length of 0.
        if (audioSource is { } source)
        {
            report.AppendLine($"正在播放: {source.isPlaying}")
                .AppendLine($"音量: {source.volume:F2}")
                .AppendLine($"空间混合: {source.positional:F2}")
                .AppendLine($"当前音频: {clipName}")
                .AppendLine($"音频时间: {source.position:F2}s / {(source.sound != null ? source.sound.duration : 0f):F2}s")
                .AppendLine($"循环: {source.loop}")
                .AppendLine($"启用: {source.enabled}");
        }

        report.AppendLine($"初始化状态: {_isInitialized}")
            .AppendLine($"战斗模式: {isBattle}")
            .AppendLine($"循环BGM: {loopBgms}")
            .AppendLine($"BGM索引: {bgmIdx}")
            .AppendLine($"BGM数量: {bgms.Length}")
            .AppendLine($"淡出时间: {fadeTime:F2}s")
            .AppendLine($"当前淡出时间: {fade.secondsLeft:F2}s")
            .AppendLine($"正在淡出: {fade.isFadingOut}")
            .Append($"目标音量: {fade.fullVolume:F2}");
        Log.Info(report.ToString());
    }

    public void LogAudio(string message, bool isWarning = false)
    {
        if (!enableDetailedLogs)
        {
            return;
        }

        Log.Write(new LogEntry(isWarning ? LogSeverity.Warning : LogSeverity.Info, message));
        if (logAudioEvents)
        {
            FirebaseAnalyticsManager.Report("audio_event", "message", message);
        }
    }

    protected override void OnMoment(Moment moment)
    {
        // The flag is tested before Describe, so no text is built while detailed logs are off.
        if (enableDetailedLogs && Describe(moment) is { } text)
        {
            LogAudio($"[AudioPlayer] {text}", isWarning: moment is Moment.ConfigMissing or Moment.SystemMissing);
        }
    }

    /// <summary>
    /// A null result means that the moment is not logged. Some arms need more than the moment:
    /// PieceEnding needs a source holding a sound, since it works out the time left (180 s long at
    /// 178.5 s gives 1.50 s), and FadingOut needs a source. Without them the moment falls through
    /// to the last arm.
    /// </summary>
    private string? Describe(Moment moment) => (moment, audioSource) switch
    {
        (Moment.ConfigScheduled, _) => $"启用时播放音频: {name}, 延迟帧数=1",
        (Moment.ConfigMissing, _) => $"启用时播放失败: AudioConfig为空, {name}",
        (Moment.ConfigPlaying, _) => $"播放延迟音频: {name}, AudioConfig={audioConfig?.name ?? "null"}",
        (Moment.SystemMissing, _) => $"LoopBgms失败: audioSystem不可用, {name}",
        (Moment.PieceEnding, { sound: { } clip } source) =>
            $"音频即将结束，开始淡出: {name}, 音频={clip.name}, 剩余时间={clip.duration - source.position:F2}s",
        (Moment.CuttingOff, _) => $"FadeOutBgm: 立即停止音频, {name}, 当前音频={clipName}",
        (Moment.FadingOut, { } source) =>
            $"FadeOutBgm开始: {name}, 音频={clipName}, 淡出时间={fadeTime}s, 当前音量={source.volume}",
        (Moment.FadedOut, _) => $"FadeOutBgm完成: {name}, 音频={clipName}",
        (Moment.Disabling, not null) when Game.instance != null => $"禁用时停止音频: {name}",
        _ => null,
    };
}
