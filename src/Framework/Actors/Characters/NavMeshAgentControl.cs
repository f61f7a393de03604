/*
 * Holds the authored choice of whether the path agent moves and turns its object, and passes it on
 * when refreshed or set.
 */
using Hearthward.Engine.Navigation;

namespace Util.Char;

/// <summary>A registered control over the path agent beside it.</summary>
public class NavMeshAgentControl : ComponentControl<PathAgent, NavMeshAgentControl>
{
    [Authored] private bool _updatePos = true;
    [Authored] private bool _updateRot = true;

    public PathAgent navMeshAgent => comp;

    /// <summary>
    /// Sets the field and the agent in one go, so that a later OnRefresh does not bring back the
    /// old value.
    /// </summary>
    public bool updatePos { get => _updatePos; set => comp.updatesPosition = _updatePos = value; }

    public bool updateRot { get => _updateRot; set => comp.updatesRotation = _updateRot = value; }

    public Vec3 velocity { get => comp.velocity; set => comp.velocity = value; }

    public void NavigateTo(Vec3 destination) => comp.GoTo(destination);

    protected override void OnRefresh()
    {
        base.OnRefresh();
        (comp.updatesPosition, comp.updatesRotation) = (_updatePos, _updateRot);
    }
}
