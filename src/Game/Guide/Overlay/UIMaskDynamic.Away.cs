using Hearthward.Engine.UI;

namespace Demo;

// A tip whose control has gone (hidden, or faded out by a group above it) steps aside until the control is back.
public sealed partial class UIMaskDynamic
{
    /// <summary>
    /// Fades the whole overlay out, and lets touches through, while the current step's target is not to be seen.
    /// </summary>
    public bool hidesWhileTargetIsAway;

    private UIGroup? _awayGroup;

    /// <summary>The overlay is faded out, waiting for its target to come back.</summary>
    public bool isWaitingForTarget { get; private set; }

    private static bool IsAway(UIRect? target)
    {
        if (target == null || !target.sceneObject.isActiveInScene)
        {
            return true;
        }

        for (var node = target.transform; node != null; node = node.parent)
        {
            if (node.sceneObject.Get<UIGroup>() is { enabled: true, alpha: <= 0f })
            {
                return true;
            }
        }

        return false;
    }

    private void StepAsideWhileTargetIsAway()
    {
        bool isAway = hidesWhileTargetIsAway && IsActive && highlightTargets.Count > 0 && IsAway(highlightTargets[0]);
        if (isAway != isWaitingForTarget)
        {
            SetWaitingForTarget(isAway);
        }
    }

    private void SetWaitingForTarget(bool isWaiting)
    {
        isWaitingForTarget = isWaiting;
        if (_awayGroup == null)
        {
            if (!isWaiting)
            {
                return;
            }

            _awayGroup = sceneObject.GetOrAdd<UIGroup>();
        }

        (_awayGroup.alpha, _awayGroup.blocksPointer, _awayGroup.interactable) = (isWaiting ? 0f : 1f, !isWaiting, !isWaiting);
        LogDebug(isWaiting ? $"目标不可见，引导暂时隐藏: {CurGuideName}" : $"目标已恢复，引导重新显示: {CurGuideName}");
    }
}
