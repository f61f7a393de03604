namespace Hearthward.Engine.UI;

/// <summary>A slider whose handle is as long as the share of the content that is in view.</summary>
public sealed class UIScrollbar : UISlider
{
    [Authored] private float _visibleShare = 0.2f;

    public float visibleShare
    {
        get => _visibleShare;
        set
        {
            _visibleShare = Math.Clamp(value, 0f, 1f);
            SetValueSilently(this.value);
        }
    }

    protected override float handleShare => _visibleShare;
}
