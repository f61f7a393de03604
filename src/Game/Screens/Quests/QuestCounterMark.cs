using Hearthward.Engine.Rendering;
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

    /// <summary>
    /// Turns only about the vertical, a quarter turn off the camera's heading. The rotation that the camera's would
    /// come to under the parent is worked out here, so that the marker moves once a frame and not twice.
    /// </summary>
    protected override void FaceCam(Camera? cam)
    {
        var facing = cam != null ? AsPlaced(cam.transform.rotation) : transform.rotation;
        transform.rotation = Quat.FromEuler(0f, facing.euler.y + 90f, 0f);
    }

    // What the transform reads back after being given the rotation, down to the last bit.
    private Quat AsPlaced(Quat rotation)
    {
        if (transform.parent is not { } parent)
        {
            return rotation;
        }

        var parentRotation = parent.rotation;
        return parentRotation * (parentRotation.inverse * rotation);
    }
}
