using Hearthward.Engine.Animation;

namespace Util;

/// <summary>Tells how a clip state repeats, taking its clip's mode into account.</summary>
public static class AnimationStateExtensions
{
    public static RepeatMode GetRealWrapMode(this ClipState state) =>
        state.repeat != RepeatMode.Default ? state.repeat : state.clip!.repeat;

    public static bool IsLooping(this ClipState state) => state.GetRealWrapMode() == RepeatMode.Loop;
}
