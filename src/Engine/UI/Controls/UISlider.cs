namespace Hearthward.Engine.UI;

/// <summary>A number between two limits, shown by a fill and a handle and set by dragging.</summary>
public class UISlider : UIControl
{
    /// <summary>Stretched over the filled share of its parent.</summary>
    public UIRect? fill;

    /// <summary>Anchored at the value's place along its parent.</summary>
    public UIRect? handle;

    /// <summary>Runs upwards instead of to the right.</summary>
    public bool vertical;

    public bool wholeNumbers;
    public SceneEvent<float> valueChanged = new();

    [Authored] private float _min;
    [Authored] private float _max = 1f;
    [Authored] private float _value;

    public float min
    {
        get => _min;
        set => (_min, this.value) = (value, _value);
    }

    public float max
    {
        get => _max;
        set => (_max, this.value) = (value, _value);
    }

    public float value
    {
        get => _value;
        set
        {
            var old = _value;
            SetValueSilently(value);
            if (_value != old)
            {
                valueChanged.Raise(_value);
            }
        }
    }

    /// <summary>The value as a share of the range.</summary>
    public float fraction
    {
        get => _max > _min ? (_value - _min) / (_max - _min) : 0f;
        set => this.value = float.Lerp(_min, _max, value);
    }

    /// <summary>The share of the track that the handle covers.</summary>
    protected virtual float handleShare => 0f;

    public void SetValueSilently(float newValue)
    {
        newValue = float.IsNaN(newValue) ? _min : wholeNumbers ? MathF.Round(newValue) : newValue;
        _value = MathF.Max(_min, MathF.Min(_max, newValue));
        var start = fraction * (1f - handleShare);
        SetSpan(fill, 0f, fraction);
        SetSpan(handle, start, start + handleShare);
    }

    public override bool Handles(PointerEventKind kind) => kind != PointerEventKind.Scroll;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SetValueSilently(_value);
    }

    protected override void Operate(PointerEvent pointer)
    {
        if (pointer.kind is PointerEventKind.Down or PointerEventKind.Drag && handleShare < 1f)
        {
            var moving = handle != null ? handle : fill;
            var track = moving != null ? UIRect.Of(moving.transform.parent!.sceneObject) : uiRect;
            var share = ((track.ScreenToLocal(pointer.position) - track.rect.min) / track.rect.size)[vertical ? 1 : 0];
            fraction = (share - (handleShare * 0.5f)) / (1f - handleShare);
        }
    }

    private void SetSpan(UIRect? part, float from, float to)
    {
        if (part != null)
        {
            part.anchorMin = vertical ? part.anchorMin with { y = from } : part.anchorMin with { x = from };
            part.anchorMax = vertical ? part.anchorMax with { y = to } : part.anchorMax with { x = to };
        }
    }
}
