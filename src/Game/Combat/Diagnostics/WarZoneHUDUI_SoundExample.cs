/*
 * Drives the countdown sounds of a WarZoneHUDUI through public methods and through keys polled
 * each frame. OnBegin looks for a display if none was assigned, then hands it the clips, a volume
 * of 0.8 and the enabled switch. Later calls reach it through the display property and do nothing,
 * or only warn, while there is no display.
 */
using Hearthward.Engine.Audio;
using Hearthward.Engine.Input;
using Util;

namespace Demo;

/// <summary>Tries the battle display's countdown sounds from the keyboard.</summary>
public sealed class WarZoneHUDUI_SoundExample : Component
{
    private const string Tag = "[WarZoneHUDUI_SoundExample]";
    /// <summary>
    /// Counts from Digit1, so OnFrame accepts the key values Digit1 to Digit1 + 3.
    /// </summary>
    private const int NumberKeys = 4;

    public Sound?[] countdownSounds = [];
    public WarZoneHUDUI? warZoneHUDUI;

    /// <summary>
    /// Gives a plain null when the field compares equal to null, because ?. and ?? do not use an
    /// overloaded comparison.
    /// </summary>
    private WarZoneHUDUI? display => warZoneHUDUI != null ? warZoneHUDUI : null;

    public void SetupCountdownSounds()
    {
        if (display == null)
        {
            return;
        }

        // With no clips configured the display keeps those it has, but the volume and the switch
        // are still set.
        if (countdownSounds.Length > 0)
        {
            display.SetCountdownSounds(countdownSounds);
            Log.Info($"{Tag} 已设置 {countdownSounds.Length} 个倒计时音效");
        }

        display.SetSoundVolume(0.8f);
        EnableCountdownSound();
    }

    public void ResetCountdownSounds() => SetupCountdownSounds();

    public void TestCountdownSounds()
    {
        if (display != null)
        {
            display.TestCountdownSounds();
        }
        else
        {
            Log.Warning($"{Tag} WarZoneHUDUI未找到");
        }
    }

    public void SetSoundVolume() => display?.SetSoundVolume(0.9f);

    public void EnableCountdownSound() => display?.SetCountdownSoundEnabled(true);

    public void DisableCountdownSound() => display?.SetCountdownSoundEnabled(false);

    public void SetDynamicCountdownSounds(Sound?[]? clips)
    {
        // The clips are not kept in countdownSounds, so the next SetupCountdownSounds puts the
        // configured ones back, if there are any.
        if (clips is { Length: > 0 })
        {
            display?.SetCountdownSounds(clips);
        }
    }

    public void SetVolumeByDifficulty(int difficulty)
    {
        if (display != null)
        {
            // Any difficulty outside 1 to 3 gets 0.6, so 0 and 4 sound alike.
            var volume = difficulty switch { 1 => 0.5f, 2 => 0.8f, 3 => 1f, _ => 0.6f };
            display.SetSoundVolume(volume);
            Log.Info($"{Tag} 根据难度 {difficulty} 设置音量为 {volume}");
        }
    }

    protected override void OnBegin()
    {
        // This has to come first, since SetupCountdownSounds returns at once without a display.
        warZoneHUDUI = display ?? RtUtil.FindObjectOfType<WarZoneHUDUI>(includeInactive: true);
        SetupCountdownSounds();
    }

    protected override void OnFrame()
    {
        foreach (var key in Hotkeys.Pressed())
        {
            switch (key)
            {
                case >= Key.Digit1 and < Key.Digit1 + NumberKeys:
                    Log.Info($"{Tag} 测试音效 {key - Key.Digit1 + 1}");
                    break;
                case Key.T:
                    TestCountdownSounds();
                    break;
                case Key.V:
                    SetSoundVolume();
                    break;
                case Key.E:
                    EnableCountdownSound();
                    break;
                case Key.D:
                    DisableCountdownSound();
                    break;
                case Key.R:
                    SetupCountdownSounds();
                    break;
            }
        }
    }
}
