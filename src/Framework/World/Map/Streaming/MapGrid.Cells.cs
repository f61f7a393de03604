/*
 * Keeps the registered cells of the grid and drives them through the shared sweep. Registering a
 * cell also fetches or creates its units and binds them to it; showing or hiding it passes to
 * those units, and releasing it lets go of the units that no other cell holds. Cells come from a
 * pool, so Init and Release must frame each use.
 */
using Util;

namespace MapSystem;

public abstract partial class MapGrid<TCellId, TUnitId>
{
    private readonly Dictionary<TCellId, Cell> _idToCell = [];
    private readonly MapAreaSweep<TCellId, Cell> _cellSweep;

    /// <summary>Adds every cell that meets a rectangle in world x and z.</summary>
    protected abstract void GetCellIds(Rect rect, ICollection<TCellId> cellIds);

    protected abstract void GetUnitIds(TCellId cellId, ICollection<TUnitId> unitIds);

    protected virtual void InitCells()
    {
    }

    protected virtual void UpdateCells() => _cellSweep.Update();

    protected virtual void ReleaseCells() => DelCells();

    protected virtual void GetVisibleCellIdHs(HashSet<TCellId> cellIdHs) =>
        GetCellIds(GetVisibleAABBOnHPlane(), cellIdHs);

    protected virtual Cell? GetCell(TCellId cellId) => _idToCell.GetValueOrDefault(cellId);

    protected virtual Cell AddCell(TCellId cellId)
    {
        var cell = Cell.Spawn();
        cell.Init(cellId, this);
        _idToCell.Add(cellId, cell);
        return cell;
    }

    protected Cell GetOrAddCell(TCellId cellId) => GetCell(cellId) ?? AddCell(cellId);

    protected void SetCellVisible(TCellId cellId, bool isVisible) => SetCellVisible(GetOrAddCell(cellId), isVisible);

    protected virtual void SetCellVisible(Cell cell, bool isVisible) => cell.isVisible = isVisible;

    protected virtual void HideCell(Cell cell) => cell.Hide();

    protected virtual void DelCell(Cell cell)
    {
        // The id is read before Release, which resets it.
        _idToCell.Remove(cell.id);
        cell.Release();
        Cell.Despawn(cell);
    }

    protected virtual void DelCells() => _cellSweep.DeleteAll();

    /// <summary>
    /// With the default delays, a cell that leaves the view at 20 s is hidden by the first update
    /// from 25 s on, and deleted 10 s or more after that.
    /// </summary>
    protected virtual bool HideInvisibleCell(Cell cell) => cell.invisibleDuration >= _hideCellDelay;

    protected virtual bool DelHiddenCell(Cell cell) => cell.hiddenDuration >= _delCellDelay;

    /// <summary>The action must not add or delete cells.</summary>
    protected void ForEachCell(Action<Cell> action)
    {
        foreach (var cell in _idToCell.Values)
        {
            action(cell);
        }
    }

    /// <summary>A cell that is in view or was lately, with the units that lie in it.</summary>
    public sealed class Cell : MapArea, PoolUtil.IResetable
    {
        private MapGrid<TCellId, TUnitId> _grid = null!;

        public TCellId id { get; private set; }

        public Dictionary<TUnitId, Unit> idToUnit { get; } = [];

        public static Cell Spawn() => PoolUtil.Spawn<Cell>();

        public static void Despawn(Cell cell) => PoolUtil.Despawn(cell);

        public void Init(TCellId id, MapGrid<TCellId, TUnitId> grid)
        {
            (this.id, _grid) = (id, grid);
            // Starts both clocks now. Otherwise a cell that is never shown would report a hidden
            // duration of 0 and never become due for deletion.
            Enter();
            using var unitIds = new PoolUtil.ListSpawner<TUnitId>();
            grid.GetUnitIds(id, unitIds.result);
            foreach (var unitId in unitIds.result)
            {
                var unit = grid.GetOrAddUnit(unitId);
                idToUnit.Add(unitId, unit);
                unit.Bind(this);
            }
        }

        public void Release()
        {
            // Hides the cell while its units are still bound and listed, so that OnHidden can
            // reach them.
            Leave();
            foreach (var unit in idToUnit.Values)
            {
                // Must come before TryDelUnit, since a unit is kept while any cell is bound to it.
                // A unit on two cells thus survives until the second is released.
                unit.Unbind(id);
                _grid.TryDelUnit(unit);
            }

            idToUnit.Clear();
            (id, _grid) = (default, null!);
        }

        void PoolUtil.IResetable.Reset()
        {
        }

        protected override void OnShown()
        {
            foreach (var unit in idToUnit.Values)
            {
                _grid.TryShowUnit(unit);
            }
        }

        protected override void OnHidden()
        {
            foreach (var unit in idToUnit.Values)
            {
                // The cell has already cleared its isShown, so it no longer counts when the unit
                // looks for a shown cell.
                _grid.TryHideUnit(unit);
            }
        }
    }
}
