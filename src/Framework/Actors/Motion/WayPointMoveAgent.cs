namespace Util.Motion;

/// <summary>Moves an object through a stack of way points: the last one added is the next.</summary>
public class WayPointMoveAgent : MoveAgent
{
    /// <summary>The speed towards the next way point.</summary>
    public float velocity = 6f;

    /// <summary>The limit of the vertical speed on reaching a way point.</summary>
    public float maxDelta = 1f;

    /// <summary>Radians per second.</summary>
    public float maxRadiansDelta;

    public List<WayPoint> wayPoints = [];

    public void AddWayPoint(Vec3 pos, float vel) => wayPoints.Add(new WayPoint { pos = pos, vel = vel });

    public void ClearAllWayPoints() => wayPoints.Clear();

    public override bool UpdateMove()
    {
        if (wayPoints.Count == 0)
        {
            return false;
        }

        var (pos, forward) = (trans.position, trans.forward);
        var wantedDir = forward.WithY(0f);
        for (var remaining = Clock.deltaTime; remaining > 0f && wayPoints.Count > 0;)
        {
            var before = pos;
            var offset = (wayPoints[^1].pos - pos).WithY(0f);
            var dist = offset.length;
            wantedDir = dist > 0f ? offset / dist : wantedDir;
            var used = Advance(ref pos, dist, remaining);
            if (velocity > 0f && pos.x == before.x && pos.z == before.z)
            {
                wayPoints.Clear();
            }

            forward = RotateTowards(forward, wantedDir, used * maxRadiansDelta);
            trans.SetPlacement(pos, Quat.Looking(forward));
            remaining -= used;
        }

        return true;
    }

    /// <returns>The seconds used.</returns>
    private float Advance(ref Vec3 pos, float dist, float seconds)
    {
        var target = wayPoints[^1];
        var step = seconds * velocity;
        if (dist > 0f && step < dist)
        {
            pos = Vec3.Lerp(pos, target.pos, step / dist);
            return seconds;
        }

        var used = dist > 0f ? dist / velocity : 0f;
        velocity = target.vel;
        wayPoints.RemoveAt(wayPoints.Count - 1);
        pos = target.pos.WithY(Maths.MoveTowards(pos.y, target.pos.y, used * maxDelta));
        return used;
    }

    /// <summary>A place, and the speed of the leg that follows it.</summary>
    public struct WayPoint
    {
        public Vec3 pos;
        public float vel;
    }
}
