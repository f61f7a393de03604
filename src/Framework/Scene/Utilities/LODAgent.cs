using Hearthward.Engine.Assets;
using Hearthward.Engine.Rendering;

namespace Util;

/// <summary>Shows the one of its models that belongs to the process-wide detail level.</summary>
public sealed class LODAgent : Component
{
    private static readonly OrderedActions<int, int> _lodChangeEvent = new();
    private static int _globalLOD;

    [Authored] private int _lod;

    /// <summary>One for each level.</summary>
    [Authored] private Config[] _cfgs = [];

    private readonly Action<int, int> _onLODChange;
    private DetailGroup? _lodGroup;

    static LODAgent() => StaticState.Register(() =>
    {
        _globalLOD = 0;
        _lodChangeEvent.Reset();
    });

    public LODAgent() => _onLODChange = (_, _) => UpdateLODVisibility();

    public static int globalLOD
    {
        get => _globalLOD;
        set
        {
            (var old, _globalLOD) = (_globalLOD, value);
            if (old != value)
            {
                _lodChangeEvent.Invoke(old, value);
            }
        }
    }

    /// <summary>The level that is forced on the object's own detail group, if it has one.</summary>
    public int lod
    {
        get => _lod;
        set
        {
            _lod = value;
            if (_lodGroup != null)
            {
                _lodGroup.forcedLevel = value;
            }
        }
    }

    public void UpdateLODVisibility()
    {
        for (var level = 0; level < _cfgs.Length; level++)
        {
            _cfgs[level].lod = level;
            if (_cfgs[level].modelTemplate is { isDestroyed: false } model)
            {
                model.SetActive(level == _globalLOD);
            }
        }
    }

    protected override void OnCreate()
    {
        _lodGroup = Get<DetailGroup>();
        lod = _lod;
    }

    protected override void OnEnabled()
    {
        _lodChangeEvent.Add(_onLODChange);
        UpdateLODVisibility();
    }

    protected override void OnDisabled() => _lodChangeEvent.Del(_onLODChange);

    /// <summary>What is shown at one level.</summary>
    public sealed class Config
    {
        [MainField] public SceneObject? modelTemplate;

        /// <summary>For authoring tools, like <see cref="color"/>, which marks the current level.</summary>
        public string label => $"LOD{lod}";

        public Color color => lod == _globalLOD ? new Color(0f, 0.5f, 0f) : Color.white;

        internal int lod { get; set; }
    }
}
