namespace Hearthward.Engine.Physics;

/// <summary>Moves an upright capsule along walls, up slopes and steps, and onto the ground.</summary>
internal sealed class CapsuleSlider(Collider owner)
{
    /// <summary>The space kept to every surface, so that rounding never starts a sweep inside one.</summary>
    private const float Skin = 0.004f;

    private const float Negligible = 1e-5f;
    private const float LedgeProbeDepth = 0.02f;
    private const int MaxSlides = 6;

    /// <summary>
    /// The least share of its speed that a walker keeps going round something round: met nearly head on, a post or a
    /// person would otherwise hold it still for as long as it pushes.
    /// </summary>
    private const float LeastShareRound = 0.5f;

    /// <summary>How far back of the way that it wants, as a cosine, a walker may turn to go round something.</summary>
    private const float GoesRoundBackTo = -0.25f;

    /// <summary>How far beside a round thing a walker looks for room to go round it.</summary>
    private const float RoundProbe = 0.3f;

    /// <summary>
    /// How far aside of a walker's middle the end of a flat face may lie for the walker, meeting it nearly head on, to
    /// slip round it as round a post: far enough that the whole side of a bench, a crate or a tent, or a fence's
    /// last stretch, leads round, while a house's wall or a long row of fences met square in its middle stops it.
    /// </summary>
    private const float EndReach = 1.8f;

    private const float EndProbeStep = 0.1f;

    /// <summary>How much room there must be beyond the end, so that slipping round it leads on and not into a gap.</summary>
    private const float EndDepth = 1.2f;

    /// <summary>Below this share of its speed along the face, a walk leans to neither side, and either end will do.</summary>
    private const float DeadOn = 0.1f;

    private readonly QueryFilter _filter = new(PhysicsWorld.AllLayers, TriggerMode.Ignore, owner);
    private List<CastHit> _touches = [];
    private List<CastHit> _earlierTouches = [];
    private Volume _capsule;
    private float _stepHeight;
    private float _steepestNormalY;

    // What the latest move went round, and which way: the next keeps to that side.
    private Collider? _roundGoneBy;
    private Vec3 _roundWay;

    public bool isGrounded { get; private set; }
    public bool hitCeiling { get; private set; }
    public CastHit ground { get; private set; }

    /// <summary>The last wall that the latest move slid along, with a level normal; empty without one.</summary>
    public CastHit wall { get; private set; }

    /// <summary>What the latest move touched, once to each collider.</summary>
    public List<CastHit> touches => _touches;

    private float feetY => _capsule.bounds.min.y;

    /// <summary>Moves the owner's object as far as the world allows.</summary>
    /// <param name="followsGround">A grounded capsule that is not rising stays on ground that falls away.</param>
    public void Move(Vec3 displacement, float stepHeight, float slopeLimit, bool followsGround = true)
    {
        _capsule = owner.CurrentProxy().volume;
        (_stepHeight, _steepestNormalY) = (stepHeight, MathF.Cos(slopeLimit * Maths.DegToRad));
        (_earlierTouches, _touches) = (_touches, _earlierTouches);
        _touches.Clear();
        var start = _capsule.center;
        var clings = isGrounded && followsGround && displacement.y <= 0f;
        (isGrounded, hitCeiling, ground, wall) = (false, false, default, default);

        RiseAboveHeightFields();
        LeaveOverlaps();
        var across = displacement.WithY(0f);
        MoveAcross(across, mayStep: clings);
        if (displacement.y > 0f)
        {
            hitCeiling = Advance(Vec3.up, displacement.y, out _, out _);
        }
        else if (!clings || !TrySettle(stepHeight + across.length * MathF.Tan(MathF.Acos(_steepestNormalY))))
        {
            Fall(-displacement.y);
        }

        // Standing still must not count as moving, or everything that watches the transform would wake.
        if ((_capsule.center - start).lengthSquared > Negligible * Negligible)
        {
            owner.transform.position += _capsule.center - start;
        }

        ReportContacts();
    }

    /// <summary>Whether the capsule could be this much taller.</summary>
    public bool HasHeadroom(float extra) =>
        !ColliderTree.Cast(owner.CurrentProxy().volume, Vec3.up, extra, _filter, out _);

    private static bool Includes(List<CastHit> hits, Collider collider)
    {
        foreach (var hit in hits)
        {
            if (ReferenceEquals(hit.collider, collider))
            {
                return true;
            }
        }

        return false;
    }

    // A height field has no underside to be pushed out of, and whatever is placed below it would fall for ever.
    private void RiseAboveHeightFields()
    {
        foreach (var field in HeightFieldCollider.live)
        {
            if (_filter.Accepts(field.proxy) && field.TryGetHeight(_capsule.center, out var height) && height > feetY)
            {
                Shift(Vec3.up * (height - feetY + Skin));
            }
        }
    }

