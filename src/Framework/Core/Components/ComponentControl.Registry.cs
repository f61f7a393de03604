namespace Util;

/// <summary>A control over one component, with a registry of the live instances of its class.</summary>
/// <typeparam name="TComponent">What is controlled: the class itself, or a component beside it.</typeparam>
/// <typeparam name="TSubclass">The deriving class.</typeparam>
public abstract class ComponentControl<TComponent, TSubclass> : ComponentControl
    where TComponent : Component
    where TSubclass : ComponentControl<TComponent, TSubclass>
{
    private static readonly bool _ctrlSelf = typeof(TComponent) == typeof(TSubclass);
    private static LinkedList<TSubclass> _allCtrls = new();

    // The instance that each running walk visited last (null before the first); removals move these back.
    private static readonly List<LinkedListNode<TSubclass>?> _walks = [];

    [Authored] private TComponent _comp = null!;
    private LinkedListNode<TSubclass>? _allCtrlsListNode;

    static ComponentControl() => StaticState.Register(ResetRegistry);

    /// <summary>Raised with true when an instance is created and with false when it is destroyed.</summary>
    public static OrderedActions<TSubclass, bool> toggleActiveEvent { get; private set; } = new();

    /// <summary>Raised with true when an instance is enabled and with false when it is disabled.</summary>
    public static OrderedActions<TSubclass, bool> toggleEnabledEvent { get; private set; } = new();

    public TComponent comp => _ctrlSelf ? (TComponent)(Component)this : _comp;

    protected TSubclass _this => (TSubclass)this;

    /// <summary>Whether the registry holds this, as it does from creation to destruction.</summary>
    protected bool isListed => _allCtrlsListNode is { } node && node.List == _allCtrls;

    /// <summary>The oldest match; the predicate must not create or destroy instances.</summary>
    public static TSubclass? Find(Predicate<TSubclass> match, bool onlyUpdatable = false)
    {
        foreach (var control in _allCtrls)
        {
            if ((control.updatable || !onlyUpdatable) && match(control))
            {
                return control;
            }
        }

        return null;
    }

    /// <summary>Visits the instances in creation order; the action may create and destroy any of them.</summary>
    public static void ForEach(Action<TSubclass> action, bool onlyUpdatable = false)
    {
        var walk = _walks.Count;
        _walks.Add(null);
        try
        {
            while ((_walks[walk] is { } visited ? visited.Next : _allCtrls.First) is { } node)
            {
                _walks[walk] = node;
                if (node.Value.updatable || !onlyUpdatable)
                {
                    action(node.Value);
                }
            }
        }
        finally
        {
            _walks.RemoveAt(walk);
        }
    }

    /// <param name="toggleActive">True for creation and destruction, false for enabling and disabling.</param>
    public static void SetListener(bool toggleActive, bool add, Action<TSubclass, bool> callback)
    {
        var listeners = toggleActive ? toggleActiveEvent : toggleEnabledEvent;
        if (add)
        {
            listeners.Add(callback);
        }
        else
        {
            listeners.Del(callback);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _allCtrlsListNode = _allCtrls.AddLastNonAlloc(_this);
        toggleActiveEvent.Invoke(_this, true);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        toggleEnabledEvent.Invoke(_this, true);
    }

    protected override void OnDisabled()
    {
        toggleEnabledEvent.Invoke(_this, false);
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        if (_allCtrlsListNode is { } node && node.List == _allCtrls)
        {
            _allCtrlsListNode = null;
            toggleActiveEvent.Invoke(_this, false);
            Unregister(node);
        }

        base.OnDestroyed();
    }

    protected override void OnRefresh()
    {
        base.OnRefresh();
        if (!_ctrlSelf && _comp == null)
        {
            _comp = sceneObject.Get<TComponent>()!;
        }
    }

    private static void Unregister(LinkedListNode<TSubclass> node)
    {
        for (var i = 0; i < _walks.Count; i++)
        {
            if (_walks[i] == node)
            {
                _walks[i] = node.Previous;
            }
        }

        _allCtrls.RemoveNonAlloc(node);
    }

    private static void ResetRegistry()
    {
        _allCtrls = new LinkedList<TSubclass>();
        toggleActiveEvent = new OrderedActions<TSubclass, bool>();
        toggleEnabledEvent = new OrderedActions<TSubclass, bool>();
    }
}
