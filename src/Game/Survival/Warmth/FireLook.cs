using Hearthward.Engine.Audio;
using Hearthward.Engine.Rendering;

namespace Demo;

/// <summary>Shows the level of the heat source beside it: no flames at 0, then larger and brighter ones.</summary>
public sealed class FireLook : Component
{
    [Authored] private SceneObject _flames = null!;
    [Authored] private Light? _light;

    /// <summary>Played when the player raises the fire, and not when a save is restored.</summary>
    [Authored] private SoundSource? _flareSound;

    /// <summary>The scale of the flames by level.</summary>
    [Authored] private Curve _size = Curve.Constant(1f);

    /// <summary>Metres by which the light reaches beyond the heat.</summary>
    [Authored] private float _lightMargin = 2f;

    private HeatSource _source = null!;

    protected override void OnBegin()
    {
        _source = Get<HeatSource>()!;
        _source.OnHeatLevelChanged.Add(OnLevelChanged);
        Show(_source.HeatLevel);
    }

    private void OnLevelChanged(int level)
    {
        Show(level);
        if (level > 0 && _flareSound != null && GameLoader.Instance is not { isLoaded: false })
        {
            _flareSound.Play();
        }
    }

    private void Show(int level)
    {
        _flames.SetActive(level > 0);
        _flames.transform.localScale = Vec3.one * _size.Evaluate(level);
        if (_light != null)
        {
            _light.range = _source.GetEffectiveRange() + _lightMargin;
        }
    }
}
