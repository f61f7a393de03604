/*
 * Draws one quad with the full texture, or a box in the plain colour, rebuilt after the texture
 * changes.
 */
using Hearthward.Engine.Rendering;

namespace Hearthward.Engine.UI;

/// <summary>Stretches a whole texture over its rectangle; without one, a plain box.</summary>
public class UITextureImage : UIGraphic
{
    [Authored] private Texture? _texture;

    public Texture? texture
    {
        get => _texture;
        set => Change(ref _texture, value);
    }

    protected override void Build(UIMesh mesh, Rect rect)
    {
        if (_texture != null)
        {
            mesh.AddQuad(rect, new Rect(0f, 0f, 1f, 1f), FlatPaint.Picture, color, _texture);
        }
        else
        {
            mesh.AddBox(rect, color);
            // Only a box with full alpha hides what lies behind; a translucent one must let it
            // show.
            mesh.hidesBehind = color.a >= 1f ? rect : null;
        }
    }
}
