namespace MapSystem;

/// <summary>A cell or chunk, shown as soon as it is visible and for a while after it has left the view.</summary>
public abstract class MapArea
{
    private bool _isVisible;

    // Game times; 0 means none.
    private float _invisibleTime;
    private float _hideTime;

    public bool isVisible
    {
        get => _isVisible;
        set
        {
            if (_isVisible == value)
            {
                return;
            }

            _isVisible = value;
            if (value)
            {
                Show();
            }
            else
            {
                _invisibleTime = Clock.time;
            }
        }
    }

    public bool isShown { get; private set; }

    public float invisibleDuration => _isVisible || _invisibleTime == 0 ? 0 : Clock.time - _invisibleTime;

    public float hiddenDuration => isShown || _hideTime == 0 ? 0 : Clock.time - _hideTime;

    public void Show()
    {
        if (!isShown)
        {
            isShown = true;
            OnShown();
        }
    }

    /// <summary>A visible area stays shown.</summary>
    public void Hide()
    {
        if (isShown && !_isVisible)
        {
            (isShown, _hideTime) = (false, Clock.time);
            OnHidden();
        }
    }

    protected abstract void OnShown();

    protected abstract void OnHidden();

    protected void Enter() => _invisibleTime = _hideTime = Clock.time;

    protected void Leave()
    {
        isVisible = false;
        Hide();
        _invisibleTime = _hideTime = 0;
    }
}
