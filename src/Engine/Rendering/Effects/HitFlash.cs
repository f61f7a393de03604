namespace Hearthward.Engine.Rendering;

/// <summary>Washes every model on and below its object with a colour for a moment.</summary>
public sealed class HitFlash : Component
{
    /// <summary>The alpha is the strength at the start of a flash.</summary>
    public Color color = new(1f, 1f, 1f, 0.65f);
    public float duration = 0.18f;

    private readonly List<Renderer> _renderers = [];
    private float _timeLeft;

    public void Flash()
    {
        if (_timeLeft <= 0f)
        {
            _renderers.Clear();
            _renderers.AddRange(sceneObject.GetAllInChildren<Renderer>());
        }

        Show(duration);
    }

    protected override void OnFrame()
    {
        if (_timeLeft > 0f)
        {
            Show(_timeLeft - Clock.deltaTime);
        }
    }

    protected override void OnDisabled() => Show(0f);

    private void Show(float timeLeft)
    {
        _timeLeft = timeLeft;
        var wash = color.WithAlpha(timeLeft > 0f ? color.a * timeLeft / duration : 0f);
        foreach (var renderer in _renderers)
        {
            if (renderer != null)
            {
                renderer.flash = wash;
            }
        }
    }
}
