namespace Util;

/// <summary>Marks an object as driven by a script module. Without a script run time it binds nothing.</summary>
public sealed class LuaBehaviourBinder : Component
{
    private static readonly string[] _subLuaDirs = ["Module", "UI", "Entity"];
    private static Action<LuaBehaviourBinder>? _bind;
    private static Action<LuaBehaviourBinder>? _unbind;

    [Authored] private string _luaModuleName = "";
    [Authored] private bool _auto;

    static LuaBehaviourBinder() => StaticState.Register(() => SetActions(null, null));

    /// <summary>The modules that can be bound. Editor only.</summary>
    public static IEnumerable<string> luaModuleNames
    {
        get
        {
            var files = new List<string>();
            var dirs = Array.ConvertAll(_subLuaDirs, dir => (string?)FsUtil.PathCombine(LuaUtil.rootLuaDir, dir));
            LuaUtil.GetLuaFiles(files, dirs, sort: true, relative: true);
            return files.Select(LuaUtil.GetLuaModuleName);
        }
    }

    public string luaModuleName => _luaModuleName;

    /// <summary>Set and cleared by the run time's callbacks.</summary>
    public Component? luaBehaviour { get; set; }

    public bool binded => luaBehaviour != null;

    /// <summary>Binds and unbinds as the component is enabled and disabled.</summary>
    public bool auto
    {
        get => _auto;
        set
        {
            if (value == _auto || (value && binded))
            {
                return;
            }

            _auto = value;
            (value ? (enabled ? _bind : null) : (binded ? _unbind : null))?.Invoke(this);
        }
    }

    public static void SetActions(Action<LuaBehaviourBinder>? bind, Action<LuaBehaviourBinder>? unbind) =>
        (_bind, _unbind) = (bind, unbind);

    /// <summary>The binders that name a module and wait to be bound by hand.</summary>
    public static LuaBehaviourBinder[] GetManualLuaBehaviourBinders(SceneObject go, bool includeChildren)
    {
        var binders = includeChildren ? go.GetAllInChildren<LuaBehaviourBinder>(true) : go.GetAll<LuaBehaviourBinder>();
        return [.. binders.Where(binder => !binder._auto && !string.IsNullOrWhiteSpace(binder._luaModuleName))];
    }

    protected override void OnEnabled()
    {
        if (_auto)
        {
            _bind?.Invoke(this);
        }
    }

    protected override void OnDisabled()
    {
        if (_auto)
        {
            _unbind?.Invoke(this);
        }
    }
}
