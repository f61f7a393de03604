using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Animation;

/// <summary>Plays clips and blends on layers at the bidding of code, over the object's state animator if any.</summary>
public class AnimMixer : AnimPlayer
{
    [MainField] public AnimClip? defaultClip;
    public bool playAutomatically = true;

    public StateAnimator? animator => sceneObject.Get<StateAnimator>();

    /// <summary>Whether the default clip starts whenever the component is enabled.</summary>
    public bool playsDefaultClip => playAutomatically && defaultClip != null;

    /// <summary>Cross-fades the base layer to the start of a clip.</summary>
    public MixerState PlayClip(AnimClip clip, float fadeDuration = 0f) =>
        graph.Layer(0).Play(graph.GetOrAddState(clip), fadeDuration, FadeStyle.FromStart);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (playsDefaultClip)
        {
            PlayClip(defaultClip!);
        }
    }
}