    private void LeaveOverlaps()
    {
        foreach (var proxy in ColliderTree.Near(_capsule.bounds, _filter))
        {
            foreach (var piece in proxy.PiecesIn(_capsule.bounds))
            {
                var depth = VolumeMaths.Penetration(_capsule, piece, out var normal);
                if (depth <= 0f)
                {
                    continue;
                }

                if (proxy.isMobile)
                {
                    // Characters part sideways instead of ending up on each other's heads.
                    normal = normal.WithY(0f).normalized;
                    normal = normal == Vec3.zero ? Vec3.right : normal;
                }

                Shift(normal * (depth + Skin));
            }
        }
    }

    private void MoveAcross(Vec3 wanted, bool mayStep)
    {
        var remaining = wanted;
        var wentRound = _roundGoneBy;
        _roundGoneBy = null;
        for (var slide = 0; slide < MaxSlides && remaining.length > Negligible; slide++)
        {
            if (!Advance(remaining / remaining.length, remaining.length, out var hit, out var share))
            {
                return;
            }

            remaining = remaining.WithY(0f) * (1f - share);
            if (IsWalkable(hit))
            {
                // A slope changes the height only, so that the speed over the map stays the same.
                remaining.y = -Vec3.Dot(remaining, hit.normal) / hit.normal.y;
            }
            else if (mayStep && IsLedge(hit))
            {
                Advance(Vec3.up, hit.point.y - feetY + 2f * Skin, out _, out _);
            }
            else
            {
                var earlierWall = wall.normal;
                wall = hit with { normal = hit.normal.WithY(0f).normalized };
                var pushed = remaining.length;
                remaining = Vec3.ProjectOnPlane(remaining, wall.normal);
                var isHeadOn = remaining.length < pushed * LeastShareRound;
                var goesRound = IsRound(hit.collider) && (isHeadOn || Vec3.Dot(remaining.normalized, earlierWall) < 0f);
                var backmost = GoesRoundBackTo;
                if (goesRound)
                {
                    // Round by the side away from the wall that it slid along, and dead centre by its right.
                    var nearSide = remaining.length > Negligible ? remaining.normalized : Vec3.Cross(wall.normal, Vec3.up);
                    var side = nearSide;

                    // Once on its way round one side, it keeps to it: a walk met dead on would else cross the middle
                    // and turn back at every step.
                    if (isHeadOn && ReferenceEquals(hit.collider, wentRound) && Vec3.Dot(side, _roundWay) < 0f)
                    {
                        side = -side;
                    }

                    var isWrongSide = Vec3.Dot(side, earlierWall) < 0f
                        || (IsBlockedBeside(side, hit.collider) && !IsBlockedBeside(-side, hit.collider));
                    side = isWrongSide ? -side : side;
                    remaining = side * MathF.Max(remaining.length, pushed * LeastShareRound);

                    // Met off its middle, the far side's way round first leans back by as much as the walk leaned
                    // off the middle, which a post that stands close to a wall or another post leaves as the one way.
                    backmost = isHeadOn && Vec3.Dot(side, nearSide) < 0f ? -LeastShareRound - 0.05f : backmost;
                    (_roundGoneBy, _roundWay) = (hit.collider, side);
                }
                else if (isHeadOn && earlierWall == Vec3.zero
                    && TryFindEnd(remaining, isEitherWay: remaining.length < pushed * DeadOn, out var toEnd))
                {
                    goesRound = true;
                    remaining = toEnd * MathF.Max(remaining.length, pushed * LeastShareRound);
                }

                var isBack = goesRound ? Vec3.Dot(remaining.normalized, wanted.normalized) < backmost
                    : Vec3.Dot(remaining, wanted) <= 0f;
                if (isBack || Vec3.Dot(remaining.normalized, earlierWall) < -0.01f)
                {
                    return;
                }
            }
        }
    }

    private void Fall(float distance)
    {
        var remaining = Vec3.down * MathF.Max(distance, 2f * Negligible);
        for (var slide = 0; slide < MaxSlides && remaining.length > Negligible; slide++)
        {
            if (!Advance(remaining / remaining.length, remaining.length, out var hit, out var share))
            {
                return;
            }

            // Wedged between steep faces counts as standing: there is nowhere left to slide.
            if (IsWalkable(hit) || IsLedge(hit) || (slide == MaxSlides - 1 && share == 0f))
            {
                (isGrounded, ground) = (true, hit);
                return;
            }

            remaining = Vec3.ProjectOnPlane(remaining * (1f - share), hit.normal);
        }
    }

    private bool TrySettle(float reach)
    {
        var before = _capsule;
        if (Advance(Vec3.down, reach, out var hit, out _) && (IsWalkable(hit) || IsLedge(hit)))
        {
            (isGrounded, ground) = (true, hit);
        }
        else
        {
            _capsule = before;
        }

        return isGrounded;
    }

