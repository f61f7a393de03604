/*
 * Passes a sound config on to be played with this object's source, and does nothing while there is
 * none.
 */
using Hearthward.Engine.Audio;

namespace Util;

/// <summary>Plays sounds on its object's own source, for animation events.</summary>
public class AudioAgent : ComponentControl<AudioAgent, AudioAgent>
{
    [Authored] private SoundSource? _audioSource;

    public SoundSource? audioSource => _audioSource;

    public virtual void PlayAudio(AudioConfig config)
    {
        if (_audioSource != null)
        {
            config.PlayFor(this, _audioSource);
        }
    }

    protected override void OnRefresh()
    {
        base.OnRefresh();
        // An authored source wins; the object is searched only when none is set.
        _audioSource = _audioSource != null ? _audioSource : Get<SoundSource>();
    }
}
