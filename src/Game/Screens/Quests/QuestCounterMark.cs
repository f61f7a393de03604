using AbilitySystem;
using Util;

namespace Demo;

/// <summary>The marker that bobs over a quest's target until that target is done.</summary>
public class QuestCounterMark : PateArrow
{
    private const string TargetName = "Target";

    /// <summary>Metres around the marker within which a struck target's health bar takes its place.</summary>
    /// <remarks>The bar shows where the marker bobs, and says what the marker said while the blows land.</remarks>
    [Authored] private float _yieldRadius = 4f;

    private Predicate<AbilityHitBehaviour>? _showsBarNearby;
    private Vec3 _shownScale = Vec3.one;
    private bool _isYielding;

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

        _showsBarNearby ??= ShowsBarNearby;
        Yield(AbilityHitBehaviour.Find(_showsBarNearby) != null);
    }

    protected override void OnDisabled()
    {
        Yield(false);
        base.OnDisabled();
    }

    private bool ShowsBarNearby(AbilityHitBehaviour hit)
    {
        var apart = hit.transform.position - transform.position;
        return hit.isHealthBarShown && (apart.x * apart.x) + (apart.z * apart.z) < _yieldRadius * _yieldRadius;
    }

    private void Yield(bool yields)
    {
        if (yields == _isYielding)
        {
            return;
        }

        if (yields)
        {
            _shownScale = transform.localScale;
        }

        transform.localScale = yields ? Vec3.zero : _shownScale;
        _isYielding = yields;
    }
}
