using Hearthward.Engine.Audio;
using Hearthward.Engine.Timeline;
using Util;

namespace Demo;

/// <summary>A cut-scene with a sound of its own, an optional blackout and an aftermath that is saved.</summary>
public sealed class TimelineAgentDerived : TimelineAgent, ILoadable
{
    private const string PlayedField = "ToggleNodes";
    private const string Played = "true";

    /// <summary>The main camera draws nothing while the cut-scene plays.</summary>
    [Authored] private bool _diableMainCam;

    /// <summary>Takes the place of the music; by default the source on this object.</summary>
    [Authored] private SoundSource? _audioSource;

    private string _guid = "";
    private LayerMask _oldCullingMask;

    public override void Play()
    {
        base.Play();
        if (_audioSource != null)
        {
            ShowMusic(false);
            _audioSource.Play();
            Log.Info("[TimelineAgentDerived] Play");
        }
    }

    public override void Pause()
    {
        base.Pause();
        if (_audioSource != null)
        {
            ShowMusic(true);
            _audioSource.Pause();
            Log.Info("[TimelineAgentDerived] Pause");
        }
    }

    public override void Stop()
    {
        base.Stop();
        if (_audioSource != null)
        {
            EndSound();
            Log.Info("[TimelineAgentDerived] Stop");
        }

        if (_guid != "")
        {
            GameSaver.Instance?.UpdateObjectField(this, _guid, PlayedField, Played);
        }
    }

    public void Load()
    {
        FindKey();

        // The opening starts before the load pass and has set its flag by then, but is not over.
        var isOver = playState == PlayState.None;
        if (isOver && _guid != "" && GameLoader.Instance?.GetObjectField(_guid, PlayedField) == Played)
        {
            toggleNodes.Toggle(restore: true);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        FindKey();
        if (_audioSource == null && Get<SoundSource>() is { } own)
        {
            (own.playOnEnable, own.volume) = (false, 1f);
            _audioSource = own;
        }
    }

    protected override void PrepareCam()
    {
        base.PrepareCam();
        if (_diableMainCam && GraphicsUtil.mainCam is var camera && camera != null)
        {
            _oldCullingMask = camera.visibleLayers;
            camera.visibleLayers = 0;
            if (UIUtil.defUICam != null)
            {
                camera.overlays.Remove(UIUtil.defUICam);
            }
        }
    }

    protected override void RestoreCam()
    {
        if (_diableMainCam && GraphicsUtil.mainCam is var camera && camera != null)
        {
            if (UIUtil.defUICam != null && !camera.overlays.Contains(UIUtil.defUICam))
            {
                camera.overlays.Add(UIUtil.defUICam);
            }

            camera.visibleLayers = _oldCullingMask;
        }

        base.RestoreCam();
    }

    // A cut-scene that runs to its end never passes through Stop.
    protected override void OnStopped(Director director)
    {
        EndSound();
        base.OnStopped(director);
    }

    private static void ShowMusic(bool shown)
    {
        if (AudioPlayer.Instance != null)
        {
            AudioPlayer.Instance.sceneObject.SetActive(shown);
        }
    }

    private void EndSound()
    {
        if (_audioSource != null)
        {
            ShowMusic(true);
            _audioSource.Stop();
        }
    }

    private void FindKey() => _guid = UniqueIdentifier.NearestKey(sceneObject) ?? _guid;
}
