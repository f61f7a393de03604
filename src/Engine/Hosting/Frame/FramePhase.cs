namespace Hearthward.Engine;

/// <summary>
/// The identities of the top-level nodes of the <see cref="FrameLoop"/>, in the order in which they run.
/// </summary>
public static class FramePhase
{
    public static class Time;

    public static class Loading;

    public static class Arrivals;

    public static class Fixed;

    public static class BeforeFrame;

    public static class Frame;

    public static class Late;

    public static class Presentation;
}
