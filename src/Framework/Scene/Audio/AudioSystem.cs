using Hearthward.Engine.Audio;

namespace Util;

/// <summary>The scene's sound service: interface one-shots on its own source, positional sounds from a pool.</summary>
/// <remarks>Its first child is the template of a positional sound.</remarks>
public sealed class AudioSystem : SceneService
{
    public float volumeRatio = 1f;

    [Authored] private int _maxPoolSize = 100;

    private SceneObject _audioTmpl = null!;
    private SoundSource _audioSrc = null!;
    private SceneObject? _localAudios;

    static AudioSystem() => StaticState.Register(() => bgmVolumeRatio = 1f);

    public static float bgmVolumeRatio { get; set; } = 1f;

    /// <summary>The registered service, or null when it or the root object is missing.</summary>
    public static AudioSystem? current => Game.instance != null ? Game.instance.audioSystem : null;

    public SceneObject localAudios => _localAudios != null ? _localAudios : _localAudios = new SceneObject("Audios");

    public void SetPool(SceneObject? pool) => _localAudios = pool;

    public void Play(
        SoundSource source, Sound? clip, bool loop, int priority, float spatialBlend, float volume, float pitch) =>
        source.Play(clip, loop, priority, spatialBlend, volume * volumeRatio, pitch);

    /// <summary>Plays on a pooled object, which the caller gives back through <see cref="Stop"/>.</summary>
    public SoundSource Play(
        SceneObject? parent, Vec3 localPos, Sound? clip, bool loop, int priority, float spatialBlend, float volume,
        float pitch)
    {
        var go = PoolUtil.SpawnGo(_audioTmpl);
        go.transform.SetParent(parent != null ? parent.transform : null, keepWorldPlacement: false);
        go.transform.localPosition = localPos;
        var source = go.Get<SoundSource>()!;
        Play(source, clip, loop, priority, spatialBlend, volume, pitch);
        return source;
    }

    /// <param name="length">Scaled seconds until the object is recycled; 0 or less for the clip's length.</param>
    public SoundSource PlayAtLocalPos(
        SceneObject? parent, Vec3 localPos, Sound? clip, bool loop, int priority, float spatialBlend, float volume,
        float pitch,
        float length)
    {
        var source = Play(parent, localPos, clip, loop, priority, spatialBlend, volume, pitch);
        TimeUtil.timer.Start(() => Stop(source, destroy: true), length <= 0f && clip != null ? clip.duration : length);
        return source;
    }

    /// <param name="source">Null for the system's own, which sounds the same everywhere.</param>
    public void PlayOneShot(SoundSource? source, Sound? clip, float volume) =>
        (source != null ? source : _audioSrc).PlayOneShot(clip, volume * volumeRatio);

    /// <param name="destroy">Also returns the source's object to its pool.</param>
    public void Stop(SoundSource? source, bool destroy = false)
    {
        if (source == null)
        {
            return;
        }

        source.StopAndClearClip();
        if (destroy && PoolUtil.IsInstanceGo(source.sceneObject))
        {
            PoolUtil.DespawnGo(source.sceneObject);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _audioTmpl = transform.children[0].sceneObject;
        _audioSrc = sceneObject.GetOrAdd<SoundSource>();
        _audioSrc.positional = 0f;
        PoolUtil.AddGoPool(_audioTmpl, maxSize: _maxPoolSize);
    }

    protected override void Register(Game game) => game.audioSystem = this;

    protected override void Release(Game game)
    {
        if (_localAudios != null)
        {
            _localAudios.Destroy();
        }

        PoolUtil.DelGoPool(_audioTmpl);
        if (game.audioSystem == this)
        {
            game.audioSystem = null;
        }
    }
}
