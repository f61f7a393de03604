namespace Util;

// Edits of the engine's frame loop take effect from the next run of the edited node, at any depth.
public static partial class RtUtil
{
    /// <summary>Edits the children of one node of the frame loop by replacing the array.</summary>
    public delegate PlayerLoopSystemsOperation PlayerLoopSystemsOperator(ref FrameSystem[] systems);

    public enum PlayerLoopPhase
    {
        TimeUpdate,
        Initialization,
        EarlyUpdate,
        FixedStep,
        PreUpdate,
        Update,
        PreLateUpdate,
        PostLateUpdate,
    }

    public enum PlayerLoopSystemsOperation
    {
        None,
        Add,
        Del,
        Set,
    }

    public static Type GetPlayerLoopSystemType(PlayerLoopPhase phase) => phase switch
    {
        PlayerLoopPhase.TimeUpdate => typeof(FramePhase.Time),
        PlayerLoopPhase.Initialization => typeof(FramePhase.Loading),
        PlayerLoopPhase.EarlyUpdate => typeof(FramePhase.Arrivals),
        PlayerLoopPhase.FixedStep => typeof(FramePhase.Fixed),
        PlayerLoopPhase.PreUpdate => typeof(FramePhase.BeforeFrame),
        PlayerLoopPhase.Update => typeof(FramePhase.Frame),
        PlayerLoopPhase.PreLateUpdate => typeof(FramePhase.Late),
        PlayerLoopPhase.PostLateUpdate => typeof(FramePhase.Presentation),
        _ => throw new NotSupportedException($"{nameof(phase)} = {phase}"),
    };

    /// <param name="idx">The place among the parent's children; below 0 is the end.</param>
    /// <returns>Whether the parent was found.</returns>
    public static bool AddSubPlayerLoopSystem(Type parentType, Type type, Action update, int idx = -1) =>
        FindSubPlayerLoopSystems(parentType, (ref systems) =>
        {
            GeneralUtil.Insert(ref systems, idx < 0 ? systems.Length : idx, new FrameSystem(type, update));
            return PlayerLoopSystemsOperation.Add;
        });

    /// <summary>Applies the operator to the children of the first node of that type, if there is one.</summary>
    public static bool FindSubPlayerLoopSystems(Type type, PlayerLoopSystemsOperator edit)
    {
        if (FrameLoop.root.Find(type) is not { } system)
        {
            return false;
        }

        var children = system.children;
        if (edit(ref children) != PlayerLoopSystemsOperation.None)
        {
            system.children = children;
        }

        return true;
    }

    public static bool DelPlayerLoopSystem(Type type) => DelPlayerLoopSystem(FrameLoop.root, type);

    private static bool DelPlayerLoopSystem(FrameSystem parent, Type type)
    {
        foreach (var child in parent.children)
        {
            if (child.id == type)
            {
                parent.children = Array.FindAll(parent.children, other => other != child);
                return true;
            }

            if (DelPlayerLoopSystem(child, type))
            {
                return true;
            }
        }

        return false;
    }
}