    /// <summary>
    /// The way along the face just met to its end, when that end lies within <see cref="EndReach"/> and there is room
    /// beyond it: the end that the walk leans to, or either, the nearer first, when it leans to neither.
    /// </summary>
    private bool TryFindEnd(Vec3 along, bool isEitherWay, out Vec3 toEnd)
    {
        var first = along.length > Negligible ? along.normalized : Vec3.Cross(wall.normal, Vec3.up);
        var farthest = EndReach + _capsule.radius;
        var (firstRoom, otherRoom) = (RoomAlong(first, farthest), isEitherWay ? RoomAlong(-first, farthest) : 0f);
        for (var reach = EndProbeStep; reach <= MathF.Max(firstRoom, otherRoom) + Negligible; reach += EndProbeStep)
        {
            for (var i = 0; i < (isEitherWay ? 2 : 1); i++)
            {
                var side = i == 0 ? first : -first;
                if (reach <= (i == 0 ? firstRoom : otherRoom) + Negligible
                    && IsOpen(_capsule.Moved(side * reach), -wall.normal, EndDepth))
                {
                    toEnd = side;
                    return true;
                }
            }
        }

        toEnd = default;
        return false;
    }

    /// <summary>How far, up to the given distance, the capsule could move that way before something stops it.</summary>
    private float RoomAlong(Vec3 direction, float distance) =>
        MathF.Max(ClearDistance(_capsule, direction, distance) - 2f * Skin, 0f);

    /// <summary>Whether nothing but ground to walk or step on lies that far along the way.</summary>
    private bool IsOpen(in Volume from, Vec3 direction, float distance) =>
        ClearDistance(from, direction, distance) >= distance;

    /// <summary>
    /// How far the capsule goes that way before it meets something other than ground to walk or step on: the ground
    /// that it grazes first must not hide a fence or a wall behind it.
    /// </summary>
    private float ClearDistance(in Volume from, Vec3 direction, float distance)
    {
        var clear = distance;
        foreach (var proxy in ColliderTree.Along(from, direction, distance + 2f * Skin, _filter))
        {
            if (proxy.Cast(from, direction, clear + 2f * Skin, true, out var hit) && !IsWalkable(hit) && !IsLedge(hit))
            {
                clear = MathF.Min(clear, hit.distance);
            }
        }

        return clear;
    }

    /// <summary>
    /// Whether something other than the round thing stands close on that side; as for the room round a face, the ground
    /// that the walker grazes must not hide a wall behind it.
    /// </summary>
    private bool IsBlockedBeside(Vec3 side, Collider round)
    {
        foreach (var proxy in ColliderTree.Along(_capsule, side, RoundProbe + 2f * Skin, _filter))
        {
            if (!ReferenceEquals(proxy.collider, round) && proxy.Cast(_capsule, side, RoundProbe + 2f * Skin, true, out var hit)
                && !IsWalkable(hit) && !IsLedge(hit))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the collider is round about the vertical: a ball, or a standing capsule such as a post.</summary>
    private static bool IsRound(Collider collider) =>
        collider is SphereCollider or CapsuleMover || collider is CapsuleCollider { axis: 1 };

    private bool IsWalkable(in CastHit hit) => hit.normal.y >= _steepestNormalY && hit.normal.y > 0f;

    /// <summary>Whether the hit is on the rim of something low and flat enough to step onto.</summary>
    private bool IsLedge(in CastHit hit)
    {
        if (hit.collider.proxy.isMobile)
        {
            return false;
        }

        var beyond = hit.point - hit.normal.WithY(0f).normalized * LedgeProbeDepth;
        var probe = Volume.Point(beyond.WithY(feetY + _stepHeight + Skin));
        var reach = probe.center.y - hit.point.y + LedgeProbeDepth;
        return hit.collider.proxy.Cast(probe, Vec3.down, reach, false, out var top) && IsWalkable(top);
    }

    /// <param name="share">The part of the distance that was covered.</param>
    private bool Advance(Vec3 direction, float distance, out CastHit hit, out float share)
    {
        var isBlocked = ColliderTree.Cast(_capsule, direction, distance + 2f * Skin, _filter, out hit);
        var travel = distance;
        if (isBlocked)
        {
            var closing = MathF.Max(-Vec3.Dot(direction, hit.normal), Negligible);
            travel = Maths.Clamp(hit.distance - Skin / closing, 0f, distance);
            if (!Includes(_touches, hit.collider))
            {
                _touches.Add(hit);
            }
        }

        share = distance > 0f ? travel / distance : 1f;
        Shift(direction * travel);
        return isBlocked;
    }

    private void Shift(Vec3 offset) => _capsule = _capsule.Moved(offset);

    private void ReportContacts()
    {
        ReportMissing(_earlierTouches, _touches, static (listener, other) => listener.OnContactEnded(other));
        ReportMissing(_touches, _earlierTouches, static (listener, other) => listener.OnContactBegan(other));
    }

    private void ReportMissing(List<CastHit> hits, List<CastHit> from, Action<IContactListener, Collider> message)
    {
        for (var i = 0; i < hits.Count; i++)
        {
            if (!Includes(from, hits[i].collider))
            {
                Listeners.TellBoth(owner, hits[i].collider, message);
            }
        }
    }
}
