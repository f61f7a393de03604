using Hearthward.Engine.Assets;
using Hearthward.Engine.Rendering;

namespace Hearthward.Engine.UI;

/// <summary>Shows a sprite whole, partly filled or with unstretched borders; without one, a plain box.</summary>
public class UIImage : UIGraphic, IUIContent
{
    [Authored, MainField] private Sprite? _sprite;

    /// <summary>"Set/Name": a sprite that is asked for when the image is first drawn.</summary>
    [Authored] private string _spriteFromSet = "";

    [Authored] private UIFill _fill;
    [Authored] private float _fillAmount = 1f;
    [Authored] private UIEdges _slice;
    [Authored] private bool _keepAspect = true;

    private bool _hasRequested;

    public Sprite? sprite
    {
        get => _sprite;
        set => Change(ref _sprite, value);
    }

    public UIFill fill
    {
        get => _fill;
        set => Change(ref _fill, value);
    }

    public float fillAmount
    {
        get => _fillAmount;
        set => Change(ref _fillAmount, float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    /// <summary>The borders of the sprite, in its own units, that keep their size when it is stretched.</summary>
    public UIEdges slice
    {
        get => _slice;
        set => Change(ref _slice, value);
    }

    /// <summary>Fits a sprite that has no borders inside the rectangle instead of stretching it.</summary>
    public bool keepAspect
    {
        get => _keepAspect;
        set => Change(ref _keepAspect, value);
    }

    private Vec2 nativeSize => _sprite != null ? _sprite.size : Vec2.zero;

    /// <summary>Gives the rectangle the sprite's own size.</summary>
    public void UseNativeSize()
    {
        if (_sprite != null)
        {
            uiRect.anchorMin = uiRect.anchorMax = (uiRect.anchorMin + uiRect.anchorMax) * 0.5f;
            uiRect.size = _sprite.size;
        }
    }

    float IUIContent.MeasureWidth() => nativeSize.x;

    float IUIContent.MeasureHeight(float width) => nativeSize.x > 0f ? width * nativeSize.y / nativeSize.x : 0f;

    protected sealed override void Build(UIMesh mesh, Rect rect)
    {
        RequestSpriteOnce();
        if ((_fill != UIFill.None && _fillAmount <= 0f) || rect.width <= 0f || rect.height <= 0f)
        {
            return;
        }

        Rect drawn = BuildWhole(mesh, rect);
        if (_fill != UIFill.None && _fillAmount < 1f)
        {
            FillCutter.Cut(mesh, drawn, _fill, _fillAmount);
        }
    }

    /// <summary>Adds the image as if it were full, and returns the part of the rectangle that it covers.</summary>
    protected virtual Rect BuildWhole(UIMesh mesh, Rect rect)
    {
        if (_sprite == null)
        {
            if (color.a > 0f)
            {
                mesh.AddBox(rect, color);
                mesh.hidesBehind = color.a >= 1f && (_fill == UIFill.None || _fillAmount >= 1f) ? rect : null;
            }
        }
        else if (_slice.horizontal > 0f || _slice.vertical > 0f)
        {
            BuildSliced(mesh, rect, _sprite);
        }
        else
        {
            rect = _keepAspect ? _sprite.FitInside(rect) : rect;
            _sprite.AddTo(mesh, rect, color);
        }

        return rect;
    }

    private void RequestSpriteOnce()
    {
        if (!_hasRequested && _spriteFromSet.Length > 0 && _spriteFromSet.Split('/', 2) is [var setName, var key])
        {
            _hasRequested = true;
            RequestSprite(setName, key);
        }
    }

    // Apart from its caller, which would otherwise allocate the closure on every rebuild.
    private void RequestSprite(string setName, string key) =>
        SpriteSet.Request(setName, set => sprite = set != null ? set.Find(key) : null);

    private void BuildSliced(UIMesh mesh, Rect rect, Sprite image)
    {
        (Texture texture, Rect uv) = image.GetRegion(image.size * mesh.density);
        float squeeze = MathF.Min(1f, MathF.Min(rect.width / _slice.horizontal, rect.height / _slice.vertical));
        Vec2 texel = new(uv.width / image.size.x, uv.height / image.size.y);
        (float left, float right) = (_slice.left * squeeze, _slice.right * squeeze);
        (float bottom, float top) = (_slice.bottom * squeeze, _slice.top * squeeze);
        ReadOnlySpan<float> x = [rect.x, rect.x + left, rect.xMax - right, rect.xMax];
        ReadOnlySpan<float> y = [rect.y, rect.y + bottom, rect.yMax - top, rect.yMax];
        ReadOnlySpan<float> u = [uv.x, uv.x + (_slice.left * texel.x), uv.xMax - (_slice.right * texel.x), uv.xMax];
        ReadOnlySpan<float> v = [uv.y, uv.y + (_slice.bottom * texel.y), uv.yMax - (_slice.top * texel.y), uv.yMax];
        for (int cell = 0; cell < 9; cell++)
        {
            (int row, int column) = Math.DivRem(cell, 3);
            mesh.AddQuad(
                new Rect(x[column], y[row], x[column + 1] - x[column], y[row + 1] - y[row]),
                new Rect(u[column], v[row], u[column + 1] - u[column], v[row + 1] - v[row]),
                FlatPaint.Icon,
                color,
                texture);
        }
    }
}
