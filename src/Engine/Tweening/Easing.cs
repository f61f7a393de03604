namespace Hearthward.Engine.Tweening;

/// <summary>The curves behind <see cref="Ease"/>.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;

    /// <summary>Maps progress to eased progress: exactly 0 at or before 0, exactly 1 at or after 1.</summary>
    public static float Evaluate(this Ease ease, float t)
    {
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }

        if (ease == Ease.Linear)
        {
            return t;
        }

        // The eases come in threes (in, out, in-out), and the last two are reflections of the first.
        int variant = ((int)ease - 1) % 3;
        Ease family = ease - variant;
        return variant switch
        {
            0 => EaseIn(family, t),
            1 => 1f - EaseIn(family, 1f - t),
            _ => t < 0.5f ? EaseIn(family, 2f * t) / 2f : 1f - EaseIn(family, 2f - 2f * t) / 2f,
        };
    }

    private static float EaseIn(Ease family, float t) => family switch
    {
        Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => t * t * t * t,
        Ease.InBack => t * t * ((BackOvershoot + 1f) * t - BackOvershoot),
        Ease.InElastic => MathF.Pow(2f, 10f * (t - 1f)) * MathF.Cos((t - 1f) * MathF.Tau / 0.3f),
        Ease.InBounce => 1f - Bounce(1f - t),
        _ => throw new ArgumentOutOfRangeException(nameof(family), family, null),
    };

    // A fall followed by three ever smaller hops, all on the same parabola.
    private static float Bounce(float t)
    {
        float x = t * 2.75f;
        (float apex, float height) = x switch
        {
            < 1f => (0f, 0f),
            < 2f => (1.5f, 0.75f),
            < 2.5f => (2.25f, 0.9375f),
            _ => (2.625f, 0.984375f),
        };
        return (x - apex) * (x - apex) + height;
    }
}
