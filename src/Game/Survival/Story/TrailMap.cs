namespace Demo;

/// <summary>Trails that all start at one place, as lists of points on the ground ([x, z]).</summary>
public sealed class TrailMap : ConfigAsset
{
    [Authored] private Vec2[][] _trails = [];

    /// <summary>Where to head next on the way between two places: a point of a trail, or the goal itself.</summary>
    public Vec2 NextStop(Vec2 from, Vec2 goal)
    {
        var (trail, stop) = FindNearest(from);
        var (goalTrail, goalStop) = FindNearest(goal);
        if (stop == 0)
        {
            trail = goalTrail;
        }

        // Any other trail is reached through the common start.
        var stopsLeft = (trail == goalTrail ? goalStop : 0) - stop;
        var isNearlyThere = (trail == goalTrail || goalStop == 0) && Math.Abs(stopsLeft) <= 1;
        return isNearlyThere ? goal : _trails[trail][stop + Math.Sign(stopsLeft)];
    }

    private (int trail, int stop) FindNearest(Vec2 place)
    {
        var nearest = (0, 0);
        var least = float.MaxValue;
        for (var trail = 0; trail < _trails.Length; trail++)
        {
            for (var stop = 0; stop < _trails[trail].Length; stop++)
            {
                var distance = (_trails[trail][stop] - place).lengthSquared;
                if (distance < least)
                {
                    (nearest, least) = ((trail, stop), distance);
                }
            }
        }

        return nearest;
    }
}
