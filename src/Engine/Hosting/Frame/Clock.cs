namespace Hearthward.Engine;

/// <summary>The game's time, in seconds. Every reading but the fixed ones is constant within a frame.</summary>
public static class Clock
{
    /// <summary>A longer stall counts as this long, so that the game never leaps.</summary>
    public const float MaxFrameSeconds = 0.1f;

    // Callers store 0 for "never", so time starts just after it.
    private const double StartTime = 0.001;

    static Clock()
    {
        Reset();
        StaticState.Register(Reset);
    }

    public static float timeScale
    {
        get;
        set => field = MathF.Max(0f, value);
    }

    public static float fixedDeltaTime
    {
        get;
        set => field = MathF.Max(0.0001f, value);
    }

    public static int frameCount { get; private set; }

    public static double exactTime { get; private set; }

    public static double exactUnscaledTime { get; private set; }

    public static double fixedTime { get; private set; }

    public static double fixedUnscaledTime { get; private set; }

    /// <summary>The host's time since the start, with stalls counted in full.</summary>
    public static double realTime { get; private set; }

    public static float time => (float)exactTime;

    public static float unscaledTime => (float)exactUnscaledTime;

    public static float deltaTime { get; private set; }

    public static float unscaledDeltaTime { get; private set; }

    internal static void BeginFrame(double realSeconds)
    {
        frameCount++;
        realTime += realSeconds;
        unscaledDeltaTime = MathF.Min((float)realSeconds, MaxFrameSeconds);
        deltaTime = unscaledDeltaTime * timeScale;
        exactUnscaledTime += unscaledDeltaTime;
        exactTime += deltaTime;
    }

    internal static bool TryBeginFixedStep()
    {
        if (fixedTime + fixedDeltaTime > exactTime + 1e-6)
        {
            return false;
        }

        fixedTime += fixedDeltaTime;
        fixedUnscaledTime = exactUnscaledTime - (timeScale > 0f ? (exactTime - fixedTime) / timeScale : 0.0);
        return true;
    }

    private static void Reset()
    {
        (timeScale, fixedDeltaTime, frameCount, deltaTime, unscaledDeltaTime) = (1f, 0.02f, 0, 0f, 0f);
        exactTime = exactUnscaledTime = fixedTime = fixedUnscaledTime = realTime = StartTime;
    }
}
