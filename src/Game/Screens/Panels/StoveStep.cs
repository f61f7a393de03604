using Hearthward.Engine.UI;

namespace Demo;

/// <summary>One of the stove window's levels, picked out while the stove stands at it.</summary>
public sealed class StoveStep : Component
{
    [Authored] private int _level;

    /// <summary>Shown only on the stove's own level.</summary>
    [Authored] private SceneObject? _mark;

    /// <summary>The level's name, which takes the mark's colour too.</summary>
    [Authored] private UIText? _label;
    [Authored] private Color _markColor = Color.white;

    private Color _labelColor;

    public bool isCurrent => MainStove.data is { } stove && stove.level == _level;

    protected override void OnCreate()
    {
        if (_label != null)
        {
            _labelColor = _label.color;
        }
    }

    // The window opens afresh after each upgrade, so its levels are read each time it is shown.
    protected override void OnEnabled()
    {
        var current = isCurrent;
        if (_mark != null)
        {
            _mark.SetActive(current);
        }

        if (_label != null)
        {
            _label.color = current ? _markColor : _labelColor;
        }
    }
}
