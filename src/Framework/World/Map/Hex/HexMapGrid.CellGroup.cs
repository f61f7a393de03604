/*
 * Stores a sparse set of cells as vertical segments in two levels of sorted lists, so that a cell
 * is found by two binary searches. Adding, deleting and looking up go through LocateCellSegment,
 * which finds the column first and then the segment in it. The outer list is ordered by column and
 * keeps no empty inner list, and the segments within a column do not overlap. A bounding rectangle
 * lets Contains turn down distant cells without a search.
 */
using Util;

namespace MapSystem;

public abstract partial class HexMapGrid<TUnitId, TChunkId>
{
    /// <summary>A run of cells in one column, from the bottom one up.</summary>
    public readonly record struct CellSegment(HexCellId bottomCellId, int vCellNum)
    {
        public int x => bottomCellId.offsetCoord.x;

        public int yMin => bottomCellId.offsetCoord.y;

        /// <summary>
        /// Inclusive, hence the - 1: 4 cells from row 3 end at row 6.
        /// </summary>
        public int yMax => yMin + vCellNum - 1;

        public HexCellId topCellId => new(x, yMax);

        public CellRect cellRect => new(x, yMin, x, yMax);
    }

    /// <summary>A block of columns and rows, its bounds included.</summary>
    public readonly record struct CellRect(int xMin, int yMin, int xMax, int yMax)
    {
        public int hCellNum => xMax - xMin + 1;

        public int vCellNum => yMax - yMin + 1;

        public static CellRect Union(CellRect a, CellRect b) => new(
            Math.Min(a.xMin, b.xMin), Math.Min(a.yMin, b.yMin), Math.Max(a.xMax, b.xMax), Math.Max(a.yMax, b.yMax));

        public bool Contains(HexCellId cellId) =>
            cellId.offsetCoord is var at && at.x >= xMin && at.x <= xMax && at.y >= yMin && at.y <= yMax;
    }

    /// <summary>A pooled set of cells, kept as sorted segments of columns.</summary>
    public sealed class CellGroup : PoolUtil.IResetable
    {
        /// <summary>
        /// A search key of one element, shared by the groups of one grid type, so that a column can
        /// be sought without a new list.
        /// </summary>
        private static readonly List<CellSegment> _tmpCellSegs = [default];
        private static readonly CustomComparer3<List<CellSegment>> _cellSegsCmper =
            new((a, b) => a[0].x.CompareTo(b[0].x));

        // Segments that overlap are equal.
        private static readonly CustomComparer3<CellSegment> _cellSegCmper =
            new((a, b) => a.yMax < b.yMin ? -1 : b.yMax < a.yMin ? 1 : 0);

        private readonly List<List<CellSegment>> _cellSegmentMtx = [];

        /// <summary>Holds every segment that was added; a deletion does not shrink it.</summary>
        public CellRect? cellRect { get; private set; }

        public static CellGroup Spawn() => PoolUtil.Spawn<CellGroup>();

        public static void Despawn(CellGroup cellGroup) => PoolUtil.Despawn(cellGroup);

        public void AddCellSegment(CellSegment cellSegment)
        {
            var (column, index) = LocateCellSegment(cellSegment);
            if (index >= 0)
            {
                throw new ArgumentException($"Cell segment exists, idx = {(column, index)}");
            }

            if (column < 0)
            {
                // The complement turns the failed search into the place to insert. The index is -1
                // in this case, so the segment goes in at ~(-1) = 0.
                column = ~column;
                _cellSegmentMtx.Insert(column, PoolUtil.SpawnList<CellSegment>());
            }

            _cellSegmentMtx[column].Insert(~index, cellSegment);
            UpdateCellRect(cellSegment);
        }

        /// <summary>Removes the whole segment that holds the cell.</summary>
        public void DelCellSegment(HexCellId cellId)
        {
            // A segment of one cell compares equal to the segment that contains it.
            var (column, index) = LocateCellSegment(new CellSegment(cellId, 1));
            if (index < 0)
            {
                return;
            }

            var segments = _cellSegmentMtx[column];
            segments.RemoveAt(index);
            if (segments.Count == 0)
            {
                // The column comparer reads element 0, so an empty list left here would make later
                // searches throw.
                _cellSegmentMtx.RemoveAt(column);
                PoolUtil.DespawnList(segments);
            }
        }

        public bool GetCellSegment(HexCellId cellId, out CellSegment cellSegment)
        {
            var (column, index) = LocateCellSegment(new CellSegment(cellId, 1));
            cellSegment = index >= 0 ? _cellSegmentMtx[column][index] : default;
            return index >= 0;
        }

        /// <summary>
        /// Before anything is added, cellRect is null and the answer is false.
        /// </summary>
        public bool Contains(HexCellId cellId) => cellRect?.Contains(cellId) == true && GetCellSegment(cellId, out _);

        /// <summary>
        /// The action must not add or delete segments, as a List throws when it is changed while
        /// being walked.
        /// </summary>
        public void ForEach(Action<CellSegment> action)
        {
            foreach (var segments in _cellSegmentMtx)
            {
                segments.ForEach(action);
            }
        }

        void PoolUtil.IResetable.Reset()
        {
            // The inner lists came from the pool and must go back before the outer list forgets
            // them.
            _cellSegmentMtx.ForEach(static segments => PoolUtil.DespawnList(segments));
            _cellSegmentMtx.Clear();
            cellRect = null;
        }

        /// <summary>A negative index is the complement of the place at which to insert.</summary>
        internal (int column, int index) LocateCellSegment(CellSegment cellSegment)
        {
            _tmpCellSegs[0] = cellSegment;
            var column = _cellSegmentMtx.BinarySearch(_tmpCellSegs, _cellSegsCmper);
            _tmpCellSegs[0] = default;
            return (column, column >= 0 ? _cellSegmentMtx[column].BinarySearch(cellSegment, _cellSegCmper) : -1);
        }

        /// <summary>
        /// The first segment is united with itself, which gives its own rectangle.
        /// </summary>
        internal void UpdateCellRect(CellSegment cellSegment) =>
            cellRect = CellRect.Union(cellRect ?? cellSegment.cellRect, cellSegment.cellRect);
    }
}
