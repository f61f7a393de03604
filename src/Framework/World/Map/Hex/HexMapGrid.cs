using HexMath;

namespace MapSystem;

/// <summary>A map grid of flat-topped hexagons, with a second layer of large chunks that stream likewise.</summary>
/// <remarks>A plane position holds the world's x and z.</remarks>
public abstract partial class HexMapGrid<TUnitId, TChunkId> : MapGrid<HexCellId, TUnitId>
    where TUnitId : struct, IEquatable<TUnitId>
    where TChunkId : struct, IEquatable<TChunkId>
{
    protected const int OffsetType = OffsetCoord.ODD;

    [Authored] private float _cellOuterRadius = 5f;
    [Authored] private int _hCellNum = 1752;
    [Authored] private int _vCellNum = 1310;
    [Authored] private Vec2Int _originCenterId;

    protected HexMapGrid() => _chunkSweep = new MapAreaSweep<TChunkId, Chunk>(_idToChunk)
    {
        findVisible = GetVisibleChunkIdHs,
        getOrAdd = GetOrAddChunk,
        setVisible = SetChunkVisible,
        isDueToHide = HideInvisibleChunk,
        hide = HideChunk,
        isDueToDelete = DelHiddenChunk,
        delete = DelChunk,
    };

    public float cellOuterRadius => _cellOuterRadius;

    public int hCellNum => _hCellNum;

    public int vCellNum => _vCellNum;

    /// <summary>The cell whose centre is the origin of the plane.</summary>
    public HexCellId originCenterId => _originCenterId;

    public float cellInnerRadius { get; protected set; }

    /// <summary>The distances between neighbouring columns and between the cells of a column.</summary>
    public Vec2 cellSpacing { get; protected set; }

    /// <summary>Where the centre of cell (0, 0) lies.</summary>
    public Vec2 posOffset { get; protected set; }

    protected Vec2 _invCellSpacing { get; set; }

    protected Layout _layout { get; set; }

    /// <summary>How far a cell's column is shifted, for an outer radius of 2.</summary>
    public static Vec2 GetOddColOffset(HexCellId cellId) => new(0f, (cellId.offsetCoord.x & 1) * HexMapUtil.sqrt3);

    public virtual Vec2 GetCellCenterPos(HexCellId cellId)
    {
        var coord = new OffsetCoord(cellId.offsetCoord.x, cellId.offsetCoord.y);
        var (x, y) = _layout.HexToPixel(OffsetCoord.QoffsetToCube(OffsetType, coord));
        return new Vec2((float)x, (float)y) + posOffset;
    }

    public virtual HexCellId GetCellId(Vec2 pos)
    {
        var local = pos - posOffset;
        var hex = _layout.PixelToHex(new Point(local.x, local.y)).HexRound();
        var (column, row) = OffsetCoord.QoffsetFromCube(OffsetType, hex);
        return new HexCellId(column, row);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        InitChunks();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        UpdateChunks();
    }

    protected override void OnDisabled()
    {
        ReleaseChunks();
        base.OnDisabled();
    }

    protected override void InitCells()
    {
        base.InitCells();
        cellInnerRadius = HexMapUtil.CellOuterToInnerRadius(_cellOuterRadius);
        cellSpacing = new Vec2(_cellOuterRadius * 1.5f, cellInnerRadius * 2f);
        _invCellSpacing = new Vec2(1f / cellSpacing.x, 1f / cellSpacing.y);
        posOffset = new Vec2(-_originCenterId.x * cellSpacing.x, -_originCenterId.y * cellSpacing.y)
            - GetOddColOffset(_originCenterId) * (_cellOuterRadius / 2f);
        _layout = new Layout(Layout.flat, new Point(_cellOuterRadius, _cellOuterRadius), default);
    }

    protected override void GetCellIds(Rect rect, ICollection<HexCellId> cellIds)
    {
        var (first, last) = (GetCellId(rect.min).offsetCoord, GetCellId(rect.max).offsetCoord);
        for (var column = first.x; column <= last.x; column++)
        {
            // One more row on each side covers the shifted columns.
            for (var row = first.y - 1; row <= last.y + 1; row++)
            {
                cellIds.Add(new HexCellId(column, row));
            }
        }
    }
}
