/*
 * Plays music from one of two playlists, chosen by isBattle. Setting that property swaps the list,
 * resets the index and calls OnStart, which stops the current piece and plays the next entry.
 * PlayNext and the replay path meet in PlayEntry, which takes the next index, checks the clip and
 * fades it in. Restarts are ignored until OnCreate has finished setting up.
 */
using Hearthward.Engine.Audio;
using Util;

namespace Demo;

/// <summary>The game's music: one playlist for the valley and one for battles.</summary>
public sealed partial class AudioPlayerDerived : AudioPlayer
{
    private static AudioPlayerDerived? _instance;

    public Bgm[] MainBgms = [];
    public Bgm[] BattleBgms = [];

    /// <summary>
    /// False until the end of OnCreate; OnStart does nothing but log before that.
    /// </summary>
    private bool _isInitialized;

    /// <summary>
    /// Registers a reset of the static instance, so that it doesn't outlive a reset of static
    /// state.
    /// </summary>
    static AudioPlayerDerived() => StaticState.Register(() => _instance = null);

    /// <summary>The player that was created last; null once it is destroyed, so <c>?.</c> is safe.</summary>
    public static new AudioPlayerDerived? Instance => _instance != null ? _instance : null;

    /// <summary>Setting it starts that playlist from its first piece, even when it is already playing.</summary>
    public bool isBattle
    {
        get;
        set
        {
            (field, bgms, bgmIdx) = (value, value ? BattleBgms : MainBgms, 0);
            LogAudio($"[AudioPlayer] 切换到{(value ? "战斗" : "主")}BGM: {name}, BGM数量={bgms.Length}");
            // Must follow the assignment above, because the replay reads the new list and index.
            OnStart();
        }
    }

    /// <summary>Starts the next piece of the current playlist at once.</summary>
    public void OnStart()
    {
        if (_isInitialized && AudioSystem.current is { } system)
        {
            ReplayBgms(system);
        }
        else
        {
            LogAudio($"[AudioPlayer] 跳过ReplayBgms: 系统未初始化完成, {name}, 初始化状态={_isInitialized}");
        }
    }

    protected override void OnCreate()
    {
        _instance = this;
        base.OnCreate();
        if (audioSource is { } source)
        {
            LogAudio($"[AudioPlayer] AudioSource初始化完成: {name}, 音量={source.volume}, 空间混合={source.positional}");
        }
        else
        {
            LogAudio($"[AudioPlayer] AudioSource未找到: {name}", isWarning: true);
        }

        // Set before _isInitialized, so this selects the main playlist without starting it: the
        // setter's OnStart call is skipped.
        isBattle = false;
        _isInitialized = true;
        LogAudio($"[AudioPlayer] AudioPlayerDerived初始化完成: {name}, 战斗模式={isBattle}");
    }

    /// <summary>
    /// Differs from a replay in two ways: nothing is stopped first, and the log wording changes.
    /// </summary>
    protected override void PlayNext(AudioSystem system, SoundSource source) =>
        PlayEntry(system, source, isReplay: false);

    private void ReplayBgms(AudioSystem system)
    {
        if (audioSource is not { } source)
        {
            LogAudio($"[AudioPlayer] ReplayBgms失败: AudioSource为空, {name}", isWarning: true);
            return;
        }

        if (source.isPlaying)
        {
            LogAudio($"[AudioPlayer] 重新播放BGM，停止当前音频: {name}, 当前音频={clipName}");
            system.Stop(source);
        }

        PlayEntry(system, source, isReplay: true);
    }

    private void PlayEntry(AudioSystem system, SoundSource source, bool isReplay)
    {
        // Checked before an index is taken, as an empty list has no entry to read.
        if (bgms.Length == 0)
        {
            var complaint = isReplay ? "重新播放BGM失败: 没有可播放的BGM," : "没有可播放的BGM:";
            LogAudio($"[AudioPlayer] {complaint} {name}, BGM数组长度=0", isWarning: true);
            return;
        }

        var index = TakeNextIndex();
        var bgm = bgms[index];
        // An entry without a clip is reported and nothing plays in its place; this call doesn't
        // try the following entry.
        if (bgm.audioClip == null)
        {
            var step = isReplay ? "ReplayBgms" : "LoopBgms";
            LogAudio($"[AudioPlayer] {step}失败: 音频片段为空, {name}, 索引={index}", isWarning: true);
            return;
        }

        LogAudio($"[AudioPlayer] {(isReplay ? "重新播放" : "播放")}BGM: {name}, 索引={index}, 音频={bgm.audioClip.name},"
            + $" 音量={VolumeOf(bgm):F2}, 循环={bgm.loop}");
        // FadeIn receives the whole entry, not just its clip.
        FadeIn(system, source, bgm);
    }
}
