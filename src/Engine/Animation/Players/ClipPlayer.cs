using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Animation;

/// <summary>Plays a set of clips by name; enough for a door, a flag or a flame.</summary>
public sealed class ClipPlayer : AnimPlayer
{
    [MainField] public AnimClip[] clips = [];

    /// <summary>Whether the first clip starts whenever the component is enabled.</summary>
    public bool playAutomatically = true;

    private readonly List<ClipState> _states = [];

    /// <summary>The authored clips, then those added.</summary>
    public IReadOnlyList<ClipState> states
    {
        get
        {
            if (_states.Count == 0)
            {
                foreach (AnimClip clip in clips)
                {
                    Register(clip, clip.name);
                }
            }

            return _states;
        }
    }

    public ClipState? FindState(string name) => states.Count > 0 ? graph.FindState(name) as ClipState : null;

    /// <summary>Adds a clip under a name, replacing the clip that had it.</summary>
    public ClipState AddClip(AnimClip clip, string name)
    {
        ClipState state = FindState(name) ?? Register(clip, name);
        state.clip = clip;
        return state;
    }

    /// <summary>Plays a clip from its start.</summary>
    public void Play(string name) => FadeTo(name, 0f);

    /// <summary>
    /// Fades to the start of a clip on a layer (by default the one it is on); null for an unknown name.
    /// </summary>
    public ClipState? FadeTo(string name, float duration, int? layer = null)
    {
        ClipState? state = FindState(name);
        if (state is not null)
        {
            MixerLayer host = graph.Layer(layer ?? state.layer!.index);
            host.Play(state, duration, FadeStyle.FromStart);
            if (host.index > 0 && !state.isLooping)
            {
                // Otherwise its last pose would cover the lower layers for good.
                state.ended = () => host.StartFade(0f, duration);
            }
        }

        return state;
    }

    public bool IsPlaying(string name) =>
        FindState(name) is { isActive: true } state && (state.isLooping || state.time < state.length);

    public void Stop(string name) => FindState(name)?.Stop();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (playAutomatically && clips.Length > 0)
        {
            Play(clips[0].name);
        }
    }

    private ClipState Register(AnimClip clip, string name)
    {
        var state = (ClipState)graph.GetOrAddState(clip, name);
        _states.Add(state);
        return state;
    }
}
