namespace Hearthward.Engine.Rendering;

/// <summary>A component that is drawn by the cameras that see it.</summary>
public abstract class Renderer : Component
{
    public bool castsShadows = true;
    public bool receivesShadows = true;
    public int sortingLayer;
    public int sortingOrder;
    public uint renderingLayers = 1;
    public ProbeUse lightProbes = ProbeUse.Blend;
    public ProbeUse reflectionProbes = ProbeUse.Blend;
    public ProbeVolume? probeVolume;

    [Authored] private List<Material?> _materials = [];
    [Authored] private Color _tint = Color.white;

    private HashSet<Material>? _ownCopies;
    private Action<bool>? _visibilityChanged;
    private bool _wasVisible;
    private bool _isBoundsValid;
    private Box _bounds;

    /// <summary>Raised at the end of a frame in which the renderer came into view or left it.</summary>
    public event Action<bool> visibilityChanged
    {
        add
        {
            _visibilityChanged += value;
            RenderWorld.Watch(this);
        }

        remove => _visibilityChanged -= value;
    }

    /// <summary>One material for each sub-mesh, shared with other renderers; an empty slot is not drawn.</summary>
    public List<Material?> materials => _materials;

    /// <summary>The material in the first slot.</summary>
    public Material? material
    {
        get => _materials.Count > 0 ? _materials[0] : null;
        set
        {
            if (_materials.Count == 0)
            {
                _materials.Add(null);
            }

            _materials[0] = value;
        }
    }

    public PropertyOverrides? overrides { get; set; }

    /// <summary>Multiplies the colour; an alpha below 1 makes even an opaque surface fade.</summary>
    public Color tint { get => _tint; set => _tint = value; }

    /// <summary>Replaces the lit colour as far as its alpha says.</summary>
    public Color flash { get; set; }

    /// <summary>A box in world space that holds everything drawn.</summary>
    public Box bounds
    {
        get
        {
            if (!_isBoundsValid)
            {
                _bounds = ComputeBounds();

                // Only a registered renderer hears of moves, so only it may keep the answer.
                _isBoundsValid = isRegistered;
            }

            return _bounds;
        }
    }

    /// <summary>Whether any camera has the renderer in view now.</summary>
    public bool isVisible => isRegistered && RenderWorld.IsInView(this);

    internal bool isRegistered { get; private set; }

    internal bool isAwaitingPlacement { get; set; }

    /// <summary>Where the renderer waits among those that the grid is to place, while it does.</summary>
    internal int placementSlot { get; set; }

    internal RendererGrid.Cell? cell { get; set; }

    internal SortingGroup? sortingGroup { get; private set; }

    /// <summary>Replaces the shared materials with copies that belong to this renderer alone, once.</summary>
    public virtual List<Material?> OwnMaterials()
    {
        _ownCopies ??= [];
        for (int slot = 0; slot < _materials.Count; slot++)
        {
            Material? shared = _materials[slot];
            if (shared != null && !_ownCopies.Contains(shared))
            {
                Material copy = shared.Copy();
                _ownCopies.Add(copy);
                _materials[slot] = copy;
            }
        }

        return _materials;
    }

    /// <summary>Takes a material as this renderer's own, so that <see cref="OwnMaterials"/> does not copy it.</summary>
    public void Adopt(Material own) => (_ownCopies ??= []).Add(own);

    internal void ReportVisibility()
    {
        if (isVisible != _wasVisible)
        {
            _wasVisible = !_wasVisible;
            _visibilityChanged?.Invoke(_wasVisible);
        }
    }

    /// <summary>Hands over what is to be drawn; called once for each pass that sees the renderer.</summary>
    protected internal abstract void Submit(DrawQueue queue);

    /// <summary>Measures the renderer in world space, after a move or a call to <see cref="BoundsChanged"/>.</summary>
    protected abstract Box ComputeBounds();

    protected void BoundsChanged()
    {
        _isBoundsValid = false;
        if (isRegistered)
        {
            RenderWorld.grid.Invalidate(this);
        }
    }

    /// <summary>Queues each sub-mesh with the material of its slot.</summary>
    /// <remarks>A slot beyond the sub-meshes draws the whole mesh once more, as a further pass.</remarks>
    protected void SubmitMesh(DrawQueue queue, Mesh mesh, in Mat4 placement)
    {
        for (int slot = 0; slot < mesh.subMeshCount; slot++)
        {
            Material? used = _materials.Count == 0
                ? Material.standard
                : _materials[Math.Min(slot, _materials.Count - 1)];
            if (used != null)
            {
                queue.AddMesh(mesh, placement, used, Color.white, slot);
            }
        }

        for (int pass = mesh.subMeshCount; pass < _materials.Count; pass++)
        {
            if (_materials[pass] is { } further)
            {
                for (int slot = 0; slot < mesh.subMeshCount; slot++)
                {
                    queue.AddMesh(mesh, placement, further, Color.white, slot);
                }
            }
        }
    }

    protected override void OnEnabled()
    {
        isRegistered = true;
        sortingGroup = sceneObject.GetInParents<SortingGroup>();
        transform.moved += OnMoved;
        BoundsChanged();
    }

    protected override void OnDisabled()
    {
        transform.moved -= OnMoved;
        isRegistered = false;
        _isBoundsValid = false;
        RenderWorld.grid.Remove(this);
    }

    protected override void OnParentChanged() => sortingGroup = sceneObject.GetInParents<SortingGroup>();

    private void OnMoved(Transform moved) => BoundsChanged();
}
