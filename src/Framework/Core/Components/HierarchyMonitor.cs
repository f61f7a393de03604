/*
 * Finds hierarchy changes by comparing snapshots. In the editor, enabling records the descendants
 * and the parent as the baseline, and disabling drops both. A change of children fills the second
 * snapshot, reports the differences in both directions and then swaps the two, so that both are
 * reused. A change of parent reports the remembered parent, then the current one. Each of the two
 * handlers has its own lock against re-entry.
 */
namespace Util;

/// <summary>Reports the descendants that come and go below its transform, and changes of its own parent.</summary>
/// <remarks>Only a change of the direct children causes a rescan; deeper changes show in the next one.</remarks>
public sealed class HierarchyMonitor : Component
{
    private const string ReentryError = "不可重入";

    private Snapshot _children = new();
    private Snapshot _newChildren = new();
    private bool _isChildrenLocked;
    private Transform? _parent;
    private bool _isParentLocked;

    public event Action<Transform>? childAttachedEvent;

    public event Action<Transform>? childDetachedEvent;

    public event Action<Transform?>? parentAttachedEvent;

    public event Action<Transform?>? parentDetachedEvent;

    protected override void OnEnabled()
    {
        if (RtUtil.isInEditor)
        {
            _children.Take(transform);
            _parent = transform.parent;
        }
    }

    protected override void OnDisabled()
    {
        if (RtUtil.isInEditor)
        {
            _children.Clear();
            _parent = null;
        }
    }

    protected override void OnChildrenChanged()
    {
        // A call made while listeners are still being notified is refused before the try, so it
        // can't release the outer call's lock. What it would have reported waits for the next
        // rescan.
        if (!TryLock(ref _isChildrenLocked))
        {
            return;
        }

        try
        {
            _newChildren.Take(transform);
            // With A and B before and B and C now, A is reported as detached here and C as
            // attached by the next line. If a listener throws, the swap is skipped and the old
            // baseline stays.
            _children.ReportMissingFrom(_newChildren, childDetachedEvent);
            _newChildren.ReportMissingFrom(_children, childAttachedEvent);
            _children.Clear();
            (_children, _newChildren) = (_newChildren, _children);
        }
        finally
        {
            _isChildrenLocked = false;
        }
    }

    protected override void OnParentChanged()
    {
        if (!TryLock(ref _isParentLocked))
        {
            return;
        }

        try
        {
            parentDetachedEvent?.Invoke(_parent);
            // Updated between the two events, so the first gets the old parent and the second the
            // new one; either may be null.
            _parent = transform.parent;
            parentAttachedEvent?.Invoke(_parent);
        }
        finally
        {
            _isParentLocked = false;
        }
    }

    private static bool TryLock(ref bool isLocked)
    {
        if (isLocked)
        {
            Log.Error(ReentryError);
            return false;
        }

        isLocked = true;
        return true;
    }

    /// <summary>The descendants of a transform at one moment, depth first.</summary>
    private sealed class Snapshot
    {
        private readonly List<Transform> _ordered = [];
        private readonly HashSet<Transform> _members = [];

        public void Take(Transform root)
        {
            Clear();
            // Inactive objects are included, so switching one off doesn't count as a detachment.
            // The shared list is released when this method returns, before any listener runs.
            using var found = new ComponentsGetter<Transform>(root, GetComponentsScope.IncludeChildren, true);
            foreach (var descendant in found.results)
            {
                if (descendant != root)
                {
                    _ordered.Add(descendant);
                    _members.Add(descendant);
                }
            }
        }

        public void ReportMissingFrom(Snapshot other, Action<Transform>? report)
        {
            foreach (var descendant in _ordered)
            {
                if (!other._members.Contains(descendant))
                {
                    report?.Invoke(descendant);
                }
            }
        }

        public void Clear()
        {
            _ordered.Clear();
            _members.Clear();
        }
    }
}
