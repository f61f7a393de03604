using Hearthward.Engine.Graphs;

namespace AbilitySystem;

/// <summary>A task that hands destinations to <see cref="Steer"/> through the graph's variables.</summary>
public abstract class SteeringAction<TAgent> : GraphAction<TAgent>
    where TAgent : Component
{
    public GraphValue<Vec3> steerDest = new();
    public GraphValue<bool> steerDestUpdated = new();

    /// <summary>The destination was chosen by a task, not by a tap.</summary>
    public GraphValue<bool> steerProcedurally = new();

    private protected PlayerControls controls => field ??= new PlayerControls(agent, OnGroundTapped);

    protected virtual void OnGroundTapped(Vec3 point) => SetDestination(point, procedurally: false);

    protected void SetDestination(Vec3 point, bool procedurally) =>
        (steerDest.value, steerProcedurally.value, steerDestUpdated.value) = (point, procedurally, true);
}
