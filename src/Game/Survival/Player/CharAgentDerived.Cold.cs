using Hearthward.Engine.Animation;
using Util;

namespace Demo;

// Shivering and visible breath.
public partial class CharAgentDerived
{
    /// <summary>Degrees above the lowest temperature that still count as cold.</summary>
    private const float ColdMargin = 0.1f;

    [Authored] private VfxInstance? _breatheVfxInst;
    [Authored] private AnimClip? _idleAnimClip;
    [Authored] private AnimClip? _coldIdleAnimClip;

    private TemperatureManager? _temperatureMgr;
    private bool _cold;

    public void OnTemperatureChanged(float temperature)
    {
        // The manager may report from its own creation, which can come before this component's.
        _temperatureMgr ??= Get<TemperatureManager>();
        var wasCold = _cold;
        _cold = temperature <= _temperatureMgr!.MinAutoTemperature + ColdMargin;
        if (indoor || _cold != wasCold)
        {
            SetIdleAnim(_cold && !indoor);
        }
    }

    public void SetIdleAnim(bool cold)
    {
        if (GetInChildren<PlayableAnimComponent>(includeInactive: true) is { move.hasAnimations: true } mixer)
        {
            var locomotion = (BlendState)mixer.graph.GetOrAddState(mixer.move);
            locomotion.children[0].clip = cold ? _coldIdleAnimClip : _idleAnimClip;
        }
    }

    public void OnPlayAnim(MixerState state) => CheckToToggleBreatheVfx(state);

    /// <summary>Breath shows outdoors, while the character stands or goes about.</summary>
    public void CheckToToggleBreatheVfx(MixerState state)
    {
        if (state is not BlendState { kind: BlendKind.Cartesian } || indoor)
        {
            DisableBreatheVfx();
        }
        else if (_breatheVfxInst != null && !_breatheVfxInst.isPlaying)
        {
            _breatheVfxInst.Play(out _, autoStop: true, autoDespawn: true);
        }
    }

    public void DisableBreatheVfx()
    {
        if (_breatheVfxInst != null && !_breatheVfxInst.isStopped)
        {
            _breatheVfxInst.Stop();
        }
    }
}
