/*
 * Holds the clips and blends for moving on foot and picks which idle comes next. GetNextIdle moves
 * a stored index, at random or in order, and ResetIdleIdx sets where it goes on from.
 */
using Hearthward.Engine.Animation;

namespace Util;

/// <summary>The animations of a character on foot.</summary>
public class BasicLocomotionConfig : AnimConfig
{
    public PlayableClipTransition[] idles = [];
    public PlayOrder idlePlayOrder;
    public BlendTransition? stand;
    public BlendTransition? crouch;
    public BlendTransition? crawl;
    public BlendTransition? roll;
    public PlayableClipTransition? jump;
    public PlayableClipTransition? fallHigh;
    public PlayableClipTransition? fallLow;
    public PlayableClipTransition? land;
    public PlayableClipTransition? def;

    /// <summary>
    /// Index of the idle handed out last, or -1 before the first.
    /// </summary>
    private int _idleIdx = -1;

    public enum PlayOrder
    {
        Random,
        Sequential,
    }

    public PlayableClipTransition? GetNextIdle()
    {
        // With three idles in sequence the index runs 0, 1, 2, 0. An empty list gives -1, and so
        // null, which also avoids a remainder by zero.
        _idleIdx = idlePlayOrder switch
        {
            PlayOrder.Random or PlayOrder.Sequential when idles.Length == 0 => -1,
            PlayOrder.Random => MathUtil.RandomInt(0, idles.Length - 1),
            PlayOrder.Sequential => (_idleIdx + 1) % idles.Length,
            _ => throw new NotSupportedException($"{nameof(idlePlayOrder)} = {idlePlayOrder}"),
        };
        return _idleIdx < 0 ? null : idles[_idleIdx];
    }

    /// <summary>
    /// The next sequential idle is the one after idx, so 0 leads to the second. Values out of range
    /// are clamped, and an empty list always gives -1.
    /// </summary>
    public void ResetIdleIdx(int idx = -1) => _idleIdx = Math.Clamp(idx, -1, idles.Length - 1);
}
