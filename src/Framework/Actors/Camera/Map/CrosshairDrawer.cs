using Hearthward.Engine.Rendering;
using Hearthward.Engine.UI;

namespace GameLogic;

/// <summary>A crosshair at the centre of the screen, with four bars whose spread eases towards a target.</summary>
public sealed class CrosshairDrawer : Component
{
    /// <summary>All lengths are pixels of a screen of this height.</summary>
    private const float ReferenceHeight = 1125f;

    /// <summary>Without one, a single white pixel.</summary>
    public Texture? texture;
    public float scale = 1f;
    public Color color = Color.white;
    public float borderWidth;
    public float borderRadius;
    public bool drawCross;
    public float length;

    /// <summary>The distance from the centre that the bars move to.</summary>
    public float offset;
    public float offsetLerpSpeed;

    private float _offset;

    /// <param name="compare">0 takes any offset, -1 only a smaller and 1 only a larger one.</param>
    /// <param name="sync">The bars jump to the target.</param>
    public void SetOffset(float offset, bool sync, int compare, float offsetLerpSpeed)
    {
        if (offset >= 0 && (compare == 0 || compare == offset.CompareTo(this.offset)))
        {
            this.offset = offset;
            this.offsetLerpSpeed = offsetLerpSpeed > 0 ? offsetLerpSpeed : this.offsetLerpSpeed;
        }

        _offset = sync ? this.offset : _offset;
    }

    protected override void OnDebugGui()
    {
        var picture = texture != null ? texture : Texture.white;
        var zoom = Display.height / ReferenceHeight;
        var (w, h) = ((int)(scale * zoom * picture.width), (int)(scale * zoom * picture.height));
        var dot = new Rect((Display.width - w) / 2, (Display.height - h) / 2, w, h);
        DebugGui.Picture(dot, picture, color, borderWidth, borderRadius);
        _offset = drawCross ? Maths.MoveTowards(_offset, offset, offsetLerpSpeed * Clock.deltaTime) : offset;
        if (!drawCross)
        {
            return;
        }

        var (x, y, gap, bar) = (Display.width / 2, Display.height / 2, zoom * _offset, zoom * length);
        DebugGui.Picture(new Rect(x - gap - bar, y - h / 4, bar, h / 2), picture, color);
        DebugGui.Picture(new Rect(x - w / 4, y - gap - bar, w / 2, bar), picture, color);
        DebugGui.Picture(new Rect(x + gap, y - h / 4, bar, h / 2), picture, color);
        DebugGui.Picture(new Rect(x - w / 4, y + gap, w / 2, bar), picture, color);
    }
}
