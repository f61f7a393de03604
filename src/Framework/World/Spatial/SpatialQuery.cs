/*
 * Owns the spatial hash, its origin and its settings. OnEnabled creates the hash and adds the
 * per-frame callbacks to the looper, and OnDisabled removes them and drops the hash, so units can
 * be assigned and queried only in between. Assign stores units relative to the current origin, and
 * queries add the origin back when they run.
 */
using Unit = Util.SpatialQueryUtil.SpatialUnit<long>;

namespace Util;

/// <summary>Keeps one frame's units in a spatial hash, relative to an origin that follows the player.</summary>
public sealed partial class SpatialQuery : SceneService
{
    private const int _DefCapacity = 128;

    [Authored] private bool _topView2D = true;
    [Authored] private Vec2 _origin;
    [Authored] private bool _singleton = true;
    [Authored] private float _cellSize = 1f;
    [Authored] private bool _asOrigin;
    [Authored] private bool _syncHpPosToOrigin = true;
    [Authored] private bool _clearUnitsOnLateUpdate;

    private MultiHashMap<Unit>? _cellHashToUnit;

    /// <summary>Whether the plane is the ground (x, z) rather than (x, y).</summary>
    public bool topView2D => _topView2D;

    /// <summary>
    /// Lives either in the object's own position or in a field, so setting it can move the object.
    /// Stored units are relative to it and shift along: one at 12 under origin 10 is kept as 2, and
    /// reads as 13 once the origin is 11.
    /// </summary>
    public Vec2 origin
    {
        get => _asOrigin ? transform.position.ToVector2(_topView2D) : _origin;
        set
        {
            if (_asOrigin)
            {
                transform.position = value.ToVector3(_topView2D);
            }
            else
            {
                _origin = value;
            }
        }
    }

    /// <summary>
    /// A cell size of 0.5 gives 2 cells per unit of length; the size must be above zero.
    /// </summary>
    private float _invCellSize => 1f / _cellSize;
    /// <summary>
    /// Read on enabling and again on disabling, so its settings must not change in between if Add
    /// and Del are to match.
    /// </summary>
    private bool _followsPlayer => _syncHpPosToOrigin && !_asOrigin;

    private SpatialQueryUtil.SpatialData<long> _data => new(
        _invCellSize, _cellHashToUnit ?? throw new InvalidOperationException("The spatial query is disabled."));

    public void AssignUnitToCells(long id, Vec2 pos, float radius) => Assign(new Unit(id, pos, radius));

    public void AssignUnitToCells(long id, Vec2 pos, Vec2 size) => Assign(new Unit(id, pos, size));

    /// <summary>
    /// Does nothing while disabled, whereas assigning and querying throw through _data.
    /// </summary>
    public void ClearUnits() => _cellHashToUnit?.Clear();

    public void SyncHpPosToOrigin()
    {
        // Without a game or its hpTrans, the origin stays where it was.
        if (Game.instance != null && Game.instance.hpTrans != null)
        {
            origin = Game.instance.hpTrans.position.ToVector2(_topView2D);
        }
    }

    /// <summary>Authoring hook: an object that is the origin itself does not follow the player.</summary>
    public void OnValueChanged_asOrigin() => _syncHpPosToOrigin &= !_asOrigin;

    /// <summary>Reserved for preparing data-oriented jobs, of which there are none.</summary>
    public void InitDataOriented()
    {
    }

    protected override void OnEnabled()
    {
        // Each enabling starts with an empty hash; the capacity is only a starting size.
        _cellHashToUnit = new MultiHashMap<Unit>(_DefCapacity);
        if (_followsPlayer)
        {
            RtUtil.looper?.updates.Add(SyncHpPosToOrigin);
        }

        if (GameUtil.isDataOrientedEnabled)
        {
            RtUtil.looper?.updates.Add(SyncOriginToDataOriented);
        }

        if (_clearUnitsOnLateUpdate)
        {
            RtUtil.looper?.lateUpdates.Add(ClearUnits);
        }
    }

    protected override void OnDisabled()
    {
        if (_clearUnitsOnLateUpdate)
        {
            RtUtil.looper?.lateUpdates.Del(ClearUnits);
        }

        if (GameUtil.isDataOrientedEnabled)
        {
            RtUtil.looper?.updates.Del(SyncOriginToDataOriented);
        }

        if (_followsPlayer)
        {
            RtUtil.looper?.updates.Del(SyncHpPosToOrigin);
        }

        _cellHashToUnit = null;
    }

    protected override void Register(Game game)
    {
        if (_singleton)
        {
            game.spatialQuery = this;
        }
    }

    protected override void Release(Game game)
    {
        // Clears the reference only if it is this instance, so another one registered since then
        // stays in place.
        if (ReferenceEquals(game.spatialQuery, this))
        {
            game.spatialQuery = null;
        }
    }

    /// <summary>Reserved for mirroring the origin to data-oriented jobs.</summary>
    private void SyncOriginToDataOriented()
    {
    }

    /// <summary>
    /// Going through _data brings its check that the hash exists. A unit at (12, 7) with the origin
    /// at (10, 5) is stored at (2, 2).
    /// </summary>
    private void Assign(Unit unit) =>
        SpatialQueryUtil.AssignUnitToCells(unit.Translate(-origin), _invCellSize, _data.cellHashToUnit);
}
