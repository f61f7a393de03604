/*
 * Walks an agent through a list of way points at its own speed, resting after each. OnStart saves
 * the agent's top speed and sets out; OnTick rests whenever the agent is not steering, and stores
 * the player's transform in pursueTarget when near, leaving the reaction to the graph. OnStop
 * gives the speed back and returns to the first index.
 */
using Hearthward.Engine.Graphs;
using Util;
using Util.Motion;

namespace AbilitySystem;

/// <summary>Walks from way point to way point, and reports the player on coming near.</summary>
public sealed class Patrol : GraphAction<MotionAgent>
{
    public GraphValue<List<Transform>?> targets = new();
    public GraphValue<Transform?> pursueTarget = new();
    public bool random;

    /// <summary>Seconds of rest at each way point, drawn once for the whole patrol.</summary>
    public Vec2 intervalRange = new(1f, 3f);
    public float speed = 1.5f;
    public float pursueDist = 3f;

    private float _interval;
    private float _maxSpeed;
    private int _curIdx;
    /// <summary>
    /// Zero means that no rest has begun; Rest stamps it on its first call after arrival and zeroes
    /// it on leaving.
    /// </summary>
    private float _stayTs;

    private int targetCount => targets.value?.Count ?? 0;

    protected override void OnStart()
    {
        (_interval, _stayTs) = (MathUtil.RandomFloat(intervalRange.x, intervalRange.y), 0f);
        (_maxSpeed, agent.maxSpeed) = (agent.maxSpeed, speed);
        SteerToWayPoint();
    }

    protected override void OnTick()
    {
        if (!agent.isSteering)
        {
            Rest();
        }

        // The distance is taken on the ground, so height does not count, and a player whose
        // interactor is off goes unnoticed.
        if (Game.instance.hpCharAgent is { interactor.enabled: true } player
            && (player.transform.position - agent.pos).ZeroY().length < pursueDist)
        {
            pursueTarget.value = player.transform;
        }
    }

    protected override void OnStop() => (agent.maxSpeed, _curIdx) = (_maxSpeed, 0);

    private void Rest()
    {
        if (_stayTs == 0f)
        {
            _stayTs = Clock.time;
        }

        if (Clock.time - _stayTs >= _interval)
        {
            _stayTs = 0f;
            // In order, the index wraps: with 3 points, 2 leads to (2 + 1) % 3 = 0. Math.Max keeps
            // an empty list from dividing by zero, and SteerToWayPoint then ends the action.
            _curIdx = random ? Rng.Range(0, targetCount) : (_curIdx + 1) % Math.Max(targetCount, 1);
            SteerToWayPoint();
        }
    }

    private void SteerToWayPoint()
    {
        if (_curIdx < targetCount)
        {
            agent.SteerTo(targets.value![_curIdx].position);
        }
        else
        {
            End();
        }
    }
}
