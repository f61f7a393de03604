using Hearthward.Engine.Assets;
using Hearthward.Engine.Rendering;

namespace Hearthward.Engine.UI;

/// <summary>An image that needs no file: a rounded box with an optional border, gradient and shadow.</summary>
public class UIPanel : UIImage, IShorthand
{
    [Authored] private float _radius = 16f;
    [Authored] private Color? _bottomColor;
    [Authored] private float _border;
    [Authored] private Color _borderColor = Color.white;
    [Authored] private float _softness;
    [Authored] private float _shadow;
    [Authored] private Color _shadowColor = new(0.02f, 0.04f, 0.1f, 0.4f);

    public float radius
    {
        get => _radius;
        set => Change(ref _radius, value);
    }

    /// <summary>When set, the colour shades into this one from top to bottom.</summary>
    public Color? bottomColor
    {
        get => _bottomColor;
        set => Change(ref _bottomColor, value);
    }

    public float border
    {
        get => _border;
        set => Change(ref _border, value);
    }

    public Color borderColor
    {
        get => _borderColor;
        set => Change(ref _borderColor, value);
    }

    /// <summary>Blurs the edge over this width, which makes a glow.</summary>
    public float softness
    {
        get => _softness;
        set => Change(ref _softness, value);
    }

    /// <summary>How far the shadow spreads; 0 for none.</summary>
    public float shadow
    {
        get => _shadow;
        set => Change(ref _shadow, value);
    }

    bool IShorthand.TryRead(DataNode node, DataBinder binder)
    {
        if (node.isScalar && !node.isNull)
        {
            color = binder.Read<Color>(node);
            return true;
        }

        return false;
    }

    protected override Rect BuildWhole(UIMesh mesh, Rect rect)
    {
        Color shade = _shadowColor;
        shade.a *= color.a;
        bool isWhole = fill == UIFill.None || fillAmount >= 1f;
        if (isWhole && _softness <= 0f && !(IsClearInside() && _border > 0f))
        {
            mesh.AddPanel(rect, color, _bottomColor ?? color, _radius, _border, _borderColor, _shadow, shade);

            // Opaque, with square corners, it hides whatever lies behind it.
            bool isOpaque = color.a >= 1f && (_bottomColor ?? color).a >= 1f && (_border <= 0f || _borderColor.a >= 1f);
            mesh.hidesBehind = isOpaque && _radius <= 0f ? rect : null;
            return rect;
        }

        if (_shadow > 0f)
        {
            var dropped = new Rect(rect.x, rect.y - (_shadow * 0.35f), rect.width, rect.height);
            mesh.AddBox(dropped, shade, _radius, softness: _shadow * 2f);
        }

        // A frame that is clear inside draws its border alone, unless a fill is to cut it.
        if (isWhole && IsClearInside() && _border > 0f)
        {
            mesh.AddFrame(rect, color, _radius, _border, _borderColor);
            return rect;
        }

        Span<FlatVertex> quad = mesh.AddBox(rect, color, _radius, _border, _borderColor, _softness);
        if (_bottomColor is { } bottom)
        {
            quad[0].color = quad[3].color = bottom;
        }

        return rect;
    }

    private bool IsClearInside() => color.a <= 0f && (_bottomColor?.a ?? 0f) <= 0f && _softness <= 0f;
}
