namespace Hearthward.Engine.UI;

/// <summary>A bar that drops at once to a new value, while a trail behind it lingers to show what was lost.</summary>
/// <remarks>The fill and the trail stretch across their parent; the bar moves their right anchors.</remarks>
public sealed class HealthBar : Component
{
    public UIRect? fill;
    public UIRect? trail;

    /// <summary>Seconds before the trail follows.</summary>
    public float trailDelay = 0.3f;

    /// <summary>Whole bars a second.</summary>
    public float trailSpeed = 1.2f;

    private float _trailShare;
    private float _trailWait;

    public float maximum { get; private set; }

    public float value { get; private set; }

    private float share => maximum > 0f ? Maths.Clamp01(value / maximum) : 0f;

    /// <summary>Sets the maximum and shows a full bar at once.</summary>
    public void Fill(float maximum)
    {
        this.maximum = maximum;
        _trailShare = 1f;
        Show(maximum);
    }

    public void Show(float value)
    {
        this.value = value;
        _trailWait = trailDelay;
        Stretch(fill, share);
        Stretch(trail, _trailShare);
    }

    protected override void OnFrame()
    {
        _trailWait -= Clock.deltaTime;
        if (_trailWait <= 0f && _trailShare != share)
        {
            _trailShare = Maths.MoveTowards(_trailShare, share, trailSpeed * Clock.deltaTime);
            Stretch(trail, _trailShare);
        }
    }

    private static void Stretch(UIRect? part, float share)
    {
        if (part != null)
        {
            part.anchorMax = new Vec2(share, part.anchorMax.y);
            part.sceneObject.SetActive(share > 0f);
        }
    }
}
