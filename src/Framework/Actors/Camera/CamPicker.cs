/*
 * Finds the colliders behind a viewport point and reports what has changed since the last pick.
 * Pickup casts into raycastHits and describes each hit at the same index of resultStubs. If events
 * are enabled, UpdatePickupEvent then compares the hits with _reported, the colliders announced
 * before, and raises pickupEvent for those that came or went. The number of picked colliders is
 * also kept for each root object, so that a listener can follow whole objects. Nothing here runs
 * by itself: a caller has to call Pickup.
 */
using Hearthward.Engine.Physics;
using Hearthward.Engine.Rendering;
using static Util.ColliderExtensions;

namespace Util.Cam;

/// <summary>
/// Casts through a point of the camera beside it, and tells when colliders come into and out of the cast.
/// </summary>
public class CamPicker : Component
{
    public Vec2 viewportPoint = new(0.5f, 0.5f);
    public float radius;
    public float maxDistance = float.PositiveInfinity;
    public LayerMask layerMask = PhysicsWorld.CastLayers;
    public TriggerMode queryTriggerInteraction;
    /// <summary>
    /// With 1 the cast asks for a single hit, with more it fills an array, and 0 makes Pickup
    /// switch the component off.
    /// </summary>
    public int maxResultNum = 1;
    public bool sortResults;
    public bool enablePickupEvent;

    /// <summary>The kinds of collider that are reported.</summary>
    public ColliderType colliderMask;

    public bool ignoreHostPlayer;

    /// <summary>Hits that come after one on an <see cref="occluderMask"/> layer are not reported.</summary>
    public bool ignoreOccludee;

    public LayerMask occluderMask;

    // The colliders that are reported as picked, before and during a pick.
    private readonly List<ColliderStub> _reported = [];
    private readonly List<ColliderStub> _picked = [];
    /// <summary>
    /// Colliders handled in the current pick. One that appears in several hits is judged by the
    /// first of them only.
    /// </summary>
    private readonly HashSet<Collider> _seen = [];
    private readonly Dictionary<SceneObject, int> _goToPickupCount = [];

    /// <summary>
    /// Collider, its root object, that object's layer, picked or released, and the object's picked colliders.
    /// </summary>
    public event Action<Collider, SceneObject, int, bool, int>? pickupEvent;

    /// <summary>
    /// Only entries below this number belong to the latest pick; those after it may be left from an
    /// earlier one.
    /// </summary>
    public int resultNum { get; private set; }

    public ColliderStub[] resultStubs { get; private set; } = [];

    public CastHit[] raycastHits { get; private set; } = [];

    public Vec2 screenPoint
    {
        get => (Vec2)cam!.ViewportToScreen(viewportPoint);
        set => viewportPoint = (Vec2)cam!.ScreenToViewport(value);
    }

    public bool _disablePickup => cam == null;

    private Camera? cam => field != null ? field : field = Get<Camera>();

    public static int GetLen<T>(T[]? array) => array?.Length ?? 0;

    /// <summary>
    /// Goes by the layer of the root object, not that of the collider that was hit.
    /// </summary>
    public bool IsOccluder(int idx) => occluderMask.Contains(resultStubs[idx].layer);

    public void SetPickupParams(
        LayerMask layerMask,
        TriggerMode queryTriggerInteraction,
        out LayerMask oldLayerMask,
        out TriggerMode oldQueryTriggerInteraction)
    {
        (oldLayerMask, oldQueryTriggerInteraction) = (this.layerMask, this.queryTriggerInteraction);
        (this.layerMask, this.queryTriggerInteraction) = (layerMask, queryTriggerInteraction);
    }

