using Util;

namespace Demo;

/// <summary>The marker that bobs over a quest's target until that target is done.</summary>
public class QuestCounterMark : PateArrow
{
    private const string TargetName = "Target";

    public string? questName => InteractableMark.QuestBelow(GetRootTrans());

    public bool ShouldEnable(string questName) =>
        GetRootTrans() is { } root && this.questName == questName
        && root.Find(FinishNode.Name) is not { sceneObject.isActive: true };

    /// <summary>The quest object: the marker lies either beside its child "Target" or somewhere below that.</summary>
    public Transform? GetRootTrans()
    {
        var node = transform.parent;
        if (node != null && node.Find(TargetName) != null)
        {
            return node;
        }

        while (node != null && node.name != TargetName)
        {
            node = node.parent;
        }

        return node != null ? node.parent : null;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (faceCam)
        {
            transform.rotation = Quat.FromEuler(0f, transform.rotation.euler.y + 90f, 0f);
        }
    }
}
