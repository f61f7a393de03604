/*
 * Builds tweens that read and write one property of a transform through a getter and a setter.
 * Plain moves, scales and turns hand an end value to Tweens.To, while the spin, the jump and the
 * scale effects give ValueTween their own function of start, end and progress. The punch and the
 * shake share OffsetScale, which adds to the starting scale an offset that is back at zero when
 * progress reaches 1.
 */
namespace Hearthward.Engine.Tweening;

/// <summary>Tweens of a transform, each of which has that transform as its target.</summary>
public static class TransformTweens
{
    public static Tween TweenPosition(this Transform transform, Vec3 end, float duration) =>
        Tweens.To(() => transform.position, value => transform.position = value, end, duration).WithTarget(transform);

    public static Tween TweenLocalPosition(this Transform transform, Vec3 end, float duration) =>
        Tweens.To(() => transform.localPosition, value => transform.localPosition = value, end, duration)
            .WithTarget(transform);

    /// <summary>Changes the world height only, so that something else may move the object meanwhile.</summary>
    public static Tween TweenY(this Transform transform, float end, float duration) =>
        Tweens.To(
            () => transform.position.y,
            y => transform.position = transform.position with { y = y },
            end,
            duration).WithTarget(transform);

    /// <summary>
    /// Writes y onto the local position as it is at that moment, so x and z keep what other code
    /// gave them.
    /// </summary>
    public static Tween TweenLocalY(this Transform transform, float end, float duration) =>
        Tweens.To(
            () => transform.localPosition.y,
            y => transform.localPosition = transform.localPosition with { y = y },
            end,
            duration).WithTarget(transform);

    public static Tween TweenScale(this Transform transform, Vec3 end, float duration) =>
        Tweens.To(() => transform.localScale, value => transform.localScale = value, end, duration)
            .WithTarget(transform);

    /// <summary>
    /// The end is an absolute scale for all three axes, not a factor on the current one: 2 leads to
    /// (2, 2, 2).
    /// </summary>
    public static Tween TweenScale(this Transform transform, float end, float duration) =>
        transform.TweenScale(Vec3.one * end, duration);

    public static Tween TweenRotation(this Transform transform, Quat end, float duration) =>
        Tweens.To(() => transform.rotation, value => transform.rotation = value, end, duration).WithTarget(transform);

    public static Tween TweenLocalRotation(this Transform transform, Quat end, float duration) =>
        Tweens.To(() => transform.localRotation, value => transform.localRotation = value, end, duration)
            .WithTarget(transform);

    /// <summary>Turns by Euler angles about the object's own axes; whole turns count.</summary>
    public static Tween TweenSpin(this Transform transform, Vec3 degrees, float duration) =>
        new ValueTween<Quat>(
            () => transform.localRotation,
            value => transform.localRotation = value,
            Quat.identity,
            duration,
            (start, _, t) => start * Quat.FromEuler(degrees * t)).WithTarget(transform);

    /// <summary>Hops to a world position in arcs of the given height.</summary>
    public static Tween TweenJump(this Transform transform, Vec3 end, float height, int hops, float duration)
    {
        // Linear progress gives each hop an equal share of the duration; Hop adds the arcs itself.
        return new ValueTween<Vec3>(() => transform.position, value => transform.position = value, end, duration, Hop)
            .WithEase(Ease.Linear)
            .WithTarget(transform);

        Vec3 Hop(Vec3 from, Vec3 to, float t)
        {
            // The phase runs from 0 to 1 within each hop, and fewer than one hop counts as one.
            // With 2 hops, t = 0.25 gives phase 0.5, where 4 * 0.5 * 0.5 = 1 adds the full height.
            // At t = 1 the phase wraps to 0, so the jump lands without any extra height.
            float phase = Math.Clamp(t, 0f, 1f) * Math.Max(hops, 1) % 1f;
            return Tweens.Blend(from, to, t) + Vec3.up * (4f * height * phase * (1f - phase));
        }
    }

    /// <summary>Swells the scale by <paramref name="punch"/> and lets it spring back.</summary>
    public static Tween PunchScale(this Transform transform, Vec3 punch, float duration, int swings = 3) =>
        OffsetScale(transform, duration, t => punch * (MathF.Sin(t * swings * MathF.PI) * (1f - t)));

    /// <summary>Jolts the scale at random and ends on the scale that it began with.</summary>
    /// <param name="frequency">Swings per second.</param>
    /// <param name="randomness">Degrees by which a swing may stray from the reverse of the one before.</param>
    public static Tween ShakeScale(
        this Transform transform,
        float duration,
        Vec3 strength,
        int frequency = 10,
        float randomness = 90f,
        bool fadeOut = true,
        ShakeMode mode = ShakeMode.Free)
    {
        // At least 2 swings, so that one offset lies between the two resting ends; 10 per second
        // over 0.5 seconds makes 5.
        int swings = Math.Max((int)(frequency * duration), 2);
        // The first and last entries stay zero, which makes the shake begin and end on the
        // starting scale. The offsets are drawn once, when the tween is made, so the same progress
        // gives the same offset.
        var offsets = new Vec3[swings + 1];
        // Even draws its strays from 0 upwards, Free from both sides of 0.
        float leastStray = mode == ShakeMode.Even ? 0f : -randomness;
        float yaw = Rng.Range(0f, 360f);
        for (int i = 1; i < swings; i++)
        {
            // Half a turn reverses the swing before, and the stray is added to that; yaw
            // accumulates from swing to swing.
            yaw += 180f + Rng.Range(leastStray, randomness);
            Vec3 direction = Quat.FromEuler(new Vec3(Rng.Range(leastStray, randomness), yaw, 0f)) * Vec3.forward;
            // The first swing has full strength and later ones lose equal steps: with 5 swings, 1,
            // 0.8, 0.6 and 0.4.
            float fade = fadeOut ? 1f - (i - 1f) / swings : 1f;
            offsets[i] = new Vec3(direction.x * strength.x, direction.y * strength.y, direction.z * strength.z) * fade;
        }

        return OffsetScale(transform, duration, t =>
        {
            // With 5 swings, t = 0.5 gives 2.5, halfway from offset 2 to offset 3. The clamp keeps
            // t = 1 on the last pair, where the blend reaches the final zero instead of reading
            // past the array.
            int swing = Math.Clamp((int)(t * swings), 0, swings - 1);
            return Tweens.Blend(offsets[swing], offsets[swing + 1], t * swings - swing);
        });
    }

    /// <summary>
    /// The blend ignores the end value, so the scale passed for it has no effect on the result. An
    /// offsetAt that is not zero at 1 would leave the object at a changed scale.
    /// </summary>
    private static Tween OffsetScale(Transform transform, float duration, Func<float, Vec3> offsetAt) =>
        new ValueTween<Vec3>(
            () => transform.localScale,
            value => transform.localScale = value,
            transform.localScale,
            duration,
            (start, _, t) => start + offsetAt(t)).WithEase(Ease.Linear).WithTarget(transform);
}
