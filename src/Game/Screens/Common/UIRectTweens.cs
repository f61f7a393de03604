using Hearthward.Engine.Tweening;
using Hearthward.Engine.UI;

namespace Demo;

/// <summary>The flight that the stove button and the thermometer make across the screen.</summary>
public static class UIRectTweens
{
    /// <summary>Moves and scales at once. The tween targets the rectangle's transform.</summary>
    public static Tween Fly(this UIRect rect, Vec2 position, Vec3 scale, float duration, Ease ease) =>
        Tweens.Chain()
            .Then(Tweens.To(() => rect.position, value => rect.position = value, position, duration).WithEase(ease))
            .With(rect.transform.TweenScale(scale, duration).WithEase(ease))
            .WithTarget(rect.transform);
}
