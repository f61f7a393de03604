namespace Hearthward.Engine.Rendering;

/// <summary>
/// Fits the sun's shadow map around what a camera sees. It moves in whole texels and seldom changes its size,
/// so that shadow edges stand still while the camera travels.
/// </summary>
public sealed class ShadowWindow
{
    /// <summary>Metres towards the sun from which things may still cast shadows into the window.</summary>
    private const float CasterReach = 80f;
    private const float Slack = 1.15f;
    private const float ShrinkBelow = 0.65f;

    private Vec2 _size;

    public Mat4 worldToClip { get; private set; }

    /// <summary>The longer side of one texel, in metres.</summary>
    public float texelSize { get; private set; }

    /// <summary>Covers the part of the view between two heights, up to a view depth.</summary>
    public void Fit(Camera camera, Vec3 sunDirection, float lowest, float highest, float distance, int mapSize)
    {
        Mat4 worldToSun = Mat4.Rotation(Quat.Looking(sunDirection).inverse);
        Box seen = MeasureView(camera, worldToSun, lowest, highest, MathF.Min(distance, camera.far));
        _size = new Vec2(Resize(_size.x, seen.size.x), Resize(_size.y, seen.size.y));

        Vec2 texel = _size / mapSize;
        float left = MathF.Round(seen.center.x / texel.x) * texel.x - _size.x / 2f;
        float bottom = MathF.Round(seen.center.y / texel.y) * texel.y - _size.y / 2f;
        texelSize = MathF.Max(texel.x, texel.y);
        worldToClip = Mat4.Orthographic(
            left, left + _size.x, bottom, bottom + _size.y, seen.min.z - CasterReach, seen.max.z + 1f) * worldToSun;
    }

    private static float Resize(float size, float needed)
    {
        needed = MathF.Max(needed, 1f);
        return needed > size * 0.99f || needed < size * ShrinkBelow ? needed * Slack : size;
    }

    /// <summary>Bounds, in the sun's space, the twelve edges of the view cut down to the given heights.</summary>
    private static Box MeasureView(Camera camera, in Mat4 worldToSun, float lowest, float highest, float distance)
    {
        Span<Vec3> corners = stackalloc Vec3[8];
        for (int i = 0; i < corners.Length; i++)
        {
            corners[i] = camera.ViewportToWorld(new Vec3(i & 1, (i >> 1) & 1, i < 4 ? camera.near : distance));
        }

        Span<Vec3> ends = stackalloc Vec3[24];
        int count = 0;
        for (int i = 0; i < corners.Length; i++)
        {
            for (int axis = 1; axis < corners.Length; axis <<= 1)
            {
                (Vec3 from, Vec3 to) = (corners[i], corners[i | axis]);
                if ((i & axis) == 0 && MathF.Max(from.y, to.y) >= lowest && MathF.Min(from.y, to.y) <= highest)
                {
                    ends[count++] = worldToSun.TransformPoint(SlideBetween(from, to, lowest, highest));
                    ends[count++] = worldToSun.TransformPoint(SlideBetween(to, from, lowest, highest));
                }
            }
        }

        return count > 0 ? Box.Around(ends[..count]) : new Box(worldToSun.TransformPoint(corners[0]), Vec3.one);
    }

    private static Vec3 SlideBetween(Vec3 point, Vec3 towards, float lowest, float highest) =>
        Vec3.Lerp(point, towards, Maths.InverseLerp(point.y, towards.y, Math.Clamp(point.y, lowest, highest)));
}
