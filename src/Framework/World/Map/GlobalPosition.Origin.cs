using MapSystem;

namespace Util;

// The origin that all objects share, and the map grid that keeps its global place when the origin shifts.
public sealed partial class GlobalPosition
{
    private const float DefaultCellSize = 5000f;

    private static OrderedActions<bool> _syncPosEvent = new();
    private static Vec3Int _cellIndex;
    private static Grid _mapGrid;
    private static Action<bool>? _mapGridSyncPos;

    static GlobalPosition() => StaticState.Register(Reset);

    /// <summary>Whether the users of this class should shift the origin at all.</summary>
    public static bool isEnabled { get; set; }

    public static float cellSize { get; set; } = DefaultCellSize;

    /// <summary>Whether heights are left unshifted.</summary>
    public static bool ignoreY { get; set; } = true;

    public static OrderedActions translateEndEvent { get; private set; } = new();

    public static Vec3 GlobalPos2Pos(double x, double y, double z) =>
        MapUtil.GlobalPos2Pos(x, y, z, cellSize, _cellIndex);

    public static void Pos2GlobalPos(Vec3 pos, out double x, out double y, out double z) =>
        MapUtil.Pos2GlobalPos(pos, out x, out y, out z, cellSize, _cellIndex);

    public static void GetCellIndex(out int ix, out int iy, out int iz) =>
        (ix, iy, iz) = (_cellIndex.x, _cellIndex.y, _cellIndex.z);

    public static void LocateCellIdx(double x, double y, double z, out int ix, out int iy, out int iz) =>
        MapUtil.LocateCellIdx(x, y, z, out ix, out iy, out iz, cellSize, ignoreY);

    public static bool IsOutOfCell(Vec3 pos) => MapUtil.IsOutOfCell(pos, cellSize, ignoreY);

    /// <summary>Lays out the map grid, whose edges are given in the scene's present coordinates.</summary>
    public static void UpdateMapGrid(float cellSize, float left, float bottom, int hCellNum, int vCellNum)
    {
        if (_mapGridSyncPos != null)
        {
            _syncPosEvent.Del(_mapGridSyncPos);
        }

        _mapGrid = new Grid(cellSize, left, bottom, hCellNum, vCellNum);
        Pos2GlobalPos(new Vec3(left, 0f, bottom), out var x, out var y, out var z);
        _mapGridSyncPos = isShifted =>
        {
            if (isShifted)
            {
                var corner = GlobalPos2Pos(x, y, z);
                _mapGrid = _mapGrid with { left = corner.x, bottom = corner.z };
            }
        };
        _syncPosEvent.Add(_mapGridSyncPos);
    }

    /// <summary>Whether a drawing of the map grid is shown afterwards; there is none to show.</summary>
    public static bool ToggleMapGrid() => false;

    /// <summary>Leaves both results as they are while there is no valid map grid.</summary>
    public static void LocateMapCell(Vec3 pos, ref Vec2Int mapCell, ref int mapCellIdx)
    {
        if (_mapGrid.isValid)
        {
            _mapGrid.LocateCell(pos, out mapCell, out mapCellIdx);
        }
    }

    private static void ShiftOrigin(Vec3Int target)
    {
        Log.Info($"[GlobalPos] syncPosEvent begins, from {_cellIndex} to {target}");
        _syncPosEvent.Invoke(false);
        _cellIndex = target;
        _syncPosEvent.Invoke(true);
        Log.Info("[GlobalPos] syncPosEvent ends");
        translateEndEvent.Invoke();
    }

    private static void Reset()
    {
        (isEnabled, cellSize, ignoreY) = (false, DefaultCellSize, true);
        (_cellIndex, _mapGrid, _mapGridSyncPos) = (default, default, null);
        (_syncPosEvent, translateEndEvent) = (new(), new());
    }
}
