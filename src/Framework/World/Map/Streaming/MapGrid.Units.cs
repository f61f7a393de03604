/*
 * Keeps one unit for each id, however many cells it covers, and decides when its object is
 * spawned, shown, hidden and given back. Cells call the Try methods, which ask a Can method first;
 * these look at the cells currently bound to the unit. Spawning may finish later, so a slot in
 * each unit keeps track of the request. A unit must be registered before it is shown, because the
 * spawn looks it up by id.
 */
using Util;

namespace MapSystem;

public abstract partial class MapGrid<TCellId, TUnitId>
{
    private readonly Dictionary<TUnitId, Unit> _idToUnit = [];

    /// <summary>Adds the cells that a unit covers.</summary>
    protected abstract void GetCellIds(TUnitId unitId, ICollection<TCellId> cellIds);

    protected abstract object GetUnitTemplateId(TUnitId unitId);

    /// <param name="localScale">Zero keeps the object's own.</param>
    protected abstract void GetUnitTransLocalParams(
        TUnitId unitId, out Transform? parent, out Vec3 localPos, out Quat localRot, out Vec3 localScale);

    protected virtual Unit? GetUnit(TUnitId unitId) => _idToUnit.GetValueOrDefault(unitId);

    protected virtual Unit AddUnit(TUnitId unitId)
    {
        var unit = Unit.Spawn();
        unit.Init(unitId, this);
        _idToUnit.Add(unitId, unit);
        return unit;
    }

    protected Unit GetOrAddUnit(TUnitId unitId) => GetUnit(unitId) ?? AddUnit(unitId);

    /// <summary>
    /// A cell asks only at the moment it is shown, so an override that refuses has to see to any
    /// later attempt itself.
    /// </summary>
    protected virtual bool CanShowUnit(Unit unit) => true;

    protected virtual void ShowUnit(Unit unit) => unit.Show();

    protected bool TryShowUnit(Unit unit)
    {
        var can = CanShowUnit(unit);
        if (can)
        {
            ShowUnit(unit);
        }

        return can;
    }

    /// <summary>
    /// For a unit on cells A and B, hiding A changes nothing while B is still shown.
    /// </summary>
    protected virtual bool CanHideUnit(Unit unit) => !unit.HasBoundCell(static cell => cell.isShown);

    protected virtual void HideUnit(Unit unit) => unit.Hide();

    protected bool TryHideUnit(Unit unit)
    {
        var can = CanHideUnit(unit);
        if (can)
        {
            HideUnit(unit);
        }

        return can;
    }

    protected virtual bool CanDelUnit(Unit unit) => !unit.HasBoundCell(static _ => true);

    protected virtual void DelUnit(Unit unit)
    {
        // The order matters: Release needs the id to give the object back and then resets it, so
        // the entry is removed first.
        _idToUnit.Remove(unit.id);
        unit.Release();
        Unit.Despawn(unit);
    }

    protected bool TryDelUnit(Unit unit)
    {
        var can = CanDelUnit(unit);
        if (can)
        {
            DelUnit(unit);
        }

        return can;
    }

    protected virtual bool IsUnitVisible(Unit unit) => unit.HasBoundCell(static cell => cell.isVisible);

    protected virtual void SpawnUnitGoAsync(TUnitId unitId)
    {
        var unit = GetUnit(unitId)!;
        // The callback runs only if the slot still accepts this request; otherwise SpawnInto hands
        // the object straight back through DespawnGo.
        SpawnInto(unit.slot, GetUnitTemplateId(unitId), go => OnUnitGoSpawned(unit, go));
    }

    protected virtual void OnUnitGoSpawned(Unit unit, SceneObject? go) => unit.OnGoSpawned(go);

    /// <summary>
    /// The template id is asked for again here, so GetUnitTemplateId must give the same answer as
    /// at the spawn.
    /// </summary>
    protected virtual void DespawnUnitGo(TUnitId unitId) => DespawnGo(GetUnitTemplateId(unitId));

    /// <summary>The action must not add or delete units.</summary>
    protected void ForEachUnit(Action<Unit> action)
    {
        foreach (var unit in _idToUnit.Values)
        {
            action(unit);
        }
    }

    /// <summary>A thing on one or more cells, whose object is spawned once and active while any is shown.</summary>
    public sealed class Unit : PoolUtil.IResetable
    {
        private MapGrid<TCellId, TUnitId> _grid = null!;

        public TUnitId id { get; private set; }

        /// <summary>Every cell that the unit covers; null while that cell is not registered.</summary>
        public Dictionary<TCellId, Cell?> idToCell { get; } = [];

        public bool isShown { get; private set; }

        public bool isVisible => _grid.IsUnitVisible(this);

        public SceneObject? go => slot.go;

        internal MapObjectSlot slot { get; } = new();

        public static Unit Spawn() => PoolUtil.Spawn<Unit>();

        public static void Despawn(Unit unit) => PoolUtil.Despawn(unit);

        public void Init(TUnitId id, MapGrid<TCellId, TUnitId> grid)
        {
            (this.id, _grid) = (id, grid);
            using var cellIds = new PoolUtil.ListSpawner<TCellId>();
            grid.GetCellIds(id, cellIds.result);
            foreach (var cellId in cellIds.result)
            {
                // The key is entered before its cell exists, and Add throws if the grid names a
                // cell twice.
                idToCell.Add(cellId, null);
            }
        }

        public void Bind(Cell cell) => idToCell[cell.id] = cell;

        /// <summary>
        /// The key stays with a null value, so the same cell can be bound again if it returns to
        /// view.
        /// </summary>
        public void Unbind(TCellId cellId) => idToCell[cellId] = null;

        public void Show()
        {
            if (isShown)
            {
                return;
            }

            // Set before the spawn, because the callback may run at once and OnGoSpawned passes
            // this flag on.
            isShown = true;
            if (slot.Show())
            {
                _grid.SpawnUnitGoAsync(id);
            }
        }

        public void Hide()
        {
            isShown = false;
            slot.Hide();
        }

        public void OnGoSpawned(SceneObject? go)
        {
            if (go != null)
            {
                _grid.GetUnitTransLocalParams(id, out var parent, out var position, out var rotation, out var scale);
                // Reads isShown as it is now, not as it was at the request, since the unit may
                // have been hidden while its object was loading.
                slot.Place(go, parent, position, rotation, scale, isShown);
            }
        }

        public void Release()
        {
            Hide();
            // A true result means that there is an object to give back, which must happen before
            // the id and the grid are cleared below.
            if (slot.Release())
            {
                _grid.DespawnUnitGo(id);
            }

            idToCell.Clear();
            (id, _grid) = (default, null!);
        }

        void PoolUtil.IResetable.Reset()
        {
        }

        /// <summary>
        /// Gives false if no cell is bound, whatever the predicate, so such a unit may be both
        /// hidden and deleted.
        /// </summary>
        internal bool HasBoundCell(Predicate<Cell> match)
        {
            foreach (var cell in idToCell.Values)
            {
                if (cell != null && match(cell))
                {
                    return true;
                }
            }

            return false;
        }
    }
}
