/*
 * Controls one renderer's property overrides, batching, sorting, materials and visibility events.
 * The setters change one lazily made block of overrides and hand it back to the renderer whole.
 * SwitchMaterial sets a layer's active index, and the layer writes the material to its slot.
 * OnCreate subscribes to visibility changes, then binds the layers and applies them, and
 * OnDestroyed unsubscribes.
 */
using Hearthward.Engine.Rendering;

namespace Util.Graph;

/// <summary>Changes how the renderer beside it looks, without touching that renderer's materials.</summary>
public partial class RendererControl : ComponentControl<Renderer, RendererControl>, ISortingLayerOrder
{
    [Authored] private SceneEvent<bool> _visibilityChangeEvent = new();
    [Authored] private bool _gpuInstancing;
    [Authored] private Color _color = Color.white;
    [Authored] private bool _syncColorOnAwake;
    [Authored] private MaterialLayer[] _matLayers = [];

    private PropertyOverrides? _block;

    public SceneEvent<bool> visibilityChangeEvent => _visibilityChangeEvent;

    public IReadOnlyList<MaterialLayer> matLayers => _matLayers;

    public Renderer theRenderer => comp;

    public RigidRenderer? meshRenderer => comp as RigidRenderer;

    public SkinnedRenderer? skinnedMeshRenderer => comp as SkinnedRenderer;

    public SpriteRenderer? spriteRenderer => comp as SpriteRenderer;

    public ParticleEmitter? particleSystemRenderer => comp as ParticleEmitter;

    /// <summary>
    /// A trail is reported by trailRenderer alone, so the two properties never both return the same
    /// renderer.
    /// </summary>
    public RibbonRenderer? lineRenderer => comp is TrailRibbon ? null : comp as RibbonRenderer;

    public TrailRibbon? trailRenderer => comp as TrailRibbon;

    public bool isVisible => comp.isVisible;

    public int sortingLayerID { get => comp.sortingLayer; set => comp.sortingLayer = value; }

    public int sortingOrder { get => comp.sortingOrder; set => comp.sortingOrder = value; }

    public bool gpuInstancing
    {
        get => _gpuInstancing;
        set
        {
            if (_gpuInstancing != value)
            {
                _gpuInstancing = value;
                // The batcher toggle gets the negated flag, here as in OnCreate, so instancing and
                // the SRP batcher are not asked for together.
                comp.ToggleSRPBatcher(!value);
            }
        }
    }

    /// <summary>
    /// Made on first use and seeded with the overrides that the renderer already has, because the
    /// setters assign the whole block and would otherwise drop those values. Once the block exists,
    /// this getter does not read the renderer's overrides again.
    /// </summary>
    private PropertyOverrides block
    {
        get
        {
            if (_block == null)
            {
                _block = new PropertyOverrides();
                if (comp.overrides != null)
                {
                    _block.Merge(comp.overrides);
                }
            }

            return _block;
        }
    }

    public static int GetPropId(string name) => ShaderProperty.Id(name);

    /// <summary>An alias that no candidate has leaves the slot without a material.</summary>
    public void SwitchMaterial(string alias, int layer = 0) => SwitchMaterial(_matLayers[layer].IndexOf(alias), layer);

    /// <summary>
    /// An index outside the candidates, such as the -1 of an unknown alias, makes the active
    /// material null. A layer number outside the array throws.
    /// </summary>
    public void SwitchMaterial(int idx, int layer = 0) => _matLayers[layer].activeIdx = idx;

    public void SetFloat(string name, float value) => SimpleSetFloat(GetPropId(name), value);

    public void SetColor(string name, Color value) => SimpleSetColor(GetPropId(name), value);

    public void SetVector(string name, Vec4 value) => SimpleSetVector(GetPropId(name), value);

    public float SimpleGetFloat(int propId) => block.GetFloat(propId);

    public Color SimpleGetColor(int propId) => block.GetColor(propId);

    public Vec4 SimpleGetVector(int propId) => block.GetVector(propId);

    /// <summary>Like the other two, returns the value that it replaced.</summary>
    public float SimpleSetFloat(int propId, float value) => SimpleSetVector(propId, new Vec4(value, 0f, 0f, 0f)).x;

    public Color SimpleSetColor(int propId, Color value) => (Color)SimpleSetVector(propId, (Vec4)value);

    /// <summary>
    /// Floats and colours are stored through here too: a float of 0.5 arrives as (0.5, 0, 0, 0),
    /// and its caller takes x of the returned vector. The old value has to be read before the write
    /// replaces it.
    /// </summary>
    public Vec4 SimpleSetVector(int propId, Vec4 value)
    {
        Vec4 old = block.GetVector(propId);
        block.SetVector(propId, value);
        comp.overrides = block;
        return old;
    }

    public void ReleaseGpuInstancing() => RestoreColor(AllColors);

    /// <summary>The control makes no materials of its own, so there is nothing to release.</summary>
    public void ReleaseMaterial()
    {
    }

    protected override void OnValidate()
    {
        base.OnValidate();
        OnRefresh();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        comp.visibilityChanged += OnVisibilityChanged;
        // Has to precede the loop, since Apply skips a layer without a control. A layer with no
        // active candidate then sets its slot to null.
        BindLayers();
        foreach (MaterialLayer layer in _matLayers)
        {
            layer.Apply();
        }

        if (_gpuInstancing && _syncColorOnAwake)
        {
            color = _color;
        }
        else
        {
            comp.ToggleSRPBatcher(!_gpuInstancing);
        }
    }

    protected override void OnDisabled()
    {
        RestoreColor(AllColors);
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        comp.visibilityChanged -= OnVisibilityChanged;
        base.OnDestroyed();
    }

    /// <summary>
    /// An override that does not call this base method keeps the event from being raised.
    /// </summary>
    protected virtual void OnBecameVisible() => _visibilityChangeEvent.Raise(true);

    protected virtual void OnBecameInvisible() => _visibilityChangeEvent.Raise(false);

    private void OnVisibilityChanged(bool visible)
    {
        if (visible)
        {
            OnBecameVisible();
        }
        else
        {
            OnBecameInvisible();
        }
    }
}
