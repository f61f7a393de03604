namespace Util;

/// <summary>A light placeholder that holds instances of templates as children for as long as it is enabled.</summary>
public sealed partial class TemplateInstanceStub : Component
{
    [Authored] private bool _autoLoad = true;
    [Authored] private Instance[] _insts = [];

    /// <summary>Authoring tools show every recorded property.</summary>
    [field: Authored]
    public bool fullUI { get; set; }

    /// <summary>Setting it loads or unloads every slot at once.</summary>
    public bool autoLoad
    {
        get => _autoLoad || !App.isPlaying;
        set
        {
            _autoLoad = value;
            foreach (var inst in _insts)
            {
                if (autoLoad)
                {
                    inst.LoadAsync();
                }
                else
                {
                    inst.Unload();
                }
            }
        }
    }

    public IReadOnlyList<Instance> insts => _insts;

    public int instNum => _insts.Length;

    public SceneObject? GetInstGo(int index) => index >= 0 && index < _insts.Length ? _insts[index].instGo : null;

    public void SaveAll() => Array.ForEach(_insts, inst => inst.SaveProps());

    /// <summary>Authoring tools call this with what is selected, to have its slot highlighted.</summary>
    public void OnSelChange(SceneObject? selected)
    {
        foreach (var inst in _insts)
        {
            inst.instColor = selected != null && inst.instGo == selected ? new Color(0f, 0.5f, 0f) : Color.white;
        }
    }

    protected override void OnCreate() => Array.ForEach(_insts, inst => inst.stub = this);

    protected override void OnEnabled() => autoLoad = _autoLoad;

    protected override void OnDisabled()
    {
        foreach (var inst in _insts)
        {
            // A slot that holds nothing keeps the placement that it recorded earlier.
            if (inst.instGo != null)
            {
                inst.SaveProps();
            }

            inst.Unload();
        }
    }

    protected override void OnChildrenChanged()
    {
        foreach (var inst in _insts)
        {
            if (inst.template != null && inst.instGo is { isDoomed: false } go && go.transform.parent != transform)
            {
                Log.Warning($"Keep {go.name} child of {name}");
                go.transform.SetParent(transform);
            }
        }
    }
}
