using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Hearthward.Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace Hearthward.Desktop;

/// <summary>The sound device, which pulls its samples from the engine's mixer on a thread of its own.</summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    private const int Channels = 2;
    private const int FramesPerBlock = 512;

    private readonly SDL_AudioStream* _stream;
    private bool _isPaused = true;

    private AudioOutput(SDL_AudioStream* stream)
    {
        _stream = stream;
        Mixer.hasOutput = true;
        SetPaused(false);
    }

    /// <summary>Null without a sound device: the game then plays silently.</summary>
    public static AudioOutput? TryOpen()
    {
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
        {
            // Without a sound card, trying the kernel's driver only fills the console with its complaints.
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pipewire,pulseaudio");
        }

        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Channels, freq = Mixer.SampleRate };
        SDL_AudioStream* stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Supply, 0)
            : null;
        if (stream == null)
        {
            Log.Info($"Playing without sound: {SDL_GetError()}");
            return null;
        }

        return new AudioOutput(stream);
    }

    public void SetPaused(bool paused)
    {
        if (_isPaused != paused)
        {
            _isPaused = paused;
            _ = paused ? SDL_PauseAudioStreamDevice(_stream) : SDL_ResumeAudioStreamDevice(_stream);
        }
    }

    public void Dispose()
    {
        SDL_DestroyAudioStream(_stream);
        Mixer.hasOutput = false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Supply(nint userData, SDL_AudioStream* stream, int neededBytes, int totalBytes)
    {
        const int Samples = FramesPerBlock * Channels;
        float* block = stackalloc float[Samples];
        try
        {
            for (; neededBytes > 0; neededBytes -= Samples * sizeof(float))
            {
                Mixer.Render(new Span<float>(block, Samples));
                SDL_PutAudioStreamData(stream, (nint)block, Samples * sizeof(float));
            }
        }
        catch (Exception exception)
        {
            // An exception that reached the native caller would end the process.
            Log.Exception(exception);
        }
    }
}
