namespace Hearthward.Engine.Tweening;

/// <summary>Starts tweens of plain values and steps all running tweens, in creation order.</summary>
public static class Tweens
{
    // How many tweens ahead a step asks for them, while the one before runs its setter.
    private const int Lookahead = 4;

    private static readonly List<Tween> Running = [];

    static Tweens() => StaticState.Register(Running.Clear);

    /// <summary>Makes room for that many tweens at once, so that the list does not grow during play.</summary>
    public static void Reserve(int capacity) => Running.EnsureCapacity(capacity);

    public static TweenChain Chain() => new();

    public static ValueTween<float> To(Func<float> read, Action<float> write, float end, float duration) =>
        new(read, write, end, duration, Blend);

    public static ValueTween<int> To(Func<int> read, Action<int> write, int end, float duration) =>
        new(read, write, end, duration, static (a, b, t) => (int)Math.Round(a + ((double)b - a) * t));

    public static ValueTween<Vec2> To(Func<Vec2> read, Action<Vec2> write, Vec2 end, float duration) =>
        new(read, write, end, duration, static (a, b, t) => new Vec2(Blend(a.x, b.x, t), Blend(a.y, b.y, t)));

    public static ValueTween<Vec3> To(Func<Vec3> read, Action<Vec3> write, Vec3 end, float duration) =>
        new(read, write, end, duration, Blend);

    public static ValueTween<Color> To(Func<Color> read, Action<Color> write, Color end, float duration) =>
        new(read, write, end, duration, static (a, b, t) =>
            new Color(Blend(a.r, b.r, t), Blend(a.g, b.g, t), Blend(a.b, b.b, t), Blend(a.a, b.a, t)));

    /// <summary>Turns a rotation the short way.</summary>
    public static ValueTween<Quat> To(Func<Quat> read, Action<Quat> write, Quat end, float duration) =>
        new(read, write, end, duration, static (a, b, t) => Quat.SlerpUnclamped(a, b, t));

    /// <summary>Kills the tweens of a target, apart from those that are steps of a chain.</summary>
    public static void KillAll(object target) => ForEachOf(target, static tween => tween.Kill());

    /// <summary>Completes the tweens of a target, apart from those that are steps of a chain.</summary>
    public static void CompleteAll(object target) => ForEachOf(target, static tween => tween.Complete());

    internal static void Add(Tween tween) => Running.Add(tween);

    internal static void Update()
    {
        // Tweens that callbacks start now take their first step in the next frame.
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            if (i + Lookahead < count)
            {
                Prefetch.Object(Running[i + Lookahead]);
            }

            Tween tween = Running[i];
            if (tween is { isAlive: true, isPaused: false, chain: null })
            {
                tween.Advance(tween.usesUnscaledTime ? Clock.unscaledDeltaTime : Clock.deltaTime);
            }
        }

        // Most frames end none, and the list is only swept when one has.
        for (int i = 0; i < Running.Count; i++)
        {
            if (IsDone(Running[i]))
            {
                Running.RemoveAll(IsDone);
                break;
            }
        }
    }

    private static bool IsDone(Tween tween) => !tween.isAlive || tween.chain != null;

    internal static Vec3 Blend(Vec3 a, Vec3 b, float t) =>
        new(Blend(a.x, b.x, t), Blend(a.y, b.y, t), Blend(a.z, b.z, t));

    // Lands on the end value exactly, which the sum alone does not.
    private static float Blend(float a, float b, float t) => t == 1f ? b : a + (b - a) * t;

    private static void ForEachOf(object target, Action<Tween> action)
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            if (Running[i].chain == null && ReferenceEquals(Running[i].target, target))
            {
                action(Running[i]);
            }
        }
    }
}