    public void Pickup()
    {
        // The arrays are replaced only when the limit changes, so steady picking allocates none.
        if (GetLen(raycastHits) != maxResultNum)
        {
            (raycastHits, resultStubs, resultNum) = (new CastHit[maxResultNum], new ColliderStub[maxResultNum], 0);
        }

        if (maxResultNum == 0)
        {
            enabled = false;
            return;
        }

        resultNum = Cast();
        for (var i = 0; i < resultNum; i++)
        {
            var root = raycastHits[i].collider.GetRootGo();
            resultStubs[i] = new ColliderStub(raycastHits[i].collider, root, root.layer);
        }

        // The collider, player and occluder filters apply to the events only; the results above
        // hold the filtered hits too.
        if (enablePickupEvent)
        {
            UpdatePickupEvent();
        }
    }

    /// <summary>Forgets everything, without a notification.</summary>
    public void Clear()
    {
        // As the previous pick is forgotten too, a collider that is still under the ray is
        // announced as picked again next time.
        resultNum = 0;
        Array.Clear(raycastHits);
        Array.Clear(resultStubs);
        _reported.Clear();
        _goToPickupCount.Clear();
    }

    private static int IndexOf(List<ColliderStub> stubs, Collider collider)
    {
        var index = stubs.Count - 1;
        while (index >= 0 && !ReferenceEquals(stubs[index].collider, collider))
        {
            index--;
        }

        return index;
    }

    private int Cast() => maxResultNum > 1
        ? cam!.Pickup(
            viewportPoint, true, radius, raycastHits, maxDistance, layerMask, queryTriggerInteraction, sortResults)
        : cam!.Pickup(
            viewportPoint, true, radius, out raycastHits[0], maxDistance, layerMask, queryTriggerInteraction) ? 1 : 0;

    private void UpdatePickupEvent()
    {
        var isOccluded = false;
        for (var i = 0; i < resultNum; i++)
        {
            var stub = resultStubs[i];
            if (_seen.Add(stub.collider))
            {
                // The flag is raised after the report, so an occluder does not hide itself. For
                // hits A, wall, B with the wall as occluder, B is held back, and released if it
                // was reported before. This follows the order of the hits, so sortResults matters.
                Report(stub, isPicked: !IsFiltered(stub) && !(ignoreOccludee && isOccluded));
                isOccluded |= IsOccluder(i);
            }
        }

        // What is left of the previous pick is no longer hit.
        for (var i = 0; i < _reported.Count; i++)
        {
            // Comes after the new hits, so when the ray slides from one collider of an object to
            // another, the count goes 1, 2, 1 without touching 0.
            OnPickup(_reported[i], picked: false);
        }

        _reported.Clear();
        _reported.AddRange(_picked);
        _picked.Clear();
        _seen.Clear();
    }

    /// <summary>
    /// With no bit set in colliderMask, every collider is filtered out.
    /// </summary>
    private bool IsFiltered(ColliderStub stub) => (stub.collider.GetColliderType() & colliderMask) == 0
        || (ignoreHostPlayer && Game.instance != null && stub.go == Game.instance.hpGo);

    /// <summary>
    /// Taking the collider out of _reported marks it as dealt with; what remains there is released
    /// afterwards. An event is raised only if the state differs from the last pick: newly picked,
    /// or reported before and now filtered or occluded.
    /// </summary>
    private void Report(ColliderStub stub, bool isPicked)
    {
        var index = IndexOf(_reported, stub.collider);
        if (index >= 0)
        {
            _reported.RemoveAt(index);
        }

        if (isPicked)
        {
            _picked.Add(stub);
        }

        if (isPicked != index >= 0)
        {
            OnPickup(stub, isPicked);
        }
    }

    private void OnPickup(ColliderStub stub, bool picked)
    {
        // The count is the one after the change: 1 on a pick means the object has just come in, 0
        // on a release that its last collider has gone.
        var count = _goToPickupCount[stub.go] = _goToPickupCount.GetValueOrDefault(stub.go) + (picked ? 1 : -1);
        if (count == 0)
        {
            _goToPickupCount.Remove(stub.go);
        }

        pickupEvent?.Invoke(stub.collider, stub.go, stub.layer, picked, count);
    }

    /// <summary>A collider that was hit, with its root object and that object's layer.</summary>
    public readonly record struct ColliderStub(Collider collider, SceneObject go, int layer);
}
