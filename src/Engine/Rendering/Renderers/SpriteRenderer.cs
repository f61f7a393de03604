/*
 * Draws one quad from its centre and two half-extent vectors, which come from the object's
 * transform and, when facing the camera, are turned onto the view's axes.
 */
namespace Hearthward.Engine.Rendering;

/// <summary>Draws a flat picture in the world, in its object's xy plane or turned towards the camera.</summary>
public class SpriteRenderer : Renderer
{
    public Texture? texture;
    public Color color = Color.white;
    public bool facesCamera;

    [Authored] private Vec2 _size = Vec2.one;

    public Vec2 size
    {
        get => _size;
        set
        {
            _size = value;
            BoundsChanged();
        }
    }

    protected internal override void Submit(DrawQueue queue)
    {
        Mat4 placement = transform.localToWorld;
        Vec3 right = placement.TransformVector(Vec3.right * (_size.x / 2f));
        Vec3 up = placement.TransformVector(Vec3.up * (_size.y / 2f));
        if (facesCamera)
        {
            // Only the direction comes from the view; the lengths keep the object's scale.
            right = queue.viewRight * right.length;
            up = queue.viewUp * up.length;
        }

        queue.AddQuad(material, placement.position, right, up, color, texture);
    }

    /// <summary>
    /// Half the diagonal goes on all three axes, 2.5 for a 3 by 4 picture, because facing the
    /// camera can turn it out of its xy plane.
    /// </summary>
    protected override Box ComputeBounds() =>
        new Box(Vec3.zero, Vec3.one * (_size.length / 2f)).Transformed(transform.localToWorld);
}
