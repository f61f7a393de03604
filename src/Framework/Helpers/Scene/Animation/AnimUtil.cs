/*
 * Keeps one combined delegate per event type in a static dictionary, so listeners are shared by
 * the whole process rather than tied to a character. Triggering calls them synchronously, in the
 * order they were added.
 */
namespace Util;

/// <summary>Constants of character animation, and a process-wide bus of animation events.</summary>
public static class AnimUtil
{
    /// <summary>In seconds.</summary>
    public const float DefFadeDuration = 0.25f;

    private static readonly Dictionary<int, Action<object?>?> _animEventTypeToListeners = [];

    static AnimUtil() => StaticState.Register(RemoveAllAnimEventListeners);

    /// <summary>A character's animation layers, from the bottom up.</summary>
    public enum AnimLayer
    {
        Base,
        FullBody,
        LowerBody,
        UpperBody,
        Hands,
        /// <summary>
        /// Equals the number of layers before it, 5, so it must stay last.
        /// </summary>
        Num,
    }

    public static void AddAnimEventListener(int animEventType, Action<object?> listener) =>
        _animEventTypeToListeners[animEventType] = ListenersOf(animEventType) + listener;

    /// <summary>
    /// Removing the last listener leaves a null entry, which ListenersOf reports just like a
    /// missing key.
    /// </summary>
    public static void RemoveAnimEventListener(int animEventType, Action<object?> listener) =>
        _animEventTypeToListeners[animEventType] = ListenersOf(animEventType) - listener;

    /// <summary>
    /// Delegates are immutable, so a listener added or removed during the call counts only from the
    /// next trigger.
    /// </summary>
    public static void TriggerAnimEvent(int animEventType, object? arg) => ListenersOf(animEventType)?.Invoke(arg);

    public static void RemoveAllAnimEventListeners() => _animEventTypeToListeners.Clear();

    private static Action<object?>? ListenersOf(int animEventType) =>
        _animEventTypeToListeners.GetValueOrDefault(animEventType);
}
