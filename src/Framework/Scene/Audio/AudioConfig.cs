using Hearthward.Engine.Audio;

namespace Util;

/// <summary>A sound with its variants, of which each play picks one at random.</summary>
public sealed class AudioConfig : ConfigAsset
{
    private const int DefaultPriority = 128;

    public Vec3 localPosition;

    /// <summary>The sound moves with the object that plays it.</summary>
    public bool follow = true;

    public Element[] elements = [];

    /// <param name="go">Where it sounds; only a plain one-shot can do without.</param>
    /// <param name="source">A source of <paramref name="go"/> that plain one-shots may use.</param>
    public void Play(SceneObject? go = null, SoundSource? source = null)
    {
        if (go != null && source != null && source.sceneObject != go)
        {
            throw new ArgumentException($"The source is not on {go.name}.", nameof(source));
        }

        if (elements.Length == 0 || AudioSystem.current is not { } system)
        {
            return;
        }

        var element = elements[Rng.Range(0, elements.Length)];
        var isPlain = localPosition == Vec3.zero && follow && element.pitch == 1f;
        if (isPlain && (go == null || source != null))
        {
            system.PlayOneShot(source, element.audioClip, element.volume);
        }
        else if (go == null)
        {
            Log.Warning("[Audio] Invalid args to play audio");
        }
        else
        {
            var position = follow ? localPosition : go.transform.ToWorldPoint(localPosition);
            var parent = follow ? go : null;
            system.PlayAtLocalPos(
                parent, position, element.audioClip, false, DefaultPriority, 1f, element.volume, element.pitch, -1f);
        }
    }

    /// <summary>Plays on behalf of a component; one on the UI layer has no place in the world.</summary>
    public void PlayFor(Component player, SoundSource? source)
    {
        if (player.sceneObject.layer == Layers.UI)
        {
            Play();
        }
        else
        {
            Play(player.sceneObject, source);
        }
    }

    /// <summary>One variant; scene data can write it as <c>[sound, volume, pitch]</c>.</summary>
    public sealed class Element
    {
        public Sound? audioClip;
        public float volume = 0.7f;
        public float pitch = 1f;
    }
}
