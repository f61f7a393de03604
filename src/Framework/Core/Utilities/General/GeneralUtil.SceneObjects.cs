namespace Util;

public static partial class GeneralUtil
{
    private static readonly object _sharedTmpKey = new();
    private static readonly Dictionary<object, WeakReference<SceneObject>> _keyToTmpGo = [];

    public static SceneObject CreateDontDestroyOnLoadGo(string name, params ReadOnlySpan<Type> comps)
    {
        var go = new SceneObject(name);
        go.DontDestroyOnLoad();
        foreach (var type in comps)
        {
            go.Add(type);
        }

        return go;
    }

    /// <summary>A helper object that belongs to no loaded scene and outlives scene loads.</summary>
    public static SceneObject CreateTmpGo(string? name = null) =>
        CreateDontDestroyOnLoadGo(string.IsNullOrEmpty(name) ? SceneObject.DefaultName : name);

    /// <summary>The helper object of a key, or the shared one; a destroyed one is replaced.</summary>
    public static SceneObject GetOrCreateTmpGo(object? key = null)
    {
        key ??= _sharedTmpKey;
        if (!_keyToTmpGo.TryGetValue(key, out var weak) || !weak.TryGetTarget(out var go) || go == null)
        {
            go = CreateTmpGo();
            _keyToTmpGo[key] = new WeakReference<SceneObject>(go);
        }

        return go;
    }

    public static Transform GetOrCreateTmpTrans(Vec3 pos, Quat rot, object? key = null)
    {
        var trans = GetOrCreateTmpGo(key).transform;
        trans.SetPlacement(pos, rot);
        return trans;
    }

    /// <summary>Where a view with these angles must stand to look at a point from the given height above it.</summary>
    public static Vec3 GetPosToPlaceTowardsEnsureHeight(Vec3 eulerAngles, Vec3 towardsPos, float heightToTowardsPos)
    {
        var view = GetOrCreateTmpTrans(Vec3.zero, Quat.FromEuler(eulerAngles));
        view.PlaceTowardsEnsureHeight(towardsPos, heightToTowardsPos);
        return view.position;
    }

    /// <summary>Makes an instance of any type; a component gets a helper object of its own.</summary>
    public static object CreateInstance(Type type) =>
        type.IsSubclassOf(typeof(Component)) ? CreateTmpGo().GetOrAddComponent(type)
        : type == typeof(SceneObject) ? CreateTmpGo()
        : ReflectionUtil.CreateInstance(type)!;

    public static T CreateInstance<T>() => (T)CreateInstance(typeof(T));

    /// <summary>Undoes <see cref="CreateInstance(Type)"/>: a component takes its whole object with it.</summary>
    public static void DestroyInstance(object? instance) =>
        RtUtil.Destroy(instance is Component comp ? comp.sceneObject : instance as SceneObject);

    /// <summary>An object's own active flag, or a component's enabled flag.</summary>
    public static bool IsGoOrCompOn(object obj) => obj switch
    {
        SceneObject go => go.isActive,
        Component comp => comp.IsEnabled(),
        _ => throw NotSwitchable(obj),
    };

    public static void ToggleGoOrComp(object obj, bool on)
    {
        switch (obj)
        {
            case SceneObject go:
                go.SetActive(on);
                break;
            case Component comp:
                comp.SetEnabled(on);
                break;
            default:
                throw NotSwitchable(obj);
        }
    }

    private static NotSupportedException NotSwitchable(object obj) => new($"type = {obj.GetType()}");
}
