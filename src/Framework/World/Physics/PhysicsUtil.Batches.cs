using Hearthward.Engine.Physics;

namespace Util;

// Queries that run on worker threads. On the next update each record gets its result and the callback gets the list,
// which must not change until then. A record has room for one result, so a hit limit above 1 counts as 1.
public static partial class PhysicsUtil
{
    public const int MinCmdsPerJob = 1;

    public static void Raycast(List<CastInfo> list, int maxHits, Action<List<CastInfo>>? callback) =>
        BeginCast(list, maxHits, callback);

    public static void Boxcast(List<CastInfo> list, int maxHits, Action<List<CastInfo>>? callback) =>
        BeginCast(list, maxHits, callback);

    public static void Spherecast(List<CastInfo> list, int maxHits, Action<List<CastInfo>>? callback) =>
        BeginCast(list, maxHits, callback);

    public static void Capsulecast(List<CastInfo> list, int maxHits, Action<List<CastInfo>>? callback) =>
        BeginCast(list, maxHits, callback);

    public static void OverlapBox(List<OverlapInfo> list, int maxHits, Action<List<OverlapInfo>>? callback) =>
        BeginOverlap(list, maxHits, callback);

    public static void OverlapCapsule(List<OverlapInfo> list, int maxHits, Action<List<OverlapInfo>>? callback) =>
        BeginOverlap(list, maxHits, callback);

    public static void OverlapSphere(List<OverlapInfo> list, int maxHits, Action<List<OverlapInfo>>? callback) =>
        BeginOverlap(list, maxHits, callback);

    public static void ClosestPoint(List<ClosestPointInfo> list, Action<List<ClosestPointInfo>>? callback) =>
        BeginClosestPoint(list, callback);

    private static void BeginCast(List<CastInfo> list, int maxHits, Action<List<CastInfo>>? callback)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxHits);
        var job = QueryBatch.Start(list.Select(info => info.cmd).ToArray(), MinCmdsPerJob);
        EndOnNextUpdate(list, job, EndCast, callback);
    }

    private static void BeginOverlap(List<OverlapInfo> list, int maxHits, Action<List<OverlapInfo>>? callback)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxHits);
        var job = QueryBatch.Start(list.Select(info => info.cmd).ToArray(), MinCmdsPerJob);
        EndOnNextUpdate(list, job, EndOverlap, callback);
    }

    private static void BeginClosestPoint(List<ClosestPointInfo> list, Action<List<ClosestPointInfo>>? callback)
    {
        var job = QueryBatch.Start(list.Select(info => info.cmd).ToArray(), MinCmdsPerJob);
        EndOnNextUpdate(list, job, EndClosestPoint, callback);
    }

    private static CastInfo EndCast(CastInfo info, CastHit hit) => new(info.cmd, hit);

    private static OverlapInfo EndOverlap(OverlapInfo info, Collider? collider) => new(info.cmd, collider);

    private static ClosestPointInfo EndClosestPoint(ClosestPointInfo info, Vec3 point) => new(info.cmd, point);

    private static void EndOnNextUpdate<TInfo, TResult>(
        List<TInfo> list, Task<TResult[]> job, Func<TInfo, TResult, TInfo> end, Action<List<TInfo>>? callback) =>
        RtUtil.scheduler.RunOnNextUpdate(() =>
        {
            var results = job.GetAwaiter().GetResult();
            for (var i = 0; i < results.Length; i++)
            {
                list[i] = end(list[i], results[i]);
            }

            callback?.Invoke(list);
        });

    /// <summary>A cast and its first hit, which has no collider after a miss.</summary>
    public record struct CastInfo(CastCommand cmd, CastHit raycastHit = default);

    /// <summary>An overlap test and one of the colliders that it found.</summary>
    public record struct OverlapInfo(OverlapCommand cmd, Collider? colliderHit = null);

    /// <summary>A search for a collider's nearest point, and that point.</summary>
    public record struct ClosestPointInfo(NearestPointCommand cmd, Vec3 point = default);
}
