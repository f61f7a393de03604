using Util;

namespace Demo;

/// <summary>Marks the interaction beside it: its first child shows while that one's quest is active.</summary>
public class InteractableMark : ComponentControl<InteractableMark, InteractableMark>
{
    [Authored] private bool _forever;

    /// <summary>The marker stays once its quest has succeeded.</summary>
    public bool forever => _forever;

    public string? questName => QuestBelow(transform.parent);

    /// <summary>The quest of the first interaction on or below an object.</summary>
    internal static string? QuestBelow(Transform? root) =>
        root != null
            ? root.sceneObject.GetInChildren<InteractionBehaviourDerived>(includeInactive: true)?.questName
            : null;
}
