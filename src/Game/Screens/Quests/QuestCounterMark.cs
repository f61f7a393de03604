using Hearthward.Engine.Rendering;
using Util;

namespace Demo;

/// <summary>The marker that bobs over a quest's target until that target is done.</summary>
public class QuestCounterMark : PateArrow
{
    private const string TargetName = "Target";

    // What the marker was last turned from, and the rotation under its parent that it was given.
    private (Quat cam, Transform? parent, Quat parentRotation, Quat given, bool isKept)? _faced;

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
        if (cam == null)
        {
            transform.rotation = Quat.FromEuler(0f, transform.rotation.euler.y + 90f, 0f);
            return;
        }

        // Given the camera's rotation, the transform would keep the one that it holds if the two are equal.
        var (camRotation, parent) = (cam.transform.rotation, transform.parent);
        var parentRotation = parent is not null ? parent.rotation : Quat.identity;
        var given = parent is not null ? parentRotation.inverse * camRotation : camRotation;
        var isKept = IsHeld(given);

        // The camera mostly keeps its rotation while it follows the player, and then the marker would be given the
        // same rotation again, which its transform ignores, unless the marker was turned by something else meanwhile.
        if (_faced is { } faced && !isKept && !faced.isKept && ReferenceEquals(parent, faced.parent)
            && IsSame(camRotation, faced.cam) && IsSame(parentRotation, faced.parentRotation) && IsHeld(faced.given))
        {
            return;
        }

        var local = isKept ? transform.localRotation : given;
        var placed = parent is not null ? parentRotation * local : local;
        var facing = Quat.FromEuler(0f, placed.euler.y + 90f, 0f);
        transform.rotation = facing;
        var givenFacing = parent is not null ? parentRotation.inverse * facing : facing;
        _faced = (camRotation, parent, parentRotation, givenFacing, isKept);
    }

    private static bool IsSame(Quat a, Quat b) =>
        BitConverter.SingleToInt32Bits(a.x) == BitConverter.SingleToInt32Bits(b.x)
        && BitConverter.SingleToInt32Bits(a.y) == BitConverter.SingleToInt32Bits(b.y)
        && BitConverter.SingleToInt32Bits(a.z) == BitConverter.SingleToInt32Bits(b.z)
        && BitConverter.SingleToInt32Bits(a.w) == BitConverter.SingleToInt32Bits(b.w);

    // Whether the transform, given this rotation under its parent, would take it for the one that it holds.
    private bool IsHeld(Quat local)
    {
        var held = transform.localRotation;
        return (local.x, local.y, local.z, local.w) == (held.x, held.y, held.z, held.w);
    }
}
