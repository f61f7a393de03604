using Hearthward.Engine.Rendering;
using Util;

namespace MapSystem;

/// <summary>Streams a world of cells, and of units that lie in them, by what the camera sees.</summary>
/// <remarks>A subclass supplies the geometry and the objects. The two delays absorb a camera's to and fro.</remarks>
public abstract partial class MapGrid<TCellId, TUnitId> : Component
    where TCellId : struct, IEquatable<TCellId>
    where TUnitId : struct, IEquatable<TUnitId>
{
    [Authored] private UpdateTiming _updateTiming;

    /// <summary>Seconds for which a cell stays shown after it has left the view.</summary>
    [Authored] private float _hideCellDelay = 5f;

    /// <summary>Seconds for which a hidden cell stays registered.</summary>
    [Authored] private float _delCellDelay = 10f;

    private Action? _onUpdate;
    private Camera? _ownCam;

    protected MapGrid() => _cellSweep = new MapAreaSweep<TCellId, Cell>(_idToCell)
    {
        findVisible = GetVisibleCellIdHs,
        getOrAdd = GetOrAddCell,
        setVisible = SetCellVisible,
        isDueToHide = HideInvisibleCell,
        hide = HideCell,
        isDueToDelete = DelHiddenCell,
        delete = DelCell,
    };

    public UpdateTiming updateTiming => _updateTiming;

    /// <summary>The main camera, unless another was set.</summary>
    protected virtual Camera? _cam { get => _ownCam != null ? _ownCam : GraphicsUtil.mainCam; set => _ownCam = value; }

    /// <summary>The height of the ground on which the view is measured.</summary>
    protected virtual float _planeY { get; set; }

    protected override void OnEnabled()
    {
        InitCells();
        RtUtil.looper.AddUpdate(_updateTiming, _onUpdate ??= OnUpdate);
    }

    protected virtual void OnUpdate() => UpdateCells();

    protected override void OnDisabled()
    {
        if (RtUtil.looper != null && _onUpdate != null)
        {
            RtUtil.looper.DelUpdate(_updateTiming, _onUpdate);
        }

        ReleaseCells();
    }

    /// <summary>Creates an object and passes it to the callback, now or later.</summary>
    protected abstract void SpawnGoAsync(object templateId, Action<SceneObject?> callback);

    /// <summary>Releases one object of that id. Each spawn is matched by one call, never before its callback.</summary>
    protected abstract void DespawnGo(object templateId);

    protected virtual Rect GetVisibleAABBOnHPlane() => _cam!.GetVisibleAABBOnHPlane(_planeY);

    private protected void SpawnInto(MapObjectSlot slot, object templateId, Action<SceneObject?> place)
    {
        var ticket = slot.BeginSpawn();
        SpawnGoAsync(templateId, go =>
        {
            if (slot.EndSpawn(ticket))
            {
                place(go);
            }
            else
            {
                DespawnGo(templateId);
            }
        });
    }
}
